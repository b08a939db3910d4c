/*
 * Answers whether an object carries a component, counting null or destroyed objects as carrying
 * none.
 */
namespace Tarn.Game;

public static class Extensions
{
    public static bool HasComponent<T>(this GameObject? obj) where T : class => EngineObject.Alive(obj) && obj!.GetComponent<T>() is not null;

    public static bool HasComponent<T>(this Transform? node) where T : class => node is not null && node.gameObject.HasComponent<T>();
}

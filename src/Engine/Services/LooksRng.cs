using System.Numerics;
namespace Tarn.Engine;

/// <summary>
/// Static access to the current world's looks stream: draws for what is only seen or heard (a tracer, a puff
/// of dust, a helmet, a hull number), so showing more or fewer of them never moves the battle's own stream.
/// </summary>
public static class LooksRng
{
    private static RandomService R => World.Current.LooksRandom;
    public static float Range(float min, float max) => R.Range(min, max);
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static Vector2 insideUnitCircle => R.insideUnitCircle;
}

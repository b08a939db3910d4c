namespace Tarn.Engine;

/// <summary>
/// Marks a behaviour whose per-frame calls (Update, LateUpdate) only serve someone watching and playing:
/// they keep up how things look, or read keys and the pointer, and nothing else in the game reads what
/// they change. A world nobody watches (<see cref="WorldOptions.Watched"/> false: a headless battle)
/// never calls them. Their other hooks (Awake, Start, enabling, messages, routines) run as ever.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ViewerOnlyAttribute : Attribute
{
}

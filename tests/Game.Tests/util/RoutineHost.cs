namespace Tarn.Game.Tests.util;

/// <summary>A bare component to run routines on.</summary>
internal sealed class RoutineHost : Behaviour
{
    public static RoutineHost Make(string name = "host") => new GameObject(name).AddComponent<RoutineHost>();
}

namespace Tarn.Engine;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// A destroyed object reads as absent: <see cref="IsAlive"/> turns false once the destroy is applied
/// at the end of the frame, and every engine look-up skips it from then on.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;

    public string name = "";
    public int InstanceId { get; } = Interlocked.Increment(ref nextInstanceId);

    /// <summary>False once a destroy has been applied (or the object was never part of a live world).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the moment <see cref="Destroy"/> is called until it is applied.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Null-safe liveness test for possibly absent references.</summary>
    public static bool Alive(EngineObject? o) => o is not null && o.IsAlive;

    /// <summary>Destroys an object (a component or a game object with its subtree) at the end of the frame
    /// in which <paramref name="delay"/> seconds of game time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.IsAlive) return;
        obj.WorldOf.ScheduleDestroy(obj, delay);
    }

    /// <summary>Builds a fresh object tree from a template.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector2 position, Transform? parent = null) => template.Instantiate(position, parent);

    public static void DontDestroyOnLoad(GameObject go) => go.OwnerWorld.Scenes.KeepAcrossLoads(go);

    internal abstract void ApplyDestroy();

    /// <summary>The world this object lives in.</summary>
    private protected abstract World WorldOf { get; }

    public override string ToString() => $"{name} ({GetType().Name})";
}

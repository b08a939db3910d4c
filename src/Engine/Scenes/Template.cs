namespace Tarn.Engine;

/// <summary>
/// A named factory for an object tree. Scenes and components hold templates, never half-built copies;
/// instantiating one builds a fresh tree under the given parent. The tree's components wake (Awake,
/// OnEnable) only once the factory has returned, so they see every value the factory set on them.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;
    public string Name { get; }

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, null);

    /// <summary>Builds the tree and places its root at a world position before anything in it wakes.</summary>
    public GameObject Instantiate(Vector2 position, Transform? parent = null) => Build(parent, position);

    private GameObject Build(Transform? parent, Vector2? position)
    {
        // Under a parent the tree is built in the parent's world, whichever world is current.
        var world = parent?.gameObject.OwnerWorld ?? World.Current;
        var previous = World.SwapCurrent(world);
        var lifecycle = world.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var go = build(parent);
            if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            if (position is Vector2 p) go.transform.position = p;
#if DEBUG
            MessageCheck.Require(new[] { go });
#endif
            return go;
        }
        finally
        {
            lifecycle.EndBuild();
            World.SwapCurrent(previous);
        }
    }

    public override string ToString() => $"Template '{Name}'";
}

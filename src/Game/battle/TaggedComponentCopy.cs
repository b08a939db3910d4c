namespace Tarn.Game;

/// <summary>
/// The component of type T on each object of the registry's shared tag copy, looked up once per copy
/// instead of on every query. A component kept here is the one GetComponent would return for as long as
/// it lives: components are only ever appended to an object and never come back from a destroy, so
/// nothing can get in front of it. A dead or missing one is looked up again.
/// </summary>
internal sealed class TaggedComponentCopy<T> where T : Component
{
    private readonly string tag;
    private GameObject[]? copy;
    private View current = new(Array.Empty<GameObject>(), Array.Empty<T?>());
    // The tag's group in the world asked about last, kept so that a query does not look the tag up.
    private TaggedObjects? group;
    private World? groupWorld;

    public TaggedComponentCopy(string tag) => this.tag = tag;

    /// <summary>The registry's shared copy of the tagged objects as it is now.</summary>
    public GameObject[] Objects
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            var world = World.Current;
            return (ReferenceEquals(world, groupWorld) ? group! : GroupIn(world)).Snapshot;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private TaggedObjects GroupIn(World world)
    {
        groupWorld = world;
        return group = world.Objects.Tagged(tag);
    }

    /// <summary>The tag copy as it is now. A view stays valid while a nested query moves on to a newer copy.</summary>
    public View Now
    {
        get
        {
            var objects = Objects;
            if (!ReferenceEquals(objects, copy))
            {
                copy = objects;
                current = new View(objects, objects.Length > 0 ? new T?[objects.Length] : Array.Empty<T?>());
            }
            return current;
        }
    }

    public readonly struct View
    {
        private readonly T?[] components;

        public View(GameObject[] objects, T?[] components)
        {
            Objects = objects;
            this.components = components;
        }

        public GameObject[] Objects { get; }
        public int Count
        {
            [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
            get => components.Length;
        }

        /// <summary>GetComponent&lt;T&gt;() of the i-th object.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public T? At(int i)
        {
            var c = components[i];
            return c is not null && c.IsAlive ? c : LookUp(i);
        }

        private T? LookUp(int i) => components[i] = Objects[i].GetComponent<T>();
    }
}

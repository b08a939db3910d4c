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
    private IReadOnlyList<GameObject>? copy;
    private View current = new(Array.Empty<GameObject>(), Array.Empty<T?>());

    public TaggedComponentCopy(string tag) => this.tag = tag;

    /// <summary>The tag copy as it is now. A view stays valid while a nested query moves on to a newer copy.</summary>
    public View Now
    {
        get
        {
            var objects = GameObject.TaggedSnapshot(tag);
            if (!ReferenceEquals(objects, copy))
            {
                copy = objects;
                // The registry's copy is an array; indexing it as one spares an interface call per object.
                current = new View(objects as GameObject[] ?? objects.ToArray(), objects.Count > 0 ? new T?[objects.Count] : Array.Empty<T?>());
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

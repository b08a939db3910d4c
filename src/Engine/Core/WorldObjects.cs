namespace Tarn.Engine;

/// <summary>
/// The look-ups over one world's objects. The static finders of <see cref="GameObject"/> answer for the
/// current world; code that holds an object asks that object's world through here.
/// </summary>
public sealed class WorldObjects
{
    private readonly Registry registry;

    internal WorldObjects(Registry registry) { this.registry = registry; }

    /// <summary>Live objects of the world, active or not.</summary>
    public int Count => registry.Count;

    /// <summary>Every live object, active or not, in creation order: a copy the caller may keep while objects come and go.</summary>
    public GameObject[] Snapshot() => registry.All.ToArray();

    /// <summary>The first live, active object with the tag.</summary>
    public GameObject? FirstWithTag(string tag) => registry.FirstWithTag(tag);

    /// <summary>Every live, active object with the tag, in creation order.</summary>
    public List<GameObject> WithTag(string tag) => registry.AllWithTag(tag);

    /// <summary>The same objects put into the caller's list (cleared first), for per-frame look-ups that must not allocate.</summary>
    public void WithTag(string tag, List<GameObject> results) => registry.AllWithTag(tag, results);

    /// <summary>
    /// Every object carrying the tag, inactive ones included, without allocating: a shared read-only copy
    /// that later tag changes do not alter. Objects destroyed since read as not alive; check each one.
    /// </summary>
    public IReadOnlyList<GameObject> TaggedSnapshot(string tag) => registry.TagSnapshot(tag);

    /// <summary>The objects carrying the tag as one group that stays up to date for the life of the world.</summary>
    public TaggedObjects Tagged(string tag) => registry.Group(tag);

    /// <summary>The first live, active object with that name, searching every loaded scene.</summary>
    public GameObject? Named(string name) => registry.FirstNamed(name);

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public List<T> OfType<T>() where T : class => registry.AllOfType<T>();
}

using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and a list of components.
/// New objects join the world's active scene (or the scene being built) unless given a parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelfValue = true;
    private string tagValue = Untagged;
    private readonly World world;
    // The last component found by type: hot look-ups ask the same object for the same type again and
    // again. It stays the first live match until it dies, because components are only ever appended.
    private Component? lastFound;
    private object? lastFoundKey;
    // activeInHierarchy as of the world's hierarchy version; any activation or re-parenting anywhere
    // moves the version on.
    private int activeStamp;
    private bool activeCached;

    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public int layer;

    /// <summary>A new object in its parent's world, or without a parent in the current world's active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(parent?.gameObject.OwnerWorld ?? World.Current, name, parent) { }

    /// <summary>A new object in the given world, whichever world is current.</summary>
    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        if (parent is not null && parent.gameObject.OwnerWorld != world)
            throw new InvalidOperationException($"GameObject '{name}': the parent '{parent.name}' belongs to another world");
        this.name = name;
        transform = new Transform(this);
        this.world = world;
        if (parent is not null)
            transform.SetParent(parent, false);
        else
            world.Scenes.AdoptRoot(this);
        world.Registry.Add(this);
    }

    public string tag
    {
        get => tagValue;
        set
        {
            value ??= Untagged;
            if (tagValue == value) return;
            if (IsAlive) world.Registry.Retag(this, tagValue, value);
            tagValue = value;
        }
    }

    public bool CompareTag(string t) => tagValue == t;

    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and every ancestor is active.</summary>
    public bool activeInHierarchy
    {
        // Asked many times a frame by every query; the answer kept for this hierarchy version is read in
        // line and only a changed hierarchy is walked out of line.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => !IsAlive ? false : activeStamp == world.HierarchyVersion ? activeCached : WalkActive();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private bool WalkActive()
    {
        bool active = true;
        for (var t = transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelfValue) { active = false; break; }
        activeCached = active;
        activeStamp = world.HierarchyVersion;
        return active;
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        world.HierarchyChanged();
        if (wasActive != activeInHierarchy) world.Lifecycle.HierarchyActivationChanged(this);
    }

    internal IReadOnlyList<Component> ComponentList => components;
    /// <summary>The world this object was made in.</summary>
    public World OwnerWorld => world;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already constructed component (for components that take constructor arguments).</summary>
    public Component AddComponent(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"AddComponent on destroyed object '{name}'");
        c.Attach(this);
        components.Add(c);
        lastFound = null;
        world.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var last = lastFound;
        if (last is not null && lastFoundKey == LookupKey<T>.Key && last.IsAlive) return Unsafe.As<T>(last);
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && c.IsAlive)
            {
                lastFound = c;
                lastFoundKey = LookupKey<T>.Key;
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? result) where T : class
    {
        result = GetComponent<T>();
        return result is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>Depth-first, self first, children in order; inactive objects skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy)) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.transform.Children)
        {
            if (!child.gameObject.IsAlive || (!includeInactive && !child.gameObject.activeSelf)) continue;
            var found = FindInChildren<T>(child.gameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (IsAlive && (includeInactive || activeInHierarchy)) CollectInChildren(this, includeInactive, list);
        return list;
    }

    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in go.components)
            if (c is T t && c.IsAlive) into.Add(t);
        foreach (var child in go.transform.Children)
            if (child.gameObject.IsAlive && (includeInactive || child.gameObject.activeSelf))
                CollectInChildren(child.gameObject, includeInactive, into);
    }

    /// <summary>Self, then parent, grandparent, ...</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method on every live behaviour of this object.</summary>
    public void SendMessage(string method, object? arg = null)
    {
        MessageNames.CheckSent(method, this);
        foreach (var c in components.ToArray())
            if (c is Behaviour b && b.IsAlive) MessageDispatch.Invoke(b, method, arg);
    }

    /// <summary>Calls the named method on every live behaviour of this object and its active descendants.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        if (!activeInHierarchy) return;
        SendMessage(method, arg);
        foreach (var child in transform.Children.ToArray())
            if (child.gameObject.activeSelf) child.gameObject.BroadcastMessage(method, arg);
    }

    public static GameObject? FindWithTag(string tag) => World.Current.Objects.FirstWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.Objects.WithTag(tag);

    /// <summary>The same objects put into the caller's list (cleared first), for per-frame look-ups that must not allocate.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Current.Objects.WithTag(tag, results);

    /// <summary>
    /// Every object carrying the tag, inactive ones included, without allocating: a shared read-only copy
    /// that later tag changes do not alter. Objects destroyed since read as not alive; check each one.
    /// </summary>
    public static IReadOnlyList<GameObject> TaggedSnapshot(string tag) => World.Current.Objects.TaggedSnapshot(tag);

    /// <summary>The first live, active object with that name, searching every loaded scene.</summary>
    public static GameObject? Find(string name) => World.Current.Objects.Named(name);

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.Objects.OfType<T>();

    public static T? FindObjectOfType<T>() where T : class
    {
        var all = World.Current.Objects.OfType<T>();
        return all.Count > 0 ? all[0] : null;
    }

    internal void RemoveComponentNow(Component c)
    {
        world.Lifecycle.ComponentRemoved(c);
        components.Remove(c);
        lastFound = null;
    }

    private protected override World WorldOf => world;

    internal override void ApplyDestroy()
    {
        if (!IsAlive) return;
        // children first, so nothing sees a half-destroyed parent
        foreach (var child in transform.Children.ToArray()) child.gameObject.ApplyDestroy();
        foreach (var c in components.ToArray()) world.Lifecycle.ComponentRemoved(c);
        components.Clear();
        lastFound = null;
        world.Registry.Remove(this);
        transform.DetachFromParentForDestroy();
        scene?.RemoveRoot(this);
        IsAlive = false;
    }
}

/// <summary>One object per looked-up type, compared by reference: cheaper than comparing Type objects in shared generic code.</summary>
internal static class LookupKey<T>
{
    public static readonly object Key = new();
}

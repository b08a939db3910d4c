namespace Tarn.Engine;

/// <summary>Every live object of the world, indexed by tag, in creation order.</summary>
internal sealed class Registry
{
    private readonly List<GameObject> all = new();
    private readonly Dictionary<string, TaggedObjects> byTag = new();
    // The last few groups asked for by name, keyed by the tag string's identity: the hot callers pass the
    // same constant strings every frame, and comparing references spares hashing the tag each time.
    private readonly string?[] recentTags = new string?[8];
    private readonly TaggedObjects?[] recentGroups = new TaggedObjects?[8];
    private int nextRecent;

    public int Count => all.Count;
    public IReadOnlyList<GameObject> All => all;

    public void Add(GameObject go)
    {
        all.Add(go);
        Group(go.tag).Add(go);
    }

    public void Remove(GameObject go)
    {
        RemoveInOrder(all, go);
        if (byTag.TryGetValue(go.tag, out var group)) group.Remove(go);
    }

    // Every list here is in creation order, which is instance id order, so the object is found by halving
    // rather than by walking a list of every object in the world.
    internal static void RemoveInOrder(List<GameObject> list, GameObject go)
    {
        int lo = 0, hi = list.Count - 1, id = go.InstanceId;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int at = list[mid].InstanceId;
            if (at == id)
            {
                if (ReferenceEquals(list[mid], go)) { list.RemoveAt(mid); return; }
                break;
            }
            if (at < id) lo = mid + 1; else hi = mid - 1;
        }
        list.Remove(go);
    }

    public void Retag(GameObject go, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var old)) old.Untag(go);
        Group(newTag).Insert(go);
    }

    /// <summary>The objects carrying the tag, kept up to date: the same group for the life of the world.</summary>
    public TaggedObjects Group(string tag)
    {
        for (int i = 0; i < recentTags.Length; i++)
            if (ReferenceEquals(recentTags[i], tag)) return recentGroups[i]!;
        if (!byTag.TryGetValue(tag, out var group)) byTag[tag] = group = new TaggedObjects();
        recentTags[nextRecent] = tag;
        recentGroups[nextRecent] = group;
        nextRecent = (nextRecent + 1) % recentTags.Length;
        return group;
    }

    public GameObject? FirstWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) return null;
        foreach (var go in group.Members) if (go.IsAlive && go.activeInHierarchy) return go;
        return null;
    }

    public List<GameObject> AllWithTag(string tag)
    {
        var result = new List<GameObject>();
        AllWithTag(tag, result);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live active objects with that tag; reuses the caller's list.</summary>
    public void AllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var group)) return;
        var l = group.Members;
        for (int i = 0; i < l.Count; i++)
            if (l[i].IsAlive && l[i].activeInHierarchy) results.Add(l[i]);
    }

    /// <summary>Live active objects with that tag, without allocating a new list (read only; do not keep it).</summary>
    public void ForEachWithTag(string tag, Action<GameObject> action)
    {
        if (!byTag.TryGetValue(tag, out var group)) return;
        foreach (var go in group.Members.ToArray()) if (go.IsAlive && go.activeInHierarchy) action(go);
    }

    /// <summary>
    /// Every registered object with the tag, in creation order, active or not: an unchanging copy that
    /// stays the same instance until an object gains, loses or changes the tag.
    /// </summary>
    public IReadOnlyList<GameObject> TagSnapshot(string tag) => Group(tag).Snapshot;

    public GameObject? FirstNamed(string name)
    {
        foreach (var go in all) if (go.name == name && go.IsAlive && go.activeInHierarchy) return go;
        return null;
    }

    public List<T> AllOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var go in all)
        {
            if (!go.IsAlive || !go.activeInHierarchy) continue;
            foreach (var c in go.ComponentList) if (c is T t && c.IsAlive) result.Add(t);
        }
        return result;
    }
}

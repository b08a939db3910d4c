namespace Tarn.Engine;

/// <summary>
/// The objects of one world that carry one tag, in creation order, active or not. A caller that asks
/// every frame keeps the group (<see cref="WorldObjects.Tagged"/>) instead of naming the tag each time.
/// </summary>
public sealed class TaggedObjects
{
    private readonly List<GameObject> members = new();
    // An array copy made on demand and dropped when the membership changes, so look-ups that run many
    // times a frame share one copy.
    private GameObject[]? copy;

    internal TaggedObjects() { }

    internal List<GameObject> Members => members;

    /// <summary>
    /// Every member as an unchanging copy that stays the same instance until an object gains, loses or
    /// changes the tag. Objects destroyed since read as not alive; check each one.
    /// </summary>
    public GameObject[] Snapshot
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => copy ?? Copy();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private GameObject[] Copy() => copy = members.ToArray();

    internal void Add(GameObject go)
    {
        members.Add(go);
        copy = null;
    }

    internal void Remove(GameObject go)
    {
        Registry.RemoveInOrder(members, go);
        copy = null;
    }

    internal void Untag(GameObject go)
    {
        members.Remove(go);
        copy = null;
    }

    // Keeps creation order for an object that takes the tag later in its life.
    internal void Insert(GameObject go)
    {
        int i = members.Count;
        while (i > 0 && members[i - 1].InstanceId > go.InstanceId) i--;
        members.Insert(i, go);
        copy = null;
    }
}

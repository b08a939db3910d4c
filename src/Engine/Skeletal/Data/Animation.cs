using System.Runtime.InteropServices;

namespace Tarn.Engine;

/// <summary>
/// A named animation of a rig: timelines for bone rotation, position and scale, slot attachment switches,
/// slot colour and alpha, and named events. Its duration is the last key's time unless set explicitly.
/// Authored once, shared by every skeleton of the rig.
/// </summary>
public sealed class Animation
{
    private readonly List<Timeline> timelines = new();
    private readonly Dictionary<int, Timeline> byProperty = new();
    private readonly List<SkeletonEvent> events = new();
    private float lastKeyTime;
    private float? explicitDuration;
    private int timelinesWithoutKeys;
    // Bumped by every timeline or key added, so which timelines share their keys is worked out again.
    private int keysVersion, sameKeysVersion = -1;

    /// <summary>The animation with no keys, used to fade a track back to the setup pose.</summary>
    public static Animation Empty { get; } = new("<empty>", null);

    public string Name { get; }
    /// <summary>The rig whose bone and slot names the timelines resolve against; null for <see cref="Empty"/>.</summary>
    public SkeletonData? Skeleton { get; }

    internal Animation(string name, SkeletonData? skeleton)
    {
        Name = name;
        Skeleton = skeleton;
    }

    public float Duration
    {
        get => explicitDuration ?? lastKeyTime;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"Animation '{Name}' needs a duration of zero or more");
            explicitDuration = value;
        }
    }

    public IReadOnlyList<Timeline> Timelines => timelines;
    public IReadOnlyList<SkeletonEvent> Events => events;
    /// <summary>The event keys in time order, as a list: read every frame of every figure, without an interface call.</summary>
    internal List<SkeletonEvent> EventKeys => events;

    /// <summary>True when one of this animation's timelines drives the property.</summary>
    public bool HasTimeline(int propertyId) => byProperty.ContainsKey(propertyId);

    /// <summary>Every timeline has a key, so applying the animation at full weight sets every property it
    /// names (a timeline without keys names its property but leaves it alone).</summary>
    internal bool KeysEveryTimeline => timelinesWithoutKeys == 0;

    // ---- authoring -------------------------------------------------------------------------------

    public RotateTimeline Rotate(string boneName) => GetOrAdd(TimelineProperty.Rotate, Bone(boneName), static (a, i) => new RotateTimeline(a, i));
    public TranslateTimeline Translate(string boneName) => GetOrAdd(TimelineProperty.Translate, Bone(boneName), static (a, i) => new TranslateTimeline(a, i));
    public ScaleTimeline Scale(string boneName) => GetOrAdd(TimelineProperty.Scale, Bone(boneName), static (a, i) => new ScaleTimeline(a, i));
    public AttachmentTimeline Attachment(string slotName) => GetOrAdd(TimelineProperty.Attachment, Slot(slotName), static (a, i) => new AttachmentTimeline(a, i));
    public ColorTimeline Color(string slotName) => GetOrAdd(TimelineProperty.Color, Slot(slotName), static (a, i) => new ColorTimeline(a, i));
    public AlphaTimeline Alpha(string slotName) => GetOrAdd(TimelineProperty.Alpha, Slot(slotName), static (a, i) => new AlphaTimeline(a, i));

    /// <summary>Adds an event key; the event is declared on the rig when it is not yet.</summary>
    public Animation Event(float time, string eventName, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        var data = Owner().FindEvent(eventName) ?? Owner().AddEvent(eventName);
        return Event(new SkeletonEvent(data, time, intValue, floatValue, stringValue));
    }

    public Animation Event(SkeletonEvent e)
    {
        if (float.IsNaN(e.Time) || e.Time < 0) throw new ArgumentOutOfRangeException(nameof(e), e.Time, $"Event times of '{Name}' must be zero or more");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        NoteKeyTime(e.Time);
        return this;
    }

    internal void NoteFirstKey() => timelinesWithoutKeys--;

    internal void NoteKeysChanged() => keysVersion++;

    /// <summary>
    /// Points every timeline at the first one with the same key times and curves (a figure's animation
    /// keys all its bones at the same moments with the same eases), so a pose locates each moment once.
    /// Battles on several threads may do this at once: each writes the same answers, and a timeline read
    /// half-way points at itself or at a timeline with its keys, which give the same point either way.
    /// </summary>
    internal void EnsureSameKeysKnown()
    {
        int version = keysVersion;
        if (Volatile.Read(ref sameKeysVersion) == version) return;
        for (int i = 0; i < timelines.Count; i++)
        {
            var t = timelines[i];
            var first = t;
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(timelines[j].sameKeys, timelines[j]) && timelines[j].HasKeysOf(t)) { first = timelines[j]; break; }
            t.sameKeys = first;
        }
        Volatile.Write(ref sameKeysVersion, version);
    }

    internal void NoteKeyTime(float time)
    {
        if (ReferenceEquals(this, Empty)) throw new InvalidOperationException("The empty animation has no keys");
        if (time > lastKeyTime) lastKeyTime = time;
    }

    // ---- posing ----------------------------------------------------------------------------------

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds (wrapped when looping), blended by <paramref name="alpha"/>.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop = false, float alpha = 1)
    {
        float d = Duration;
        if (loop && d > 0) time %= d;
        ApplyTimelines(skeleton, time, alpha);
    }

    internal void ApplyTimelines(Skeleton skeleton, float time, float alpha)
    {
        EnsureSameKeysKnown();
        Timeline.ApplyAll(CollectionsMarshal.AsSpan(timelines), skeleton, time, alpha);
    }

    private T GetOrAdd<T>(TimelineProperty kind, int index, Func<Animation, int, T> make) where T : Timeline
    {
        int id = TimelinePropertyId.Of(kind, index);
        if (byProperty.TryGetValue(id, out var existing)) return (T)existing;
        var t = make(this, index);
        timelines.Add(t);
        byProperty.Add(id, t);
        timelinesWithoutKeys++;
        keysVersion++;
        return t;
    }

    private SkeletonData Owner() => Skeleton ?? throw new InvalidOperationException("The empty animation has no keys");

    private int Bone(string name) =>
        Owner().FindBone(name)?.Index ?? throw new ArgumentException($"Animation '{Name}' of '{Owner().Name}': no bone '{name}'", nameof(name));

    private int Slot(string name) =>
        Owner().FindSlot(name)?.Index ?? throw new ArgumentException($"Animation '{Name}' of '{Owner().Name}': no slot '{name}'", nameof(name));

    public override string ToString() => Name;
}

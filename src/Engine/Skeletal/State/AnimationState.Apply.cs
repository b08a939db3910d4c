namespace Tarn.Engine;

public sealed partial class AnimationState
{
    // By animation and track, not by entry: the checks that scan them then read one array, not scattered entries.
    private readonly List<OwedReset> pendingResets = new();
    private int resetsOffTrackZero; // of the pending resets, those of other tracks than the first
    private readonly List<PoseLayer> chain = new();
    private readonly HashSet<int> seen = new();

    /// <summary>Poses the skeleton from every track, then fires the events queued since the last time.</summary>
    public void Apply(Skeleton skeleton)
    {
        ApplyPose(skeleton);
        FireEvents();
    }

    /// <summary>
    /// Poses the skeleton without firing events. A track without a fade sets what its animation keys and
    /// leaves every other property as it was (so game code may turn a bone no animation keys). During a fade
    /// each entry, oldest first, blends in by its fade progress; what an entry does not key blends towards
    /// the setup pose, so a property only the outgoing animation keys returns to its setup value.
    /// </summary>
    internal void ApplyPose(Skeleton skeleton) => ApplyPose(skeleton, null, false);

    /// <summary>Whether the pose may be applied a part at a time: not while faded-out entries still owe
    /// their properties a reset, which must happen once, in one go.</summary>
    internal bool CanPoseInParts => pendingResets.Count == 0;

    internal int PendingResetCount => pendingResets.Count;

    /// <summary>
    /// Owes the properties a faded-out entry keyed a reset at the next pose. Resets are a set: each puts
    /// properties back to the setup pose unless the track keys them then, so two for one animation on one
    /// track do the same, and a figure posed rarely (headless) keeps one per animation, not one per fade.
    /// A held pose's own resets come first and are kept apart, as it takes them away when applied.
    /// </summary>
    private void OweReset(TrackEntry gone)
    {
        var owed = new OwedReset(gone.Animation, gone.TrackIndex);
        for (int i = held.active ? held.resetCount : 0; i < pendingResets.Count; i++)
            if (pendingResets[i].Is(owed)) return;
        pendingResets.Add(owed);
        if (gone.TrackIndex != 0) resetsOffTrackZero++;
    }

    /// <summary>A reset is owed for what the entry keyed (its own, or one for its animation on its track).</summary>
    internal bool OwesResetFor(TrackEntry entry)
    {
        var owed = new OwedReset(entry.Animation, entry.TrackIndex);
        foreach (var gone in pendingResets)
            if (gone.Is(owed)) return true;
        return false;
    }

    /// <summary>
    /// With a part, applies only the timelines of the part's properties (<paramref name="partSide"/>) or
    /// only the others, in the order a full pose applies them. A property's value depends only on its own
    /// timelines, so the part posed first and the rest later make the full pose.
    /// </summary>
    internal void ApplyPose(Skeleton skeleton, PosePart? part, bool partSide)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (pendingResets.Count > 0) ResetFadedProperties(skeleton, part, partSide);
        for (int i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current is null || current.startDelay > 0) continue;
            if (current.MixingFrom is null)
            {
                ApplyTimelines(current, skeleton, current.AnimationTime, 1, part, partSide);
                current.applied = true;
                continue;
            }
            chain.Clear();
            PoseLayer.Collect(current, chain);
            ApplyChain(skeleton, i, chain, part, partSide);
            chain.Clear();
        }
    }

    /// <summary>A track's fade chain, oldest first, each entry by its fade progress.</summary>
    private void ApplyChain(Skeleton skeleton, int trackIndex, List<PoseLayer> layers, PosePart? part, bool partSide)
    {
        for (int k = layers.Count - 1; k >= 0; k--)
        {
            var layer = layers[k];
            float alpha = k == layers.Count - 1 ? 1 : layer.Alpha;
            ApplyTimelines(layer.Entry, skeleton, layer.Time, alpha, part, partSide);
            BlendUnkeyedTowardsSetup(skeleton, trackIndex, layers, k, alpha, part, partSide);
            layer.Entry.applied = true;
        }
    }

    /// <summary>Whether passing time may empty a track (its entry has an end and nothing queued after it):
    /// the skeleton then keeps the pose the entry gave last. Asked every frame of every skeleton, and the
    /// answer changes only with the tracks, so it is kept until they change.</summary>
    internal bool MayEmptyATrack()
    {
        if (emptyAnsweredAt == tracksChanges) return mayEmpty;
        mayEmpty = false;
        for (int i = 0; i < tracks.Count && !mayEmpty; i++)
            mayEmpty = tracks[i] is { Next: null } e && e.TrackEnd != float.MaxValue;
        emptyAnsweredAt = tracksChanges;
        return mayEmpty;
    }

    // Counts changes to which entry plays on a track, what follows it and where it ends.
    private long tracksChanges, emptyAnsweredAt = -1;
    private bool mayEmpty;

    internal void TracksChanged() => tracksChanges++;

    private static void ApplyTimelines(TrackEntry entry, Skeleton skeleton, float time, float alpha, PosePart? part, bool partSide)
    {
        var animation = entry.Animation;
        if (part is null)
        {
            animation.ApplyTimelines(skeleton, time, alpha);
            return;
        }
        var split = entry.split;
        if (!ReferenceEquals(entry.splitPart, part) || split is null || split.TimelineCount != animation.Timelines.Count)
        {
            split = part.SplitOf(animation);
            entry.split = split;
            entry.splitPart = part;
        }
        animation.EnsureSameKeysKnown();
        Timeline.ApplyAll(partSide ? split.Part : split.Rest, skeleton, time, alpha);
    }

    private static IReadOnlyList<Timeline> TimelinesOf(Animation animation, PosePart? part, bool partSide) =>
        part is null ? animation.Timelines : part.Timelines(animation, partSide);

    private void BlendUnkeyedTowardsSetup(Skeleton skeleton, int trackIndex, List<PoseLayer> layers, int k, float alpha, PosePart? part, bool partSide)
    {
        var animation = layers[k].Entry.Animation;
        seen.Clear();
        for (int j = 0; j < layers.Count; j++)
        {
            if (j == k) continue;
            var timelines = TimelinesOf(layers[j].Entry.Animation, part, partSide);
            for (int t = 0; t < timelines.Count; t++)
            {
                var tl = timelines[t];
                int id = tl.PropertyId;
                if (animation.HasTimeline(id) || !seen.Add(id) || LowerTrackKeys(trackIndex, id)) continue;
                tl.MixToSetup(skeleton, alpha);
            }
        }
    }

    /// <summary>Properties that faded-out entries keyed and nothing on their track keys now go back to setup.</summary>
    private void ResetFadedProperties(Skeleton skeleton, PosePart? part, bool partSide)
    {
        foreach (var gone in pendingResets)
        {
            var current = GetCurrent(gone.TrackIndex);
            var timelines = TimelinesOf(gone.Animation, part, partSide);
            for (int t = 0; t < timelines.Count; t++)
            {
                int id = timelines[t].PropertyId;
                if (KeyedByChain(current, id) || LowerTrackKeys(gone.TrackIndex, id)) continue;
                timelines[t].MixToSetup(skeleton, 1);
            }
        }
        pendingResets.Clear();
        resetsOffTrackZero = 0;
    }

    private static bool KeyedByChain(TrackEntry? entry, int propertyId)
    {
        for (var e = entry; e is not null; e = e.MixingFrom)
            if (e.Animation.HasTimeline(propertyId)) return true;
        return false;
    }

    private bool LowerTrackKeys(int trackIndex, int propertyId)
    {
        for (int j = 0; j < trackIndex; j++)
            if (KeyedByChain(tracks[j], propertyId)) return true;
        return false;
    }
}

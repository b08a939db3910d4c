namespace Tarn.Engine;

/// <summary>
/// What posing a one-track skeleton would apply just before its track changes, kept instead of applied:
/// the track's fade chain as it stood (each entry's animation time and fade progress) and the faded-out
/// entries whose properties were still owed a reset. Applied later it sets exactly what it would have set
/// then, since it reads nothing the change or the passing of time alters.
/// </summary>
internal sealed class HeldPose
{
    internal readonly List<PoseLayer> layers = new();
    // How many of the state's pending resets (the first ones, as the list only grows until a pose) it owes.
    internal int resetCount;
    // False when the track was empty or its entry still waiting to start: then only the resets are owed.
    internal bool posesTrack;
    internal bool active;

    internal void Hold(TrackEntry? current, int pendingResets)
    {
        layers.Clear();
        // a waiting entry's chain is kept too: what it keys is spared the resets
        if (current is not null) PoseLayer.Collect(current, layers);
        posesTrack = current is not null && current.startDelay <= 0;
        resetCount = pendingResets;
        active = true;
    }

    internal void Release()
    {
        layers.Clear();
        active = false;
    }

    /// <summary>True when one of the held entries' animations drives the property.</summary>
    internal bool Keys(int propertyId)
    {
        foreach (var layer in layers)
            if (layer.Entry.Animation.HasTimeline(propertyId)) return true;
        return false;
    }

    /// <summary>
    /// Whether the next pose sets at full weight everything this one would have set, so it need never be
    /// applied: every held entry is still in the track's chain or waiting for its reset, and every entry of
    /// the chain keys what its animation names. The chain's oldest entry then sets all the chain keys, and
    /// the resets set the rest back to the setup pose.
    /// </summary>
    internal bool CoveredBy(TrackEntry current, AnimationState state)
    {
        if (!posesTrack) return false;
        for (var e = current; e is not null; e = e.MixingFrom)
            if (!e.Animation.KeysEveryTimeline) return false;
        foreach (var layer in layers)
            if (!InChain(current, layer.Entry) && !state.OwesResetFor(layer.Entry)) return false;
        return true;
    }

    private static bool InChain(TrackEntry current, TrackEntry entry)
    {
        for (var e = current; e is not null; e = e.MixingFrom)
            if (ReferenceEquals(e, entry)) return true;
        return false;
    }
}

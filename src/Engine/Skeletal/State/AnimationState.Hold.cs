namespace Tarn.Engine;

// Putting off the pose owed before a track change. A skeleton posed only when looked at must, before its
// tracks change, take the pose the old tracks gave, since the next pose keeps whatever it does not set.
// With a single track the next pose mostly sets everything anew, so the owed pose is held instead: applied
// if someone looks before the next step, dropped at the step when the new pose covers it.
public sealed partial class AnimationState
{
    private readonly HeldPose held = new();

    /// <summary>A pose is held: it must be applied before anyone reads the skeleton.</summary>
    internal bool HoldsPose => held.active;

    /// <summary>Holds the pose the tracks give now instead of applying it; false (nothing held) unless
    /// there is one track and every reset owed is its own.</summary>
    internal bool TryHoldPose()
    {
        if (tracks.Count != 1 || resetsOffTrackZero > 0) return false;
        held.Hold(tracks[0], pendingResets.Count);
        if (held.posesTrack)
            foreach (var layer in held.layers) layer.Entry.applied = true; // as posing now would mark them
        return true;
    }

    /// <summary>Applies the held pose, as posing at the change would have.</summary>
    internal void ApplyHeldPose(Skeleton skeleton)
    {
        if (!held.active) return;
        for (int r = 0; r < held.resetCount; r++)
        {
            var timelines = pendingResets[r].Animation.Timelines;
            for (int t = 0; t < timelines.Count; t++)
                if (!held.Keys(timelines[t].PropertyId)) timelines[t].MixToSetup(skeleton, 1);
        }
        pendingResets.RemoveRange(0, held.resetCount); // all of the first track: none is counted off it
        if (held.posesTrack) ApplyChain(skeleton, 0, held.layers, null, false);
        held.Release();
    }

    /// <summary>After a step: drops the held pose when the pose the tracks now give sets everything it
    /// would have set; true when it did. The resets it owed stay owed, to the next pose.</summary>
    internal bool TryDropHeldPose()
    {
        if (!held.active || tracks.Count != 1 || tracks[0] is not { startDelay: <= 0 } current
            || !held.CoveredBy(current, this)) return false;
        held.Release();
        return true;
    }
}

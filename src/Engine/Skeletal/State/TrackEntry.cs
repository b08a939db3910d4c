namespace Tarn.Engine;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its track time runs
/// from 0 at the entry's <see cref="TimeScale"/>; the animation time is read from it, wrapped when looping
/// and mirrored when playing in <see cref="Reverse"/>. Its events are raised after the state has moved.
/// </summary>
public sealed class TrackEntry
{
    private float trackTime;
    internal float lastTrackTime = -1; // below zero: events keyed at the very start are still due
    internal int loopsCompleted;
    internal LoopCounter loops; // which loop the last track time fell in, kept between steps
    internal float startAt; // the previous entry's track time at which this queued entry takes over
    internal float startDelay; // seconds to wait before a queued entry on an empty track begins
    internal bool applied;
    // The split of this entry's timelines for the part last posed alone (a muzzle read every frame).
    internal PosePart? splitPart;
    internal PosePart.Split? split;
    // The state it plays in, told when the entry's end or successor changes.
    internal AnimationState? owner;
    private float trackEnd = float.MaxValue;
    private TrackEntry? next;

    public Animation Animation { get; }
    public int TrackIndex { get; }
    public bool Loop;
    /// <summary>Plays the animation backwards: from its end to its start.</summary>
    public bool Reverse;
    /// <summary>Multiplies the passing of time for this entry (zero or more).</summary>
    public float TimeScale = 1;
    /// <summary>Seconds of cross-fade from the entry this one replaces.</summary>
    public float MixDuration;
    /// <summary>Seconds spent cross-fading so far.</summary>
    public float MixTime { get; internal set; }
    /// <summary>Track time after which the entry ends by itself when nothing follows it; unlimited unless set.</summary>
    public float TrackEnd { get => trackEnd; set { trackEnd = value; owner?.TracksChanged(); } }
    public float AnimationStart;
    public float AnimationEnd;
    /// <summary>The delay this entry was queued with (seconds, see <see cref="AnimationState.AddAnimation(int, string, bool, float)"/>).</summary>
    public float Delay { get; internal set; }

    public TrackEntry? Next { get => next; internal set { next = value; owner?.TracksChanged(); } }
    public TrackEntry? Previous { get; internal set; }
    /// <summary>The entry this one is cross-fading from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    public TrackEntry? MixingTo { get; internal set; }

    public event Action<TrackEntry>? Start, Interrupt, End, Complete, Dispose;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        AnimationEnd = animation.Duration;
    }

    /// <summary>Seconds of animation this entry plays per loop.</summary>
    public float Duration => MathF.Max(0, AnimationEnd - AnimationStart);

    /// <summary>Time since the entry began, scaled by its time scale. Setting it (a random start) raises no events for the skipped part.</summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            trackTime = MathF.Max(0, value);
            lastTrackTime = trackTime;
            float d = Duration;
            loopsCompleted = d > 0 ? (int)MathF.Floor(trackTime / d) : 0;
        }
    }

    internal void AdvanceTrackTime(float newTime) => trackTime = newTime;

    /// <summary>The entry has played its animation through at least once.</summary>
    public bool IsComplete => trackTime >= Duration;

    public bool IsEmptyAnimation => ReferenceEquals(Animation, Animation.Empty);

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the end when not, mirrored in reverse.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Duration;
            if (d <= 0) return AnimationStart;
            float t = Loop ? trackTime % d : MathF.Min(trackTime, d);
            if (Reverse) t = d - t;
            return AnimationStart + t;
        }
    }

    /// <summary>Progress of the cross-fade into this entry, 0 to 1 (1 when nothing is fading out).</summary>
    public float MixAlpha => MixingFrom is null || MixDuration <= 0 ? 1 : MathF.Min(1, MixTime / MixDuration);

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseDispose() => Dispose?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Animation.Name}@{TrackIndex}";
}

namespace Tarn.Engine;

/// <summary>
/// Plays animations on numbered tracks over a skeleton. Each track has a current entry and a queue; a new
/// entry cross-fades from the one it replaces over its <see cref="TrackEntry.MixDuration"/>. Higher tracks
/// apply over lower ones (a turret over a hull). Events raised by a change are queued and fired after the
/// change (and, for time passing, after the pose has been applied), so a handler may change the state again.
/// </summary>
public sealed partial class AnimationState
{
    private readonly List<TrackEntry?> tracks = new();

    public AnimationStateData Data { get; }
    /// <summary>Multiplies the passing of time on every track.</summary>
    public float TimeScale = 1;

    public event Action<TrackEntry>? Start, Interrupt, End, Complete, Dispose;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public AnimationState(AnimationStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public IReadOnlyList<TrackEntry?> Tracks => tracks;
    /// <summary>The tracks as a list, for the owner's per-frame look, without an interface call.</summary>
    internal List<TrackEntry?> TrackList => tracks;

    /// <summary>Called before anything outside time passing changes the tracks, so an owner that poses its
    /// skeleton only when the pose is looked at can first settle the pose the old tracks gave.</summary>
    internal Action? BeforeChange;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    // ---- setting and queueing --------------------------------------------------------------------

    /// <summary>Plays the named animation now on the track, dropping its queue; a missing name is a content fault.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Find(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        BeforeChange?.Invoke();
        var current = Expand(trackIndex);
        bool interrupt = true, endPrevious = true;
        if (current is not null)
        {
            DisposeQueue(current.Next);
            current.Next = null;
            if (!current.applied)
            {
                // never shown: fade from what is on screen instead of from a pose nobody saw
                var shown = current.MixingFrom;
                current.MixingFrom = null;
                if (shown is not null) shown.MixingTo = null;
                SetTrack(trackIndex, shown);
                Queue(TrackEventKind.End, current);
                Queue(TrackEventKind.Dispose, current);
                current = shown;
                interrupt = endPrevious = false; // what is shown already heard it was replaced

            }
        }
        var entry = NewEntry(trackIndex, animation, loop, current);
        SetCurrent(trackIndex, entry, interrupt, endPrevious);
        FireEvents();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the track's last entry. A positive <paramref name="delay"/> counts
    /// seconds from the start of the previous entry; zero or less counts from the end of its animation (the
    /// end of its current loop when it loops), so a negative delay takes over that many seconds before the
    /// previous one ends. Seconds pass at the previous entry's time scale as it stands when queueing. On an
    /// empty track the entry starts after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) => AddAnimation(trackIndex, Find(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        BeforeChange?.Invoke();
        var last = Expand(trackIndex);
        while (last?.Next is not null) last = last.Next;
        var entry = NewEntry(trackIndex, animation, loop, last);
        entry.Delay = delay;
        if (last is null)
        {
            SetCurrent(trackIndex, entry, true);
            entry.startDelay = MathF.Max(0, delay);
            FireEvents();
        }
        else
        {
            last.Next = entry;
            entry.Previous = last;
            entry.startAt = TakeoverPoint(last, delay);
        }
        return entry;
    }

    /// <summary>Fades the track back to the setup pose over <paramref name="mixDuration"/>, then leaves it empty.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, Animation.Empty, false);
        entry.MixDuration = MathF.Max(0, mixDuration);
        entry.TrackEnd = entry.MixDuration;
        return entry;
    }

    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = AddAnimation(trackIndex, Animation.Empty, false, delay);
        entry.MixDuration = MathF.Max(0, mixDuration);
        entry.TrackEnd = entry.MixDuration;
        return entry;
    }

    public void SetEmptyAnimations(float mixDuration)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is not null) SetEmptyAnimation(i, mixDuration);
    }

    /// <summary>Stops the track at once: the skeleton keeps the pose it had; the entry and its queue end.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null) return;
        BeforeChange?.Invoke();
        Queue(TrackEventKind.End, current);
        DisposeQueue(current.Next);
        current.Next = null;
        for (var e = current; e.MixingFrom is not null;)
        {
            var from = e.MixingFrom;
            e.MixingFrom = null;
            from.MixingTo = null;
            Queue(TrackEventKind.Dispose, from);
            e = from;
        }
        Queue(TrackEventKind.Dispose, current);
        SetTrack(trackIndex, null);
        FireEvents();
    }

    public void ClearTracks()
    {
        BeforeChange?.Invoke();
        bool wasFiring = firing;
        firing = true; // hold events until every track is cleared
        try
        {
            for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
        }
        finally { firing = wasFiring; }
        tracks.Clear();
        TracksChanged();
        FireEvents();
    }

    // ---- helpers ---------------------------------------------------------------------------------

    private Animation Find(string name) =>
        Data.SkeletonData.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.SkeletonData.Name}' has no animation '{name}'", nameof(name));

    private TrackEntry? Expand(int trackIndex)
    {
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Track indices start at 0");
        while (tracks.Count <= trackIndex) { tracks.Add(null); TracksChanged(); }
        return tracks[trackIndex];
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop, TrackEntry? last) =>
        new(trackIndex, animation, loop) { MixDuration = last is null ? 0 : Data.GetMix(last.Animation, animation), owner = this };

    private void SetTrack(int trackIndex, TrackEntry? entry)
    {
        tracks[trackIndex] = entry;
        TracksChanged();
    }

    private void SetCurrent(int trackIndex, TrackEntry entry, bool interrupt, bool endPrevious = true)
    {
        var from = tracks[trackIndex];
        SetTrack(trackIndex, entry);
        entry.Previous = null;
        if (from is not null)
        {
            if (interrupt) Queue(TrackEventKind.Interrupt, from);
            if (endPrevious) Queue(TrackEventKind.End, from);
            from.Next = null;
            entry.MixingFrom = from;
            from.MixingTo = entry;
            entry.MixTime = 0;
        }
        Queue(TrackEventKind.Start, entry);
    }

    private void DisposeQueue(TrackEntry? first)
    {
        for (var e = first; e is not null; e = e.Next) Queue(TrackEventKind.Dispose, e);
    }

    private static float TakeoverPoint(TrackEntry previous, float delay)
    {
        float scale = MathF.Max(0, previous.TimeScale);
        if (delay > 0) return delay * scale;
        float d = previous.Duration, t = previous.TrackTime, end;
        if (d <= 0) end = t;
        else if (previous.Loop) end = d * (1 + MathF.Floor(t / d));
        else end = MathF.Max(d, t);
        return MathF.Max(0, end + delay * scale);
    }
}

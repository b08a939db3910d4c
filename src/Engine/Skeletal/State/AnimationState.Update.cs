namespace Tarn.Engine;

public sealed partial class AnimationState
{
    // bounds the loops counted in one step, so a tiny looping animation at a huge time scale cannot hang a frame
    private const int MaxLoopsPerStep = 1000;

    /// <summary>Moves every track on by <paramref name="delta"/> seconds: queued entries take over when due,
    /// fades progress, events are queued (they fire after <see cref="Apply"/>).</summary>
    public void Update(float delta)
    {
        float dt = MathF.Max(0, delta) * MathF.Max(0, TimeScale);
        for (int i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current is not null) UpdateTrack(i, current, dt);
        }
    }

    /// <summary><see cref="Update"/>, then marks what <see cref="ApplyPose(Skeleton)"/> would show as shown,
    /// without posing: the state then behaves as if posed, whether or not anyone looks at the pose this
    /// frame. One walk over the tracks does both, since moving one track on touches no other.</summary>
    internal void UpdateAndMarkShown(float delta)
    {
        float dt = MathF.Max(0, delta) * MathF.Max(0, TimeScale);
        for (int i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current is null) continue;
            UpdateTrack(i, current, dt);
            current = tracks[i];
            if (current is null || current.startDelay > 0) continue;
            for (var e = current; e is not null; e = e.MixingFrom) e.applied = true;
        }
    }

    private void UpdateTrack(int trackIndex, TrackEntry current, float dt)
    {
        // entries fading out keep playing while they fade, silently
        for (var e = current; e.MixingFrom is not null; e = e.MixingFrom)
        {
            e.MixTime += dt;
            var from = e.MixingFrom;
            from.AdvanceTrackTime(from.TrackTime + dt * MathF.Max(0, from.TimeScale));
        }

        float remaining = dt;
        while (true)
        {
            if (current.startDelay > 0)
            {
                if (remaining < current.startDelay) { current.startDelay -= remaining; break; }
                remaining -= current.startDelay;
                current.startDelay = 0;
            }
            float scale = MathF.Max(0, current.TimeScale);
            float oldTime = current.TrackTime, newTime = oldTime + remaining * scale;
            var next = current.Next;
            if (next is null || next.startAt > newTime)
            {
                QueueTimedEvents(current, newTime);
                current.AdvanceTrackTime(newTime);
                break;
            }
            // the queued entry takes over part-way through this step; the rest of the step is its own
            float switchTime = MathF.Max(next.startAt, oldTime);
            QueueTimedEvents(current, switchTime);
            float used = scale > 0 ? (switchTime - oldTime) / scale : 0;
            float left = MathF.Max(0, remaining - used);
            current.AdvanceTrackTime(newTime);
            current.lastTrackTime = newTime;
            SetCurrent(trackIndex, next, true);
            next.MixTime = left;
            current = next;
            remaining = left;
        }

        RemoveFinishedFades(current);
        if (current.Next is null && current.MixingFrom is null && current.TrackTime >= current.TrackEnd)
        {
            SetTrack(trackIndex, null);
            Queue(TrackEventKind.End, current);
            Queue(TrackEventKind.Dispose, current);
        }
    }

    /// <summary>Once an entry has fully faded in, everything it was fading from is gone.</summary>
    private void RemoveFinishedFades(TrackEntry current)
    {
        for (var e = current; e.MixingFrom is not null; e = e.MixingFrom)
        {
            if (e.MixTime < e.MixDuration) continue;
            var from = e.MixingFrom;
            e.MixingFrom = null;
            from.MixingTo = null;
            for (var g = from; g is not null;)
            {
                OweReset(g);
                Queue(TrackEventKind.Dispose, g);
                var older = g.MixingFrom;
                g.MixingFrom = null;
                if (older is not null) older.MixingTo = null;
                g = older;
            }
            return;
        }
    }

    /// <summary>Queues the event keys and loop completions the entry passes between its last time and <paramref name="toTime"/>.</summary>
    private void QueueTimedEvents(TrackEntry entry, float toTime)
    {
        float from = entry.lastTrackTime;
        if (toTime < from) return;
        entry.lastTrackTime = toTime;
        bool keyed = entry.Animation.EventKeys.Count > 0; // most animations have no event keys: then only the loops count
        float d = entry.Duration;
        if (d <= 0)
        {
            if (from >= 0) return;
            QueueKeyEvents(entry, -1, 0, 0);
            entry.loopsCompleted = 1;
            Queue(TrackEventKind.Complete, entry);
            return;
        }
        if (!entry.Loop)
        {
            if (keyed) QueueKeyEvents(entry, from, MathF.Min(toTime, d), d);
            if (toTime >= d && entry.loopsCompleted == 0)
            {
                entry.loopsCompleted = 1;
                Queue(TrackEventKind.Complete, entry);
            }
            return;
        }
        int k = from < 0 ? 0 : entry.loops.LoopOf(from, d);
        float localFrom = from < 0 ? -1 : from - k * d;
        for (int n = 0; n < MaxLoopsPerStep; n++, k++)
        {
            float loopEnd = (k + 1) * d;
            if (keyed) QueueKeyEvents(entry, localFrom, MathF.Min(toTime, loopEnd) - k * d, d);
            if (toTime < loopEnd) break;
            if (k + 1 > entry.loopsCompleted)
            {
                entry.loopsCompleted = k + 1;
                Queue(TrackEventKind.Complete, entry);
            }
            localFrom = -1; // the next loop's keys at its very start are due
        }
    }

    /// <summary>Queues the keys whose place in this loop lies in (<paramref name="from"/>, <paramref name="to"/>];
    /// a negative <paramref name="from"/> includes the loop's start. Reverse play meets the keys from the end.</summary>
    private void QueueKeyEvents(TrackEntry entry, float from, float to, float d)
    {
        var events = entry.Animation.EventKeys;
        if (events.Count == 0) return;
        float start = entry.AnimationStart, end = start + d;
        if (!entry.Reverse)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time < start || e.Time > end) continue;
                float at = e.Time - start;
                if (at > from && at <= to) Queue(TrackEventKind.Event, entry, e);
            }
            return;
        }
        for (int i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            if (e.Time < start || e.Time > end) continue;
            float at = end - e.Time;
            if (at > from && at <= to) Queue(TrackEventKind.Event, entry, e);
        }
    }
}

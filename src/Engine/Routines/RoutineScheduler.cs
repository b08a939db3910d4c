namespace Tarn.Engine;

/// <summary>
/// Resumes every live routine once per frame, in the order they were started. A routine waiting on game
/// time sleeps in a queue by the time it is due and is not looked at before then; once due it takes its
/// turn among the others by its start order, so a frame runs exactly what asking every routine would run,
/// in the same order, while most of a battle's routines (waiting out a reload, a pause between orders)
/// cost nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    // Routines waiting on anything but game time, in start order. It may also hold routines that have
    // ended or gone to sleep since the last pass; they are skipped, and dropped at the end of the next one.
    private List<Routine> polled = new();
    private List<Routine> spare = new();
    private readonly PriorityQueue<Routine, double> sleeping = new();
    // The sleepers due this frame, in start order.
    private readonly List<Routine> woken = new();
    private long started;
    // Set when a routine ends or falls asleep: the polled list may then hold entries to drop.
    internal bool anyEnded;
    private bool anySlept;

    private static readonly Comparison<Routine> byStartOrder = (a, b) => a.order.CompareTo(b.order);

    /// <summary>Routines still running, awake or asleep.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in polled) if (r.IsRunning && !r.asleep) n++;
            foreach (var (r, _) in sleeping.UnorderedItems) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Takes a routine just started; its first step follows at once, and may put it to sleep.</summary>
    public void Add(Routine r)
    {
        r.scheduler = this;
        r.order = started++;
        r.polled = true;
        polled.Add(r);
    }

    /// <summary>The routine waits on game time until <paramref name="due"/>.</summary>
    internal void Sleep(Routine r, double due)
    {
        r.asleep = true;
        anySlept = true;
        sleeping.Enqueue(r, due);
    }

    public void ResumeAll(Clock clock, Log log)
    {
        int frame = clock.frameCount;
        Wake(clock.time);
        int n = polled.Count, w = woken.Count, i = 0, j = 0;
        // the polled routines and the woken ones, merged by start order
        while (i < n || j < w)
        {
            var r = j < w && (i >= n || woken[j].order < polled[i].order) ? woken[j++] : polled[i++];
            if (!r.IsRunning || r.asleep || r.lastResumedFrame == frame) continue;
            // Most routines wait a frame at a time; only the other waits have a question to ask.
            if (!r.WaitsOneFrame)
            {
                bool ready;
                try { ready = r.Ready(clock); }
                catch (Exception e) { log.Exception(r.Owner, "routine wait condition", e); r.Stop(); continue; }
                if (!ready) continue;
            }
            r.lastResumedFrame = frame;
            r.Step(clock, log);
        }
        if (anyEnded || anySlept || w > 0) Settle();
    }

    private void Wake(double time)
    {
        woken.Clear();
        while (sleeping.TryPeek(out var r, out var due) && time >= due)
        {
            sleeping.Dequeue();
            if (!r.IsRunning) continue;
            r.asleep = false;
            woken.Add(r);
        }
        if (woken.Count > 1) woken.Sort(byStartOrder);
    }

    /// <summary>Drops what ended or fell asleep from the polled list and takes in the woken routines that now
    /// wait on something else, keeping the start order.</summary>
    private void Settle()
    {
        // Most frames only drop what ended or fell asleep, or wake routines that fall straight asleep
        // again: then the list is closed up in place rather than merged anew.
        bool merge = false;
        foreach (var r in woken)
            if (r.IsRunning && !r.asleep && !r.polled) { merge = true; break; }
        if (!merge)
        {
            if (anyEnded || anySlept) DropStopped();
            anyEnded = anySlept = false;
            woken.Clear();
            return;
        }
        anyEnded = anySlept = false;
        var next = spare;
        next.Clear();
        int n = polled.Count, w = woken.Count, i = 0, j = 0;
        while (i < n || j < w)
        {
            if (j < w && (i >= n || woken[j].order < polled[i].order))
            {
                var r = woken[j++];
                if (r.IsRunning && !r.asleep && !r.polled) { r.polled = true; next.Add(r); }
            }
            else
            {
                var r = polled[i++];
                if (r.IsRunning && !r.asleep) next.Add(r);
                else r.polled = false;
            }
        }
        spare = polled;
        spare.Clear();
        polled = next;
        woken.Clear();
    }

    private void DropStopped()
    {
        int kept = 0;
        for (int i = 0; i < polled.Count; i++)
        {
            var r = polled[i];
            if (r.IsRunning && !r.asleep) polled[kept++] = r;
            else r.polled = false;
        }
        polled.RemoveRange(kept, polled.Count - kept);
    }
}

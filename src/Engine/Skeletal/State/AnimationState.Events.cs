namespace Tarn.Engine;

public sealed partial class AnimationState
{
    // bounds handlers that keep setting animations from inside their own events
    private const int MaxEventsPerFire = 1024;

    private readonly record struct PendingEvent(TrackEventKind Kind, TrackEntry Entry, SkeletonEvent? Key);

    private readonly List<PendingEvent> pending = new();
    private bool firing;

    private void Queue(TrackEventKind kind, TrackEntry entry, SkeletonEvent? key = null) => pending.Add(new PendingEvent(kind, entry, key));

    /// <summary>Fires the queued events in order: the entry's own handlers, then the state's. Handlers may
    /// change the state; what they cause is fired in the same pass.</summary>
    /// <summary>Where faults of event handlers are reported: the owning figure's world's log.</summary>
    public Log? Log { get; set; }

    // A state made outside any figure reports to the thread's current world, when there is one.
    private static Log? CurrentLog => World.HasCurrent ? World.Current.Log : null;

    public void FireEvents()
    {
        if (firing || pending.Count == 0) return; // most frames queue nothing
        firing = true;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                if (i >= MaxEventsPerFire)
                {
                    (Log ?? CurrentLog)?.Warning($"AnimationState of '{Data.SkeletonData.Name}': events keep causing one another; dropped {pending.Count - i} of them");
                    break;
                }
                Raise(pending[i]);
            }
        }
        finally
        {
            pending.Clear();
            firing = false;
        }
    }

    private void Raise(in PendingEvent p)
    {
        try
        {
            var e = p.Entry;
            switch (p.Kind)
            {
                case TrackEventKind.Start: e.RaiseStart(); Start?.Invoke(e); break;
                case TrackEventKind.Interrupt: e.RaiseInterrupt(); Interrupt?.Invoke(e); break;
                case TrackEventKind.End: e.RaiseEnd(); End?.Invoke(e); break;
                case TrackEventKind.Complete: e.RaiseComplete(); Complete?.Invoke(e); break;
                case TrackEventKind.Dispose: e.RaiseDispose(); Dispose?.Invoke(e); break;
                case TrackEventKind.Event: e.RaiseEvent(p.Key!); Event?.Invoke(e, p.Key!); break;
            }
        }
        catch (Exception ex) when ((Log ?? CurrentLog) is not null)
        {
            // one faulty handler must not stop the others or leave the queue half-fired
            (Log ?? CurrentLog)!.Error($"AnimationState of '{Data.SkeletonData.Name}': {p.Kind} handler of '{p.Entry}' threw {ex.GetType().Name}: {ex.Message}");
        }
    }
}

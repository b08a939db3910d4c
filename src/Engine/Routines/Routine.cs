using System.Collections;

namespace Tarn.Engine;

/// <summary>
/// A running routine: a stack of enumerators (nested routines run to their end before the outer one
/// resumes) and the wait it is currently in. The handle stays valid after it ends; <see cref="IsRunning"/> tells.
/// Stopping it disposes every enumerator it holds, innermost first, so their <c>finally</c> blocks run.
/// </summary>
public sealed class Routine
{
    private enum Wait { NextFrame, GameTime, RealTime, Until, While, Other }

    // The routine's own body, and above it the nested routines it is running (made only when one nests).
    private IEnumerator? body;
    private Stack<IEnumerator>? nested;
    private Wait wait;
    private double waitUntilTime;
    private Func<bool>? condition;
    private Routine? other;
    internal readonly RoutineSet owner;
    internal int lastResumedFrame = -1;
    internal RoutineScheduler? scheduler;
    // Place in the start order, and where the scheduler keeps it (see RoutineScheduler).
    internal long order;
    internal bool asleep, polled;
    // True while one of its enumerators is inside MoveNext: a stop from there disposes once it returns,
    // because disposing an iterator that is still running would run its finally blocks mid-step.
    private bool stepping;

    public bool IsRunning { get; private set; } = true;
    public Behaviour Owner => owner.behaviour;

    internal Routine(RoutineSet owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (scheduler is not null) scheduler.anyEnded = true;
        owner.Forget(this);
        if (!stepping) DisposeAll();
    }

    // Innermost first, as the enumerators would have unwound had they run to their ends. A finally block
    // that stops this routine again finds it stopped already.
    private void DisposeAll()
    {
        while (nested is { Count: > 0 }) DisposeQuietly(nested.Pop());
        var outer = body;
        body = null;
        if (outer is not null) DisposeQuietly(outer);
    }

    private void DisposeQuietly(IEnumerator e)
    {
        if (e is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception ex) { owner.behaviour.OwnerWorld.Log.Exception(owner.behaviour, "routine cleanup", ex); }
    }

    /// <summary>Waiting for the next frame only (a bare yield): ready at every pass, nothing to ask.</summary>
    internal bool WaitsOneFrame
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => wait == Wait.NextFrame;
    }

    /// <summary>Whether the current wait is over, given the world's clocks.</summary>
    internal bool Ready(Clock clock) => wait switch
    {
        Wait.NextFrame => true,
        Wait.GameTime => clock.time >= waitUntilTime - Clock.DueTolerance,
        Wait.RealTime => clock.realtimeSinceStartup >= waitUntilTime - Clock.DueTolerance,
        Wait.Until => condition!(),
        Wait.While => !condition!(),
        Wait.Other => !other!.IsRunning,
        _ => true,
    };

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Step(Clock clock, Log log)
    {
        while (IsRunning)
        {
            var top = nested is { Count: > 0 } ? nested.Peek() : body;
            if (top is null) break;
            bool more;
            stepping = true;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                stepping = false;
                log.Exception(owner.behaviour, "routine", e);
                Stop();
                return;
            }
            stepping = false;
            if (!IsRunning) { DisposeAll(); return; } // stopped from inside
            if (!more)
            {
                if (nested is { Count: > 0 }) nested.Pop(); else body = null;
                continue;
            }

            switch (top.Current)
            {
                case null: wait = Wait.NextFrame; return;
                case WaitForSeconds w:
                    wait = Wait.GameTime;
                    waitUntilTime = clock.time + w.seconds;
                    scheduler?.Sleep(this, waitUntilTime - Clock.DueTolerance);
                    return;
                case WaitForSecondsRealtime w: wait = Wait.RealTime; waitUntilTime = clock.realtimeSinceStartup + w.seconds; return;
                case WaitUntil w: wait = Wait.Until; condition = w.condition; return;
                case WaitWhile w: wait = Wait.While; condition = w.condition; return;
                case Routine r:
                    if (!r.IsRunning) continue;
                    wait = Wait.Other; other = r; return;
                case IEnumerator inner: (nested ??= new Stack<IEnumerator>(2)).Push(inner); continue; // runs at once, in this frame
                default: wait = Wait.NextFrame; return; // any other value means one frame
            }
        }
        if (IsRunning) Stop();
    }
}

/// <summary>The routines owned by one behaviour.</summary>
internal sealed class RoutineSet
{
    internal readonly Behaviour behaviour;
    private readonly List<Routine> running = new(2);

    public RoutineSet(Behaviour behaviour) { this.behaviour = behaviour; }

    public int Count => running.Count;

    public Routine Start(IEnumerator body)
    {
        var world = behaviour.OwnerWorld;
        var r = new Routine(this, body);
        if (!behaviour.IsAlive || !behaviour.gameObject.activeInHierarchy)
        {
            world.Log.Warning($"Routine not started: '{behaviour.gameObject.name}' ({behaviour.GetType().Name}) is inactive or destroyed");
            r.Stop();
            return r;
        }
        running.Add(r);
        world.Scheduler.Add(r);
        r.lastResumedFrame = world.Clock.frameCount; // its first step is now, not again this frame
        r.Step(world.Clock, world.Log);
        return r;
    }

    public void StopAll()
    {
        foreach (var r in running.ToArray()) r.Stop();
    }

    internal void Forget(Routine r) => running.Remove(r);
}

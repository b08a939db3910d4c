namespace Tarn.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: named triggers and booleans move it between
/// states, each state's script changes the object over time (show, hide, flash). Events raised by a state
/// change (timed events, completion) are queued and delivered after the change, so a handler may set a
/// trigger or play a state again. When a state's script ends and no transition follows, the animator sends
/// <see cref="AllAnimationsFinishedMessage"/> by name to its object (one-shot effects remove themselves on it).
/// </summary>
public class Animator : Behaviour, IMessageSender
{
    public enum UpdateMode { GameTime = 0, RealTime = 1 }

    public const string AllAnimationsFinishedMessage = "OnAllAnimationsFinished";

    /// <summary>The names its controller's timed events send (the finished notice goes out whether anyone listens or not).</summary>
    public IEnumerable<string> SentMessages => controllerValue?.EventMessages ?? Enumerable.Empty<string>();
    // Bounds chains of zero-length states and handlers that keep replaying, so a bad controller cannot hang a frame.
    private const int MaxHopsPerFrame = 16;
    private const int MaxEventsPerFlush = 256;
    // float sums of frame times fall short by a hair; a script this close to its end has ended
    private const float TimeSlack = 1e-5f;

    private enum PendingKind { Message, Action, FinishAction, StateFinished, AllFinished }
    private readonly record struct Pending(PendingKind Kind, AnimatorState State, string? Message, Action<Animator>? Action, int Entry = 0);

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly List<Pending> pending = new();
    private AnimatorController? controllerValue;
    private AnimatorState? current;
    private float stateTime;
    private int entry; // counts state entries, so news of a state that a handler has already left is dropped
    private bool finished, restAnnounced, flushing;
    // A finished state that no transition leaves and that has announced its rest stays as it is until a
    // parameter, the state or the controller changes, so such a frame has nothing to do.
    private bool settled;

    /// <summary>Multiplies the passing of time in every state.</summary>
    public float speed = 1f;
    /// <summary>RealTime keeps animating while the game is paused (menus, pause screens).</summary>
    public UpdateMode updateMode = UpdateMode.GameTime;
    /// <summary>When false (the default) a disabled or deactivated animator starts over from its default state.</summary>
    public bool keepStateOnDisable;

    /// <summary>Raised (queued, after the change) when a state's script reaches its end; the argument is the state's name.</summary>
    public event Action<Animator, string>? StateFinished;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (controllerValue == value) return;
            controllerValue = value;
            settled = false;
            current = null;
            stateTime = 0;
            finished = false;
        }
    }

    /// <summary>The current state's name; empty before the first frame or without a controller.</summary>
    public string currentStateName => current?.Name ?? "";
    public float currentStateTime => stateTime;
    /// <summary>Progress through the current state's script, 0 to 1.</summary>
    public float normalizedTime => current is null ? 0f : current.Duration <= 0 ? 1f : System.Math.Clamp(stateTime / current.Duration, 0f, 1f);
    /// <summary>The current state's script has ended and no transition has moved on.</summary>
    public bool isFinished => finished;
    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    // ---- parameters ------------------------------------------------------------------------------

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        settled = false;
    }

    public void ResetTrigger(string name)
    {
        triggers.Remove(name);
        settled = false;
    }

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (bools.TryGetValue(name, out var old) && old == value) return; // HUD code sets the same value every frame
        bools[name] = value;
        settled = false;
    }

    public bool GetBool(string name)
    {
        if (bools.TryGetValue(name, out var v)) return v;
        return controllerValue is not null && controllerValue.boolDefaults.TryGetValue(name, out var d) && d;
    }

    /// <summary>Jumps to a state now, whatever the transitions say; its entry events are delivered at once.</summary>
    public void Play(string stateName)
    {
        var state = controllerValue?.GetState(stateName);
        if (state is null)
        {
            OwnerWorld.Log.Warning($"Animator.Play: '{SafeName()}' has no state '{stateName}' (controller {controllerValue?.Name ?? "none"})");
            return;
        }
        Enter(state);
        Flush();
    }

    // ---- frame -------------------------------------------------------------------------------------

    protected override void Update()
    {
        var clock = gameObject.OwnerWorld.Clock; // the world stepping this object, without asking for the current one
        Advance(updateMode == UpdateMode.RealTime ? clock.unscaledDeltaTime : clock.deltaTime);
    }

    protected override void OnDisable()
    {
        if (keepStateOnDisable) return;
        settled = false;
        current = null;
        stateTime = 0;
        finished = false;
    }

    /// <summary>One frame of the state machine: take due transitions, run the script, deliver the queued events.</summary>
    internal void Advance(float deltaTime)
    {
        var ctrl = controllerValue;
        if (ctrl is null || settled) return;
        if (current is null)
        {
            if (ctrl.DefaultState is null) return;
            Enter(ctrl.DefaultState);
        }
        int hops = 0;
        while (hops < MaxHopsPerFrame && TryTransition(ctrl)) hops++;

        float dt = deltaTime * MathF.Max(0f, speed);
        if (dt > 0 && !finished && current is not null) RunScript(current, dt);

        var stays = false;
        while (hops < MaxHopsPerFrame)
        {
            if (!TryTransition(ctrl)) { stays = true; break; }
            hops++;
        }
        if (finished && !restAnnounced)
        {
            restAnnounced = true;
            pending.Add(new Pending(PendingKind.AllFinished, current!, AllAnimationsFinishedMessage, null, entry));
        }
        // Set before the queued events go out: a handler that changes anything unsettles it again.
        settled = stays && finished;
        Flush();
    }

    private void RunScript(AnimatorState state, float dt)
    {
        float prev = stateTime;
        float now = prev + dt;
        float d = state.Duration;
        if (state.Loop)
        {
            if (d <= 0) return;
            while (now >= d - TimeSlack)
            {
                QueueEvents(state, prev, d, includeStart: false);
                now = MathF.Max(0f, now - d);
                prev = 0;
                QueueEvents(state, -1f, 0f, includeStart: true); // events at the loop's start fire again
            }
            QueueEvents(state, prev, now, includeStart: false);
            stateTime = now;
            ApplyScripts(state, now / d);
            return;
        }
        bool done = now >= d - TimeSlack;
        float end = done ? d : now;
        QueueEvents(state, prev, end, includeStart: false);
        stateTime = end;
        ApplyScripts(state, d > 0 ? end / d : 1f);
        if (done) Finish(state);
    }

    private void Enter(AnimatorState state)
    {
        if (current is not null)
            foreach (var a in current.exitActions) Guard("exit action", a);
        current = state;
        settled = false;
        entry++;
        stateTime = 0;
        finished = false;
        restAnnounced = false;
        foreach (var a in state.enterActions) Guard("enter action", a);
        if (current != state) return; // an entry action played another state
        ApplyScripts(state, state.Duration > 0 ? 0f : 1f);
        QueueEvents(state, -1f, 0f, includeStart: true);
        if (state.Duration <= 0 && !state.Loop) Finish(state);
    }

    private void Finish(AnimatorState state)
    {
        settled = false;
        finished = true;
        foreach (var a in state.finishActions) pending.Add(new Pending(PendingKind.FinishAction, state, null, a));
        pending.Add(new Pending(PendingKind.StateFinished, state, null, null));
    }

    private bool TryTransition(AnimatorController ctrl)
    {
        if (current is null) return false;
        foreach (var t in ctrl.anyStateTransitions)
        {
            if (t.To == current && t.triggers.Count == 0) continue; // a standing condition would restart its target every frame
            if (Holds(t)) { Take(t); return true; }
        }
        foreach (var t in ctrl.transitions[current])
            if (Holds(t)) { Take(t); return true; }
        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        // a transition without conditions leaves when the script ends
        if ((t.atEnd || !t.HasConditions) && !finished) return false;
        foreach (var name in t.triggers) if (!triggers.Contains(name)) return false;
        foreach (var (name, value) in t.bools) if (GetBool(name) != value) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var name in t.triggers) triggers.Remove(name);
        Enter(t.To);
    }

    private void ApplyScripts(AnimatorState state, float t)
    {
        foreach (var s in state.scripts)
        {
            try { s(this, t); }
            catch (Exception e) { OwnerWorld.Log.Exception(this, $"Animator script of '{state.Name}'", e); }
        }
    }

    private void QueueEvents(AnimatorState state, float after, float upTo, bool includeStart)
    {
        foreach (var (time, message, action) in state.events)
        {
            bool inWindow = includeStart ? time <= upTo : time > after && time <= upTo;
            if (!inWindow) continue;
            pending.Add(message is not null
                ? new Pending(PendingKind.Message, state, message, null)
                : new Pending(PendingKind.Action, state, null, action));
        }
    }

    private void Flush()
    {
        if (flushing) return;
        flushing = true;
        try
        {
            int delivered = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                if (++delivered > MaxEventsPerFlush)
                {
                    OwnerWorld.Log.Warning($"Animator on '{SafeName()}': events keep triggering one another; dropped {pending.Count - i} of them");
                    break;
                }
                var p = pending[i];
                switch (p.Kind)
                {
                    case PendingKind.Message: if (IsAlive) gameObject.SendMessage(p.Message!); break;
                    case PendingKind.AllFinished: if (IsAlive && p.Entry == entry) gameObject.SendMessage(p.Message!); break;
                    case PendingKind.Action:
                    case PendingKind.FinishAction: Guard($"event of '{p.State.Name}'", p.Action!); break;
                    case PendingKind.StateFinished:
                        try { StateFinished?.Invoke(this, p.State.Name); }
                        catch (Exception e) { OwnerWorld.Log.Exception(this, "Animator.StateFinished handler", e); }
                        break;
                }
            }
        }
        finally
        {
            pending.Clear();
            flushing = false;
        }
    }

    private void Guard(string what, Action<Animator> a)
    {
        try { a(this); }
        catch (Exception e) { OwnerWorld.Log.Exception(this, $"Animator {what}", e); }
    }

    private string SafeName() => ownerOrNull?.name ?? "?";
}

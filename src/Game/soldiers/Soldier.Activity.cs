using System.Collections;

namespace Tarn.Game;

// The intent and action machinery. A soldier has one long-running intent and a stack of short actions
// that interrupt it. At most one of their routines runs at a time: the top action when the stack is not
// empty, otherwise the intent. Whenever the stack empties, the intent starts again from its first step.
public partial class Soldier
{
    /// <summary>What a soldier is doing. The order matters: it decides which requests preempt which.</summary>
    public enum Activity
    {
        None = 0,
        Advancing = 1,
        Engaging = 2,
        Assaulting = 3,
        Concluding = 4,
        ThrowingGrenade = 5,
        HoppingCover = 6,
        LeavingCover = 7,
        EnteringCover = 8,
    }

    /// <summary>What happens to a requested action given the one on top of the stack.</summary>
    public enum ActivityPreemptionPolicy
    {
        /// <summary>Drop the new action.</summary>
        Fizzle = 0,
        /// <summary>Pop the current action, then run the new one.</summary>
        Supplant = 1,
        /// <summary>Stop the current action, leave it beneath the new one, which runs.</summary>
        Preempt = 2,
        /// <summary>Put the new action beneath the current one, not started.</summary>
        Await = 3,
    }

    /// <summary>Intents run until replaced; actions end on their own.</summary>
    public static readonly IReadOnlyDictionary<Activity, bool> isActivityPerpetual = new Dictionary<Activity, bool>
    {
        [Activity.None] = true,
        [Activity.Advancing] = true,
        [Activity.Engaging] = true,
        [Activity.Assaulting] = true,
        [Activity.Concluding] = true,
        [Activity.ThrowingGrenade] = false,
        [Activity.HoppingCover] = false,
        [Activity.LeavingCover] = false,
        [Activity.EnteringCover] = false,
    };

    public ActivityPreemptionPolicy GetActionPreemptionPolicy(Activity proposedNewAction) =>
        GetActionPreemptionPolicy(currentAction, proposedNewAction);

    public static ActivityPreemptionPolicy GetActionPreemptionPolicy(Activity priorAction, Activity proposedNewAction)
    {
        if (priorAction == proposedNewAction) return ActivityPreemptionPolicy.Fizzle;
        switch (priorAction)
        {
            // A throw or a cover entry is seen through to its end; whatever comes next waits.
            case Activity.ThrowingGrenade:
            case Activity.EnteringCover:
                return ActivityPreemptionPolicy.Await;
            // Mid-hop only a grenade is worth remembering; cover requests are stale by the time it ends.
            case Activity.HoppingCover:
                return proposedNewAction == Activity.ThrowingGrenade ? ActivityPreemptionPolicy.Await : ActivityPreemptionPolicy.Fizzle;
            case Activity.LeavingCover:
                return proposedNewAction is Activity.ThrowingGrenade or Activity.EnteringCover
                    ? ActivityPreemptionPolicy.Await
                    : ActivityPreemptionPolicy.Fizzle;
            default:
                return proposedNewAction > priorAction ? ActivityPreemptionPolicy.Preempt : ActivityPreemptionPolicy.Await;
        }
    }

    /// <summary>Requests an action; the preemption table decides whether it runs now, waits or is dropped.</summary>
    public void PushAction(Activity newAction, Func<IEnumerator>? behavior)
    {
        if (KeepsStateLog) LogState(string.Format("PushAction({0}, ...)", newAction));
        if (currentAction == newAction) return;

        switch (GetActionPreemptionPolicy(newAction))
        {
            case ActivityPreemptionPolicy.Await:
                if (actionStack.Count == 0)
                {
                    // Nothing to wait for: an empty stack never makes anyone wait.
                    StartNewAction(newAction, behavior);
                    break;
                }
                var running = actionStack.Pop();
                actionStack.Push(new ActivityBehavior(this, newAction, behavior));
                actionStack.Push(running);
                break;
            case ActivityPreemptionPolicy.Preempt:
                if (actionStack.Count > 0) actionStack.Peek().Stop();
                StartNewAction(newAction, behavior);
                break;
            case ActivityPreemptionPolicy.Supplant:
                if (actionStack.Count > 0) PopAction(false);
                StartNewAction(newAction, behavior);
                break;
            case ActivityPreemptionPolicy.Fizzle:
                break;
        }

        DoActivityErrorCheck();
        if (KeepsStateLog) LogState(string.Format("PushAction({0}, ...) END. action now: {1}", newAction, currentAction));
    }

    private void StartNewAction(Activity newAction, Func<IEnumerator>? behavior)
    {
        currentIntentBehavior?.Stop();
        var action = new ActivityBehavior(this, newAction, behavior);
        actionStack.Push(action);
        action.Start();
    }

    /// <summary>
    /// Ends the top action. Every action routine calls this with true as its last step: that starts an
    /// action waiting beneath it, or, when none is left, the intent again.
    /// </summary>
    public void PopAction(bool restartPrior)
    {
        if (KeepsStateLog) LogState(string.Format("PopAction({0})", restartPrior));
        if (actionStack.Count > 0) actionStack.Pop().Stop();

        if (actionStack.Count == 0) StartIntentIfNoActions();
        else if (restartPrior)
        {
            DoActivityErrorCheck();
            actionStack.Peek().Start();
            DoActivityErrorCheck();
        }
        if (KeepsStateLog) LogState(string.Format("PopAction() END. action now: {0}", currentAction));
    }

    public void PopAllActions()
    {
        LogState("PopAllActions()");
        while (actionStack.Count > 0) actionStack.Pop().Stop();
        StartIntentIfNoActions();
    }

    /// <summary>Starts the intent when nothing interrupts it and it is not already running.</summary>
    public void StartIntentIfNoActions()
    {
        if (actionStack.Count > 0) return;
        if (currentIntentBehavior is not { } intent || intent.activity == Activity.None || intent.IsRunning) return;
        intent.Start();
    }

    /// <summary>Replaces the intent; it starts at once unless an action is pending. Concluding is final.</summary>
    public void SetIntent(Activity newIntent, Func<IEnumerator>? behavior)
    {
        if (KeepsStateLog) LogState(string.Format("SetIntent({0}, ...)", newIntent));
        if (currentIntentBehavior is { } current ? current.activity == newIntent : newIntent == Activity.None) return;
        if (currentIntent == Activity.Concluding) return;

        currentIntentBehavior?.Stop();
        currentIntentBehavior = new ActivityBehavior(this, newIntent, behavior);
        StartIntentIfNoActions();
        if (KeepsStateLog) LogState(string.Format("SetIntent({0}, ...) END. Intent now: {1}", newIntent, currentIntent));
    }

    /// <summary>
    /// Drops the intent. Pending actions carry on; the weapon keeps its own firing cycle, so a soldier
    /// that was shooting goes on shooting while his squad has an enemy.
    /// </summary>
    public void Halt()
    {
        LogState("Halt()");
        SetIntent(Activity.None, null);
        // A soldier stopped in mid-run stands still instead of running on the spot.
        if (posture == Posture.Standing && moving) SetPosture(Posture.Standing, false, weaponPosition, false, postureEntrenched, 0.2f);
    }

    public void ResumeDefaultIntent() => Halt();

    /// <summary>Stops every routine on the soldier at once; activity entries keep their handles.</summary>
    public void StopAllRoutines() => StopAllCoroutines();
}

using System.Collections;

namespace Tarn.Game;

// The body track (track 0): the posture's state animation, the transitions into it and the one-shots
// (firing, hopping, climbing) that play over it and hand back to it.
public partial class Soldier
{
    public const int BodyTrack = 0;

    /// <summary>The animation state of the body, none when the soldier has no rig.</summary>
    private AnimationState? BodyAnimationState => EngineObject.Alive(skeletonAnimation) ? skeletonAnimation!.AnimationState : null;

    /// <summary>The named animation of the soldier's rig; a name the rig lacks is warned about and gives none.</summary>
    private Animation? FindBodyAnimation(string animationName, string caller)
    {
        var found = skeletonAnimation?.skeletonData?.FindAnimation(animationName);
        if (found is null) Debug.LogWarning(string.Format("{0}: {1} could not find animation {2}. Ignoring.", name, caller, animationName));
        return found;
    }

    private void PlayPosturePlan(PostureAnimationPlan plan, float maxTransitionDuration)
    {
        if (BodyAnimationState is not { } state) return;
        var stateAnimation = FindBodyAnimation(plan.stateAnimation, "SetPosture()");
        var transition = plan.transition is null ? null : FindBodyAnimation(plan.transition, "SetPosture()");
        var timeScale = plan.transition is null ? 1f : Rng.Range(plan.transitionMinScale, plan.transitionMaxScale);

        TrackEntry? stateEntry = null;
        if (transition is not null)
        {
            var entry = state.SetAnimation(BodyTrack, transition, false);
            entry.TimeScale = timeScale;
            // The time scale is set before queueing: the queue delay is counted at the transition's speed.
            var length = timeScale > 0f ? entry.Duration / timeScale : 0f;
            if (stateAnimation is not null)
                stateEntry = state.AddAnimation(BodyTrack, stateAnimation, plan.loop, -MathF.Min(maxTransitionDuration, length));
        }
        else if (stateAnimation is not null)
        {
            stateEntry = state.SetAnimation(BodyTrack, stateAnimation, plan.loop);
            stateEntry.MixDuration = MathF.Min(stateEntry.MixDuration, maxTransitionDuration);
        }

        if (stateEntry is null) return;
        stateEntry.TimeScale = 1f;
        if (plan.randomStart) stateEntry.TrackTime = Rng.Range(0f, stateEntry.Duration);
    }

    /// <summary>
    /// Plays a one-shot on the body track and ends when it has played its full length (even when its
    /// cross-fade is shorter); the posture's state animation takes over behind it. Posture fields stay.
    /// </summary>
    public IEnumerator PlayAndWaitForAnimation(string animationName, float maxTransitionDuration)
    {
        if (BodyAnimationState is not { } state || FindBodyAnimation(animationName, "PlayAndWaitForAnimation()") is not { } oneShot)
            yield break;
        var entry = state.SetAnimation(BodyTrack, oneShot, false);
        var length = entry.Duration;
        entry.MixDuration = MathF.Min(maxTransitionDuration, length);
        if (currentStateAnimation is { } stateName && FindBodyAnimation(stateName, "PlayAndWaitForAnimation()") is { } stateAnimation)
            state.AddAnimation(BodyTrack, stateAnimation, currentStateAnimationLoop, -maxTransitionDuration);
        yield return new WaitForSeconds(length);
    }

    /// <summary>
    /// Plays a one-shot on the soldier outside the activity stack and calls <paramref name="whenDone"/>
    /// after it. Stopping all routines on the soldier cancels it, and then whenDone is never called.
    /// </summary>
    public void PlayMomentaryAnimation(string animationName, Action? whenDone, float maxTransitionDuration)
    {
        if (KeepsStateLog) LogState("PlayMomentaryAnimation(" + animationName + ", ...)");
        StartCoroutine(DoMomentaryAnimation(animationName, whenDone, maxTransitionDuration));
        if (KeepsStateLog) LogState("PlayMomentaryAnimation(" + animationName + ", ...) END");
    }

    private IEnumerator DoMomentaryAnimation(string animationName, Action? whenDone, float maxTransitionDuration)
    {
        LogState("PlayMomentaryAnimation.Dance()");
        yield return PlayAndWaitForAnimation(animationName, maxTransitionDuration);
        whenDone?.Invoke();
        LogState("PlayMomentaryAnimation.Dance() DONE");
    }

    /// <summary>Sets a one-shot on the body track with no cross-fade and answers its length (0 without it).</summary>
    private float SetBodyAnimationWithoutMix(string animationName, string caller)
    {
        if (BodyAnimationState is not { } state || FindBodyAnimation(animationName, caller) is not { } animation) return 0f;
        var entry = state.SetAnimation(BodyTrack, animation, false);
        entry.MixDuration = 0f;
        return entry.Duration;
    }
}

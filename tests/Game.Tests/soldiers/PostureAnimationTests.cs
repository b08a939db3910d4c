/*
 * Checks Soldier.PlayMomentaryAnimation, which plays a one-shot over the looping state animation,
 * waits for its length, calls back and leaves the loop running again. The tests read the body's
 * current and queued animations, the time of the callback and the soldier's debug log. They also
 * cover the two early ends: cancelled routines, where the callback is never called, and an unknown
 * animation, where it is called at once.
 */
using static Tarn.Game.Soldier;

namespace Tarn.Game.Tests;

public class PostureAnimationTests
{
    /// <summary>
    /// Two frame lengths, so the wait has to follow the animation's length and not a number of
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.02f)]
    public void A_momentary_animation_plays_its_full_length_then_hands_back_to_the_state_loop(float step)
    {
        using var f = new PostureFixture(step: step);
        var soldier = f.Leader;
        // Puts the soldier in the standing_aiming loop, the state the one-shot has to return to.
        soldier.SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, false, 0.2f);
        f.runner.Frames(1);
        var events = new List<string>();
        soldier.skeletonAnimation!.AnimationStart += e => events.Add($"{Time.time:0.00} start {e.Animation.Name}");
        var startedAt = Time.time;
        float? doneAt = null;

        soldier.PlayMomentaryAnimation("standing_fire_boltaction", () => doneAt = Time.time, 0.1f);

        // Read before another frame runs: the loop must be queued together with the one-shot, not
        // started when the wait ends.
        var (current, next) = PostureFixture.Body(soldier);
        Assert.Equal("standing_fire_boltaction", current!.Animation.Name);
        Assert.Equal(0.1f, current.MixDuration, 5); // the fade is short, the wait is the whole one-shot
        Assert.Equal(("standing_aiming", true, -0.1f), (next!.Animation.Name, next.Loop, next.Delay));
        f.runner.Seconds(1f);
        Assert.NotNull(doneAt);
        // The callback can only fall on a frame, so some slack is needed; 0.03 is still less than
        // one 0.05 s step.
        Assert.Equal(PostureFixture.OneShotSeconds, doneAt!.Value - startedAt, 0.03f);
        Assert.Equal("standing_aiming", PostureFixture.Body(soldier).current!.Animation.Name);
        Assert.Equal(Posture.Standing, soldier.posture);
        Assert.Equal(new[] { "PlayMomentaryAnimation(standing_fire_boltaction, ...)", "PlayMomentaryAnimation.Dance()",
                "PlayMomentaryAnimation(standing_fire_boltaction, ...) END", "PlayMomentaryAnimation.Dance() DONE" },
            soldier.debugLog.Select(e => e.message).Where(m => m.StartsWith("PlayMomentary")));
    }

    [Fact]
    public void Stopping_the_soldiers_routines_cancels_a_momentary_animation_and_its_callback()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        var done = false;
        soldier.PlayMomentaryAnimation("standing_fire_boltaction", () => done = true, 0.1f);

        f.runner.Frames(2);
        soldier.StopAllRoutines();
        // Long enough for the callback to have come, since the test above sees the same one-shot
        // finish within a second.
        f.runner.Seconds(1f);

        Assert.False(done);
    }

    [Fact]
    public void A_missing_one_shot_is_warned_about_and_ends_at_once()
    {
        using var f = new PostureFixture();
        var done = false;

        f.Leader.PlayMomentaryAnimation("standing_fire_nothing", () => done = true, 0.1f);

        // No frame has run since the call, so the callback must come from within it; otherwise
        // whoever waits for it would hang.
        Assert.True(done);
        Assert.Contains(f.log.Warnings, m => m.EndsWith("PlayAndWaitForAnimation() could not find animation standing_fire_nothing. Ignoring."));
    }
}

/*
 * Checks a soldier's death from the blow to the removal of his body: timing of the fade, clean-up
 * of his routines and squad ties, and the choice of animation by damage type and posture. Tests
 * call Die or DieFromExplosion on the Ally leader, then read the body track, the skeleton's alpha
 * and the battle's counters.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace Tarn.Game.Tests;

using A = Soldier.Activity;
using P = Soldier.Posture;

public class DeathTests
{
    private static Damage Hit(Damage.Type type, float amount = 10f) => new(Tarnhold.Army.Axis, type, amount);

    [Theory]
    [InlineData(Damage.Type.Normal, 0.1f)]
    [InlineData(Damage.Type.Gas, 0.1f)]
    [InlineData(Damage.Type.Explosion, 0.25f)]
    public void The_body_lies_six_seconds_fades_for_ten_and_is_gone_sixteen_seconds_after_death(Damage.Type type, float step)
    {
        using var f = new DeathFixture(step: step);
        var soldier = f.Leader;
        var skeleton = soldier.skeletonAnimation!.Skeleton!;
        var start = Time.time;

        soldier.Die(Hit(type));
        f.runner.Seconds(5.9f);
        Assert.Equal(1f, skeleton.A);
        // This brings the clock to 11 s, five seconds into a ten-second fade that began at six, so
        // alpha should be near 0.5.
        f.runner.Seconds(5.1f);
        Assert.InRange(skeleton.A, 0.45f, 0.55f);
        f.runner.Until(() => !soldier.IsAlive, 10f);

        // Removal may come up to one frame late, so the upper bound grows with the step: 16.1 s
        // for a step of 0.1 and 16.25 s for 0.25, plus rounding.
        Assert.InRange(Time.time - start, 16f - 0.001f, 16f + step + 0.001f);
        Assert.True(skeleton.A < 0.05f);
    }

    [Fact]
    public void A_dead_soldier_is_inert_counted_and_moved_out_of_his_squad()
    {
        using var f = new DeathFixture();
        var soldier = f.Leader;
        var cover = f.battle.Area<THCover>(-5f, -4f);
        // Gives him everything that could outlive him: an intent, a running action, one waiting
        // beneath it, a cover and a timer. The routines are endless, so they stop only if death
        // stops them.
        soldier.SetIntent(A.Advancing, () => Forever());
        soldier.PushAction(A.EnteringCover, () => Forever());
        soldier.PushAction(A.ThrowingGrenade, () => Forever());
        soldier.myCover = cover;
        // Due after one second, while the test runs two, so a missing message means that death
        // cancelled the timer.
        soldier.Invoke(() => soldier.LogState("never"), 1f);
        var killedBefore = f.battle.bc.nPlayerSoldiersKilled;

        soldier.Die(Hit(Damage.Type.Normal));
        soldier.OnBattleEnded(Tarnhold.Army.Ally); // the dead take no part in the end of the battle
        f.runner.Seconds(2f);

        Assert.Equal(P.Dead, soldier.posture);
        Assert.Empty(soldier.actionStack);
        Assert.Equal(1, soldier.RunningRoutineCount); // only the body's own removal
        Assert.Null(soldier.myCover);
        Assert.False(soldier.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal("Actors - Ground", soldier.skeletonAnimation!.sortingLayerName);
        Assert.Null(soldier.squad);
        // His object stays alive under the graveyard while the body lies there, instead of
        // remaining with the squad.
        Assert.Same(f.battle.graveyard.transform, soldier.transform.parent);
        Assert.Equal(killedBefore + 1, f.battle.bc.nPlayerSoldiersKilled);
        Assert.DoesNotContain("never", soldier.debugLog.Select(e => e.message));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Being entrenched outweighs posture: the last row is prone, yet plays the trench collapse.
    /// </summary>
    [Theory]
    [InlineData(P.Prone, false, "prone_collapse")]
    [InlineData(P.Crouched, false, "crouch_collapse")]
    [InlineData(P.Standing, false, "standing_collapse")]
    [InlineData(P.Prone, true, "trench_collapse")]
    public void Gas_makes_a_soldier_collapse_in_his_posture_and_stay_down(P posture, bool entrenched, string expected)
    {
        using var f = new DeathFixture();
        var soldier = f.Leader;
        soldier.posture = posture;
        soldier.postureEntrenched = entrenched;

        soldier.Die(Hit(Damage.Type.Gas));
        f.runner.Seconds(3f);

        // Three seconds have passed and the clip lasts one. It is still current, does not loop and
        // has nothing queued after it, which is what keeps him down.
        Assert.Equal((expected, false), DeathFixture.Body(soldier));
        Assert.Null(soldier.skeletonAnimation!.AnimationState!.GetCurrent(0)!.Next);
        Assert.Equal(P.Dead, soldier.posture);
        Assert.False(soldier.moving);
        Assert.DoesNotContain(f.log.Warnings, w => w.Contains("Die()"));
    }

    [Theory]
    [InlineData(P.Celebrating)]
    [InlineData(P.Surrendering)]
    public void Gas_in_a_posture_without_a_collapse_is_warned_about_and_shown_as_an_ordinary_death(P posture)
    {
        using var f = new DeathFixture();
        var soldier = f.Leader;
        soldier.posture = posture;

        soldier.Die(Hit(Damage.Type.Gas));

        // The warning is not a refusal: death goes on and the posture still becomes Dead.
        Assert.Contains($"Die() with gas called but no valid animation for posture {posture}.", f.log.Warnings);
        Assert.Equal(P.Dead, soldier.posture);
    }

    [Fact]
    public void Explosive_deaths_vary_in_height_and_side_and_low_ones_have_one_variant()
    {
        using var f = new DeathFixture();
        var soldier = f.Leader;
        var seen = new HashSet<string>();
        // The same soldier is killed again and again, as each call picks a new animation that can
        // be read at once. 400 draws make it very unlikely that one of the eight variants is
        // missed.
        for (var i = 0; i < 400; i++)
        {
            soldier.DieFromExplosion(new Damage(Tarnhold.Army.Axis, Damage.Type.Explosion, 80f) { instigatorPos = new Vector2(30f, 0f) });
            seen.Add(DeathFixture.Body(soldier)!.Value.name);
            Assert.Equal(P.Dead, soldier.posture);
        }

        Assert.All(seen, name => Assert.Matches(new Regex("^death_explosive_(high_(front|back)_[123]|low_(front|back)_1)$"), name));
        // Two sides times three high variants and one low variant make eight. The rig also holds
        // low variants 2 and 3, so their absence is the code's choice and not a missing clip.
        Assert.Equal(8, seen.Count); // both heights, both sides, every high variant
    }
}

/*
 * Follows a weapon through its cycle of start pause, aim, bursts and reload, by the times at which
 * a target is hit. WeaponFixture.Duel supplies a shooter, his soldier, the weapon and a target
 * that records each hit; the tests change the settings or the soldier, call StartFiring and let
 * the runner advance time. Being unable to fire does not end the cycle, so isFiring and the rounds
 * left are checked apart from the hits.
 */
namespace Tarn.Game.Tests;

public class WeaponCycleTests
{
    // Bursts of 3 from a magazine of 8 at 10 shots a second: 3, 3 and 2 shots a burst pause apart, then a
    // reload and an aim before the next magazine. Suppressing fire halves every pause and makes bursts of 2
    // into bursts of 3, but the rate inside a burst stays.
    public static TheoryData<float, bool, double[]> Schedules => new()
    {
        { 0.05f, false, new[] { 0.75, 0.85, 0.95, 2.05, 2.15, 2.25, 3.35, 3.45, 6.05, 6.15, 6.25 } },
        { 0.01f, false, new[] { 0.75, 0.85, 0.95, 2.05, 2.15, 2.25, 3.35, 3.45, 6.05, 6.15, 6.25 } },
        { 0.05f, true, new[] { 0.5, 0.6, 0.7, 1.3, 1.4, 1.5, 2.1, 2.2, 3.55, 3.65, 3.75 } },
        { 0.01f, true, new[] { 0.5, 0.6, 0.7, 1.3, 1.4, 1.5, 2.1, 2.2, 3.55, 3.65, 3.75 } },
    };

    /// <summary>
    /// Between bursts the gap is 1.1 s, a shot interval of 0.1 plus a pause of 1.0; suppressing
    /// makes it 0.6, with only the pause halved. The first shot moves from 0.75 to 0.5 s, so part
    /// of that wait is not halved. Both frame steps must give the same times.
    /// </summary>
    [Theory, MemberData(nameof(Schedules))]
    public void Shots_follow_reload_aim_and_bursts_at_any_frame_step(float step, bool suppressing, double[] expected)
    {
        using var f = new WeaponFixture(step);
        // A burst of 2 grows by half to 3 while suppressing, which keeps the 3, 3, 2 pattern the
        // same in both schedules.
        var set = WeaponFixture.Steady(burst: suppressing ? 2 : 3, magazine: 8);
        var (_, soldier, weapon, target) = f.Duel(set);
        soldier.IsSuppressing = suppressing;
        f.runner.Frames(1);
        var t0 = Time.time;

        weapon.StartFiring();
        f.RunUntil(t0 + (float)expected[^1] + 0.05f);

        // Take drops any shot beyond the schedule, because the run goes on 0.05 s past the last
        // expected one.
        Assert.Equal(expected, target.hits.Select(h => System.Math.Round(h.time - t0, 3)).Take(expected.Length));
    }

    /// <summary>
    /// The maximum of 5 is exclusive, so bursts of 3 or 4 are drawn. Half as many again makes 4.5
    /// and 6.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3, 4 })]
    [InlineData(true, new[] { 4, 6 })] // 4.5 rounds to the even 4, 6 stays 6
    public void Burst_sizes_draw_below_the_maximum_and_grow_by_half_while_suppressing(bool suppressing, int[] sizes)
    {
        using var f = new WeaponFixture(0.05f);
        // The large magazine keeps a reload from cutting a burst short during the minute of
        // firing.
        var set = WeaponFixture.Steady(burst: 3, magazine: 1000);
        set.burstMax = 5;
        var (_, soldier, weapon, target) = f.Duel(set);
        soldier.IsSuppressing = suppressing;
        weapon.StartFiring();
        f.RunUntil(60f);

        // Shots inside a burst are 0.1 s apart; a burst pause is longer.
        var bursts = new List<int>();
        // Starting at minus infinity makes the first shot open the first burst.
        double last = double.NegativeInfinity;
        foreach (var t in target.HitTimes)
        {
            if (t - last > 0.15) bursts.Add(0);
            bursts[^1]++;
            last = t;
        }
        bursts.RemoveAt(bursts.Count - 1); // the run may end inside a burst
        // With more than twenty bursts, both sizes are all but certain to have come up.
        Assert.True(bursts.Count > 20);
        Assert.Equal(sizes, bursts.Distinct().Order());
    }

    [Fact]
    public void A_partly_used_magazine_survives_stopping_and_starting()
    {
        using var f = new WeaponFixture(0.05f);
        var (_, _, weapon, target) = f.Duel(WeaponFixture.Steady(burst: 8, magazine: 8));
        f.runner.Frames(1);
        weapon.StartFiring();
        // Stops inside the burst of 8, after five shots, so three rounds are left.
        f.runner.Until(() => target.hits.Count == 5, 5f);
        weapon.StopFiring();
        Assert.Equal(3, weapon.roundsBeforeReloadRemaining);
        Assert.False(weapon.isFiring);

        f.runner.Seconds(3f);
        Assert.Equal(5, target.hits.Count);

        // Restarted: the three left go off after the start pause and an aim, with no reload first.
        var restart = Time.time;
        weapon.StartFiring();
        f.RunUntil(restart + 2f);
        // These are the delays of a first start with a full magazine, which shows that stopping
        // costs neither the rounds nor a reload.
        Assert.Equal(new[] { 0.75, 0.85, 0.95 }, target.hits.Skip(5).Select(h => System.Math.Round(h.time - restart, 3)));
    }

    /// <summary>
    /// Each entry is applied after the duel is set up and before firing starts. A null enemy and a
    /// destroyed one are separate cases, because the field still refers to the destroyed object.
    /// </summary>
    public static TheoryData<string, Action<WeaponFixture, Soldier, WeaponTestSquad>> PreventedShots => new()
    {
        { "suppressed", (_, soldier, _) => soldier.BecomeSuppressed() },
        { "firing locked", (_, soldier, _) => soldier.LockFiring() },
        { "no enemy", (_, _, shooter) => shooter.enemy = null },
        { "enemy gone", (_, _, shooter) => EngineObject.Destroy(shooter.enemy!.gameObject) },
        { "busy with an action", (_, soldier, _) => soldier.PushAction(Soldier.Activity.ThrowingGrenade, null) },
        { "surrendering", (_, soldier, _) => soldier.posture = Soldier.Posture.Surrendering },
    };

    [Theory, MemberData(nameof(PreventedShots))]
    public void A_soldier_who_may_not_fire_keeps_cycling_without_shooting_or_using_rounds(string reason, Action<WeaponFixture, Soldier, WeaponTestSquad> prevent)
    {
        using var f = new WeaponFixture(0.05f);
        var (shooter, soldier, weapon, target) = f.Duel(WeaponFixture.Steady(burst: 3, magazine: 8));
        prevent(f, soldier, shooter);
        weapon.StartFiring();
        // Long enough for several bursts, yet shorter than the four seconds a suppression lasts,
        // so the suppressed case does not recover during the run.
        f.runner.Seconds(3.5f);

        Assert.True(weapon.isFiring, reason);
        Assert.Empty(target.hits);
        Assert.Equal(8, weapon.roundsBeforeReloadRemaining);
    }

    /// <summary>
    /// The four seconds count from the first suppression. If the second one, at 2 s, started them
    /// again, he would still be held at 5 s and the later checks would fail.
    /// </summary>
    [Fact]
    public void A_suppressed_soldier_holds_fire_for_four_seconds_and_then_shoots_again()
    {
        using var f = new WeaponFixture(0.05f);
        var (_, soldier, weapon, target) = f.Duel(WeaponFixture.Steady(burst: 1, magazine: 100, burstDelay: 0.2f));
        f.runner.Frames(1);
        var t0 = Time.time;
        soldier.BecomeSuppressed();
        weapon.StartFiring();
        f.RunUntil(t0 + 2f);
        soldier.BecomeSuppressed(); // a second near miss does not lengthen it

        f.RunUntil(t0 + 3.9f);
        Assert.True(soldier.IsSuppressed);
        Assert.Empty(target.hits);
        Assert.Equal(100, weapon.roundsBeforeReloadRemaining);

        f.RunUntil(t0 + 5f);
        Assert.False(soldier.IsSuppressed);
        Assert.NotEmpty(target.hits);
        Assert.All(target.hits, h => Assert.True(h.time >= t0 + 4f - 1e-3));
    }

    /// <summary>
    /// The chance is a percentage: at 0 none of the six rounds leaves a tracer, at 100 each one
    /// does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 6)]
    public void Tracers_show_with_their_chance_mirrored_to_the_shooter_and_near_his_firing_angle(float chance, int tracers)
    {
        using var f = new WeaponFixture(0.05f);
        var set = WeaponFixture.Steady(burst: 3, magazine: 6);
        set.pctChanceTracer = chance;
        var (_, soldier, weapon, target) = f.Duel(set);
        weapon.StartFiring();
        f.runner.Until(() => target.hits.Count == 6, 5f);

        var streaks = f.actorsHost.transform.Children.Where(c => c.name.StartsWith("Tracer", StringComparison.Ordinal)).ToList();
        Assert.Equal(tracers, streaks.Count);
        foreach (var streak in streaks)
        {
            // The horizontal scale takes the soldier's direction, which turns the streak over when
            // he faces the other way.
            Assert.Equal(new Vector2(soldier.direction, 1f), streak.localScale);
            Assert.InRange(streak.rotation, soldier.FiringAngle - 2.36f, soldier.FiringAngle + 2.36f);
            Assert.Equal(soldier.MuzzlePosition(), streak.position);
        }
    }

    /// <summary>
    /// Delayed unlocking is checked on both sides of its one second, at 0.9 and 1.1 s. In the
    /// second half the new lock comes at 0.5 s, and the unlock due at 1 s must not undo it.
    /// </summary>
    [Fact]
    public void Firing_unlocks_only_after_its_delay_and_a_new_lock_cancels_a_pending_unlock()
    {
        using var f = new WeaponFixture(0.05f);
        var (_, soldier, _, _) = f.Duel(WeaponFixture.Steady(burst: 1, magazine: 8));
        soldier.LockFiring();
        soldier.UnlockFiring(1f);
        f.runner.Seconds(0.9f);
        Assert.True(soldier.IsFiringLocked);
        f.runner.Seconds(0.2f);
        Assert.False(soldier.IsFiringLocked);

        soldier.LockFiring();
        soldier.UnlockFiring(1f);
        f.runner.Seconds(0.5f);
        soldier.LockFiring();
        // Runs well past the moment the cancelled unlock was due.
        f.runner.Seconds(2f);
        Assert.True(soldier.IsFiringLocked);
        Assert.True(soldier.IsFiringPrevented);
    }
}

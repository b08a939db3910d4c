/*
 * Exercises grenade throwing, from the geometry and blast radius up to a leader's firing routine.
 * The orientation and radius rules are called directly, while the other tests let a GrenadeFixture
 * run. There a test gives an order, advances game time, then reads the fixture's lists of throw
 * times and landing points. Elapsed time carries the meaning: each wait is chosen to fall inside
 * or beyond the wind-up, the flight or the pause between throws.
 */
using Ally = Tarn.Game.PlayerAbilities.AllyAbility;

namespace Tarn.Game.Tests;

public class GrenadeTests
{
    private const float Frame = GrenadeFixture.Frame;

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(30f, 30f, false)]
    [InlineData(60f, 45f, false)]
    [InlineData(90f, 45f, false)] // straight up is laid down to 45 degrees
    [InlineData(120f, 135f, true)]
    [InlineData(180f, 180f, true)]
    [InlineData(-150f, -150f, true)]
    [InlineData(-90f, -90f, false)]
    public void A_throw_is_laid_along_its_angle_unless_steeper_than_45_degrees_upwards(float phi, float rotation, bool mirrored)
    {
        // The vector has length 2, not 1, so the orientation must follow from direction alone.
        var a = phi * MathF.PI / 180f;
        var (r, m) = ProjectileAnimated.ThrowOrientation(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f);
        // Folds the difference into -180 to 180 before comparing, so that equal directions a full
        // turn apart match: 210 against -150 gives 540, then 180, then 0.
        Assert.Equal(0f, Math.Mod(r - rotation + 180f, 360f) - 180f, 3);
        Assert.Equal(mirrored, m);
    }

    /// <summary>
    /// The drill multiplies the Ally radius by 1.5, from 0.15 to 0.225; the Axis row has it active
    /// too and must stay at 0.15.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Army.Ally, false, 0.15f)]
    [InlineData(Tarnhold.Army.Ally, true, 0.225f)]
    [InlineData(Tarnhold.Army.Axis, true, 0.15f)]
    public void A_grenade_bursts_over_a_radius_the_Ally_high_explosive_drill_widens(Tarnhold.Army army, bool highExplosive, float radius)
    {
        using var f = new DamageFixture();
        f.runner.Frames(1);
        if (highExplosive) f.Abilities.ActivateAbility(Ally.HighExplosive);
        Assert.Equal(radius, GrenadeController.BlastRadiusFor(f.bc, army), 4);
    }

    [Fact]
    public void A_thrown_grenade_flies_at_where_its_host_stands_after_the_wind_up_and_one_flies_at_a_time()
    {
        using var g = new GrenadeFixture(Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Riflemen);
        // Setting this after construction still works, because the fixture's template reads the
        // field only when a grenade is thrown.
        g.flightSeconds = 1f;
        var host = new GameObject("Host") { transform = { position = new Vector2(2f, 0f) } };
        g.Leader.ThrowGrenade(Soldier.GrenadeType.Normal, new Vector2(2f, 0f), host);
        Assert.Equal(Soldier.Activity.ThrowingGrenade, g.Leader.currentAction);
        g.f.runner.Seconds(0.3f);
        // The host moves 0.3 s into the wind-up, before the release, so landing at the new spot
        // shows that the aim is taken from the host and not from the point in the order.
        host.transform.position = new Vector2(2.6f, -0.1f);
        g.f.runner.Seconds(0.4f);

        Assert.Single(g.throws);
        Assert.True(g.grenades.IsGrenadeInFlight);
        Assert.False(g.Leader.MayThrowGrenade());
        // By now 1.8 s have passed; the release came within the first 0.7 s, so the 1 s flight is
        // over.
        g.f.runner.Seconds(1.1f);
        Assert.Equal(new Vector2(2.6f, -0.1f), Assert.Single(g.landings));
        Assert.False(g.grenades.IsGrenadeInFlight);
        Assert.True(g.Leader.MayThrowGrenade());
    }

    [Fact]
    public void The_grenade_command_has_the_leader_throw_at_the_enemy()
    {
        using var g = new GrenadeFixture(Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Riflemen);
        Assert.True(g.thrower.MayGrenade());
        g.thrower.CommandGrenade(Tarnhold.CommandType.Grenade);
        g.f.runner.Seconds(1.5f);
        Assert.Single(g.throws);
        Assert.Equal(g.enemy.IncomingFireTargetPosition.X, Assert.Single(g.landings).X, 3);
    }

    [Fact]
    public void A_thrower_pinned_during_the_wind_up_throws_nothing()
    {
        using var g = new GrenadeFixture(Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Riflemen);
        g.Leader.ThrowGrenade(Soldier.GrenadeType.Normal, new Vector2(2f, 0f), null);
        // Still inside the wind-up; the further second below would be ample for the release if
        // suppression did not cancel it.
        g.f.runner.Seconds(0.3f);
        g.Leader.BecomeSuppressed();
        g.f.runner.Seconds(1f);
        Assert.Empty(g.throws);
    }

    [Theory]
    [InlineData(0.5f)] // landed long before the pause is over
    [InlineData(3f)] // still in the air when it is: the next throw waits for it
    public void A_1917_assault_leader_lobs_at_a_close_tank_every_two_seconds_or_so(float flight)
    {
        using var g = new GrenadeFixture { flightSeconds = flight };
        g.Leader.StartFiring();
        g.f.runner.Seconds(20f);

        Assert.True(g.throws.Count >= 4, $"only {g.throws.Count} throws");
        // The gap is a fixed 0.65 s plus the longer of flight and pause, the pause being 1.6 to
        // 2.4 s. A 0.5 s flight allows 2.25 to 3.1 s, a 3 s flight 3.65 to 4.2 s, with three
        // frames of slack in the upper bounds.
        var least = 0.65f + (flight > 1.6f ? flight : 1.6f);
        var most = 0.65f + (flight > 2.4f ? flight + 0.5f : 2.4f) + 3 * Frame;
        for (var i = 1; i < g.throws.Count; i++) Assert.InRange(g.throws[i] - g.throws[i - 1], least, most);
        g.Leader.StopFiring();
        var thrown = g.throws.Count;
        // Five seconds exceed the longest gap allowed above, so a routine that was still running
        // would show another throw.
        g.f.runner.Seconds(5f);
        Assert.Equal(thrown, g.throws.Count);
    }

    [Theory]
    [InlineData(Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank, 3f)] // only assault leaders lob
    [InlineData(Tarnhold.SquadType.Assault, Tarnhold.SquadType.Tank, 6f)] // out of reach
    [InlineData(Tarnhold.SquadType.Assault, Tarnhold.SquadType.Riflemen, 3f)] // at infantry only while storming
    public void Leaders_lob_only_as_assault_leaders_at_tanks_in_reach(Tarnhold.SquadType thrower, Tarnhold.SquadType enemy, float enemyX)
    {
        using var g = new GrenadeFixture(thrower, enemy, enemyX);
        g.Leader.StartFiring();
        g.f.runner.Seconds(6f);
        Assert.Empty(g.throws);
    }
}

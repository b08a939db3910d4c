/*
 * Follows a shot from the weapon to its target along three routes: a flying projectile that
 * bursts, a mortar round handed to the soldier's tube, and a direct hit when there is no tube. The
 * first two tests start a weapon from WeaponFixture.Duel and read the hits and blasts recorded by
 * the target, or the rounds recorded by the tube. The last two call Setup on a projectile directly
 * and step the runner to check its flight, arrival, pause and landing mark.
 */
namespace Tarn.Game.Tests;

public class WeaponDeliveryTests
{
    /// <summary>
    /// Expressions in this class must write Game.Projectile, because the bare name Projectile binds
    /// to this method there. The Visual child gives the flight test something whose rotation it can
    /// read through GetChild(0).
    /// </summary>
    private static Template Projectile(Projectile.FinishBehavior finish = Game.Projectile.FinishBehavior.Destroy, float speed = 10f) =>
        new("Shot", parent =>
        {
            var go = new GameObject("Shot", parent);
            var p = go.AddComponent<Projectile>();
            p.maxSpeed = speed;
            p.finishBehavior = finish;
            new GameObject("Visual", go.transform);
            return go;
        });

    [Fact]
    public void A_launcher_shot_flies_to_near_the_target_and_bursts_there_with_the_shot_damage()
    {
        using var f = new WeaponFixture(0.02f);
        var set = WeaponFixture.Steady(burst: 1, magazine: 1);
        set.weaponType = WeaponParameters.WeaponType.Bazooka;
        set.damageType = Damage.Type.Explosion;
        set.damage = 150f;
        set.projectileTemplate = Projectile(speed: 20f);
        set.projectileAccuracyRadius = 0.3f;
        var (shooter, _, weapon, target) = f.Duel(set);
        weapon.StartFiring();

        // Aiming takes 0.5 s and crossing about 5 units at speed 20 roughly another 0.25 s, so 3 s
        // leaves ample room.
        Assert.True(f.runner.Until(() => target.blasts.Count > 0, 3f), "no blast ever reached the target");
        Assert.Empty(target.hits);
        var (position, radius, damage) = target.blasts[0];
        Assert.Equal(0.3f, radius);
        Assert.Equal(150f, damage.amount);
        Assert.Same(shooter, damage.instigator);
        // Within the scatter ellipse (half as tall as wide) around a point within 0.35 of the target's leader.
        var aim = target.leader!.transform.position;
        Assert.InRange(MathF.Abs(position.X - aim.X), 0f, 0.3f + 0.35f);
        Assert.InRange(MathF.Abs(position.Y - aim.Y), 0f, 0.15f + 0.35f);
        // The template finishes with Destroy, so a spent shot must no longer hang under the actors
        // host.
        Assert.DoesNotContain(f.actorsHost.transform.Children, c => c.name.StartsWith("Shot", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mortar_soldier_fires_one_round_through_his_tube_and_without_one_hits_at_once(bool hasTube)
    {
        using var f = new WeaponFixture(0.05f);
        var set = WeaponFixture.Steady(burst: 1, magazine: 1);
        set.weaponType = WeaponParameters.WeaponType.Artillery;
        set.damageType = Damage.Type.Explosion;
        set.damage = 60f;
        var (shooter, soldier, weapon, target) = f.Duel(set);
        // The tube is added after Duel has armed the weapon, so finding it can't depend on setup.
        var tube = hasTube ? soldier.gameObject.AddComponent<WeaponTestMortar>() : null;
        weapon.StartFiring();
        // One second covers the 0.5 s aim delay but not the 2 s reload that follows a magazine of
        // one, so exactly one round can be expected.
        f.runner.Seconds(1f);

        if (tube is null)
        {
            Assert.Single(target.hits);
            return;
        }
        Assert.Empty(target.hits);
        var round = Assert.Single(tube.rounds);
        // The radius comes from the shooter's squad, not from the weapon set's
        // projectileAccuracyRadius.
        Assert.Equal((60f, shooter.MortarAimingRadius, 1), (round.damage.amount, round.radius, round.rounds));
        Assert.InRange(Vector2.Distance(round.position, target.leader!.transform.position), 0f, 0.35f + 1e-4f);
    }

    [Theory]
    [InlineData(Game.Projectile.FinishBehavior.Destroy)]
    [InlineData(Game.Projectile.FinishBehavior.DoNothing)]
    [InlineData(Game.Projectile.FinishBehavior.Detach)]
    [InlineData(Game.Projectile.FinishBehavior.Inactive)]
    public void A_projectile_travels_at_its_speed_turns_its_children_and_reports_its_arrival_once(Projectile.FinishBehavior finish)
    {
        using var f = new WeaponFixture(0.05f);
        var host = new GameObject("Host");
        // The projectile starts under a host so that Detach, which clears the parent, can be told
        // apart from DoNothing, which keeps it.
        var projectile = Projectile(finish, speed: 10f).Instantiate(host.transform).GetComponent<Projectile>()!;
        var arrivals = new List<(float time, Vector2 position)>();
        var start = Time.time;
        projectile.Setup(new Vector2(0, 0), new Vector2(3, 4), p => arrivals.Add((Time.time, p.transform.position)));

        f.runner.Seconds(0.25f);
        // The path from (0,0) to (3,4) is 5 long, so 0.25 s at speed 10 puts the projectile
        // halfway, at 2.5.
        Assert.Equal(2.5f, projectile.transform.position.Length(), 3);
        // The heading is atan2(4, 3), about 53.13 degrees, and is read from the child.
        Assert.Equal(53.13f, projectile.transform.GetChild(0).localRotation, 2);
        // Running well past the arrival gives a surviving projectile the chance to report twice,
        // which Assert.Single would catch.
        f.runner.Seconds(1f);

        var (time, position) = Assert.Single(arrivals);
        Assert.Equal(new Vector2(3, 4), position);
        // Flight time is 5 / 10 = 0.5 s, and the upper bound allows two frames of 0.05 s on top.
        Assert.InRange(time - start, 0.5f, 0.6f);
        Assert.Equal(finish != Game.Projectile.FinishBehavior.Destroy, projectile.IsAlive);
        if (finish == Game.Projectile.FinishBehavior.Detach) Assert.Null(projectile.transform.parent);
        if (finish == Game.Projectile.FinishBehavior.Inactive) Assert.False(projectile.gameObject.activeSelf);
        if (finish == Game.Projectile.FinishBehavior.DoNothing) Assert.Same(host.transform, projectile.transform.parent);
    }

    [Fact]
    public void A_projectile_waits_while_the_battle_is_paused_and_leaves_its_landing_mark_for_a_while()
    {
        using var f = new WeaponFixture(0.05f);
        var mark = new Template("Mark", parent => new GameObject("Mark", parent));
        var projectile = Projectile().Instantiate().GetComponent<Projectile>()!;
        projectile.finishSpawnObjectTemplate = mark;
        projectile.Setup(Vector2.Zero, new Vector2(-1, 0), null);
        // One frame covers 0.5 of the 1 unit path, so the pause catches the projectile in
        // mid-flight.
        f.runner.Frames(1);
        f.bc.isBattlePaused = true;
        var held = projectile.transform.position;
        f.runner.Seconds(1f);
        Assert.Equal(held, projectile.transform.position);

        f.bc.isBattlePaused = false;
        f.runner.Seconds(0.5f);
        var spawned = Assert.Single(f.actorsHost.transform.Children, c => c.name.StartsWith("Mark", StringComparison.Ordinal));
        Assert.Equal(new Vector2(-1, 0), spawned.position);
        // Flying left is a heading of 180 degrees, and the mark is turned 90 degrees back from the
        // heading, which gives 90.
        Assert.Equal(180f - 90f, spawned.rotation, 3);
        f.runner.Seconds(5f);
        Assert.False(spawned.gameObject.IsAlive);
    }
}

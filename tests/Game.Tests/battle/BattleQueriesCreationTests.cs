/*
 * Checks what the battle controller creates: squads with their soldiers, names and weapon sets,
 * and explosions with their blast and camera shake. Squads come from the fixture's spawn helpers,
 * and explosions are made directly on the controller. Names, stats and shake depend on what
 * already exists or has already happened in the battle, so the order of calls within a test
 * matters.
 */
namespace Tarn.Game.Tests;

public class BattleQueriesCreationTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    [Fact]
    public void Squads_and_soldiers_are_numbered_among_the_living_of_their_kind()
    {
        using var f = new BattleQueriesFixture();
        var first = f.Spawn(Ally, 0, Tarnhold.SquadType.MachineGun);
        var second = f.Spawn(Ally, 1, Tarnhold.SquadType.MachineGun);
        var enemy = f.Spawn(Axis, 0, Tarnhold.SquadType.MachineGun);

        Assert.Equal("SQUAD:Ally MachineGun [0]", first.name);
        Assert.Equal("SQUAD:Ally MachineGun [1]", second.name);
        Assert.Equal("SQUAD:Axis MachineGun [0]", enemy.name);
        // Soldiers are numbered by army and kind across squads, not within their squad: the second
        // squad's gunner and rifleman both get 1.
        Assert.Equal(new[] { "So:Ally MachineGun (US Machine Gun) [0]", "So:Ally Rifleman (US Garand) [0]" }, first.soldiers.Select(s => s.name));
        Assert.Equal(new[] { "So:Ally MachineGun (US Machine Gun) [1]", "So:Ally Rifleman (US Garand) [1]" }, second.soldiers.Select(s => s.name));

        // Numbers count the living only, so with both Ally squads dead the next one starts at 0
        // again.
        f.KillAll(first);
        f.KillAll(second);
        Assert.Equal("SQUAD:Ally MachineGun [0]", f.Spawn(Ally, 0, Tarnhold.SquadType.MachineGun).name);
    }

    [Fact]
    public void A_spawned_squad_is_set_up_under_the_host_with_its_buildout_and_counted()
    {
        using var f = new BattleQueriesFixture();
        var squad = f.Spawn(Axis, 2);

        Assert.Same(f.bc.soldiersHost!.transform, squad.transform.parent);
        Assert.Equal((Axis, Tarnhold.SquadType.Riflemen, 2), (squad.army, squad.squadType, squad.lane));
        // The expected strength is summed from the same buildout table the game uses, so changing
        // a squad's make-up does not break this test.
        var buildout = Tarnhold.GetSquadSoldierBuildout(Tarnhold.Game.Two, Axis, Tarnhold.SquadType.Riflemen).Sum(p => p.count);
        Assert.Equal(buildout, squad.initialSoldierCount);
        Assert.Equal(buildout, squad.soldierCount);
        Assert.All(squad.soldiers, s => Assert.True(s.CompareTag("Soldier")));
        // soldiers enter at the Axis spawn point, each further back (to the right) than the one before
        var xs = squad.soldiers.Select(s => s.x).ToList();
        Assert.InRange(xs[0], 18f - 0.1f, 18f);
        // Each soldier stands 0.15 further back, shifted by up to 0.1 towards the front. The third
        // (i = 2) may stand between 18.2 and 18.3.
        for (var i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - (18f + 0.15f * i), -0.1f, 0f);
        Assert.All(squad.soldiers, s => Assert.Equal(2, f.bc.LaneForLocation(s.transform.position.Y)));
        Assert.Equal(1, f.bc.BattleStats.GetArmyStat(Axis, "SquadsDeployed"));
        // The stat named after a squad type counts squads, not soldiers.
        Assert.Equal(1, f.bc.BattleStats.GetArmyStat(Axis, "Riflemen"));

        // A decided battle refuses new squads and returns null. This comes last because it ends
        // spawning for the whole fixture.
        f.bc.victoryType = BattleController.VictoryType.Ground;
        Assert.Null(f.bc.SpawnSquad(Axis, Tarnhold.SquadType.Riflemen, 0));
        Assert.Single(f.bc.AllSquads);
    }

    [Fact]
    public void A_missing_weapon_set_falls_back_to_the_first_with_a_warning()
    {
        using var f = new BattleQueriesFixture();
        var squad = f.Spawn(Ally, 0, Tarnhold.SquadType.MachineGun);

        Assert.Equal("US Machine Gun", f.bc.WeaponParametersForName("US Machine Gun")!.name);
        Assert.Equal("first set", f.bc.WeaponParametersForName("no such set")!.name);
        Assert.Contains("BattleController.WeaponParametersForName('no such set'): No WeaponParameters found for that name. Using the default.",
            f.log.Warnings);
        // The rifleman's weapon, US Garand, has no set of its own here, so he receives the first
        // one.
        Assert.Equal(new[] { "US Machine Gun", "first set" }, squad.soldiers.Select(s => s.weaponParameters!.name));
    }

    /// <summary>
    /// Distance is the straight line from blast to leader, and the limit itself counts as reached.
    /// The offset (−1.2, 0.8) is about 1.44 away and is hit; (1.2, 1) is about 1.56 away and is
    /// missed.
    /// </summary>
    [Theory]
    // a blast of radius 1 reaches leaders up to 1.5 away, measured in the plane (so across lanes too)
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(-1.2f, 0.8f, true)]
    [InlineData(1.2f, 1f, false)]
    public void A_blast_reaches_squads_within_its_radius_plus_half_a_unit(float dx, float dy, bool reached)
    {
        using var f = new BattleQueriesFixture();
        var squad = f.SpawnAt(Ally, 3f);
        // Subtracting the offset puts the leader exactly (dx, dy) away from the centre, wherever
        // he was spawned.
        var centre = squad.leader!.transform.position - new Vector2(dx, dy);

        f.bc.CreateExplosion(new Damage(Axis, Damage.Type.Explosion, 50f), centre, 1f, 1f);

        Assert.Equal(reached ? new[] { centre } : Array.Empty<Vector2>(), squad.blasts);
    }

    [Fact]
    public void Explosions_kick_the_camera_upwards_scaled_by_intensity()
    {
        using var f = new BattleQueriesFixture();
        f.bc.cameraController = new GameObject("Camera").AddComponent<CameraController>();
        var effect = new Template("Boom", p => new GameObject("Boom", p));

        var actor = f.bc.CreateExplosionEffect(effect, new Vector2(4f, -1f), 0.5f);
        var kick = f.bc.cameraController.shakeOffset;
        f.bc.CreateExplosion(new Damage(Axis, Damage.Type.Explosion, 1f), Vector2.Zero, 1f, 1f);
        // Kicks add up and no frame runs between them, so the first is subtracted to leave the
        // second alone.
        var secondKick = f.bc.cameraController.shakeOffset - kick;

        Assert.Same(f.actorsHost.transform, actor.transform.parent);
        Assert.Equal(new Vector2(4f, -1f), actor.transform.position);
        var expected = f.bc.maxExplosionShake * f.bc.cameraController.shakeIntensity;
        // Shake grows linearly with intensity: 0.5 gives half the length that 1 gives.
        Assert.Equal(0.5f * expected, kick.Length(), 5);
        Assert.Equal(expected, secondKick.Length(), 5);
        foreach (var k in new[] { kick, secondKick })
            Assert.True(k.Y >= MathF.Abs(k.X) - 1e-6f, $"kick {k} is not within 45 degrees of straight up");
    }
}

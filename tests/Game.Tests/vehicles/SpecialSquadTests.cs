/*
 * These tests run inside a VehicleBattle and cover squads placed by a SquadSpawner, the SquadDummy
 * that swaps its soldier when its type changes, and the smoke rounds of SquadMortar. Objects put
 * into the scene by hand get their OnBattleStarting call from the test, after their position and
 * settings are in place. Time then advances through the battle's Frames and Seconds, and the
 * results are read from the squads.
 */
namespace Tarn.Game.Tests;

/// <summary>Squads a level places, the posing dummy and the mortar's smoke rounds.</summary>
public class SpecialSquadTests
{
    /// <summary>
    /// Builds an Axis spawner and starts it. The fields must be set before OnBattleStarting. No
    /// lane is passed: the squad's lane follows from the height of the position, which is why
    /// callers use LaneMiddle.
    /// </summary>
    private static SquadSpawner Marker(VehicleBattle b, Tarnhold.SquadType type, Vector2 at, float delay = 0f, bool dormant = false, bool blind = false, bool objective = false)
    {
        var go = new GameObject("Spawner");
        go.transform.position = at;
        var spawner = go.AddComponent<SquadSpawner>();
        spawner.army = Tarnhold.Army.Axis;
        spawner.type = type;
        spawner.delay = delay;
        spawner.startDormant = dormant;
        spawner.startBlind = blind;
        spawner.objective = objective;
        spawner.OnBattleStarting();
        return spawner;
    }

    [Fact]
    public void A_dormant_spawned_squad_waits_where_it_entered_after_its_delay()
    {
        using var b = new VehicleBattle();
        var lane1 = b.bc.LaneMiddle(1);
        var spawner = Marker(b, Tarnhold.SquadType.Riflemen, new Vector2(8f, lane1), delay: 2f, dormant: true, objective: true);
        // The checks at 1.5 and 2.5 seconds sit on either side of the 2 second delay.
        b.Seconds(1.5f);
        Assert.Null(spawner.spawned);

        b.Seconds(1f);
        var squad = Assert.IsType<Squad>(spawner.spawned);
        // The marker is gone by now, yet its spawned field can still be read through the reference
        // held here.
        Assert.False(spawner.IsAlive, "the marker removes itself");
        Assert.Equal((1, Squad.Activity.Halted, true), (squad.lane, squad.activity, squad.isObjective));
        // Taken after the squad has appeared, so the comparison shows that it does not move at all
        // in the next three seconds.
        var x = squad.x;
        b.Seconds(3f);
        Assert.Equal(x, squad.x, 3);
        Assert.DoesNotContain(b.log.Warnings, w => w.Contains("running in place"));
    }

    [Fact]
    public void A_blind_spawned_squad_never_engages_an_enemy_in_front_of_it()
    {
        using var b = new VehicleBattle();
        var blind = Marker(b, Tarnhold.SquadType.Riflemen, new Vector2(6f, b.bc.LaneMiddle(0)), blind: true);
        b.Frames(1);
        // The enemy stands halted in the same lane, 3 units in front of the blind squad.
        b.Spawn(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0, 3f).Halt();
        // The activity is gathered on every frame, because a short spell of Engaging would be
        // missed by a single look at the end.
        var activities = new HashSet<Squad.Activity>();
        for (int i = 0; i < 240; i++)
        {
            b.Frames(1);
            // Skips frames on which there is no squad yet or it has been destroyed.
            if (blind.spawned is { IsAlive: true } s) activities.Add(s.activity);
        }
        Assert.Null(blind.spawned!.MyEnemy);
        Assert.DoesNotContain(Squad.Activity.Engaging, activities);
    }

    [Fact]
    public void Changing_a_dummy_soldier_type_rebuilds_it_with_one_soldier_of_that_type()
    {
        using var b = new VehicleBattle();
        // placed in the scene, the dummy stands at its own place with one soldier of the dummy buildout
        var placed = new GameObject("Dummy Squad") { tag = BattleController.SquadTag };
        placed.transform.SetParent(b.bc.soldiersHost!.transform, false);
        // The position is set after parenting: SetParent with false keeps the local values, so a
        // position given earlier could shift with the parent.
        placed.transform.position = new Vector2(4f, b.bc.LaneMiddle(1));
        var dummy = placed.AddComponent<SquadDummy>();
        dummy.OnBattleStarting();
        b.Frames(2);
        Assert.Equal((1, Tarnhold.SoldierType.Dummy, Tarnhold.Army.Axis), (dummy.lane, Assert.Single(dummy.soldiers).type, dummy.army));
        Assert.Equal(4f, dummy.soldiers[0].x, 3);

        // Assigning the type is all the caller does; the exchange happens within the following
        // frames. Single shows that the old soldier has gone, and x that the new one stands in the
        // same place.
        dummy.soldierType = Tarnhold.SoldierType.MachineGun;
        b.Frames(2);
        var soldier = Assert.Single(dummy.soldiers);
        Assert.Equal(Tarnhold.SoldierType.MachineGun, soldier.type);
        Assert.Equal(4f, soldier.x, 3);

        // A second change makes sure the exchange works more than once.
        dummy.soldierType = Tarnhold.SoldierType.Sniper;
        b.Frames(2);
        Assert.Equal(Tarnhold.SoldierType.Sniper, Assert.Single(dummy.soldiers).type);
    }

    [Fact]
    public void A_mortar_fires_smoke_only_with_its_leader_crouched_and_an_abandoned_aim_frees_it_after_two_seconds()
    {
        using var b = new VehicleBattle();
        // The targeting display is supplied here because the smoke command leaves its completion
        // callback on it, which the test picks up below.
        b.bc.hudAirTargeting = b.bc.gameObject.AddComponent<HUDAirTargeting>();
        var mortar = b.Spawn<SquadMortar>(Tarnhold.Army.Ally, Tarnhold.SquadType.Mortar, 1, -20f);
        mortar.Halt();
        var leader = mortar.leader!;
        // This call and the next differ only in posture, so posture alone accounts for the change
        // from refused to allowed.
        leader.SetPosture(Soldier.Posture.Standing, false, Soldier.WeaponPosition.Middle, false, false, 0f);
        Assert.False(mortar.MaySmokeMortar());

        leader.SetPosture(Soldier.Posture.Crouched, false, Soldier.WeaponPosition.Middle, false, false, 0f);
        // The separate conditions are checked one by one first, so a failure shows which of them
        // is not met.
        Assert.True(mortar.IsReadyToFireSmoke, "ready");
        Assert.True(mortar.MayBeginTargeting, "may target");
        Assert.False(leader.IsFiringLocked, "locked");
        Assert.True(mortar.MaySmokeMortar());
        mortar.CommandSmokeMortar(Tarnhold.CommandType.SmokeMortar);
        Assert.True(leader.IsFiringLocked);
        // The test holds the callback and calls it itself with false, the outcome in which no
        // target was chosen.
        var done = b.bc.hudAirTargeting.onDoneTargeting!;
        b.bc.hudAirTargeting.FinishTargeting(mortar);
        done(false, Vector2.Zero);
        // The lock is looked at after 1.9 and again after 2.1 seconds, so it must open at about
        // two seconds and not when the aim is given up.
        b.Seconds(1.9f);
        Assert.True(leader.IsFiringLocked);
        b.Seconds(0.2f);
        Assert.False(leader.IsFiringLocked);
    }

    [Fact]
    public void A_smoke_round_fired_from_the_kneeling_leader_leaves_a_smoke_screen_where_it_was_aimed()
    {
        using var b = new VehicleBattle();
        var mortar = b.Spawn<SquadMortar>(Tarnhold.Army.Ally, Tarnhold.SquadType.Mortar, 1, -20f);
        mortar.Halt();
        var target = new Vector2(-12f, b.bc.LaneMiddle(1));
        // The attack is called directly with a target 8 units ahead in the mortar's own lane, so
        // no targeting step is involved.
        mortar.SpecialAttackSmokeMortar(Tarnhold.CommandType.SmokeMortar, target);
        Assert.Equal("crouch_fire_mortar", mortar.leader!.skeletonAnimation!.AnimationState!.GetCurrent(Soldier.BodyTrack)!.Animation.Name);

        // The round needs time to fly, so the battle runs until smoke appears, for at most 10
        // seconds.
        Assert.True(b.runner.Until(() => b.bc.AllSmoke.Any(), 10f), "no smoke screen came down");
        var smoke = b.bc.AllSmoke.First();
        // The landing point may be off by less than 1.5 units; it need not match the target
        // exactly.
        Assert.True(Vector2.Distance(target, smoke.transform.position) < 1.5f, $"smoke at {smoke.transform.position}, aimed at {target}");
    }
}

/*
 * Checks single tanks: speed, damage, wrecking, lost equipment, turret movement, serial numbers
 * and driving. Each test builds a VehicleBattle, places squads at chosen lanes and positions, and
 * steps frames where the behaviour needs time. Squad-level state such as health and speed is read
 * from the SquadTank that Tank returns, while visuals, turret and guns are read from the vehicle
 * behind its tank property.
 */
using System.Text.RegularExpressions;

namespace Tarn.Game.Tests;

public class TankTests
{
    /// <summary>
    /// Base x position for placements near the left side; Ally tanks drive towards larger x, so
    /// enemies are put at a positive offset from it.
    /// </summary>
    private const float Left = -26f;

    [Fact]
    public void A_tank_drives_at_full_speed_in_the_open_at_half_speed_in_a_fight_and_stops_to_duel_a_tank()
    {
        using var b = new VehicleBattle();
        // This tank stands at -11, already past the riflemen at -22, so in lane 0 they are ahead
        // of the tank at -26 only. Lane 2 holds the duel, 2.5 units apart, away from both.
        var open = b.Tank(Tarnhold.Army.Ally, 0, Left + 15f);
        var fighting = b.Tank(Tarnhold.Army.Ally, 0, Left);
        b.Spawn(Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, 0, Left + 4f).Halt();
        var duelling = b.Tank(Tarnhold.Army.Ally, 2, Left);
        b.Tank(Tarnhold.Army.Axis, 2, Left + 2.5f).Halt();
        b.Frames(2);

        var full = open.info.speed;
        Assert.Equal(full, open.Speed, 4);
        Assert.Equal(full / 2f, fighting.Speed, 4);
        Assert.Equal(0f, duelling.Speed, 4);

        // Engine loss halves whatever speed the situation allows, so the two factors multiply: the
        // open tank drops to a half and the fighting one to a quarter.
        open.isEngineDisabled = true;
        fighting.isEngineDisabled = true;
        Assert.Equal(full / 2f, open.Speed, 4);
        Assert.Equal(full / 4f, fighting.Speed, 4);
    }

    [Fact]
    public void Bullets_do_a_sixteenth_a_bunker_gun_a_quarter_gas_nothing_and_a_blast_only_on_the_hull()
    {
        using var b = new VehicleBattle();
        var tank = b.Tank(Tarnhold.Army.Axis, 0, 0f);
        tank.Halt();
        var riflemen = b.Spawn(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0, -5f);
        b.Frames(2);
        // Measures one hit as a difference in health, so the hits can follow each other on the
        // same tank without a reset.
        float Loss(Action hit)
        {
            var before = tank.health;
            hit();
            return before - tank.health;
        }
        // Sends the expected amount through the battle's own damage scaling, so the comparisons
        // isolate the tank's factor. For bullets, 160 / 16 gives 10 before that scaling.
        float Applied(float amount) => b.bc.MogrifiedDamage(new Damage(riflemen, Damage.Type.Normal, amount)).amount;

        Assert.Equal(Applied(160f / 16f), Loss(() => tank.ReceiveDamage(new Damage(riflemen, Damage.Type.Normal, 160f))), 3);
        // The instigator type decides here, not the squad that fired: 40 / 4 gives 10, where the
        // rifle factor would give 2.5.
        var bunkerShot = new Damage(riflemen, Damage.Type.Normal, 40f) { instigatorType = Tarnhold.SquadType.Bunker };
        Assert.Equal(Applied(10f), Loss(() => tank.ReceiveDamage(bunkerShot)), 3);
        Assert.Equal(0f, Loss(() => tank.ReceiveGasDamage(new Damage(riflemen, Damage.Type.Gas, 500f), null!)));

        var hull = tank.leader!.GetComponent<Collider2D>()!;
        // The assertion below proves this point lies outside the hull collider; without it, a zero
        // loss would say nothing about a blast that misses the hull.
        var above = (Vector2)tank.leader.transform.position + new Vector2(0f, 3f);
        Assert.False(hull.OverlapPoint(above));
        Assert.Equal(0f, Loss(() => tank.ReceiveExplosionDamage(new Damage(riflemen, Damage.Type.Explosion, 100f), above, 2f)));
        var onHull = (Vector2)tank.leader.transform.position + new Vector2(0f, 0.5f);
        Assert.True(Loss(() => tank.ReceiveExplosionDamage(new Damage(riflemen, Damage.Type.Explosion, 100f), onHull, 0.3f)) > 0f);
    }

    [Fact]
    public void Heavy_artillery_hits_armour_harder_with_anti_tank_and_artillery_shells_only()
    {
        using var b = new VehicleBattle();
        var tank = b.Tank(Tarnhold.Army.Axis, 0, 0f);
        // Builds a new Damage per call, so a tag from one case cannot leak into the next.
        float Adjusted(Damage.Type type, string? tag)
        {
            var d = new Damage(Tarnhold.Army.Ally, type, 100f);
            if (tag is not null) d.AddTag(tag);
            return tank.GetAdjustedIncomingDamage(d).amount;
        }
        // The baseline is taken before the ability is activated, which also shows that the tag
        // alone earns no bonus.
        var plainShell = Adjusted(Damage.Type.Explosion, null);
        Assert.Equal(plainShell, Adjusted(Damage.Type.Explosion, "AntiTank"), 3);

        b.bc.abilities!.ActivateAbility(PlayerAbilities.AllyAbility.HeavyArtillery);
        var bonus = PlayerAbilities.allyAbilities[PlayerAbilities.AllyAbility.HeavyArtillery].Bonus;
        Assert.Equal(plainShell * bonus, Adjusted(Damage.Type.Explosion, "AntiTank"), 3);
        Assert.Equal(plainShell * bonus, Adjusted(Damage.Type.Explosion, "Artillery"), 3);
        Assert.Equal(plainShell, Adjusted(Damage.Type.Explosion, null), 3);
        // The bonus needs an explosion as well as a tag: a tagged normal hit stays at 100 / 16 =
        // 6.25.
        Assert.Equal(100f / 16f, Adjusted(Damage.Type.Normal, "Artillery"), 3);
    }

    [Fact]
    public void A_tank_loses_no_crew_until_its_health_is_gone_and_then_stays_as_a_wreck()
    {
        using var b = new VehicleBattle();
        var tank = b.Tank(Tarnhold.Army.Ally, 0, Left + 4f);
        var vehicle = tank.tank!;
        var shell = new Damage(Tarnhold.Army.Axis, Damage.Type.Explosion, 0f);

        // A probe of amount 1 yields the battle's multiplier, and dividing by it leaves the tank
        // about 1 health. With 500 health and a multiplier of 2, the amount would be 249.5 and the
        // loss 499. This relies on the scaling being linear.
        shell.amount = (tank.health - 1f) / b.bc.MogrifiedDamage(new Damage(shell, 1f)).amount;
        tank.ReceiveDamage(shell);
        Assert.Equal(1, tank.soldierCount);
        Assert.False(vehicle.IsWreck);
        Assert.True(vehicle.damagedSmoke!.activeSelf);

        shell.amount = 1000f;
        tank.ReceiveDamage(shell);
        b.Frames(2);
        // The squad and its vehicle have separate lives: the squad dies here, while the vehicle
        // object must stay alive to serve as the wreck.
        Assert.False(tank.IsAlive);
        Assert.True(vehicle.IsAlive);
        Assert.True(vehicle.IsWreck);
        Assert.True(vehicle.deathVisual!.activeSelf);
        Assert.Equal("destroyed", vehicle.skeletonAnimation!.AnimationState!.GetCurrent(SoldierTank.HullTrack)!.Animation.Name);
        b.Seconds(20f);
        Assert.True(vehicle.IsAlive, "the wreck stays on the field");
    }

    [Fact]
    public void An_equipment_roll_on_a_part_already_lost_changes_nothing_and_shows_no_toast()
    {
        using var b = new VehicleBattle();
        var tank = b.Tank(b.bc.Army, 0, Left + 4f);
        var toasts = b.bc.hostTankTextPopups!.transform;
        tank.isEngineDisabled = true;
        tank.tank!.isMainGunDisabled = true;
        tank.tank.isSecondGunDisabled = true;
        // The part is picked at random, so repeated rolls make it likely that each lost part comes
        // up.
        for (int i = 0; i < 12; i++) tank.DestroyRandomEquipment();
        Assert.Equal(0, toasts.childCount);

        // Rolls until the engine is hit, by which time one to three parts may be gone. One toast
        // per lost part is expected, so a repeated roll on a lost gun must add none.
        var fresh = b.Tank(b.bc.Army, 1, Left + 4f);
        while (!fresh.isEngineDisabled) fresh.DestroyRandomEquipment();
        Assert.Equal(new[] { fresh.isEngineDisabled, fresh.tank!.isMainGunDisabled, fresh.tank.isSecondGunDisabled }.Count(x => x), toasts.childCount);
    }

    [Fact]
    public void The_turret_goes_from_top_to_bottom_by_way_of_the_middle_with_its_guns_silent_until_it_settles()
    {
        using var b = new VehicleBattle();
        var tank = b.Tank(Tarnhold.Army.Ally, 0, Left + 4f).tank!;
        // riflemen a lane below keep the turret wanting its bottom position
        b.Spawn(Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, 1, Left + 7f).Halt();
        var state = tank.skeletonAnimation!.AnimationState!;
        var gun = tank.weaponController!;
        // Starts a move to the top and leaves it unfinished, so the next request has to turn the
        // turret back midway.
        tank.SetPosture(Soldier.Posture.Standing, false, Soldier.WeaponPosition.High, false, false, 0.2f);
        Assert.True(tank.isTurretMoving);

        tank.SetPosture(Soldier.Posture.Standing, false, Soldier.WeaponPosition.Low, false, false, 0.2f);
        // The queue is checked before any frame runs: the upward move played in reverse, then
        // middle to bottom, then the idle. The weapon position already reports the target while
        // the turret is still travelling.
        var first = state.GetCurrent(SoldierTank.TurretTrack)!;
        Assert.Equal(("turret_aiming_middle_to_top", true), (first.Animation.Name, first.Reverse));
        Assert.Equal(("turret_aiming_middle_to_bottom", false), (first.Next!.Animation.Name, first.Next.Reverse));
        Assert.Equal("turret_idle_bottom", first.Next.Next!.Animation.Name);
        Assert.Equal(Soldier.WeaponPosition.Low, tank.weaponPosition);

        var seen = new List<(string animation, bool moving, bool fires)>();
        // At 60 frames a second this samples about 1.7 seconds, and the turret must have settled
        // by the last sample. Animation, movement flag and firing result are taken together,
        // before the frame advances.
        for (int i = 0; i < 100; i++)
        {
            seen.Add((state.GetCurrent(SoldierTank.TurretTrack)!.Animation.Name, tank.isTurretMoving, tank.DoWeaponFire(gun)));
            b.Frames(1);
        }
        Assert.All(seen.Where(s => s.animation.StartsWith(TankTurret.MovePrefix)), s => Assert.Equal((true, false), (s.moving, s.fires)));
        Assert.Equal(("turret_idle_bottom", false, true), seen[^1]);
    }

    [Fact]
    public void A_1917_Ally_tank_asked_for_the_top_position_stays_at_the_middle()
    {
        using var b = new VehicleBattle("Battle_Skirmish_Small");
        var tank = b.Tank(Tarnhold.Army.Ally, 0, -12f).tank!;
        tank.SetPosture(Soldier.Posture.Standing, false, Soldier.WeaponPosition.High, false, false, 0.2f);
        Assert.Equal(Soldier.WeaponPosition.Middle, tank.weaponPosition);
        // The request is cut down to the position the turret already holds, so no move may start.
        Assert.False(tank.isTurretMoving);
        Assert.Equal("turret_idle_middle", tank.skeletonAnimation!.AnimationState!.GetCurrent(SoldierTank.TurretTrack)!.Animation.Name);
    }

    [Theory]
    [InlineData("Battle_Skirmish_Small", Tarnhold.Army.Axis, "^D[1-4][0-9]$")]
    [InlineData("Battle_Skirmish_2", Tarnhold.Army.Axis, "^D[1-4][0-9]$")]
    [InlineData("Battle_Skirmish_2", Tarnhold.Army.Ally, "^C[1-4][0-9]$")]
    public void Each_tank_carries_its_army_letter_and_a_number_from_10_to_49(string scene, Tarnhold.Army army, string pattern)
    {
        using var b = new VehicleBattle(scene);
        // Six tanks per case sample several serial numbers instead of trusting a single one.
        for (int i = 0; i < 6; i++)
        {
            var tank = b.Tank(army, 0, 0f).tank!;
            Assert.Matches(new Regex(pattern), tank.textSerialNumber!.text);
            Assert.InRange(tank.serialNumber, 10, 49);
            Assert.Equal(army == Tarnhold.Army.Axis ? "ImpactPoint-7" : "ImpactPoint-9", tank.boneFollowerSerialNumber!.boneName);
        }
    }

    [Fact]
    public void Tanks_never_take_cover_and_roll_through_trenches()
    {
        using var b = new VehicleBattle("Battle_Skirmish_Small");
        var tank = b.Tank(Tarnhold.Army.Ally, 0, -12f);
        // Progress is measured from the actual starting x, and 12 seconds must bring more than one
        // unit of it.
        var start = tank.x;
        b.Seconds(12f);
        Assert.Null(tank.cover);
        Assert.Null(tank.leader!.myCover);
        Assert.True(tank.x > start + 1f, "the tank keeps driving");
        Assert.DoesNotContain(b.log.Entries, e => e.Message.Contains("Unrecognized squad type"));
    }
}

/*
 * Measures what gas and smoke clouds do to squads over simulated time: health lost, lifetime and
 * credit for kills. Cloud places a gas cloud of the Axis army, and HealthLost runs a whole small
 * battle around it and returns the difference in squad health, so that separate layouts can be
 * compared.
 */
namespace Tarn.Game.Tests;

public class CloudTests
{
    private const float Frame = 1f / 60f;

    private static Smoke Cloud(DamageFixture f, float x, float dps = 21f)
    {
        var go = new GameObject("Gas") { tag = BattleController.GasTag, transform = { position = new Vector2(x, f.LaneY(0)) } };
        var cloud = go.AddComponent<Smoke>();
        cloud.baseDamagePerSecond = dps;
        cloud.damageRadius = 1f;
        cloud.StartSmoke(Tarnhold.Army.Axis);
        return cloud;
    }

    /// <summary>Health an Ally squad standing at the x positions loses in half a second under clouds at the given x positions.</summary>
    private static float HealthLost(float[] soldiers, params float[] clouds)
    {
        // Each measurement gets its own battle, so clouds and wounds from one call cannot leak
        // into the next.
        using var f = new DamageFixture(Tarnhold.Game.One, step: Frame);
        var squad = f.SpawnLine(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, soldiers);
        f.runner.Frames(1);
        squad.Halt();
        var before = squad.health;
        foreach (var x in clouds) Cloud(f, x);
        f.runner.Seconds(0.5f);
        return before - squad.health;
    }

    [Fact]
    public void A_cloud_hurts_each_squad_in_it_once_a_frame_however_many_of_its_men_stand_in_it()
    {
        // The plain expectation is 21 × 0.5 = 10.5 health, accepted from 8.4 to 13.125. Later
        // lines compare against this measured value to three decimals: three men in one cloud lose
        // the same, two clouds double it, and a cloud of radius 1 at x = 3 does not reach a man at
        // 0.
        var one = HealthLost(new[] { 0f }, 0f);
        Assert.InRange(one, 21f * 0.5f * 0.8f, 21f * 0.5f * 1.25f);
        Assert.Equal(one, HealthLost(new[] { 0f, 0.2f, 0.4f }, 0f), 3);
        Assert.Equal(2 * one, HealthLost(new[] { 0f, 0.2f, 0.4f }, 0f, 0.3f), 3);
        Assert.Equal(0f, HealthLost(new[] { 0f }, 3f), 3);
    }

    [Fact]
    public void A_cloud_lasts_its_lifetime_longer_with_lingering_gas_then_thins_out_and_goes()
    {
        using var f = new DamageFixture(Tarnhold.Game.One, step: 0.05f);
        f.runner.Frames(1);
        var (allyAbility, _) = PlayerAbilities.commonAbilityMap[PlayerAbilities.Ability.LingeringGas];
        f.Abilities.ActivateAbility(allyAbility);
        var go = new GameObject("Cloud") { tag = BattleController.SmokeTag };
        var cloud = go.AddComponent<Smoke>();
        cloud.StartSmoke(Tarnhold.Army.Ally);

        // The checks fall at 12.9, 13.1, 17.9 and 18.2 s, so the cloud stops being active at about
        // 13 s and its object goes about five seconds later.
        f.runner.Seconds(12.9f);
        Assert.True(cloud.active);
        f.runner.Seconds(0.2f);
        Assert.False(cloud.active);
        f.runner.Seconds(4.8f);
        Assert.True(go.IsAlive);
        f.runner.Seconds(0.3f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Gas_kills_and_those_deaths_count_for_the_army_whose_barrage_left_it()
    {
        using var f = new DamageFixture(Tarnhold.Game.One, step: 0.05f);
        var squad = f.SpawnLine(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0f, 0.2f);
        f.runner.Frames(1);
        squad.Halt();
        // Kept before the gas acts, since the squad has no soldiers left when the posture is
        // checked.
        var first = squad.leader!;
        var cloud = Cloud(f, 0f, dps: 400f);
        cloud.isFireSupport = true;
        f.runner.Seconds(2f);

        Assert.Equal(0, squad.soldierCount);
        Assert.Equal(Soldier.Posture.Dead, first.posture);
        // Both Ally riflemen die in an Axis cloud flagged as fire support, so two kills go to the
        // Axis support count.
        Assert.Equal(2, f.bc.battleStats.GetArmyStat(Tarnhold.Army.Axis, BattleController.SupportKillsStat));
    }
}

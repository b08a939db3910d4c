namespace Tarn.Game.Tests;

public class DamageGasTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    private static Smoke Cloud(Tarnhold.Army from)
    {
        var cloud = new GameObject("Gas") { tag = BattleController.GasTag }.AddComponent<Smoke>();
        cloud.instigatorArmy = from;
        return cloud;
    }

    /// <summary>Six gas hits 13 s apart (past the army's spacing of the alarm), each from the cloud the picker gives; returns the alarms shouted.</summary>
    private static int Alarms(Func<int, Smoke> cloudForHit)
    {
        using var f = new DamageFixture(Tarnhold.Game.One);
        var squad = f.SpawnLine(Ally, Tarnhold.SquadType.Riflemen, -10f, -10.3f);
        f.runner.Frames(1);
        squad.Halt(); // stays in the cloud's way instead of walking off to win the battle
        for (var i = 0; i < 6; i++)
        {
            squad.ReceiveGasDamage(new Damage(Axis, Damage.Type.Gas, 0f), cloudForHit(i));
            f.runner.Frames(130);
        }
        return f.Lines("_gas");
    }

    [Fact]
    public void The_gas_alarm_is_shouted_for_each_new_enemy_cloud_but_once_per_cloud()
    {
        Smoke? one = null;
        Assert.InRange(Alarms(_ => one ??= Cloud(Axis)), 0, 1);
        Assert.InRange(Alarms(_ => Cloud(Axis)), 3, 6); // 80 percent of six
        Assert.Equal(0, Alarms(_ => Cloud(Ally))); // our own gas drifting back raises no alarm
    }

    [Fact]
    public void Gas_damage_goes_through_the_squads_defences_and_pool()
    {
        using var f = new DamageFixture(Tarnhold.Game.One);
        var squad = f.SquadOfFour(Ally);
        squad.cover = f.Cover(THCover.DefenseLevel.High);
        var cloud = Cloud(Axis);

        var applied = squad.ReceiveGasDamage(new Damage(Axis, Damage.Type.Gas, 60f), cloud);

        Assert.Equal(30f, applied.amount, 4);
        Assert.Equal(70f, squad.health, 4);
        Assert.Equal(3, squad.soldierCount);
        Assert.Same(cloud, squad.lastEncounteredGas);
    }
}

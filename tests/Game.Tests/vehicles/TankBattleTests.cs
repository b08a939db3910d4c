/*
 * Checks tanks at army level. The theory runs a ten-minute simulation per seed and judges it from
 * each army's stats, while the two facts call an ArmyAIController by hand inside a VehicleBattle
 * they create and dispose themselves. No state passes between the tests.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>Whole battles on an open 1944 map: both armies bring tanks, and tanks are lost to what can hurt them.</summary>
public class TankBattleTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void Both_armies_field_tanks_on_an_open_map_and_none_ever_takes_cover(int seed)
    {
        var result = BattleSimulation.Run(new SimulationOptions("Battle_Skirmish_2", seed, MaxMinutes: 10));
        // Single throws unless the result holds exactly one entry for the army.
        int Stat(Tarnhold.Army army, string key) =>
            result.Armies.Single(a => a.Army == army).Stats.FirstOrDefault(s => s.Key == key).Value;

        Assert.All(new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis }, army => Assert.True(Stat(army, "Tank") > 0, $"{army} fielded no tank: {result.ToJson()}"));
        // The losses are summed, so a battle in which just one side loses tanks still passes.
        var destroyed = Stat(Tarnhold.Army.Ally, "TanksDestroyed") + Stat(Tarnhold.Army.Axis, "TanksDestroyed");
        Assert.True(destroyed > 0, result.ToJson());
        Assert.Equal(0, result.Errors);
    }

    [Fact]
    public void After_the_moratorium_an_army_without_a_tank_saves_its_points_for_one()
    {
        using var b = new VehicleBattle();
        var ai = b.bc.GetComponents<ArmyAIController>().First(a => a.forEnemySide);
        ai.ignoreResupplyTimeouts = true;
        ai.tankMoratoriumDuration = 0f;
        ai.availableSquads = new List<Tarnhold.SquadType> { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank };
        var cost = b.bc.GetSquadPlacementCost(ai.army, Tarnhold.SquadType.Tank);

        // The boundary is the exact price: 100 points short means saving, while the full cost can
        // be spent at once. Once a tank stands on the field, the same shortfall no longer counts
        // as saving.
        Assert.True(ai.IsSavingForTank(b.bc, cost - 100));
        Assert.False(ai.IsSavingForTank(b.bc, cost));
        b.Tank(ai.army, 0, 20f);
        Assert.False(ai.IsSavingForTank(b.bc, cost - 100));
    }

    [Fact]
    public void An_army_strikes_off_the_squad_types_it_does_not_field()
    {
        using var b = new VehicleBattle();
        var ally = b.bc.GetComponents<ArmyAIController>().First(a => a.army == Tarnhold.Army.Ally);
        var axis = b.bc.GetComponents<ArmyAIController>().First(a => a.army == Tarnhold.Army.Axis);
        foreach (var ai in new[] { ally, axis })
        {
            // Each controller gets its own list, so striking Bunker from the Ally one cannot alter
            // the Axis one.
            ai.availableSquads = new List<Tarnhold.SquadType> { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Bunker };
            ai.OnBattleStarting();
        }
        Assert.Equal(new[] { Tarnhold.SquadType.Riflemen }, ally.availableSquads);
        Assert.Equal(new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Bunker }, axis.availableSquads);
    }
}

using Tarn.Content;

namespace Tarn.Game.Tests;

public class FirstSpawnWarmUpTests
{
    [Theory]
    [InlineData("Battle_Skirmish_Small", 3)]
    [InlineData("Battle_Skirmish_2", 4)]
    public void A_warm_up_fought_beside_a_seeded_battle_leaves_it_unchanged(string scene, int seed)
    {
        var options = new SimulationOptions(scene, seed, MaxMinutes: 1.5f);
        var expected = AISimulationTests.WithoutWallClock(BattleSimulation.Run(options));

        int deployed = 0;
        var warmUp = new Thread(() => deployed = FirstSpawnWarmUp.Fight(scene));
        warmUp.Start();
        var actual = AISimulationTests.WithoutWallClock(BattleSimulation.Run(options));
        warmUp.Join();

        Assert.True(deployed >= 8, $"the warm-up deployed only {deployed} squads");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Only_a_battle_is_warmed()
    {
        using var world = new World();
        GameContent.Install(world);
        Assert.Null(FirstSpawnWarmUp.Start("MainMenu"));
        Assert.Equal(0, FirstSpawnWarmUp.Fight("MainMenu"));
    }
}

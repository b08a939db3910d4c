/*
 * Checks that a warm-up fight on another thread does not disturb a seeded battle, by comparing a
 * run made alone with one made beside it, and that a scene without a battle is not warmed.
 */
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
        // The warm-up gets a log of its own, so what it reports can be checked apart from the
        // battle's.
        var report = new Log();
        var reported = new MemoryLogSink();
        report.AddSink(reported);
        var warmUp = new Thread(() => deployed = FirstSpawnWarmUp.Fight(scene, report));
        warmUp.Start();
        var actual = AISimulationTests.WithoutWallClock(BattleSimulation.Run(options));
        // Both the squad count and the log are filled on the other thread, so neither may be read
        // before it ends.
        warmUp.Join();

        Assert.True(deployed >= 8, $"the warm-up deployed only {deployed} squads");
        Assert.Equal(expected, actual);
        // a sound warm-up says nothing: whatever it reports is a fault worth reading
        Assert.Empty(reported.Entries);
    }

    [Fact]
    public void Only_a_battle_is_warmed()
    {
        using var world = new World();
        GameContent.Install(world);
        Assert.Null(FirstSpawnWarmUp.Start("MainMenu", world.Log));
        Assert.Equal(0, FirstSpawnWarmUp.Fight("MainMenu"));
    }
}

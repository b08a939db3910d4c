using System.Text.Json.Nodes;
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>Whole skirmishes fought by both armies' AI: they come to a decision, and a seed replays exactly.</summary>
public class AISimulationTests
{
    private static string WithoutWallClock(SimulationResult result)
    {
        var json = JsonNode.Parse(result.ToJson())!.AsObject();
        json.Remove("wallSeconds");
        return json.ToJsonString();
    }

    [Theory]
    [InlineData("Battle_Skirmish_Small", 5)]
    [InlineData("Battle_Skirmish_2", 8)]
    public void A_skirmish_of_each_era_is_decided_and_replays_identically_from_its_seed(string scene, int seed)
    {
        var options = new SimulationOptions(scene, seed, MaxMinutes: 10);
        var first = BattleSimulation.Run(options);
        var again = BattleSimulation.Run(options);

        Assert.True(first.Decided, $"undecided after {first.GameSeconds} s: {first.ToJson()}");
        Assert.Equal(WithoutWallClock(first), WithoutWallClock(again));
        Assert.All(first.Armies, army => Assert.True(army.Stats.Any(s => s.Key == "SquadsDeployed" && s.Value > 0), $"{army.Army} deployed nothing"));
    }
}

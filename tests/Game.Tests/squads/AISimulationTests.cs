using System.Text.Json.Nodes;
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>Whole skirmishes fought by both armies' AI: they come to a decision, a seed replays exactly, and looks never change how it goes.</summary>
public class AISimulationTests
{
    internal static string WithoutWallClock(SimulationResult result)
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

    [Theory]
    [InlineData("Battle_Skirmish_Small", 3)]
    [InlineData("Battle_Skirmish_2", 4)]
    public void A_smoke_emitter_on_every_soldier_leaves_a_seeded_battle_unchanged(string scene, int seed)
    {
        var plain = new SimulationOptions(scene, seed, MaxMinutes: 1.5f);
        var smoking = new List<ParticleEmitter>();
        var withSmoke = plain with { Prepare = world => world.Scenes.sceneLoaded += _ => AddSmokeToSoldiers(smoking) };

        var expected = WithoutWallClock(BattleSimulation.Run(plain));
        var actual = WithoutWallClock(BattleSimulation.Run(withSmoke));

        Assert.True(smoking.Count > 10, $"only {smoking.Count} soldiers carried the emitter");
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("Battle_Skirmish_Small", 6)]
    [InlineData("Battle_Skirmish_2", 9)]
    public void A_battle_kept_up_for_a_viewer_ends_as_the_headless_one_does(string scene, int seed)
    {
        // Watched, the backdrop is built, particles move, bodies and hull markings are posed and the HUD's
        // looks update every frame: none of it may draw from the battle's own stream or change what it reads.
        var headless = new SimulationOptions(scene, seed, MaxMinutes: 1.5f);

        var expected = WithoutWallClock(BattleSimulation.Run(headless));
        var actual = WithoutWallClock(BattleSimulation.Run(headless with { Watched = true }));

        Assert.Equal(expected, actual);
    }

    // Every soldier of the base template trails a looping puff of smoke: pure looks, many random draws a frame.
    private static void AddSmokeToSoldiers(List<ParticleEmitter> built)
    {
        var bc = GameObject.FindObjectOfType<BattleController>()!;
        var original = bc.baseSoldierTemplate!;
        bc.baseSoldierTemplate = new Template(original.Name, parent =>
        {
            var soldier = original.Instantiate(parent);
            var puff = new GameObject("Smoke", soldier.transform).AddComponent<ParticleEmitter>();
            (puff.rate, puff.lifetimeMin, puff.lifetimeMax, puff.spread, puff.emitRadius) = (40f, 0.5f, 1.5f, 60f, 0.2f);
            (puff.speedMin, puff.speedMax, puff.startSizeMin, puff.startSizeMax) = (0.2f, 1f, 0.05f, 0.2f);
            built.Add(puff);
            return soldier;
        });
    }

    // A mission's difficulty must be in place before the battle sets up its morale, as a campaign hands it over.
    [Fact]
    public void A_missions_difficulty_is_taken_before_the_battle_starts()
    {
        float StartingMorale(BattleController.Difficulty difficulty)
        {
            var morale = 0f;
            BattleSimulation.Run(new SimulationOptions("Battle_US_Campaign_1", 1, difficulty, MaxMinutes: 0.02f)
            {
                AfterFrame = _ => morale = GameObject.FindObjectOfType<BattleController>()?.MoraleForArmy(Tarnhold.Army.Ally)?.MaxMorale ?? morale,
            });
            return morale;
        }
        Assert.True(StartingMorale(BattleController.Difficulty.Easy) > StartingMorale(BattleController.Difficulty.Hard));
    }
}

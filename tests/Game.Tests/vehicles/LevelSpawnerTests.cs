/*
 * These tests follow the spawner entries of a level from JSON text to squads on the field.
 * LevelDefinitionReader turns the text into LevelSpawner values or refuses it with a
 * LevelFormatException, and BattleSceneAssembly builds a battle from the result, which a
 * HeadlessRunner then plays. The faulty cases start from the same valid level and alter a part of
 * it, so the refusal can be traced to that part.
 */
using System.Text.Json.Nodes;
using Tarn.Content;

namespace Tarn.Game.Tests;

public class LevelSpawnerTests
{
    /// <summary>
    /// The reader receives the text separately; this path is what its error messages must name.
    /// </summary>
    private const string File = "Levels/Test_Spawners.json";

    /// <summary>
    /// A valid level. The bunker comes first, so the edits below address it as spawners[0].
    /// </summary>
    private const string Level = """
        {
          "era": "1944",
          "lanes": { "y": [1.0, -0.32, -1.64], "height": 1.3 },
          "markers": { "spawn": [-18.5, 18.5], "victory": [-19.5, 19.5], "bounds": [-19, 19], "camera": [-20.5, 20.5] },
          "ai": { "enemy": { "aiActive": false } },
          "spawners": [
            { "army": "Axis", "type": "Bunker", "lane": 1, "x": 12, "objective": true },
            { "army": "Axis", "type": "Riflemen", "lane": 2, "x": 9, "delay": 1.5, "dormant": true, "blind": true }
          ]
        }
        """;

    [Fact]
    public void A_level_places_its_squads_with_their_flags_when_the_battle_starts()
    {
        var level = LevelDefinitionReader.Read(File, Level);
        // The bunker's entry leaves out delay, dormant and blind, so this also pins their defaults
        // of 0 and false.
        Assert.Equal(new LevelSpawner(Tarnhold.Army.Axis, Tarnhold.SquadType.Bunker, 1, 12f, 0f, false, false, true), level.Spawners[0]);

        using var world = new World(new WorldOptions { Seed = 3 });
        // The campaign and the skirmish settings are static and outlive a world, so they are
        // cleared before the battle is built.
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        var runner = new HeadlessRunner(world, 1 / 60f);
        var bc = new BattleSceneAssembly(level, BattleArt.Current).Build();
        // One second is enough for the bunker, which has no delay, but too early for the riflemen,
        // due after 1.5. The next second brings them in.
        runner.Seconds(1f);
        var bunker = Assert.Single(bc.AllSquads, s => s.type == Tarnhold.SquadType.Bunker);
        Assert.Equal((1, true), (bunker.lane, bunker.isObjective));
        Assert.Equal(12f, bunker.x, 0.15f);
        Assert.DoesNotContain(bc.AllSquads, s => s.type == Tarnhold.SquadType.Riflemen);

        runner.Seconds(1f);
        var riflemen = Assert.Single(bc.AllSquads, s => s.type == Tarnhold.SquadType.Riflemen);
        Assert.Equal((2, true, Squad.Activity.Halted), (riflemen.lane, riflemen.isBlind, riflemen.activity));
        // Only the bunker is marked as an objective, so the later riflemen do not raise the count.
        Assert.Equal(1, bc.initialObjectiveSquadCount);
        BattleController.SkirmishSettings.Clear();
    }

    /// <summary>
    /// With three lanes the highest index is 2, so lane 3 is out of range, and x = 40 lies beyond
    /// the bounds of 19. An unknown field is refused too, not ignored.
    /// </summary>
    [Theory]
    [InlineData("type", "\"Bomber\"", "spawners[0].type")]
    [InlineData("type", "\"Mortar\"", "spawners[0].type")]
    [InlineData("lane", "3", "spawners[0].lane")]
    [InlineData("x", "40", "spawners[0].x")]
    [InlineData("delay", "-1", "spawners[0].delay")]
    [InlineData("dormant", "\"yes\"", "spawners[0].dormant")]
    [InlineData("colour", "1", "spawners[0].colour")]
    public void A_faulty_spawner_is_refused_naming_the_file_and_the_field(string field, string value, string path)
    {
        // The text is parsed anew for each row, so no edit carries over to the next.
        var json = JsonNode.Parse(Level)!.AsObject();
        // The Mortar row needs another era, so its lanes and spawners are replaced as a whole and
        // the field value is not inserted separately. The other rows overwrite or add one field of
        // the bunker.
        json["era"] = field == "type" && value == "\"Mortar\"" ? "1917" : "1944";
        if (json["era"]!.GetValue<string>() == "1917")
        {
            json["lanes"] = JsonNode.Parse("""{ "y": [-0.35], "height": 3.1 }""");
            json["spawners"] = JsonNode.Parse("""[ { "army": "Ally", "type": "Mortar", "x": 0 } ]""");
        }
        else json["spawners"]![0]![field] = JsonNode.Parse(value);

        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read(File, json.ToJsonString()));
        Assert.Contains(File, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void The_Ally_has_no_bunkers_to_place()
    {
        var json = JsonNode.Parse(Level)!.AsObject();
        // Only the army changes; the same bunker is accepted for the Axis in the first test.
        json["spawners"]![0]!["army"] = "Ally";
        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read(File, json.ToJsonString()));
        Assert.Contains("fields no Bunker", e.Message);
    }
}

/*
 * Checks how LevelDefinitionReader turns a level's JSON text into a LevelDefinition, and how it
 * refuses bad text with a LevelFormatException naming the file and the field. The format tests
 * start from the Valid1944 text, edit it as a JSON tree or as a string, and pass the result to the
 * reader. One test applies player AI settings to live ArmyAIController components, which needs a
 * World. The last tests read the shipped skirmish maps, so they depend on the files under
 * GameContent.ResourceFolder.
 */
using System.Text.Json.Nodes;
using Tarn.Content;

namespace Tarn.Game.Tests;

public class BattleSceneLevelTests
{
    /// <summary>
    /// Only a name for the reader to quote in its messages; the text is passed separately, so no
    /// such file has to exist. Within this class the constant hides System.IO.File, which is why
    /// the calls below spell out the full name.
    /// </summary>
    private const string File = "Levels/Test_Map.json";

    /// <summary>
    /// The base that the fault rows spoil, so it must stay valid: a second fault in it could be
    /// reported in place of the intended one. Its numbers sit close to the limits. Lanes are 1.32
    /// apart with a height of 1.3, spawns at ±18.5 lie inside the bounds of ±19, and the camera at
    /// ±20.5 lies outside them.
    /// </summary>
    private const string Valid1944 = """
        {
          "era": "1944",
          "lanes": { "y": [1.0, -0.32, -1.64], "height": 1.3 },
          "markers": { "spawn": [-18.5, 18.5], "victory": [-19.5, 19.5], "bounds": [-19, 19], "camera": [-20.5, 20.5] },
          "controller": { "difficulty": "Hard", "maxResourcePointsEnemy": 1200, "allyMoraleFactor": 1.05 },
          "ai": { "enemy": { "spawnDelay": 8, "mood": "Defensive", "squads": ["Riflemen", "Tank"], "supports": ["AirSupport"] } },
          "covers": [ { "kind": "Hedge", "lane": 2, "x": -4 } ]
        }
        """;

    [Fact]
    public void A_valid_file_is_read_with_defaults_for_what_it_leaves_out()
    {
        var level = LevelDefinitionReader.Read(File, Valid1944);

        Assert.Equal(Tarnhold.Game.Two, level.era);
        Assert.Equal(Tarnhold.Army.Ally, level.army);
        Assert.Equal(new[] { 1.0f, -0.32f, -1.64f }, level.lanes.centres);
        // The width is the distance between the bounds, 19 - (-19) = 38; the camera pair would
        // give 41 and the spawn pair 37.
        Assert.Equal(38f, level.markers.width);
        Assert.Equal(BattleController.Difficulty.Hard, level.controller.difficulty);
        Assert.Equal(1200, level.controller.maxResourcePointsEnemy);
        // The text sets only the enemy's maximum, so 800 is the default, and the enemy's 1200 must
        // not spill over to the player.
        Assert.Equal(800, level.controller.maxResourcePointsPlayer);
        Assert.Equal(1.05f, level.controller.allyMoraleFactor);
        Assert.Equal(1f, level.controller.axisMoraleFactor);
        Assert.Equal(ArmyAIController.Mood.Defensive, level.enemyArmy.mood);
        Assert.Equal(new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank }, level.enemyArmy.squads);
        // The text never mentions aiActive: the enemy, which has a section under "ai", comes out
        // active, and the player, which has none, does not.
        Assert.True(level.enemyArmy.aiActive);
        Assert.False(level.playerArmy.aiActive);
        // Assert.Single also fails if there is more than one cover. The final 0 stands for a field
        // that the cover entry leaves out.
        Assert.Equal(new LevelCover(CoverKind.Hedge, 2, -4f, 0), Assert.Single(level.covers));
        Assert.Null(level.skirmish);
    }

    /// <summary>
    /// Each row holds a label, an edit that spoils the valid JSON, the path of the field to be
    /// blamed and a piece of the expected message. Paths join names with dots and count list
    /// entries from 0, as in "covers[0].lane". An edit must leave exactly one fault to find: "three
    /// lanes in 1917" changes only the era, while "squad of the other era" also cuts the lanes to
    /// one, so that the lane count is not refused before the Bazooka.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> Faults => new()
    {
        { "missing era", j => j.Remove("era"), "era", "is missing" },
        { "missing marker", j => j["markers"]!.AsObject().Remove("spawn"), "markers.spawn", "is missing" },
        { "unknown era", j => j["era"] = "1939", "era", "\"1917\" or \"1944\"" },
        { "height is text", j => j["lanes"]!["height"] = "tall", "lanes.height", "must be a number" },
        { "count is fractional", j => j["ai"]!["enemy"]!["maxSquadsToSpawn"] = 1.5, "ai.enemy.maxSquadsToSpawn", "whole number" },
        { "too few lanes", j => j["lanes"]!["y"] = new JsonArray(1.0, -0.32), "lanes.y", "has 3 lane(s), found 2" },
        { "three lanes in 1917", j => j["era"] = "1917", "lanes.y", "has 1 lane(s), found 3" },
        { "lanes upwards", j => j["lanes"]!["y"] = new JsonArray(-1.64, -0.32, 1.0), "lanes.y", "downwards" },
        { "uneven lanes", j => j["lanes"]!["y"] = new JsonArray(1.0, -0.32, -2.5), "lanes.y", "evenly spaced" },
        { "overlapping lanes", j => j["lanes"]!["height"] = 2.0, "lanes.height", "overlap" },
        { "reversed pair", j => j["markers"]!["spawn"] = new JsonArray(5, -5), "markers.spawn", "smaller than right" },
        { "spawn outside bounds", j => j["markers"]!["spawn"] = new JsonArray(-25, 18.5), "markers.spawn", "inside the map's bounds" },
        { "camera inside bounds", j => j["markers"]!["camera"] = new JsonArray(-10, 20.5), "markers.camera", "outside the map's bounds" },
        { "cover in no lane", j => j["covers"]![0]!["lane"] = 3, "covers[0].lane", "from 0 to 2" },
        { "unknown cover kind", j => j["covers"]![0]!["kind"] = "Tree", "covers[0].kind", "'Tree' is not one of" },
        { "cover off the map", j => j["covers"]![0]!["x"] = 30, "covers[0].x", "outside the map's bounds" },
        { "squad of the other era", j => { j["era"] = "1917"; j["lanes"]!["y"] = new JsonArray(-0.35); j["lanes"]!["height"] = 3.1; j["ai"]!["enemy"]!["squads"] = new JsonArray("Riflemen", "Bazooka"); },
            "ai.enemy.squads[1]", "fields no Bazooka" },
        { "squad of no era", j => j["ai"]!["enemy"]!["squads"] = new JsonArray("Riflemen", "Dev"), "ai.enemy.squads[1]", "is not one of" },
        { "support of the other era", j => j["ai"]!["enemy"]!["supports"] = new JsonArray("Gas1917"), "ai.enemy.supports[0]", "not a support of era 1944" },
        { "misspelt field", j => j["ai"]!["enemy"]!["spawnDelya"] = 3, "ai.enemy.spawnDelya", "not a known field" },
        { "negative mines", j => j["controller"]!["minesPerArmy"] = -2, "controller.minesPerArmy", "must be from 0 to 100, found -2" },
        { "camera beyond float range", j => j["markers"]!["camera"] = new JsonArray(-20.5, 1e39), "markers.camera[1]", "must be from -500 to 500" },
        { "bounds of 1e30", j => j["markers"]!["bounds"] = new JsonArray(-1e30, 19), "markers.bounds[0]", "must be from -500 to 500" },
        { "map too short", j => { j["markers"]!["bounds"] = new JsonArray(-2, 2); j["markers"]!["spawn"] = new JsonArray(-1, 1); }, "markers.bounds", "length must be from 10 to 800" },
        { "lane far off", j => j["lanes"]!["y"] = new JsonArray(100.0, -0.32, -1.64), "lanes.y[0]", "from -20 to 20" },
        { "100,000 covers", j => j["covers"] = new JsonArray(Enumerable.Range(0, 100_000).Select(_ => (JsonNode)new JsonObject { ["kind"] = "Hedge", ["x"] = 0 }).ToArray()), "covers", "found 100000" },
        { "points that overflow", j => j["controller"]!["maxResourcePointsPlayer"] = int.MaxValue, "controller.maxResourcePointsPlayer", "from 0 to 100000" },
        { "skirmish points that overflow", j => j["skirmish"] = new JsonObject { ["maxResourcePoints"] = int.MaxValue }, "skirmish.maxResourcePoints", "from 0 to 100000" },
        { "endless defence", j => j["controller"]!["timedDefenseMinutes"] = 100_000, "controller.timedDefenseMinutes", "from 0 to 120" },
        { "zero morale", j => j["controller"]!["initialEnemyMorale"] = 0, "controller.initialEnemyMorale", "from 1 to 1000" },
        { "one army's morale halved and more", j => j["controller"]!["axisMoraleFactor"] = 0.2, "controller.axisMoraleFactor", "from 0.5 to 2" },
        { "huge damage scale", j => j["controller"]!["tuningDamageScale"] = 1e20, "controller.tuningDamageScale", "from 0 to 10" },
        { "spawn delay of days", j => j["ai"]!["enemy"]!["spawnDelay"] = 1e9, "ai.enemy.spawnDelay", "from 0 to 3600" },
        { "squad limit below -1", j => j["ai"]!["enemy"]!["maxSquadsToSpawn"] = -5, "ai.enemy.maxSquadsToSpawn", "from -1 to 10000" },
        { "player's pace negative", j => j["ai"]!["player"] = new JsonObject { ["spawnDelay"] = -1 }, "ai.player.spawnDelay", "from 0 to 3600" },
        { "player's mood unknown", j => j["ai"]!["player"] = new JsonObject { ["mood"] = "Reckless" }, "ai.player.mood", "'Reckless' is not one of" },
        { "player's limit fractional", j => j["ai"]!["player"] = new JsonObject { ["maxSquadsToSpawn"] = 2.5 }, "ai.player.maxSquadsToSpawn", "whole number" },
        { "town on a 1917 map", j => { j["era"] = "1917"; j["lanes"]!["y"] = new JsonArray(-0.35); j["lanes"]!["height"] = 3.1; j["ai"] = new JsonObject(); j["covers"] = new JsonArray(); j["setting"] = "Town"; },
            "setting", "only on 1944 maps" },
        { "setting of no kind", j => j["setting"] = "Village", "setting", "'Village' is not one of" },
        { "trenches on a 1944 map", j => j["skirmish"] = new JsonObject { ["trenches"] = 2 }, "skirmish", "only on 1917 maps" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_naming_the_file_and_the_field(string fault, Action<JsonObject> spoil, string field, string problem)
    {
        // Parsed afresh for each row, so one row's edit cannot leak into the next.
        var json = JsonNode.Parse(Valid1944)!.AsObject();
        spoil(json);

        // The tree is written back to text, so the reader meets the fault as it would in a file.
        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read(File, json.ToJsonString()));

        // Assert.True is used for its message, which shows the row's label and the reader's full
        // error when the wrong field is blamed.
        Assert.True(e.field == field, $"{fault}: expected field '{field}', got '{e.field}' ({e.Message})");
        Assert.Contains(File, e.Message);
        // The quotes make the match exact: 'lanes.y' is not satisfied by a message about
        // 'lanes.y[0]'.
        Assert.Contains($"'{field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_player_sections_AI_settings_are_kept_apart_as_given_and_leave_the_rest_unset()
    {
        var json = JsonNode.Parse(Valid1944)!.AsObject();
        // The 0 and the false are deliberate values and must not be read as unset; the fields not
        // listed here must stay unset.
        json["ai"]!["player"] = new JsonObject { ["initialSpawnDelay"] = 0, ["spawnDelay"] = 1.5, ["mood"] = "Aggressive", ["ignoreResupplyTimeouts"] = false };

        var given = LevelDefinitionReader.Read(File, json.ToJsonString()).PlayerAI;

        Assert.Equal(new LevelPlayerAISettings(initialSpawnDelay: 0f, spawnDelay: 1.5f, mood: ArmyAIController.Mood.Aggressive, ignoreResupplyTimeouts: false), given);
        // Without a player section the result equals None.
        Assert.Equal(LevelPlayerAISettings.None, LevelDefinitionReader.Read(File, Valid1944).PlayerAI);
    }

    [Fact]
    public void The_AI_playing_the_players_side_takes_the_levels_own_settings_and_the_enemys_for_the_rest()
    {
        // The world is created before any GameObject, as none of them is handed it, and is
        // disposed when the test ends.
        using var world = new World(new WorldOptions { Seed = 1 });
        var host = new GameObject("Controllers");
        var (player, enemy) = (host.AddComponent<ArmyAIController>(), host.AddComponent<ArmyAIController>());
        (enemy.initialSpawnDelay, enemy.spawnDelay, enemy.maxSquadsToSpawn, enemy.supportDelay) = (8f, 15f, 12, 60f);
        (enemy.mood, enemy.laneSelectionMode, enemy.tankMoratoriumDuration) = (ArmyAIController.Mood.Defensive, ArmyAIController.SelectionMode.Random, 90f);

        // The first controller is written to and the second supplies whatever the settings leave
        // unset. The initial delay of 0 counts as given, so it must win over the enemy's 8.
        new LevelPlayerAISettings(initialSpawnDelay: 0f, spawnDelay: 1f, mood: ArmyAIController.Mood.Aggressive).Apply(player, enemy);

        Assert.Equal((0f, 1f, ArmyAIController.Mood.Aggressive), (player.initialSpawnDelay, player.spawnDelay, player.mood));
        // None of these four was given, so they must equal the enemy's values set above.
        Assert.Equal((12, 60f, ArmyAIController.SelectionMode.Random, 90f),
            (player.maxSquadsToSpawn, player.supportDelay, player.laneSelectionMode, player.tankMoratoriumDuration));
    }

    [Theory]
    [InlineData("\"era\": \"1944\",", "era")]
    [InlineData("\"lanes\": { \"y\": [1.0, -0.32, -1.64], \"height\": 1.3, \"height\": 1.2 },", "lanes.height")]
    [InlineData("\"covers\": [ { \"kind\": \"Hedge\", \"x\": -4, \"x\": 4 } ],", "covers[0].x")]
    public void A_field_written_twice_is_refused_naming_it(string repeated, string field)
    {
        // The repeat is spliced in as text because a JsonObject cannot hold the same name twice.
        // The lanes and covers rows thereby also repeat the whole section, yet the expected path
        // is the inner one: in the lanes row, "lanes.height" is blamed and not "lanes".
        var text = Valid1944.Replace("\"era\": \"1944\",", "\"era\": \"1944\"," + repeated);
        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read(File, text));
        Assert.Equal(field, e.field);
        Assert.Contains("is written twice", e.Message);
    }

    /// <summary>
    /// The first text breaks off in the middle of an object; the second is well-formed JSON whose
    /// root is an array.
    /// </summary>
    [Theory]
    [InlineData("{ \"era\": \"1944\", ")]
    [InlineData("[1, 2, 3]")]
    public void Text_that_is_no_level_object_is_refused_naming_the_file(string text)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read(File, text));
        // No field is checked here, only that the message names the file.
        Assert.Contains(File, e.Message);
    }

    [Fact]
    public void Every_shipped_skirmish_map_reads_and_the_set_is_complete()
    {
        var names = LevelLibrary.SceneNamesIn(GameContent.ResourceFolder);
        var expected = new[] { "Small", "Medium", "Long", "1", "2", "3", "4", "5", "6", "7", "8", "9" }.Select(n => "Battle_Skirmish_" + n);
        // The first argument is the superset: every expected map must be present, while further
        // scenes in the folder are allowed.
        Assert.Subset(names.ToHashSet(), expected.ToHashSet());

        foreach (var name in expected)
        {
            var path = Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor(name));
            var level = LevelDefinitionReader.Read(LevelLibrary.FileFor(name), System.IO.File.ReadAllText(path));
            // The name's length decides the era: one character after the prefix, as in
            // "Battle_Skirmish_7", means Game.Two, while Small, Medium and Long are longer and
            // mean Game.One. A map numbered 10 would be taken for Game.One here.
            Assert.Equal(name.Length <= "Battle_Skirmish_".Length + 1 ? Tarnhold.Game.Two : Tarnhold.Game.One, level.era);
            Assert.NotNull(level.skirmish);
            // Several screens wide: the camera shows about 12.8 units at once.
            Assert.True(level.markers.width >= 2 * 12.8f, $"{name} is only {level.markers.width} wide");
            Assert.NotEmpty(level.playerArmy.squads);
        }
    }

    [Fact]
    public void Open_plains_and_the_abandoned_town_are_different_places_both_without_cover()
    {
        // The scene name stands in for the file name in error messages; the path to read comes
        // from LevelLibrary.FileFor.
        LevelDefinition Map(int n) => LevelDefinitionReader.Read($"Battle_Skirmish_{n}",
            System.IO.File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor($"Battle_Skirmish_{n}"))));
        var (plains, town) = (Map(2), Map(3));

        Assert.Equal((BattlefieldSetting.Open, BattlefieldSetting.Town), (plains.setting, town.setting));
        Assert.NotEqual(plains.markers.width, town.markers.width);
        // The tuples are compared as wholes, so a difference in mood, lane selection or spawn
        // delay alone is enough.
        Assert.NotEqual((plains.enemyArmy.mood, plains.enemyArmy.laneSelection, plains.enemyArmy.spawnDelay),
            (town.enemyArmy.mood, town.enemyArmy.laneSelection, town.enemyArmy.spawnDelay));
        Assert.Empty(plains.covers);
        Assert.Empty(town.covers);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Maps_described_with_cover_have_cover_in_every_lane_and_no_tanks(int map)
    {
        var name = $"Battle_Skirmish_{map}";
        var level = LevelDefinitionReader.Read(name, System.IO.File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor(name))));

        // Sorting the distinct lanes makes the order of the covers irrelevant. Each of the three
        // lanes needs at least one cover, and a cover in any other lane would fail the comparison.
        Assert.Equal(new[] { 0, 1, 2 }, level.covers.Select(c => c.lane).Distinct().Order());
        Assert.DoesNotContain(Tarnhold.SquadType.Tank, level.enemyArmy.squads);
        Assert.DoesNotContain(Tarnhold.SquadType.Tank, level.playerArmy.squads);
    }
}

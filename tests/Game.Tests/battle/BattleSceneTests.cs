/*
 * Checks that skirmish scenes match the level files they are built from, that a faulty file stops
 * the build, and that a battle can be won by ground. The first test reads the level definition
 * itself and compares it with what the loaded scene reports, so the file is the reference for
 * both. The second registers an altered copy of a level under a new scene name and expects one
 * error and an empty field. The last one plays on with both AIs switched off until a squad reaches
 * the enemy's edge.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class BattleSceneTests
{
    public static TheoryData<string> SkirmishScenes => new()
    {
        "Battle_Skirmish_Small", "Battle_Skirmish_Medium", "Battle_Skirmish_Long",
        "Battle_Skirmish_1", "Battle_Skirmish_2", "Battle_Skirmish_3", "Battle_Skirmish_4", "Battle_Skirmish_5",
        "Battle_Skirmish_6", "Battle_Skirmish_7", "Battle_Skirmish_8", "Battle_Skirmish_9",
    };

    /// <summary>
    /// Reads the level straight from the resource folder, independently of the scene loader, so
    /// that expected values do not come from the objects under test.
    /// </summary>
    private static LevelDefinition LevelOf(string scene) =>
        LevelDefinitionReader.Read(scene, File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor(scene))));

    [Theory]
    [MemberData(nameof(SkirmishScenes))]
    public void Each_skirmish_scene_builds_the_battlefield_its_level_describes(string scene)
    {
        // Installed is used rather than Loaded because Loaded skips the opening camera sweep, and
        // the last check needs the camera still over the enemy's side after three frames.
        var (world, runner, log) = GameWorld.Installed();
        using var _ = world;
        var level = LevelOf(scene);

        world.Scenes.LoadScene(scene);
        runner.Frames(3);

        Assert.Empty(log.Errors);
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        Assert.Equal(level.era, bc.Game);
        Assert.True(bc.IsSkirmish);
        Assert.NotNull(bc.transform.Find("Background"));
        Assert.NotNull(bc.transform.Find("Actors/soldiersHost"));
        Assert.NotNull(bc.transform.Find("Actors/graveyard"));
        Assert.Equal(2, bc.GetComponents<ArmyAIController>().Count);
        Assert.False(bc.fieldMarkers!.activeSelf);
        Assert.Equal("Text", bc.quickMessageHost!.transform.GetChild(0).name);
        Assert.True(bc.quickMessageHost.activeSelf);

        // the geometry the controller reads back from the markers is the level's
        for (int lane = 0; lane < level.lanes.count; lane++)
        {
            Assert.Equal(level.lanes.centres[lane], bc.LaneMiddle(lane), 3);
            var (top, bottom) = bc.LaneExtrema(lane, 0);
            Assert.Equal(level.lanes.height, top - bottom, 3);
            // The round trip from lane to centre and back must give the same lane, which catches
            // swapped or overlapping lanes.
            Assert.Equal(lane, bc.LaneForLocation(level.lanes.centres[lane]));
        }
        Assert.Equal(level.markers.width, bc.mapWidth, 3);
        Assert.Equal(level.markers.cameraRight, bc.FarFlankXForArmy(bc.Army), 3);
        Assert.Equal(level.markers.spawnLeft, bc.SpawnXForArmy(Tarnhold.Army.Ally), 3);

        var covers = GameObject.FindGameObjectsWithTag("Cover").Select(c => c.GetComponent<THCover>()!).ToList();
        var wire = GameObject.FindGameObjectsWithTag("SlowdownArea");
        if (level.is1917)
        {
            // the map builder lays the default skirmish's trenches across the single lane
            Assert.Equal(level.skirmish!.trenches, covers.Count);
            Assert.Equal(level.skirmish.wire, wire.Count);
        }
        else
        {
            Assert.Equal(level.covers.Count, covers.Count);
            // Both lists are sorted because the order in which tagged objects are found need not
            // follow the file. The comparison is therefore of how many covers each lane holds.
            Assert.Equal(level.covers.Select(c => c.lane).Order(), covers.Select(c => c.lane).Order());
            Assert.All(covers, c => Assert.True(c.visualRight - c.visualLeft > 0.3f));
        }

        // the camera opens over the enemy's side (it glides home to the player's from there), inside the camera bounds
        var camera = Camera.main!;
        // The range reaches one full view width plus one unit back from the right-hand camera
        // marker.
        Assert.InRange(camera.transform.position.X, level.markers.cameraRight - camera.HalfWidth * 2 - 1, level.markers.cameraRight);
    }

    [Fact]
    public void A_faulty_level_file_builds_nothing_and_says_which_file_and_field()
    {
        var (world, runner, log) = GameWorld.Installed();
        using var _ = world;
        const string scene = "Battle_Skirmish_Faulty";
        // A level that loads is spoiled in one place, by moving lane 2 to lane 5, so the error can
        // be traced to that field. If the text no longer held "lane": 2 in this exact spacing,
        // nothing would be replaced and the test would fail for want of an error.
        var text = File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor("Battle_Skirmish_4")))
            .Replace("\"lane\": 2", "\"lane\": 5");
        // Both registrations must come before LoadScene: one supplies the altered text under the
        // level's resource path, the other tells the scene name how to build itself.
        world.CodeResources.Register($"Levels/{scene}", () => new TextAsset(scene, text));
        world.Scenes.Register(scene, _ => BattleSceneBuilder.Build(scene));

        world.Scenes.LoadScene(scene);
        runner.Frames(2);

        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains("Levels/Battle_Skirmish_Faulty.json", error.Message);
        Assert.Contains("covers[", error.Message);
        Assert.Contains(".lane", error.Message);
        Assert.Empty(GameObject.FindObjectsOfType<BattleController>());
        Assert.Empty(GameObject.FindObjectsOfType<Camera>());
        // Installed cleared the settings beforehand, so a value here could only have been left by
        // the failed build.
        Assert.Null(BattleController.SkirmishSettings.Read());
    }

    [Theory]
    [InlineData("Battle_Skirmish_Small", 0)]
    [InlineData("Battle_Skirmish_5", 1)]
    public void A_skirmish_of_each_era_runs_until_a_squad_takes_the_enemy_edge(string scene, int lane)
    {
        var (world, runner, log) = GameWorld.Installed();
        using var _ = world;
        world.Scenes.LoadScene(scene);
        runner.Frames(2);
        var bc = GameObject.FindObjectOfType<BattleController>()!;
        // The enemy's AI would send real squads to the edge first: this case is about the scene's edges.
        foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.IsAIActive = false;

        var squad = bc.SpawnSquad(bc.Army, Tarnhold.SquadType.Riflemen, lane)!;
        // The squad is filled with soldiers at its army's spawn edge before the advance component
        // is added, so it has the whole field to cross.
        SquadFormation.Fill(bc, squad, bc.SpawnXForArmy(bc.Army));
        squad.gameObject.AddComponent<StandInAdvance>();
        Assert.True(squad.Alive);

        // Until gives up after 600 seconds of game time and returns false; the message then shows
        // how far the squad got.
        Assert.True(runner.Until(() => bc.IsBattleWon, maxSeconds: 600), $"undecided after 600 s, leader at x = {squad.x}");
        Assert.Equal(BattleController.VictoryType.Ground, bc.victoryType);
        Assert.Equal(bc.Army, bc.victoryArmy);
        Assert.Empty(log.Errors);
        // every soldier found the weapon set its era names for it
        Assert.DoesNotContain(log.Warnings, w => w.Contains("No WeaponParameters", StringComparison.Ordinal));
    }
}

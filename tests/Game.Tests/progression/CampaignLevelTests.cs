/*
 * Holds the mission level files to the campaign sequences, and the level reader and the lesson
 * popups to their rules. Most tests build a World, install the game content and then either load
 * level definitions directly or run the battle scene frame by frame. Tests that run a battle clear
 * the static campaign controller and skirmish settings first, since leftovers would change the
 * battle, and destroy the controller again at the end. LessonsShown collects the popups that
 * appear over a span of game time.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.progression;

/// <summary>The campaign missions' level files against the campaign sequences that present them.</summary>
public class CampaignLevelTests
{
    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, "British")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, "German")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, "US")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, "Wehrmacht")]
    public void Each_mission_offers_exactly_what_its_campaign_has_unlocked_so_far(Tarnhold.Game game, Tarnhold.Army army, string side)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var sequence = CampaignController.SequenceFor(game, army);
        // Riflemen are available from the start and no sequence introduces them, so the set begins
        // with them.
        var squads = new HashSet<Tarnhold.SquadType> { Tarnhold.SquadType.Riflemen };
        var supports = new HashSet<Tarnhold.CommandType>();
        for (int i = 0; i < sequence.Count; i++)
        {
            // A mission's own novelties are added before the comparison, so a level must offer
            // them in the very mission that introduces them: British mission 2 already has to
            // include Assault and Mortar1917.
            squads.UnionWith(sequence[i].newSquadTypes);
            supports.UnionWith(sequence[i].newCommandTypes);
            var scene = $"Battle_{side}_Campaign_{i + 1}";
            var level = LevelLibrary.Load(scene);
            Assert.Equal((game, army), (level.era, level.army));
            Assert.True(squads.SetEquals(level.playerArmy.squads), $"{scene} offers {string.Join(", ", level.playerArmy.squads)}");
            // The second era's commands come with the player's upgrades, so only the first era's bar is held to the sequence.
            if (game == Tarnhold.Game.One)
                Assert.True(supports.SetEquals(level.playerArmy.supports), $"{scene} offers {string.Join(", ", level.playerArmy.supports)}");
            Assert.False(level.playerArmy.aiActive);
            Assert.True(level.enemyArmy.aiActive);
            Assert.Null(level.skirmish);
        }
        // There must be no level file after the last mission of the sequence; a leftover or an
        // extra one fails here.
        Assert.Null(Resources.Load<TextAsset>($"{LevelLibrary.Folder}/Battle_{side}_Campaign_{sequence.Count + 1}"));
    }

    /// <summary>
    /// The smallest 1917 level, with one lane. The placeholder follows a comma, so the text is
    /// valid JSON only after at least one field has replaced it.
    /// </summary>
    private const string Minimal1917 = """
        { "era": "1917", "lanes": { "y": [-0.35], "height": 3.1 },
          "markers": { "spawn": [-19.5, 19.5], "victory": [-20.5, 20.5], "bounds": [-20, 20], "camera": [-21.5, 21.5] }, %EXTRA% }
        """;

    /// <summary>
    /// Each row breaks one rule: a controller block in a 1944 level, 9 for wire, an unknown word
    /// for mines, a negative moratorium, a lesson of the other era, and a lesson listed twice,
    /// where the second entry is the one named.
    /// </summary>
    [Theory]
    [InlineData("\"era\": \"1944\", \"controller\": { \"trenches\": 2 }", "controller")]
    [InlineData("\"controller\": { \"wire\": 9 }", "controller.wire")]
    [InlineData("\"controller\": { \"mines\": \"Lots\" }", "controller.mines")]
    [InlineData("\"ai\": { \"enemy\": { \"tankMoratorium\": -5 } }", "ai.enemy.tankMoratorium")]
    [InlineData("\"tutorial\": [\"Tutorial Orders 1944\"]", "tutorial[0]")]
    [InlineData("\"tutorial\": [\"Tutorial Win 1917\", \"Tutorial Win 1917\"]", "tutorial[1]")]
    public void A_faulty_mission_field_is_refused_naming_the_file_and_the_field(string extra, string field)
    {
        // The later "era" wins the duplicate check's place: build the 1944 case without a second era.
        var text = Minimal1917.Replace("%EXTRA%", extra);
        // The 1944 row brings its own era, so the template's era is removed and its single lane
        // replaced by three lower ones, leaving the controller block as the fault to be found.
        // Both replacements match the template's exact spelling and spacing; if that changes, they
        // silently do nothing.
        if (extra.StartsWith("\"era\"")) text = text.Replace("{ \"era\": \"1917\", ", "{ ").Replace("\"lanes\": { \"y\": [-0.35], \"height\": 3.1 }", "\"lanes\": { \"y\": [1.0, -0.32, -1.64], \"height\": 1.3 }");
        var e = Assert.Throws<LevelFormatException>(() => LevelDefinitionReader.Read("Levels/Test_Mission.json", text));
        Assert.Contains("Levels/Test_Mission.json", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_first_war_mission_lays_its_own_trenches_and_wire_and_teaches_its_own_lessons()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        var level = LevelDefinitionReader.Read("Levels/Test_Mission.json", Minimal1917.Replace("%EXTRA%",
            "\"controller\": { \"trenches\": 3, \"wire\": 2 }, \"tutorial\": [\"Tutorial Cover 1917\", \"Tutorial Deploy 1917\"]"));
        // The scene is built from the level parsed above instead of a library file, so the counts
        // below follow from the fields in this test.
        world.Scenes.Register("Test_Mission", _ => new BattleSceneAssembly(level, BattleArt.Current).Build());
        world.Scenes.LoadScene("Test_Mission");
        new HeadlessRunner(world, 1 / 60f).Frames(2);
        // Only objects named as trenches are counted, because other objects may carry the same
        // cover component.
        Assert.Equal(3, GameObject.FindObjectsOfType<THCover>().Count(c => c.gameObject.name.StartsWith("Trench")));
        Assert.Equal(2, GameObject.FindObjectsOfType<SlowdownArea>().Count(a => a.gameObject.name.StartsWith("Wire")));
        var popups = GameObject.FindObjectOfType<HUDPopupsController>()!.transform.Find(HUDPopupsController.PopupsHostName)!;
        // Counts the popups whether or not they are showing, in child order, so the lessons must
        // also be laid out in the order the level lists them.
        var lessons = Enumerable.Range(0, popups.childCount).Select(i => popups.GetChild(i).gameObject.name).ToList();
        Assert.Equal(new[] { "Tutorial Cover 1917", "Tutorial Deploy 1917" }, lessons);
        CampaignController.Destroy();
    }

    [Fact]
    public void Every_mission_has_a_title_and_a_description_in_both_languages()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var loc = LocalizationManager.GetInstance;
        foreach (var (game, army) in new[] { (Tarnhold.Game.One, Tarnhold.Army.Ally), (Tarnhold.Game.One, Tarnhold.Army.Axis), (Tarnhold.Game.Two, Tarnhold.Army.Ally), (Tarnhold.Game.Two, Tarnhold.Army.Axis) })
            for (int n = 1; n <= CampaignController.SequenceFor(game, army).Count; n++)
            {
                var (title, description) = UICampaign.GetLevelTitleAndDescription(game, army, n);
                // The word searched for marks the text shown when a mission has none of its own,
                // so a real title or description must not contain it.
                Assert.False(title.Contains("关卡") || description.Contains("关卡"), $"{game} {army} mission {n} has no text: {title} / {description}");
            }
    }

    [Theory]
    [InlineData(Tarnhold.Army.Ally, "British")]
    [InlineData(Tarnhold.Army.Axis, "German")]
    public void The_mission_that_brings_the_first_fire_support_teaches_it(Tarnhold.Army army, string side)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var sequence = CampaignController.SequenceFor(Tarnhold.Game.One, army);
        // Finds the first mission that brings a command; the British one is index 1, and adding 1
        // gives the file number 2. A sequence without commands would make First throw.
        int first = Enumerable.Range(0, sequence.Count).First(i => sequence[i].newCommandTypes.Count > 0);
        Assert.Contains("Tutorial Support 1917", LevelLibrary.Load($"Battle_{side}_Campaign_{first + 1}").tutorial ?? Array.Empty<string>());
    }

    [Fact]
    public void A_missions_lessons_show_in_a_campaign_on_its_first_attempt_only()
    {
        using var world = new World(new WorldOptions { Seed = 2 });
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        var runner = new HeadlessRunner(world, 1 / 30f);
        // Mission 2 brings the mortar and teaches the support bar; mission 3 has nothing new to teach.
        var campaign = new CampaignController(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Easy, 1, false);
        // Each call launches the battle again on the same controller, so the second one is a
        // repeated attempt.
        List<string> LessonsShownOver(float seconds) => LessonsShown(runner, campaign.LaunchBattle, seconds);

        Assert.Equal(new[] { "Tutorial Support 1917" }, LessonsShownOver(8f));
        Assert.Empty(LessonsShownOver(8f)); // the mission fought again after a defeat
        // Both indexes move together, as they would after a win, so mission 3 counts as a first
        // attempt and shows nothing because it has no lessons.
        campaign.currentLevelIndex = campaign.progress.nextUndefeatedLevel = 2;
        Assert.Empty(LessonsShownOver(8f));
        CampaignController.Destroy();
    }

    [Theory]
    [InlineData("Battle_British_Campaign_2", new[] { "Tutorial Support 1917" })]
    [InlineData("Battle_British_Campaign_3", new string[0])] // nothing of its own to teach, and no skirmish's lessons either
    [InlineData("Battle_US_Campaign_1", new[] { "Tutorial Deploy 1944", "Tutorial Objective 1944" })] // its first two, 20 s apart
    public void A_mission_opened_without_its_campaign_teaches_its_own_lessons_or_none(string scene, string[] expected)
    {
        using var world = new World(new WorldOptions { Seed = 2 });
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        // 30 seconds leave room for a second lesson 20 seconds after the first; the 8 seconds used
        // above would miss it.
        var shown = LessonsShown(new HeadlessRunner(world, 1 / 30f), () => world.Scenes.LoadScene(scene), 30f);
        Assert.Equal(expected, shown);
        CampaignController.Destroy();
    }

    /// <summary>
    /// Launches the battle, advances it one frame at a time and notes the name of each popup that
    /// is active. Looking every frame matters because a lesson may close again before the time is
    /// up, and the set keeps one entry for a popup that stays open over many frames.
    /// </summary>
    private static List<string> LessonsShown(HeadlessRunner runner, Action launch, float seconds)
    {
        launch();
        var shown = new HashSet<string>();
        for (float t = 0; t < seconds; t += runner.Step)
        {
            runner.Frames(1);
            // The popup host may not exist while the scene is still loading; such a frame is
            // skipped but still counts towards the time.
            if (GameObject.FindObjectOfType<HUDPopupsController>()?.transform.Find(HUDPopupsController.PopupsHostName) is not { } host) continue;
            for (int i = 0; i < host.childCount; i++)
                if (host.GetChild(i).gameObject.activeSelf) shown.Add(host.GetChild(i).gameObject.name);
        }
        // Sorted by name, so the order of appearance is lost and expected lists have to be written
        // in ordinal order.
        return shown.Order(StringComparer.Ordinal).ToList();
    }
}

/*
 * Fixes how campaign progress and the player's career are kept as JSON text under the preference
 * keys save.json and player.json, and what happens when that text is partial, damaged or cannot be
 * written. Records go out through Commit and come back through Load or TryLoad, against whichever
 * world is current. SaveStoreFixture supplies that world: Reopen plays the part of a restart, and
 * StoredOnDisk reads the file through a separate store, so a value found there has really been
 * written.
 */
using System.Text.Json.Nodes;

namespace Tarn.Game.Tests;

public class PersistentRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no case sees another's
    /// folder, store or log.
    /// </summary>
    private readonly SaveStoreFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Keeps document order, so the comparisons below fix the order in which members are written as
    /// well as their names.
    /// </summary>
    private static string[] MemberNames(JsonNode? node) => node!.AsObject().Select(kv => kv.Key).ToArray();

    [Fact]
    public void Campaign_progress_survives_a_restart_in_its_stored_shape()
    {
        var p = new PlayerCampaignProgress
        {
            game = Tarnhold.Game.Two, army = Tarnhold.Army.Axis, difficulty = BattleController.Difficulty.Hard,
            nextUndefeatedLevel = 4, lastStartedLevel = 4, upgradePointsAvailable = 2, playerExperienceLevel = 5, playerXP = 77,
            activatedAbilities = { 3, 0, 7 },
        };
        p.campaignStats.AddStat("Wins", 4);
        p.campaignStats.AddStat("AxisSoldiersKilled", 120);
        p.Commit("");

        var text = f.StoredOnDisk("save.json");
        Assert.NotNull(text);
        var root = JsonNode.Parse(text!)!;
        Assert.Equal(new[] { "game", "army", "difficulty", "nextUndefeatedLevel", "lastStartedLevel", "upgradePointsAvailable",
            "playerExperienceLevel", "playerXP", "campaignStats", "activatedAbilities" }, MemberNames(root));
        // Enums are stored as their numbers, not their names: Game.Two is 1 and Difficulty.Hard is
        // 2. Reordering an enum would therefore change the meaning of existing saves.
        Assert.Equal(1, (int)root["game"]!);
        Assert.Equal(2, (int)root["difficulty"]!);
        Assert.Equal(new[] { "stats" }, MemberNames(root["campaignStats"]));
        // Statistics are a list of Key/Value objects, not one object with a member per statistic;
        // index 1 is the second one added above.
        Assert.Equal(new[] { "Key", "Value" }, MemberNames(root["campaignStats"]!["stats"]![1]));
        // Abilities stay in the order they were activated; sorting them would give [0,3,7].
        Assert.Equal("[3,0,7]", root["activatedAbilities"]!.ToJsonString());

        f.Reopen();
        var back = new PlayerCampaignProgress();
        Assert.True(back.HasData(""));
        back.Load("");
        // Comparing the whole text covers each stored member at once, so a member added to the
        // record later is checked here too.
        Assert.Equal(p.GetSaveDataJSON(), back.GetSaveDataJSON());
        // Levels count from zero in the save and from one on screen, so the stored 4 reads as
        // Mission 5.
        Assert.Equal("1944 Axis Campaign - Mission 5 on Hard", back.SummaryText);
    }

    [Fact]
    public void Career_survives_a_restart_without_its_in_memory_time_stamps()
    {
        var c = new PlayerCareer();
        c.OnCampaignStarting(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Medium);
        c.OnCampaignStarting(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);
        c.OnCampaignStarting(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Hard);
        c.careerStats.AddStat("AllySquadsDeployed", 9);
        c.Commit("");

        var root = JsonNode.Parse(f.StoredOnDisk("player.json")!)!;
        Assert.Equal(new[] { "campaignsStarted", "careerStats" }, MemberNames(root));
        // The time stamp of a campaign start must not appear among the stored members.
        Assert.Equal(new[] { "game", "army", "difficulty" }, MemberNames(root["campaignsStarted"]![0]));

        f.Reopen();
        var back = new PlayerCareer();
        back.Load("");
        // The three starts differ from one another, so this also proves that they come back in the
        // order they were made.
        Assert.Equal(new[] { (Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Medium),
                             (Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy),
                             (Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Hard) },
            back.campaignsStarted.Select(e => (e.game, e.army, e.difficulty)));
        // Counted by game alone: the Axis start on Medium and the Ally start on Hard both count
        // for Game.One.
        Assert.Equal(2, back.NumTimesGamePlayed(Tarnhold.Game.One));
        Assert.Equal(1, back.NumTimesGamePlayed(Tarnhold.Game.Two));
        Assert.Equal(9, back.careerStats.GetStat("AllySquadsDeployed"));
    }

    [Theory]
    [InlineData(null)]                                                          // fresh install: no key
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"game\":null,\"campaignStats\":{}}")]
    [InlineData("{\"future\":{\"x\":[1,2]},\"another\":\"text\"}")]             // unknown members are ignored
    public void Absent_members_keep_the_defaults(string? stored)
    {
        if (stored is not null) PlayerPrefs.SetString("save.json", stored);
        var p = new PlayerCampaignProgress();
        p.Load("");
        // HasData goes by the presence of the key, not by its content: a stored {} counts as data
        // although it loads as nothing but defaults.
        Assert.Equal(stored is not null, p.HasData(""));
        Assert.Equal(new PlayerCampaignProgress().GetSaveDataJSON(), p.GetSaveDataJSON());
        // The default has to be -1, because 0 would say that the first mission had already been
        // started.
        Assert.Equal(-1, p.lastStartedLevel);
        Assert.Empty(p.activatedAbilities);
    }

    [Fact]
    public void A_partial_record_keeps_what_it_has_and_defaults_the_rest()
    {
        // The unknown member stands between known ones, so the reader has to step over it and
        // still pick up the statistics that follow.
        PlayerPrefs.SetString("save.json", "{\"army\":1,\"nextUndefeatedLevel\":3,\"unknown\":true,"
            + "\"campaignStats\":{\"stats\":[{\"Key\":\"Wins\",\"Value\":3},{\"Key\":\"Wins\",\"Value\":1}]}}");
        var p = CampaignController.GetSavedCampaignProgress();
        Assert.Equal(Tarnhold.Army.Axis, p.army);
        Assert.Equal(3, p.nextUndefeatedLevel);
        Assert.Equal(-1, p.lastStartedLevel);
        Assert.Empty(p.activatedAbilities);
        Assert.Equal(4, p.campaignStats.GetStat("Wins"));   // a repeated key is added up, so keys stay unique
        Assert.Single(p.campaignStats.stats);
    }

    /// <summary>
    /// The cases cover broken syntax, a root that is not an object, an enum given by name or out of
    /// range, and abilities that are not known numbers. Each has to fail as a whole instead of
    /// being patched with defaults.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"game\": 1,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"game\":\"Two\"}")]
    [InlineData("{\"game\":7}")]
    [InlineData("{\"army\":1,\"activatedAbilities\":[\"Rally\"]}")]
    [InlineData("{\"army\":1,\"activatedAbilities\":[3,44]}")]
    public void Unreadable_progress_is_logged_raised_by_Load_swallowed_by_TryLoad_and_changes_nothing(string stored)
    {
        PlayerPrefs.SetString("save.json", stored);
        // 6 is neither the default nor a value in the stored texts, so both a reset to defaults
        // and a partial load would show.
        var p = new PlayerCampaignProgress { nextUndefeatedLevel = 6 };
        Assert.ThrowsAny<Exception>(() => p.Load(""));
        Assert.Contains(f.Log.Messages(LogLevel.Info), m => m.StartsWith("PlayerPersistentInfo.Load() encountered exception. "));
        // An exception escaping from TryLoad would fail the test here.
        p.TryLoad("");
        Assert.Equal(6, p.nextUndefeatedLevel);
        // Two of the cases store army 1 (Axis) ahead of a bad ability list. A reader that assigned
        // members as it went would leave Axis behind, so parsing has to finish before anything is
        // applied.
        Assert.Equal(Tarnhold.Army.Ally, p.army);
    }

    [Fact]
    public void An_unreadable_progress_record_is_kept_aside_before_a_new_campaign_replaces_it()
    {
        // Readable up to the 6, then broken, so a reader that kept the good part would return 6
        // below where 0 is expected.
        const string damaged = "{\"game\":1,\"army\":1,\"nextUndefeatedLevel\":6 !!";
        PlayerPrefs.SetString("save.json", damaged);
        PlayerPrefs.Save();
        // Makes the damaged text something found at start-up, as after a restart of the game.
        f.Reopen();

        var seen = CampaignController.GetSavedCampaignProgress();
        Assert.Equal(0, seen.nextUndefeatedLevel);
        CampaignController.GetSavedCampaignProgress(); // asking twice keeps one copy
        CampaignController.StartNewCampaign(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);

        var backups = f.World.Prefs.Keys.Where(k => k.StartsWith("save.json.unreadable-")).ToList();
        // Exactly one copy after two reads and a new campaign; the key is matched by its prefix
        // because the rest of it is not fixed by the test.
        var backup = Assert.Single(backups);
        Assert.Contains(f.Log.Warnings, m => m.Contains(backup));
        f.Reopen();
        Assert.Equal(damaged, f.StoredOnDisk(backup));
        var fresh = new PlayerCampaignProgress();
        fresh.Load("");
        // The damaged record's game 1 would be Game.Two, so One shows that the new campaign took
        // over the key.
        Assert.Equal(Tarnhold.Game.One, fresh.game);
    }

    [Fact]
    public void An_unreadable_career_is_no_career_until_a_new_campaign_start_replaces_it_and_its_text_is_kept()
    {
        PlayerPrefs.SetString("player.json", "campaigns: lots");
        Assert.Equal(0, CampaignController.NumTimesGamePlayed(Tarnhold.Game.One));

        // What the main menu does when a new campaign is confirmed.
        var career = new PlayerCareer();
        // The failed load leaves the career empty, so the start added next is the only one it
        // holds and the count goes from 0 to 1.
        career.TryLoad("");
        career.OnCampaignStarting(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);
        career.Commit("");

        Assert.Equal(1, CampaignController.NumTimesGamePlayed(Tarnhold.Game.One));
        var backup = Assert.Single(f.World.Prefs.Keys, k => k.StartsWith("player.json.unreadable-"));
        Assert.Equal("campaigns: lots", f.StoredOnDisk(backup));
    }

    [Fact]
    public void A_per_user_key_falls_back_to_the_bare_key_and_clearing_removes_both()
    {
        new PlayerCareer { careerStats = { stats = { new("Wins", 2) } } }.Commit("");
        var c = new PlayerCareer();
        // Nothing is stored for this user yet, so the 2 can only come from the record committed
        // above.
        c.Load("someone");
        Assert.Equal(2, c.careerStats.GetStat("Wins"));

        c.Commit("someone");
        Assert.True(PlayerPrefs.HasKey("player.json_someone"));
        // Both keys have to go: if the shared one stayed, the next Load for this user would fall
        // back to it and bring the cleared record back.
        c.Clear("someone");
        Assert.False(PlayerPrefs.HasKey("player.json_someone"));
        Assert.False(PlayerPrefs.HasKey("player.json"));
        Assert.Null(f.StoredOnDisk("player.json"));

        new PlayerCampaignProgress().Clear(""); // nothing to clear: silent
        // Covers the whole test, so the fallback, the commits and the clears must be silent too.
        Assert.DoesNotContain(f.Log.Entries, e => e.Level >= LogLevel.Info);
    }

    [Fact]
    public void A_store_that_cannot_write_is_logged_and_play_goes_on()
    {
        // A plain file stands where the store needs a folder, so no file can be created beneath
        // it.
        var blocker = Path.Combine(f.Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var world = new World(new WorldOptions { PrefsPath = Path.Combine(blocker, "prefs.json") });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        var p = new PlayerCampaignProgress { playerXP = 5 };
        p.Commit("");
        Assert.Contains(log.Errors, m => m.StartsWith("Error saving data to PlayerPrefs with key 'save.json': "));
        // Clearing meets the same obstacle but is logged only at Info level, while the failed
        // commit is an error; neither may throw.
        p.Clear("");
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("PlayerPersistentInfo.Clear() encountered exception. "));
        // Hands the current world back before the second one is disposed at the end of the method,
        // since the fixture's own Dispose runs after that.
        f.World.MakeCurrent();
    }
}

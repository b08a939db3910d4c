namespace Tarn.Game.Tests;

public class AchievementTrackerTests
{
    public static TheoryData<string, Action, string[]> Reports => new()
    {
        { "unlock", () => TarnholdSteamAchievements.UnlockAchievement("CLICK"),
            new[] { "UnlockAchievement(\"CLICK\") called before stats loaded. Ignoring." } },
        { "increment", () => TarnholdSteamAchievements.IncrementStat("UPGRADES"),
            new[] { "GetStat() called before stats loaded. Ignoring.", "No such Steam stat 'UPGRADES' of type 'int'." } },
        { "add float", () => TarnholdSteamAchievements.AddStat("FIRE_SUPPORT", 0.5f),
            new[] { "GetStat() called before stats loaded. Ignoring.", "No such Steam stat 'FIRE_SUPPORT' of type 'float'." } },
        { "set", () => TarnholdSteamAchievements.SetStat("TANKS_DEPLOYED", 3),
            new[] { "SetStat() called before stats loaded. Ignoring." } },
        { "upload", TarnholdSteamAchievements.UploadStatsAndAchievements,
            new[] { "UploadStatsAndAchievements() called before stats loaded. Ignoring." } },
        { "info", () => Assert.Empty(TarnholdSteamAchievements.GetAchievementsInfo()),
            new[] { "GetNumAchievements() called before stats loaded. Data may be blank or stale." } },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Every_report_before_the_service_loads_is_one_warning_and_changes_nothing(string what, Action report, string[] warnings)
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        report();

        Assert.Equal(warnings, log.Entries.Select(e => e.Message));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.False(TarnholdSteamAchievements.GetStat("UPGRADES", out int value), what);
        Assert.Equal(0, value);
        Assert.False(TarnholdSteamAchievements.haveLoadedSteamStats);
    }

    [Fact]
    public void Icons_of_locked_achievements_are_the_disabled_variant()
    {
        Assert.Equal("disabled_CLICK", new TarnholdSteamAchievements.AchievementInfo("CLICK", false, "", "").iconSpriteName);
        Assert.Equal("CLICK", new TarnholdSteamAchievements.AchievementInfo("CLICK", true, "", "").iconSpriteName);
        Assert.Equal(16, TarnholdSteamAchievements.achievementAPINames.Count);
        Assert.Equal(new[] { "FIRE_SUPPORT", "UPGRADES", "MINES_TRIGGERED", "TANKS_DEPLOYED" }, TarnholdSteamAchievements.StatNames);
    }

    [Fact]
    public void The_tracker_object_outlives_scene_changes()
    {
        using var world = new World();
        world.Scenes.Register("Next", _ => { });
        var go = new GameObject("Achievements");
        go.AddComponent<TarnholdSteamAchievements>();
        var run = new HeadlessRunner(world);
        run.Frames(1);
        world.Scenes.LoadScene("Next");
        run.Frames(2);
        Assert.True(go.IsAlive);
    }
}

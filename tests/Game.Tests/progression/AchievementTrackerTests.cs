/*
 * Checks that achievements and counters reported through the static TarnholdSteamAchievements
 * calls reach the save store and survive a restart. The storage tests create a SaveStoreFixture
 * first, report, call Settle so the store is written, and then read back through the tracker or
 * from disk. Unknown names, a damaged record, icon names and the tracker object's lifetime across
 * scenes are covered too.
 */
namespace Tarn.Game.Tests;

public class AchievementTrackerTests
{
    [Fact]
    public void Achievements_and_counters_reported_at_any_moment_are_kept_across_a_restart()
    {
        using var store = new SaveStoreFixture();
        // The very first reports of a run, before anything else asked the tracker: nothing may be lost.
        TarnholdSteamAchievements.UnlockAchievement("OVER_THE_TOP");
        // The repeat must change nothing: a single log entry for this achievement is expected
        // below.
        TarnholdSteamAchievements.UnlockAchievement("OVER_THE_TOP");
        TarnholdSteamAchievements.IncrementStat("UPGRADES");
        TarnholdSteamAchievements.AddStat("UPGRADES", 2);
        // Read back as 2 after the restart, so the fraction is rounded, not cut off, which would
        // give 1. UPGRADES adds up to 1 + 2 = 3.
        TarnholdSteamAchievements.AddStat("FIRE_SUPPORT", 1.6f);
        store.Settle(); // the store reaches the disk at the end of the frame
        Assert.Empty(store.Log.Warnings);
        Assert.Single(store.Log.Entries, e => e.Message == "Achievement unlocked: OVER_THE_TOP");
        Assert.NotNull(store.StoredOnDisk("achievements.json"));

        store.Reopen();
        var info = TarnholdSteamAchievements.GetAchievementsInfo();
        Assert.Equal(TarnholdSteamAchievements.achievementAPINames, info.Keys);
        // An unlocked achievement's icon is its plain API name, so the icon list doubles as the
        // list of unlocked names.
        Assert.Equal(new[] { "OVER_THE_TOP" }, info.Values.Where(a => a.unlocked).Select(a => a.iconSpriteName));
        Assert.True(TarnholdSteamAchievements.GetStat("UPGRADES", out int upgrades));
        Assert.True(TarnholdSteamAchievements.GetStat("FIRE_SUPPORT", out float fireSupport));
        Assert.Equal((3, 2f), (upgrades, fireSupport));
        Assert.True(TarnholdSteamAchievements.haveLoadedSteamStats);
    }

    [Theory]
    [InlineData("unlock", "UnlockAchievement(\"NOPE\"): no such achievement. Ignoring.")]
    [InlineData("add", "No such Steam stat 'NOPE' of type 'int'.")]
    [InlineData("set", "SetStat(): no such Steam stat 'NOPE'. Ignoring.")]
    public void A_report_under_an_unknown_name_is_one_warning_and_stores_nothing(string what, string warning)
    {
        using var store = new SaveStoreFixture();
        if (what == "unlock") TarnholdSteamAchievements.UnlockAchievement("NOPE");
        else if (what == "add") TarnholdSteamAchievements.AddStat("NOPE", 1);
        else TarnholdSteamAchievements.SetStat("NOPE", 4);
        store.Settle();
        // Compared before the GetStat probe below, so anything that call might log is not counted.
        Assert.Equal(new[] { warning }, store.Log.Warnings);
        Assert.False(TarnholdSteamAchievements.GetStat("NOPE", out int _));
        Assert.Null(store.StoredOnDisk("achievements.json"));
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_reporting_goes_on()
    {
        using var store = new SaveStoreFixture();
        // Planted before the first report, so the tracker meets the damaged text when it loads its
        // record.
        PlayerPrefs.SetString("achievements.json", "{ not json");
        TarnholdSteamAchievements.UnlockAchievement("CLICK");
        store.Settle();
        Assert.Contains(World.Current.Prefs.Keys, k => k.StartsWith("achievements.json.unreadable-") && PlayerPrefs.GetString(k) == "{ not json");
        Assert.True(TarnholdSteamAchievements.GetAchievementsInfo()["CLICK"].unlocked);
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
        // One frame lets the component start before the scene change; the two frames after the
        // load let the change, and any destruction it brings, take effect.
        run.Frames(1);
        world.Scenes.LoadScene("Next");
        run.Frames(2);
        Assert.True(go.IsAlive);
    }
}

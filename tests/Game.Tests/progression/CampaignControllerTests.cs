/*
 * Follows CampaignController through experience and upgrade points, mission order, scene names,
 * saving, resuming and skirmishes. A campaign mission runs through LaunchBattle, then OnLevelWon
 * or OnLevelLost, then OnLevelFinalizing, which moves on to the campaign scene or the ending. The
 * tests drive these calls by hand without playing the battle, and Settle lets requested scene
 * loads happen and the store reach the disk. Results are read from the controller and also from
 * newly loaded progress and career objects, so that what was stored is checked as well as what is
 * in memory. The running controller is kept in a static instance.
 */
namespace Tarn.Game.Tests;

public class CampaignControllerTests : IDisposable
{
    private readonly SaveStoreFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Loads a new object from the store on each call, so the asserts see what the controller has
    /// really saved, not its own progress object.
    /// </summary>
    private static PlayerCampaignProgress Saved()
    {
        var p = new PlayerCampaignProgress();
        p.Load("");
        return p;
    }

    /// <summary>
    /// Builds the result of a battle with one deployed squad. The player's losses are entered as
    /// the other army's kills. The order of the entries matters, because the campaign test compares
    /// the merged statistics as an ordered list.
    /// </summary>
    private static BattleStats Battle(Tarnhold.Army player, int trenches, int kills, int losses)
    {
        var s = new BattleStats();
        s.IncrementArmyStat(player, "SquadsDeployed");
        s.AddArmyStat(player, "TrenchesTaken", trenches);
        s.AddArmyStat(player, "SoldiersKilled", kills);
        s.AddArmyStat(Tarnhold.OtherArmy(player), "SoldiersKilled", losses);
        return s;
    }

    /// <summary>
    /// A point is earned as soon as the target is reached, not passed: 100 + 3365 is exactly the
    /// 3465 of the last step and leaves 0, while 14 of 15 or 2879 of 2880 earns nothing. The
    /// columns are level, experience, amount added, points earned, level after and experience
    /// after.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 14, 0, 0, 14)]
    [InlineData(0, 0, 50, 1, 1, 35)]      // one point, the rest carried towards the next (45)
    [InlineData(0, 0, 60, 2, 2, 0)]       // one call, two points: 15 then 45
    [InlineData(0, 0, 6000, 12, 12, 540)] // the first twelve steps add up to 5460
    [InlineData(16, 0, 2879, 0, 16, 2879)] // 2880 follows 2110 directly
    [InlineData(18, 100, 3365, 1, 19, 0)]  // the last point
    [InlineData(19, 40, 5000, 0, 19, 5040)] // after the last point experience grows and earns nothing
    public void Experience_turns_into_upgrade_points(int level, int xp, int add, int pointsEarned, int levelAfter, int xpAfter)
    {
        var c = new CampaignController(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Easy, 0, false);
        // Set directly on the progress object, which saves nothing, so whatever Saved() returns
        // later was written by AddXP itself.
        c.progress.playerExperienceLevel = level;
        c.progress.playerXP = xp;

        c.AddXP(add);

        Assert.Equal((pointsEarned, levelAfter, xpAfter), (c.UpgradePointsAvailable, c.progress.playerExperienceLevel, c.PlayerXP));
        Assert.Equal(add, c.Stats.GetStat("XP Gained"));
        var saved = Saved();
        // Below the ceiling the save is expected even when no point was earned, as in the row that
        // adds 14.
        if (level < 19)
            Assert.Equal((pointsEarned, levelAfter, xpAfter), (saved.upgradePointsAvailable, saved.playerExperienceLevel, saved.playerXP));
        else
            Assert.Equal(0, saved.playerXP); // at the ceiling the experience is not worth a save of its own
    }

    [Fact]
    public void Progress_towards_the_next_point()
    {
        var c = CampaignController.CreateSkirmishController(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Medium);
        c.AddXP(50);
        // 50 pays the first step of 15 and leaves 35 towards the second step of 45.
        Assert.Equal(45, c.NextUpgradePointXPTarget);
        Assert.Equal(35f / 45f, c.ProportionToNextUpgradePoint);
        c.progress.playerExperienceLevel = 19;
        // At level 19 the proportion no longer depends on the experience, which is still 35 here,
        // and the target stays at the last step's 3465.
        Assert.Equal(1f, c.ProportionToNextUpgradePoint); // every point earned: a full wipe
        Assert.Equal(3465, c.NextUpgradePointXPTarget);
    }

    [Fact]
    public void The_four_campaigns_and_what_their_missions_introduce()
    {
        Assert.Equal(new[] { 9, 9, 8, 8 }, new[] { CampaignController.levelSequence1917Ally, CampaignController.levelSequence1917Axis,
            CampaignController.levelSequence1944Ally, CampaignController.levelSequence1944Axis }.Select(s => s.Count));

        // Writes a sequence as one line: bars separate missions, commas separate what one mission
        // introduces, squads first, then commands, then goals. An empty place between bars is a
        // mission that brings nothing new, so a leading bar means the first mission adds nothing.
        string Unlocks(List<LevelInformation> seq) => string.Join(" | ", seq.Select(m =>
            string.Join(",", m.newSquadTypes.Select(x => x.ToString()).Concat(m.newCommandTypes.Select(x => x.ToString()))
                .Concat(m.newGoalTypes.Select(x => x.ToString())))));

        Assert.Equal(" | Assault,Mortar1917 | MachineGun |  | Sniper,Artillery | Officer,Gas1917 | Tank | AntiTank1917 | ",
            Unlocks(CampaignController.levelSequence1917Ally));
        Assert.Equal("Assault | MachineGun | Officer | Mortar1917 | Artillery | Sniper | Gas1917,AntiTank1917 | Tank | ",
            Unlocks(CampaignController.levelSequence1917Axis));
        Assert.Equal("Objective | MachineGun,Ground,Flanking | Sniper,Officer | Bazooka | Mortar | Tank |  | ",
            Unlocks(CampaignController.levelSequence1944Ally));
        Assert.Equal(" | Flanking | Mortar | Officer |  | Bazooka | Tank | ",
            Unlocks(CampaignController.levelSequence1944Axis));
        Assert.All(CampaignController.levelSequence1944Axis, m => Assert.True(m.sceneName is null && m.showBriefingScene is null
            && m.forcedLevelIndex is null && m.levelGame is null && m.levelArmy is null));
    }

    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, 0, "Campaign1917Ally", "Battle_British_Campaign_1", "CampaignEnding1917")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, 8, "Campaign1917Axis", "Battle_German_Campaign_9", "CampaignEnding1917")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, 2, "Campaign1944Ally", "Battle_US_Campaign_3", "CampaignEnding1944")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, 7, "Campaign1944Axis", "Battle_Wehrmacht_Campaign_8", "CampaignEnding1944")]
    public void Scene_names(Tarnhold.Game game, Tarnhold.Army army, int index, string campaign, string battle, string ending)
    {
        Assert.Equal(campaign, CampaignController.CampaignSceneName(game, army));
        // The index counts from 0 and the scene number from 1, so index 8 gives the scene ending
        // in 9. The ending scene depends on the era alone.
        Assert.Equal(battle, CampaignController.CampaignBattleSceneName(game, army, index));
        Assert.Equal(ending, CampaignController.CampaignEndingSceneName(game));
    }

    [Fact]
    public void A_1917_Axis_campaign_from_start_to_ending()
    {
        var c = CampaignController.StartNewCampaign(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Hard);
        Assert.Same(c, CampaignController.For((GameObject?)null));
        var saved = Saved();
        // -1 means that no mission has been started yet; 0 would already stand for the first one.
        Assert.Equal((Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, 0, -1),
            (saved.game, saved.army, saved.difficulty, saved.nextUndefeatedLevel, saved.lastStartedLevel));
        f.Settle();
        Assert.Equal(new[] { "Campaign1917Axis" }, f.LoadedScenes);
        Assert.Equal((1, 1), (c.LevelIndex, c.MissionIndex));

        // Mission 1, won by ground: 5 × (1 + 2 trenches + (10 − 3) kills) = 50 experience, one point.
        c.LaunchBattle();
        // LaunchBattle saves the started mission at once, before Settle lets the battle scene
        // load.
        Assert.Equal(0, Saved().lastStartedLevel);
        f.Settle();
        Assert.Equal("Battle_German_Campaign_1", f.LoadedScenes.Last());
        c.AddXP(5); // an enemy squad destroyed during the battle
        c.OnLevelWon(BattleController.VictoryType.Ground, Battle(Tarnhold.Army.Axis, 2, 10, 3));
        saved = Saved();
        // 5 from the battle and 50 for the victory make 55; the first step takes 15, leaving 40
        // and one point.
        Assert.Equal((1, 1, 1, 40), (saved.nextUndefeatedLevel, saved.upgradePointsAvailable, saved.playerExperienceLevel, saved.playerXP));
        // The list is in order of first use: XP Gained leads because AddXP(5) ran before the
        // victory was counted. It includes the 50 for the victory, which Bonus XP Gained also
        // records separately.
        Assert.Equal(new[] { "XP Gained:55", "Wins:1", "Ground Wins:1", "AxisSquadsDeployed:1", "AxisTrenchesTaken:2",
            "AxisSoldiersKilled:10", "AllySoldiersKilled:3", "Bonus XP Gained:50" },
            saved.campaignStats.stats.Select(p => $"{p.Key}:{p.Value}"));
        Assert.True(TarnholdSteamAchievements.GetAchievementsInfo()["TAKING_GROUND"].unlocked);

        // A point spent on the upgrades screen is saved with the abilities.
        int points = c.UpgradePointsAvailable;
        // The points are taken from a local passed by reference, so they have to be written back
        // to the controller before UpdatePlayerXPAbilitySpending saves them together with the
        // abilities.
        Assert.True(c.abilities.TryActivateAbility(Tarnhold.Army.Axis, 0, ref points));
        c.UpgradePointsAvailable = points;
        c.UpdatePlayerXPAbilitySpending();
        Assert.Equal(0, Saved().upgradePointsAvailable);
        // The save holds the enum number, not the slot: slot 0 in the 1917 half is 0 + 22.
        Assert.Equal(new[] { 22 }, Saved().activatedAbilities);

        c.OnLevelFinalizing();
        f.Settle();
        Assert.Equal((1, 2), (c.currentLevelIndex, c.MissionIndex));
        Assert.Equal("Campaign1917Axis", f.LoadedScenes.Last());

        // Mission 2, lost: the same mission comes again.
        c.LaunchBattle();
        c.OnLevelLost(BattleController.VictoryType.Morale, Battle(Tarnhold.Army.Axis, 0, 1, 30));
        saved = Saved();
        // The defeat leaves the undefeated mission at index 1, the same as the one last started,
        // so finalizing stays on mission 2.
        Assert.Equal((1, 1), (saved.nextUndefeatedLevel, saved.lastStartedLevel));
        Assert.Equal((1, 1), (saved.campaignStats.GetStat("Losses"), saved.campaignStats.GetStat("Morale Losses")));
        c.OnLevelFinalizing();
        Assert.Equal(1, c.currentLevelIndex);
        Assert.Null(c.BriefingSceneToShow);

        // The rest, won by morale.
        for (int mission = 2; mission <= 9; mission++)
        {
            c.LaunchBattle();
            c.OnLevelWon(BattleController.VictoryType.Morale, Battle(Tarnhold.Army.Axis, 0, 0, 0));
            Assert.Equal(mission, Saved().nextUndefeatedLevel);
            // Finalizing after the ninth win leads to the ending, so it is left for the separate
            // steps below.
            if (mission < 9) c.OnLevelFinalizing();
        }
        Assert.Equal(9, Saved().nextUndefeatedLevel);
        Assert.Equal(9, c.progress.campaignStats.GetStat("Wins"));

        // Earlier scene loads have to finish before the list is cleared, or they would be recorded
        // next to the ending.
        f.Settle();
        f.LoadedScenes.Clear();
        c.OnLevelFinalizing();
        f.Settle();
        Assert.Equal(new[] { "CampaignEnding1917" }, f.LoadedScenes);
        // The ending removes the saved campaign from the store and from the disk, while the
        // controller stays alive until the statistics are dismissed.
        Assert.False(new PlayerCampaignProgress().HasData(""));
        Assert.Null(f.StoredOnDisk("save.json"));
        Assert.True(TarnholdSteamAchievements.GetAchievementsInfo()["GERMAN_VICTORY"].unlocked);
        Assert.Equal(9, c.Stats.GetStat("Wins")); // the ending screens still read the statistics

        var career = new PlayerCareer();
        career.Load("");
        // Nine wins and one defeat make ten battles, each with one deployed squad.
        Assert.Equal(10, career.careerStats.GetStat("AxisSquadsDeployed"));
        Assert.DoesNotContain(career.careerStats.stats, p => p.Key == "Wins"); // the campaign's own counters stay there

        c.OnCampaignStatsDismissed(null);
        f.Settle();
        Assert.Null(CampaignController.instance);
        Assert.Equal("MainMenu", f.LoadedScenes.Last());
    }

    [Fact]
    public void A_saved_campaign_resumes_where_it_stood_after_a_restart()
    {
        var c = CampaignController.StartNewCampaign(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Medium);
        c.AddXP(15);
        int points = c.UpgradePointsAvailable;
        c.abilities.TryActivateAbility(Tarnhold.Army.Ally, 2, ref points);
        c.UpgradePointsAvailable = points;
        c.UpdatePlayerXPAbilitySpending();
        // The win is saved here already; OnLevelFinalizing is not called, yet the campaign resumes
        // at mission 2.
        c.OnLevelWon(BattleController.VictoryType.Objective, Battle(Tarnhold.Army.Ally, 0, 0, 0));
        // Dropping the static controller before the store is reopened makes sure that what follows
        // comes from the disk and not from memory.
        CampaignController.Destroy();
        f.Reopen();

        Assert.Equal("1944 Ally Campaign - Mission 2 on Medium", CampaignController.GetSavedCampaignProgress().SummaryText);
        var resumed = CampaignController.ResumeSavedCampaign();
        f.Settle();
        Assert.Equal(new[] { "Campaign1944Ally" }, f.LoadedScenes);
        Assert.Equal((1, 2), (resumed.currentLevelIndex, resumed.MissionIndex));
        Assert.True(resumed.abilities.IsAbilityActive(Tarnhold.Army.Ally, 2));
        Assert.Equal(1, resumed.Stats.GetStat("Objective Wins"));
    }

    [Fact]
    public void A_campaign_saved_after_its_last_win_finishes_when_resumed()
    {
        // The state between the last win and its finalizing: 1944 campaigns have missions 0 to 7,
        // so 8 points past the end and resuming goes straight to the ending.
        PlayerPrefs.SetString("save.json", "{\"game\":1,\"army\":1,\"nextUndefeatedLevel\":8}");
        CampaignController.ResumeSavedCampaign();
        f.Settle();
        Assert.Equal(new[] { "CampaignEnding1944" }, f.LoadedScenes);
        Assert.False(PlayerPrefs.HasKey("save.json"));
    }

    [Fact]
    public void A_skirmish_never_saves_the_campaign_but_grows_the_career()
    {
        var c = CampaignController.LaunchSkirmish(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Easy, 1);
        f.Settle();
        Assert.Equal(new[] { "Battle_Skirmish_Medium" }, f.LoadedScenes);
        // A skirmish has no place in a campaign sequence, hence the -1, while LevelIndex is the
        // chosen map.
        Assert.Equal((true, -1, 1, 1), (c.isSkirmishCampaign, c.currentLevelIndex, c.LevelIndex, c.MissionIndex));
        Assert.Null(c.BriefingSceneToShow);

        c.AddXP(100);
        c.OnLevelWon(BattleController.VictoryType.Ground, Battle(Tarnhold.Army.Ally, 3, 20, 0));
        Assert.False(PlayerPrefs.HasKey("save.json"));
        // In a campaign this victory would have brought 5 × (1 + 3 + 20) = 120 experience.
        Assert.Equal((100, 0), (c.Stats.GetStat("XP Gained"), c.Stats.GetStat("Bonus XP Gained"))); // no award for the victory
        Assert.Empty(f.Log.Warnings);
        Assert.Equal(new[] { "TAKING_GROUND", "BATTLED_YOUR_WAY" }, TarnholdSteamAchievements.LoadStats().unlocked);
        var career = new PlayerCareer();
        career.Load("");
        Assert.Equal(20, career.careerStats.GetArmyStat(Tarnhold.Army.Ally, "SoldiersKilled"));

        c.OnLevelFinalizing();
        f.Settle();
        Assert.Equal("MainMenu", f.LoadedScenes.Last());
        Assert.Null(CampaignController.instance);
        Assert.False(PlayerPrefs.HasKey("save.json"));
    }

    /// <summary>
    /// 1917 maps have names for their size, 1944 maps are numbered by the index itself.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, 0, "Battle_Skirmish_Small")]
    [InlineData(Tarnhold.Game.One, 2, "Battle_Skirmish_Long")]
    [InlineData(Tarnhold.Game.Two, 3, "Battle_Skirmish_3")]
    public void Skirmish_scenes_by_era_and_map(Tarnhold.Game game, int map, string scene)
    {
        CampaignController.LaunchSkirmish(game, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, map);
        f.Settle();
        Assert.Equal(new[] { scene }, f.LoadedScenes);
    }

    [Fact]
    public void A_scene_that_is_not_registered_is_logged_and_the_current_scene_stays()
    {
        // Neither map index has a registered scene. Each launch should log one error and leave no
        // scene loaded, rather than fall back to another map.
        CampaignController.LaunchSkirmish(Tarnhold.Game.Two, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, 5);
        CampaignController.LaunchSkirmish(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, 3);
        f.Settle();
        Assert.Empty(f.LoadedScenes);
        Assert.Equal(2, f.Log.Errors.Count());
        Assert.Contains("'Battle_Skirmish_5'", f.Log.Errors.First());
    }

    [Fact]
    public void Campaigns_played_count_only_their_era()
    {
        Assert.Equal(0, CampaignController.NumTimesGamePlayed(Tarnhold.Game.One));
        var career = new PlayerCareer();
        career.OnCampaignStarting(Tarnhold.Game.Two, Tarnhold.Army.Axis, BattleController.Difficulty.Easy);
        career.OnCampaignStarting(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);
        // NumTimesGamePlayed is static and reads the stored career, so the two starts count only
        // once committed. It adds up both armies of an era.
        career.Commit("");
        Assert.Equal((0, 2), (CampaignController.NumTimesGamePlayed(Tarnhold.Game.One), CampaignController.NumTimesGamePlayed(Tarnhold.Game.Two)));
    }
}

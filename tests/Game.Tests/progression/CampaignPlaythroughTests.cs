/*
 * Drives a campaign through the calls the game's own screens make: start, launch button, battle,
 * then OnLevelFinalizing, with Until waiting for each scene up to a time limit. The battle is cut
 * short by the developer menu, so the test covers progress and scene flow, not fighting. Saved()
 * loads a new record at each step, so the assertions see what was committed and not what the
 * controller holds in memory.
 */
using Tarn.Game.Tests.menus;

namespace Tarn.Game.Tests.progression;

/// <summary>
/// Each campaign played headless from its start to its ending scene: every mission's screen, its launch,
/// its battle (decided through the developer menu's Win) and the record saved after each step.
/// </summary>
public class CampaignPlaythroughTests
{
    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, "British", 9)]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, "German", 9)]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, "US", 8)]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, "Wehrmacht", 8)]
    public void A_campaign_won_battle_by_battle_reaches_its_ending_with_every_win_recorded(Tarnhold.Game game, Tarnhold.Army army, string side, int missions)
    {
        using var s = new MenuScene("MainMenu");
        var year = Tarnhold.GetGameYearString(game);
        var screen = $"Campaign{year}{army}";
        var campaign = CampaignController.StartNewCampaign(game, army, BattleController.Difficulty.Hard);
        int groundWins = 0;

        for (int i = 0; i < missions; i++)
        {
            Assert.True(s.runner.Until(() => s.ActiveScene == screen, 10f), $"mission {i + 1}: the campaign screen never came; at {s.ActiveScene}");
            // Both numbers count from zero, and -1 stands for no level started: the first pass
            // expects (0, -1), the third (2, 1).
            Assert.Equal((i, i - 1), (Saved().nextUndefeatedLevel, Saved().lastStartedLevel));

            s.Find<UICampaign>().OnButtonLaunchBattle();
            var battle = $"Battle_{side}_Campaign_{i + 1}";
            Assert.True(s.runner.Until(() => s.ActiveScene == battle, 20f), $"mission {i + 1}: {battle} never loaded; at {s.ActiveScene}");
            // Launching alone moves lastStartedLevel from i - 1 to i in the save, before the
            // battle is decided.
            Assert.Equal(i, Saved().lastStartedLevel);
            s.runner.Seconds(2f);

            var bc = s.Find<BattleController>();
            Assert.Equal((army, BattleController.Difficulty.Hard), (bc.army, bc.difficulty));
            Assert.False(bc.IsBattleWon, $"mission {i + 1} was decided in its first seconds");
            // Ground is refused while an objective stands, so an objective mission is won on morale.
            bool ground = i % 2 == 0 && bc.initialObjectiveSquadCount == 0;
            // Tallied per mission because an objective turns an even index into a morale win. Nine
            // missions without objectives would give five ground wins (i = 0, 2, 4, 6, 8); an
            // objective at i = 4 would leave four.
            if (ground) groundWins++;
            s.Find<UIDeveloperMenu>().Win(groundElseMorale: ground);
            s.runner.Seconds(1f);
            Assert.Equal(ground ? BattleController.VictoryType.Ground : BattleController.VictoryType.Morale, bc.victoryType);
            // The win must be in the save already here, before OnLevelFinalizing runs.
            Assert.Equal(i + 1, Saved().nextUndefeatedLevel);

            campaign.OnLevelFinalizing();
        }

        Assert.True(s.runner.Until(() => s.ActiveScene == "CampaignEnding" + year, 10f), $"the ending never came; at {s.ActiveScene}");
        Assert.False(new PlayerCampaignProgress().HasData(""), "a finished campaign leaves no save to continue");
        // Taken from the controller returned at the start, since the stored record is gone by now.
        var stats = campaign.Stats;
        Assert.Equal(missions, stats.GetStat("Wins"));
        Assert.Equal(groundWins, stats.GetStat("Ground Wins"));
        Assert.Equal(missions - groundWins, stats.GetStat("Morale Wins"));
        Assert.Equal(0, stats.GetStat("Losses"));
        Assert.True(stats.GetStat("XP Gained") > 0);
        Assert.DoesNotContain(s.log.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static PlayerCampaignProgress Saved()
    {
        var record = new PlayerCampaignProgress();
        record.Load("");
        return record;
    }
}

/*
 * Loads the campaign ending scenes and reads back the statistics page they build. One test creates
 * a campaign, fills its statistics and then loads the ending, so the page has a running campaign
 * to report, and follows the page's buttons back to the main menu. The other opens an ending with
 * no campaign and checks that the page still builds without leaving saved progress behind.
 */
namespace Tarn.Game.Tests.menus;

/// <summary>The campaign ending as its scenes build it, after the last mission of a campaign.</summary>
public class CampaignEndingTests
{
    [Fact]
    public void The_front_page_shows_the_armys_paper_a_headline_and_the_campaigns_statistics()
    {
        using var s = new MenuScene("MainMenu");
        var c = new CampaignController(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, 9, false);
        // The recorded keys differ from the row names read below: the army prefix is dropped, and
        // "Ground Wins" appears in the row "Conquer Wins".
        c.Stats.AddStat("AxisSoldiersKilled", 412);
        c.Stats.AddStat("Ground Wins", 7);
        c.Stats.AddStat("AxisTank", 3);
        s.Load("CampaignEnding1917");
        var stats = s.Find<UICampaignStats>();

        Assert.True(stats.backgroundHost!.Find("Axis")!.gameObject.activeSelf);
        Assert.False(stats.backgroundHost.Find("Ally")!.gameObject.activeSelf);
        var headlines = CampaignStatsTable.Headlines.Select(LocalizationManager.GetInstance.GetValue);
        // Any headline of the table is accepted, so the test does not depend on which one the page
        // picks.
        Assert.Contains(stats.textHeadline!.text, headlines);
        string Value(string column, string entry) =>
            stats.columnsHost!.Find(CampaignStatsTable.EntryPath(column, entry))!.gameObject.GetComponent<Label>()!.text;
        // No loss was recorded, so the last value shows that a missing statistic reads "0" and not
        // blank.
        Assert.Equal(("412", "7", "3", "0"), (Value("Overview", "SoldiersKilled"), Value("Wins - Losses", "Conquer Wins"),
            Value("Units Deployed", "Tank"), Value("Wins - Losses", "Losses")));
        Assert.False(stats.buttonContinueFromStats!.gameObject.activeSelf);
        // 1917 fields no mortar squads or bazookas, so the deployed column has no rows for them
        Assert.Null(stats.columnsHost!.Find(CampaignStatsTable.EntryPath("Units Deployed", "Bazooka")));
        Assert.Null(stats.columnsHost.Find(CampaignStatsTable.EntryPath("Units Deployed", "Mortar")));

        s.Press("Store Page");
        Assert.Contains(s.Logged, m => m.Contains("Application.OpenURL") && m.Contains("headless"));
        s.Press("Main Menu");
        s.runner.Frames(2);
        Assert.Equal("MainMenu", s.ActiveScene);
        // Returning to the menu ends the campaign, so the next scene finds none running.
        Assert.Null(CampaignController.For((Component?)null));
    }

    [Fact]
    public void Opened_on_its_own_the_ending_shows_an_empty_record_and_saves_nothing()
    {
        using var s = new MenuScene("CampaignEnding1944");
        var stats = s.Find<UICampaignStats>();
        Assert.True(stats.backgroundHost!.Find("Ally")!.gameObject.activeSelf);
        Assert.False(new PlayerCampaignProgress().HasData(""));
    }
}

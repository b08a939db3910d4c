/*
 * Checks that the HUD's upgrades button is hidden in a skirmish, and that in a campaign battle it
 * shows the unspent points and opens a screen that holds the battle paused. Each test gives the
 * battle scene a callback that creates the campaign controller, and that controller's skirmish
 * flag separates the two cases.
 */
namespace Tarn.Game.Tests;

/// <summary>The battle HUD's upgrades button: campaign battles only, it pauses the battle behind the screen.</summary>
public class UpgradesHudButtonTests
{
    /// <summary>
    /// Inactive objects are searched too, because the skirmish test needs to find the hidden
    /// button; Single fails if there is none or more than one.
    /// </summary>
    private static UIButtonUpgrades Button(BattleScreenScene s) => s.bc.GetComponentsInChildren<UIButtonUpgrades>(includeInactive: true).Single();

    [Fact]
    public void A_skirmish_battle_shows_no_upgrades_button()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2",
            () => new CampaignController(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy, -1, isSkirmish: true));
        Assert.False(Button(s).gameObject.activeSelf);
    }

    [Fact]
    public void In_a_campaign_battle_the_button_counts_points_opens_the_screen_and_pauses_until_it_closes()
    {
        CampaignController? campaign = null;
        using var s = new BattleScreenScene("Battle_Skirmish_2", () =>
            campaign = new CampaignController(Tarnhold.Game.Two, Tarnhold.Army.Axis, BattleController.Difficulty.Easy, 0, isSkirmish: false));
        var button = Button(s);
        Assert.True(button.gameObject.activeInHierarchy);
        Assert.Equal((false, true), (button.armyIconHost!.Find("Ally")!.gameObject.activeSelf, button.armyIconHost.Find("Axis")!.gameObject.activeSelf));

        campaign!.UpgradePointsAvailable = 3;
        // The points are set on the controller, not on the button, so a frame is run before the
        // label is read.
        s.runner.Frames(1);
        Assert.Equal("3", button.textAvailablePoints!.text);

        s.Click("Army Icon", button);
        Assert.True(button.upgradesScreen!.IsShown);
        Assert.True(s.bc.IsBattlePaused);

        s.Press(KeyCode.Escape);
        Assert.False(button.upgradesScreen.IsShown);
        Assert.False(s.bc.IsBattlePaused);
        Assert.False(s.Pause.IsShown); // the key closed the upgrades, it did not open the pause screen
    }
}

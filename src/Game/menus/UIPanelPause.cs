namespace Tarn.Game;

/// <summary>
/// The battle's pause screen: the options screen over a stopped battle. Showing it stops the battle's
/// time and hiding it lets the battle run on; once the battle is decided it no longer opens.
/// </summary>
public class UIPanelPause : UIOptionsPanel
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Leaves the battle for the campaign screen; a skirmish has no campaign to go back to.</summary>
    public Button? buttonQuitBattle;
    /// <summary>Leaves the battle for the main menu; hidden while the game has no main menu to go to.</summary>
    public Button? buttonMainMenu;

    public override void Show(bool show)
    {
        var bc = BattleController.For(this);
        if (bc is { IsBattleWon: true }) return;
        if (buttonQuitBattle is not null) buttonQuitBattle.gameObject.SetActive(IsCampaignBattle(bc));
        if (buttonMainMenu is not null) buttonMainMenu.gameObject.SetActive(HasMainMenu);
        base.Show(show);
        if (bc is not null && (show || hideable)) bc.IsBattlePaused = show;
    }

    private static bool HasMainMenu => World.Current.Scenes.IsRegistered(MainMenuScene);

    private static bool IsCampaignBattle(BattleController? bc) => bc?.campaignController is { isSkirmishCampaign: false };

    /// <summary>The quit-battle button: back to the campaign screen through the campaign.</summary>
    public void QuitBattle() => BattleController.For(this)?.QuitBattle();

    /// <summary>
    /// The main-menu button. A battle opened without a campaign behind it (straight from the command
    /// line) still leads somewhere: the menu scene is loaded directly. Without a menu to go to the battle
    /// stays paused under the open screen, rather than running on behind it.
    /// </summary>
    public void QuitToMainMenu()
    {
        if (!HasMainMenu)
        {
            Debug.LogWarning("UIPanelPause.QuitToMainMenu: no main menu scene to go to; the battle stays paused.");
            return;
        }
        var bc = BattleController.For(this);
        if (bc is not null) bc.IsBattlePaused = false;
        if (bc?.campaignController is not null) bc.QuitToMainMenu();
        else World.Current.Scenes.LoadScene(MainMenuScene);
    }
}

/*
 * Registers developer scenes that build a real front-end screen and then open one part of it.
 * Install turns each table row into a scene: MainMenuScene builds the whole menu, and a
 * PanelPreviewOpener holds the action that shows the chosen panel through Open. Open also fills in
 * what the panel would otherwise lack when reached directly, such as body texts and a highlighted
 * side. The developer menu and the campaign loading overlay are not panels of the table, so they
 * have registrations of their own.
 */
namespace Tarn.Content;

/// <summary>
/// Developer scenes that open one front-end screen on its own, so each can be looked at and captured
/// with --screenshot: "Dev_Menu_" + a main menu panel's name (for example "Dev_Menu_WhichSide1944"),
/// and "Dev_Campaign_Loading" (the loading overlay over a campaign screen).
/// </summary>
public static class MenuPreviewScenes
{
    /// <summary>
    /// The name is the scene's suffix, and the era sets both the backdrop and the menu's selected
    /// game. The panel is given as a function because no menu exists until the scene is built.
    /// </summary>
    private static readonly (string name, Tarnhold.Game era, Func<UIMainMenuProper, UIPanel?> open)[] panels =
    {
        ("NewCampaignConfirmation", Tarnhold.Game.One, m => m.panelNewCampaignConfirmation),
        ("NewCampaign", Tarnhold.Game.One, m => m.panelNewCampaign),
        ("Tutorial1917", Tarnhold.Game.One, m => m.panelTutorial1917),
        ("Tutorial1944", Tarnhold.Game.Two, m => m.panelTutorial1944),
        ("TutorialConfirmation", Tarnhold.Game.Two, m => m.panelTutorialConfirmation),
        ("WhichSide1917", Tarnhold.Game.One, m => m.panelWhichSide1917),
        ("WhichSide1944", Tarnhold.Game.Two, m => m.panelWhichSide1944),
        ("Difficulty", Tarnhold.Game.Two, m => m.panelDifficultySelection),
        ("CustomBattle", Tarnhold.Game.Two, m => m.panelCustomBattle),
        ("Instructions", Tarnhold.Game.One, m => m.panelInstructions),
        ("Options", Tarnhold.Game.Two, m => m.panelOptions),
        ("Credits", Tarnhold.Game.One, m => m.panelCredits),
        ("Quit", Tarnhold.Game.Two, m => m.panelQuitConfirmation),
    };

    public static void Install(World world)
    {
        foreach (var (name, era, open) in panels)
            world.Scenes.Register("Dev_Menu_" + name, _ =>
            {
                var menu = MainMenuScene.Build(era);
                // The panel is looked up and shown only when the opener runs this action, not
                // while the scene is being built.
                new GameObject("Preview").AddComponent<PanelPreviewOpener>().open = () => Open(menu, era, open(menu));
            });
        world.Scenes.Register("Dev_Menu_Developer", _ =>
        {
            var menu = MainMenuScene.Build(Tarnhold.Game.One);
            // The developer menu is not a field of the main menu, so it is sought from the menu
            // upwards; if none is found, nothing opens.
            new GameObject("Preview").AddComponent<PanelPreviewOpener>().open = () => menu.GetComponentInParent<UIDeveloperMenu>()?.panelBusinessEnd?.Show(true);
        });
        world.Scenes.Register("Dev_Campaign_Loading", _ =>
        {
            var screen = CampaignScreenScene.Build(Tarnhold.Game.Two, Tarnhold.Army.Axis);
            // The title and the hint must name the same level, here level 1 of the Axis campaign
            // in the second era.
            new GameObject("Preview").AddComponent<PanelPreviewOpener>().open = () => screen.battleLoadingScreen?.Show(Tarnhold.Game.Two, Tarnhold.Army.Axis,
                UICampaign.GetLevelTitleAndDescription(Tarnhold.Game.Two, Tarnhold.Army.Axis, 1).title,
                MenuWidgets.Text(CampaignScreenTexts.LoadingHintKey(Tarnhold.Game.Two, 1)), null);
        });
    }

    private static void Open(UIMainMenuProper menu, Tarnhold.Game era, UIPanel? panel)
    {
        // Set before the panel is shown, so the menu's selected era agrees with the one the scene
        // was built for.
        menu.selectedGame = era;
        // MainMenuScene builds this dialog with an empty body. The sample progress, with level 3
        // next, is made up in memory, so the preview needs no saved campaign.
        if (panel == menu.panelNewCampaignConfirmation && menu.panelNewCampaignConfirmationExplanation is { } label)
            label.text = MenuWidgets.Text(UIMainMenuProper.OverwriteKey) + "\n\n" + UIMainMenuProper.LocalizedSummary(new PlayerCampaignProgress { game = era, nextUndefeatedLevel = 3 })
                + "\n\n" + MenuWidgets.Text(UIMainMenuProper.QuestionKey);
        if (panel == menu.panelTutorialConfirmation && menu.textTutorialExplanation is { } first)
            first.text = MenuWidgets.Text(UIMainMenuProper.FirstTimeKey);
        panel?.Show(true);
        // Acts as if the pointer were on the allied side, after the panel is shown, so the capture
        // includes a side's rollover state.
        if (panel == menu.panelWhichSide1917 || panel == menu.panelWhichSide1944) menu.OnCampaignSideButtonRollover(ally: true);
    }
}

/*
 * Builds the main menu's front panel in one pass and returns its UIMainMenuProper, which
 * MainMenuScene then fills with the other panels. The menu component is created before the buttons
 * because their click actions are its methods. The darkened band is added ahead of the texts and
 * buttons, so as the earlier sibling it lies behind them. Nothing is kept here between calls; the
 * era only selects the caption along the bottom.
 */
namespace Tarn.Content;

/// <summary>
/// The main menu's own panel: the game's title drawn large over a darkened band at the left, the column
/// of buttons (continue first) and the era's caption and the build line along the bottom.
/// </summary>
public static class MainMenuFront
{
    /// <summary>
    /// Distances from the top left corner. Seven buttons put the last centre at -440 - 6 * 84 =
    /// -944, and a step of 84 leaves 12 between buttons 72 high.
    /// </summary>
    public const float ColumnX = 400, FirstButtonY = -440, ButtonStep = 84;

    public static UIMainMenuProper Build(Transform canvas, Tarnhold.Game era)
    {
        var root = BattleHudCanvas.Rect("Main Menu", canvas, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.tag = TutorialVideoSignalHandler.HandlerTag;
        var menu = root.gameObject.AddComponent<UIMainMenuProper>();
        // Must be set before MainMenuScene adds the UICanvas, which puts each panel into its start
        // state as it wakes.
        menu.startState = UIPanel.StartState.Active;
        menu.hideable = false;

        var band = BattleHudCanvas.Image("Band", root.transform, new Vector2(0, 0.5f), new Vector2(ColumnX, 0), new Vector2(ColumnX * 2, 1080), null);
        band.rectTransform.pivot = MenuWidgets.Centre;
        // Anchoring to the left edge from bottom to top makes the height follow the parent. The
        // height in sizeDelta is then an addition to the parent's, so it goes from 1080 to 0; the
        // width of 800 around x = 400 covers 0 to 800.
        band.rectTransform.anchorMin = new Vector2(0, 0);
        band.rectTransform.anchorMax = new Vector2(0, 1);
        band.rectTransform.sizeDelta = new Vector2(ColumnX * 2, 0);
        band.color = new Color(0.02f, 0.02f, 0.015f, 0.55f);

        var topLeft = new Vector2(0, 1);
        var title = ScreenWidgets.Caption("Title", root.transform, topLeft, new Vector2(ColumnX, -150), new Vector2(760, 170), 132, TextAlignment.MiddleCenter,
            MenuWidgets.Text("Tarnhold"));
        title.color = MenuWidgets.Brass;
        title.outlineColor = new Color(0.05f, 0.04f, 0.02f, 0.95f);
        title.outlineWidth = 4f;
        ScreenWidgets.Caption("Subtitle", root.transform, topLeft, new Vector2(ColumnX, -262), new Vector2(760, 50), 32, TextAlignment.MiddleCenter,
            MenuWidgets.Text("Title Subtitle")).color = MenuWidgets.Paper;

        // The first string names the object and the second is the text key, and they can differ:
        // the Custom Battle button shows the Skirmish text.
        var items = new (string name, string key, Action onClick)[]
        {
            ("Continue Campaign", "Continue Campaign", menu.OnButtonContinueCampaign),
            ("New Campaign", "New Campaign", menu.OnButtonNewCampaign),
            ("Custom Battle", "Skirmish", menu.OnButtonCustomBattle),
            ("Instructions", "Instructions", menu.OnButtonInstructions),
            ("Options", "Options", menu.OnButtonOptions),
            ("Credits", "Credits", menu.OnButtonCredits),
            ("Quit", "Quit", menu.OnButtonQuit),
        };
        var buttons = new List<Button>();
        for (int i = 0; i < items.Length; i++)
        {
            var (name, key, onClick) = items[i];
            buttons.Add(MenuWidgets.Button(name, root.transform, new Vector2(ColumnX, FirstButtonY - i * ButtonStep), MenuWidgets.Text(key), onClick, anchor: topLeft));
        }
        // Picked by position, so the continue and new campaign entries must stay first and second
        // in the list above.
        menu.buttonContinueCampaign = buttons[0];
        menu.buttonNewCampaign = buttons[1];
        menu.defaultSelection = buttons[0];

        var bottomLeft = new Vector2(0, 0);
        ScreenWidgets.Caption("Era Caption", root.transform, bottomLeft, new Vector2(ColumnX, 46), new Vector2(760, 40), 24, TextAlignment.MiddleCenter,
            MenuWidgets.Text(Tarnhold.GetGameYearString(era) + " Caption")).color = MenuWidgets.Faint;
        // Anchored to the bottom right corner, hence the negative x, while the era caption stays
        // centred under the button column.
        ScreenWidgets.Caption("Build", root.transform, new Vector2(1, 0), new Vector2(-260, 30), new Vector2(480, 30), 18, TextAlignment.MiddleRight,
            BuildInfoProvider.GetBuildInfoString()).color = MenuWidgets.Faint;
        return menu;
    }
}

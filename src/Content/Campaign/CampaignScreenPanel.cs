namespace Tarn.Content;

/// <summary>
/// The campaign screen's own panel: the campaign's name over the map, and beside it the mission's number,
/// title and description, the experience bar and upgrade points, and the launch, upgrades and main menu
/// buttons (launch focused first).
/// </summary>
public static class CampaignScreenPanel
{
    public const float ColumnX = 560, ColumnWidth = 640;
    public const float XPBarWidth = 560, XPBarHeight = 26;

    public static UICampaign Build(Transform canvas, Tarnhold.Game game, Tarnhold.Army army)
    {
        var root = BattleHudCanvas.Rect("Campaign", canvas, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.tag = TutorialVideoSignalHandler.HandlerTag;
        var shade = root.gameObject.AddComponent<Image>();
        shade.color = new Color(0.02f, 0.02f, 0.015f, 0.45f);
        var screen = root.gameObject.AddComponent<UICampaign>();
        screen.startState = UIPanel.StartState.Active;
        screen.hideable = false;
        screen.game = game;
        screen.army = army;
        screen.audioVoiceOver = root.gameObject.AddComponent<AudioSource>();
        screen.audioNewThing = UISounds.Source(root.gameObject, UISounds.Unlock, 0.8f);

        var year = Tarnhold.GetGameYearString(game);
        var top = new Vector2(0.5f, 1f);
        ScreenWidgets.Caption("Campaign Name", root.transform, top, new Vector2(-380, -70), new Vector2(1040, 70), 48, TextAlignment.MiddleLeft,
            MenuWidgets.Text($"Campaign Title {year} {army}")).color = MenuWidgets.Brass;

        var column = ScreenWidgets.Box("Mission", root.transform, new Vector2(ColumnX, -10), new Vector2(ColumnWidth + 60, 900), Color.white).transform;
        screen.textLevelTitle = Line("Title", column, -70, 44, MenuWidgets.Brass);
        screen.textLevelDescription = MenuWidgets.Paragraph("Description", column, top, new Vector2(0, -270), new Vector2(ColumnWidth - 20, 280), 28, "");

        Line("Experience Caption", column, -450, 26, MenuWidgets.Faint).text = MenuWidgets.Text("Experience");
        var barBack = BattleHudCanvas.Image("XP Bar Back", column, top, new Vector2(0, -500), new Vector2(XPBarWidth + 8, XPBarHeight + 8), HudChrome.Get(HudChrome.Panel));
        barBack.type = Image.Type.Sliced;
        barBack.rectTransform.pivot = MenuWidgets.Centre;
        var bar = BattleHudCanvas.Image("XP Bar", barBack.transform, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(XPBarWidth, XPBarHeight), null);
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        bar.color = Color.Hex("#ffd86a");
        screen.transformXPBar = bar.transform;
        screen.textExperiencePoints = Line("XP", column, -544, 28, ScreenWidgets.Ink);
        Line("Points Caption", column, -600, 26, MenuWidgets.Faint).text = MenuWidgets.Text("Upgrade Points");
        screen.textUpgradePoints = Line("Points", column, -646, 44, MenuWidgets.Brass);

        var launch = MenuWidgets.Button("Launch Battle", column, new Vector2(0, -730), MenuWidgets.Text("Launch Battle"), screen.OnButtonLaunchBattle, anchor: top);
        var upgrades = MenuWidgets.Button("Upgrades", column, new Vector2(-128, -816), MenuWidgets.Text("Upgrades"), screen.OnBattleUpgrade, new Vector2(236, 64), top);
        var mainMenu = MenuWidgets.Button("Main Menu", column, new Vector2(128, -816), MenuWidgets.Text("Main Menu"), screen.OnButtonMainMenu, new Vector2(236, 64), top);
        MenuWidgets.LinkRow(new[] { launch }, null, upgrades);
        MenuWidgets.LinkRow(new Selectable[] { upgrades, mainMenu }, launch, null);
        var problem = Line("Launch Problem", column, -876, 24, Color.Hex("#e07b62"));
        screen.textLaunchProblem = problem;
        screen.defaultSelection = launch;
        return screen;
    }

    private static Label Line(string name, Transform column, float y, float size, Color colour)
    {
        var label = ScreenWidgets.Caption(name, column, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(ColumnWidth - 20, size * 1.5f), size,
            TextAlignment.MiddleCenter, "");
        label.color = colour;
        return label;
    }
}

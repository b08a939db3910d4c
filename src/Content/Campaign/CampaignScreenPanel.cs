/*
 * Builds the campaign screen's root, its UICampaign component and the mission panel, and returns
 * the component with its labels, bar and buttons assigned. Build creates the pieces from top to
 * bottom and hands each to MissionPanelLayout as a row with a height and a gap below, so most are
 * made without a vertical position of their own. Line and Side make the labels, and WithFocusFrame
 * keeps a button and its highlight in one row. The UICampaign has to exist before the buttons and
 * the forces row, which are wired to its methods and its MissionDisplayed event.
 */
namespace Tarn.Content;

/// <summary>
/// The campaign screen's own panel: the campaign's name over the map, and beside it the mission's number
/// and title, its briefing, the squads (and in 1917 the fire support) the player takes into it, the
/// experience bar and upgrade points, and the launch, upgrades and main menu buttons (launch focused
/// first). The panel stands on the map frame's bottom edge and is as tall as what it holds, so its buttons
/// are always in the same place whatever the briefing's length.
/// </summary>
public static class CampaignScreenPanel
{
    public const float ColumnX = 560, ColumnWidth = 640;
    public const float XPBarWidth = 560, XPBarHeight = 26;
    public const float SmallButtonHeight = 64, SmallButtonOffset = 128, LaunchGap = 12;

    /// <summary>Where the launch and upgrades buttons stand, in the canvas's units from its centre.</summary>
    public static Vector2 LaunchButtonCentre => new(ColumnX, MapBottom + MissionPanelLayout.Padding + SmallButtonHeight + LaunchGap + MenuWidgets.ButtonSize.Y / 2);
    /// <summary>
    /// Worked out from the panel's fixed bottom edge, so the text rows above do not matter.
    /// MapBottom is -30 - 660 / 2 = -360, which puts this centre at x = 432 and y = -360 + padding
    /// + 32. It does not read the layout, so a change to the bottom rows in Build must be made here
    /// and in LaunchButtonCentre as well.
    /// </summary>
    public static Vector2 UpgradesButtonCentre => new(ColumnX - SmallButtonOffset, MapBottom + MissionPanelLayout.Padding + SmallButtonHeight / 2);

    public static UICampaign Build(Transform canvas, Tarnhold.Game game, Tarnhold.Army army)
    {
        // The zero size is only a start; Stretch then fits the root to the canvas, and the shade
        // on it with it.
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
        // Voice and unlock sound have separate sources, so one can be started or stopped without
        // touching the other.
        screen.audioVoiceOver = root.gameObject.AddComponent<AudioSource>();
        screen.audioNewThing = UISounds.Source(root.gameObject, UISounds.Unlock, 0.8f);

        var year = Tarnhold.GetGameYearString(game);
        var top = new Vector2(0.5f, 1f);
        ScreenWidgets.Caption("Campaign Name", root.transform, top, new Vector2(-380, -70), new Vector2(1040, 70), 48, TextAlignment.MiddleLeft,
            MenuWidgets.Text($"Campaign Title {year} {army}")).color = MenuWidgets.Brass;

        var box = ScreenWidgets.Box("Mission", root.transform, new Vector2(ColumnX, MapBottom), new Vector2(ColumnWidth + 60, 600), Color.white);
        // Pivoting on the bottom centre pins the lower edge to the map frame's, so a change of
        // height moves only the top. The 600 above is just the height it is created with.
        box.rectTransform.pivot = new Vector2(0.5f, 0f);
        var column = box.transform;
        var layout = column.gameObject.AddComponent<MissionPanelLayout>();
        layout.panel = box.rectTransform;
        // The order of calls is the order of rows, so moving a Row call moves that piece on the
        // screen. Every piece needs a RectTransform, as the lookup's result is used without a
        // check.
        void Row(float height, float gapBelow, params Component[] pieces) =>
            layout.rows.Add(new MissionPanelLayout.Row(pieces.Select(p => p.gameObject.GetComponent<RectTransform>()!).ToList(), height, gapBelow));

        screen.textLevelTitle = Line("Title", column, 44, MenuWidgets.Brass);
        // The cast holds because Line returned a Label; the screen's field has a wider type.
        Row(64, 8, (Label)screen.textLevelTitle);
        var rule = BattleHudCanvas.Image("Rule", column, top, Vector2.Zero, new Vector2(ColumnWidth - 80, 2), null);
        rule.rectTransform.pivot = MenuWidgets.Centre;
        rule.color = MenuWidgets.Brass.WithAlpha(0.45f);
        Row(2, 16, rule);
        var description = MenuWidgets.Paragraph("Description", column, top, Vector2.Zero, new Vector2(ColumnWidth - 20, 40), 30, "");
        description.color = MenuWidgets.Paper;
        screen.textLevelDescription = description;
        // Added without the Row helper because this row also carries the paragraph itself, giving
        // the layout access to a text whose length changes with the mission.
        layout.rows.Add(new MissionPanelLayout.Row(new[] { description.rectTransform }, 150, 20, description));

        var forcesCaption = Line("Forces Caption", column, 24, MenuWidgets.Faint);
        // Has to be set before the forces row copies it into captionText a few lines below.
        forcesCaption.text = MenuWidgets.Text("Your Forces");
        Row(32, 8, forcesCaption);
        var forces = BattleHudCanvas.Rect("Forces", column, top, Vector2.Zero, new Vector2(ColumnWidth - 20, MissionForcesRow.PlateSize), MenuWidgets.Centre);
        var forcesRow = forces.gameObject.AddComponent<MissionForcesRow>();
        (forcesRow.caption, forcesRow.captionText) = (forcesCaption, forcesCaption.text);
        // Subscribed while the screen is being built, since a mission displayed earlier would not
        // reach the forces row.
        screen.MissionDisplayed += c => forcesRow.Show(c);
        Row(MissionForcesRow.PlateSize, 24, forces);

        var xpCaption = Side("Experience Caption", column, TextAlignment.MiddleLeft, 24, MenuWidgets.Faint);
        xpCaption.text = MenuWidgets.Text("Experience");
        screen.textExperiencePoints = Side("XP", column, TextAlignment.MiddleRight, 26, ScreenWidgets.Ink);
        // Caption and figure share one row; Side has already put them in opposite halves.
        Row(34, 6, xpCaption, (Label)screen.textExperiencePoints);
        var barBack = BattleHudCanvas.Image("XP Bar Back", column, top, Vector2.Zero, new Vector2(XPBarWidth + 8, XPBarHeight + 8), HudChrome.Get(HudChrome.Panel));
        barBack.type = Image.Type.Sliced;
        barBack.rectTransform.pivot = MenuWidgets.Centre;
        // The back is 8 larger each way and the bar starts 4 in, which leaves an even border of 4.
        // The left pivot set next makes a change of x scale fill the bar from the left.
        var bar = BattleHudCanvas.Image("XP Bar", barBack.transform, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(XPBarWidth, XPBarHeight), null);
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        bar.color = Color.Hex("#ffd86a");
        screen.transformXPBar = bar.transform;
        Row(XPBarHeight + 8, 18, barBack);
        var pointsCaption = Side("Points Caption", column, TextAlignment.MiddleLeft, 24, MenuWidgets.Faint);
        pointsCaption.text = MenuWidgets.Text("Upgrade Points");
        screen.textUpgradePoints = Side("Points", column, TextAlignment.MiddleRight, 40, MenuWidgets.Brass);
        Row(52, 20, pointsCaption, (Label)screen.textUpgradePoints);

        var launch = MenuWidgets.Button("Launch Battle", column, Vector2.Zero, MenuWidgets.Text("Launch Battle"), screen.OnButtonLaunchBattle, anchor: top);
        // The frame is found by name, the button's own name plus " Focus", under the same parent.
        // If there is none, the button goes into the row alone.
        Row(MenuWidgets.ButtonSize.Y, LaunchGap, WithFocusFrame(launch));
        var small = new Vector2(236, SmallButtonHeight);
        // The two small buttons are 236 wide and centred 128 to either side, leaving 20 between
        // them. Their row sets only the height they share, and these offsets keep them apart.
        var upgrades = MenuWidgets.Button("Upgrades", column, new Vector2(-SmallButtonOffset, 0), MenuWidgets.Text("Upgrades"), screen.OnBattleUpgrade, small, top);
        var mainMenu = MenuWidgets.Button("Main Menu", column, new Vector2(SmallButtonOffset, 0), MenuWidgets.Text("Main Menu"), screen.OnButtonMainMenu, small, top);
        Row(SmallButtonHeight, 10, WithFocusFrame(upgrades).Concat(WithFocusFrame(mainMenu)).ToArray());
        // Links the focus once all three buttons exist: down from launch leads to upgrades, and up
        // from either small button leads back to launch.
        MenuWidgets.LinkRow(new[] { launch }, null, upgrades);
        MenuWidgets.LinkRow(new Selectable[] { upgrades, mainMenu }, launch, null);
        var problem = MenuWidgets.Paragraph("Launch Problem", column, top, Vector2.Zero, new Vector2(ColumnWidth - 20, 40), 24, "", TextAlignment.UpperCenter);
        problem.color = Color.Hex("#e07b62");
        screen.textLaunchProblem = problem;
        // Carries its paragraph for the same reason as the description; the text is empty until
        // the screen has a problem to report.
        layout.rows.Add(new MissionPanelLayout.Row(new[] { problem.rectTransform }, 70, 0, problem));
        screen.defaultSelection = launch;
        return screen;
    }

    // A button moves with the bright frame that lights behind it when focused.
    private static Component[] WithFocusFrame(Button button) =>
        button.transform.parent!.Find(button.name + " Focus")?.gameObject.GetComponent<RectTransform>() is { } frame ? new Component[] { button, frame } : new Component[] { button };

    /// <summary>The map frame's bottom edge, in the canvas's units from its centre.</summary>
    private static float MapBottom => CampaignMap.Position.Y - (CampaignMapArt.MapHeight + 40) / 2f;

    /// <summary>
    /// A centred label across the column, in a box one and a half times its font size: size 24
    /// gives a height of 36. It is made empty at zero offset, for the caller to fill and the layout
    /// to place.
    /// </summary>
    private static Label Line(string name, Transform column, float size, Color colour)
    {
        var label = ScreenWidgets.Caption(name, column, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth - 20, size * 1.5f), size,
            TextAlignment.MiddleCenter, "");
        label.color = colour;
        return label;
    }

    // Half of a row that pairs a caption on the left with its figure on the right, above or beside the bar.
    private static Label Side(string name, Transform column, TextAlignment alignment, float size, Color colour)
    {
        float half = XPBarWidth / 2;
        // Each half is 280 wide and centred 140 from the middle, so the pair spans exactly the
        // experience bar's 560. Any alignment other than MiddleLeft goes to the right half.
        float x = alignment == TextAlignment.MiddleLeft ? -half / 2 : half / 2;
        var label = ScreenWidgets.Caption(name, column, new Vector2(0.5f, 1f), new Vector2(x, 0), new Vector2(half, size * 1.5f), size, alignment, "");
        label.color = colour;
        return label;
    }
}

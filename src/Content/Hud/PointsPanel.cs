/*
 * Builds the resource points plate under the HUD and hands its live parts to the
 * ResourcePointsArea added to that plate. Build creates the images and labels in one pass, with
 * Label giving the texts their shared set-up, and stores the clock, texts, reward button and
 * animators' targets as it goes. Nothing here updates a value later: the code sets only the
 * starting look, and the area component holds the references needed to change it.
 */
namespace Tarn.Content;

/// <summary>
/// The resource points in the top-left corner (1944 only): the points available in large figures, the
/// supply each award brings, a clock that fills towards the next award, pops for points spent and
/// awarded, and the reward button that trades a short film for more points.
/// </summary>
public static class PointsPanel
{
    public const string Name = "Resource Points";
    /// <summary>
    /// PauseHudButton works out its place from Size and Margin, so changing either moves that
    /// button too: its centre lies 24 + 340 + 20 + 36 = 420 from the left and 24 + 52 = 76 down.
    /// </summary>
    public static readonly Vector2 Size = new(340, 104);
    public const float Margin = 24f;

    private static readonly Color Gold = Color.Hex("#e8c977");
    private static readonly Color SpendRed = Color.Hex("#e0614f");
    private static readonly Color SupplyGreen = Color.Hex("#a8d37a");

    public static ResourcePointsArea Build(Transform hud)
    {
        var topLeft = new Vector2(0, 1);
        var plate = BattleHudCanvas.Image(Name, hud, topLeft, new Vector2(Margin, -Margin), Size, HudChrome.Get(HudChrome.Panel), catchesPointer: true);
        plate.type = Image.Type.Sliced;
        var t = plate.transform;
        var area = plate.gameObject.AddComponent<ResourcePointsArea>();

        var left = new Vector2(0, 0.5f);
        BattleHudCanvas.Image("Resupply Face", t, left, new Vector2(12, 0), new Vector2(80, 80), CommandHudArt.Get(CommandHudArt.ClockFace));
        // The ring shares the face's place and size and is created after it, so it draws on top.
        // It starts empty at 0 and fills clockwise from twelve o'clock.
        var clock = BattleHudCanvas.Image("Resupply Clock", t, left, new Vector2(12, 0), new Vector2(80, 80), CommandHudArt.Get(CommandHudArt.ClockRing));
        clock.type = Image.Type.Filled;
        clock.fillMethod = Image.FillMethod.Radial360;
        clock.fillOrigin = (int)Image.Origin360.Top;
        clock.fillClockwise = true;
        clock.fillAmount = 0f;
        clock.color = Gold;
        area.resupplyClock = clock;

        var points = Label("Available Points", t, new Vector2(104, -8), new Vector2(130, 52), 44, Color.white);
        area.textAvailablePoints = points;
        area.textSupplyRate = Label("Supply Rate", t, new Vector2(106, -62), new Vector2(130, 30), 20, new Color(0.9f, 0.88f, 0.8f, 1f));

        // The two pops get travel values of opposite sign, 26 and -22, so awards and spending move
        // apart.
        var supplyPop = Label("Supply Pop", t, new Vector2(220, -12), new Vector2(80, 30), 24, SupplyGreen);
        supplyPop.gameObject.AddComponent<Animator>().controller = CommandHudLooks.RisingPop(supplyPop, 26f);
        var spendPop = Label("Spend Pop", t, new Vector2(220, -56), new Vector2(80, 30), 24, SpendRed);
        spendPop.gameObject.AddComponent<Animator>().controller = CommandHudLooks.RisingPop(spendPop, -22f);
        area.textSupplyPop = supplyPop;
        area.textSpendPop = spendPop;

        var reward = BattleHudCanvas.Image("RewardBtn", t, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(60, 60), HudChrome.Get(HudChrome.Reward), catchesPointer: true);
        area.addButton = PanelWidgets.AssistReward(reward, ScreenWidgets.Text("Reward Points"), tooltipAbove: false);

        area.animator = plate.gameObject.AddComponent<Animator>();
        area.animator.controller = CommandHudLooks.PointsPanel(points);
        return area;
    }

    /// <summary>
    /// Positions count from the plate's top-left corner, so a negative y goes down. Wrapping is off
    /// to keep a long figure on one line.
    /// </summary>
    private static Label Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var label = BattleHudCanvas.Label(name, parent, new Vector2(0, 1), position, size, fontSize, TextAlignment.MiddleLeft);
        label.color = colour;
        label.wrap = false;
        return label;
    }
}

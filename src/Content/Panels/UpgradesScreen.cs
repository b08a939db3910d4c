/*
 * Builds the node tree of the upgrades screen and wires it to a UIUpgrades component, which
 * receives every control it has to drive. Build creates the shade and the box, then calls Points,
 * Grid and Tooltip to fill them; Grid places a Link and a Slot per position. Each slot pairs a
 * UIButtonUpgrade with an UpgradeButtonLook that follows its state. Positions are mostly offsets
 * from the centre of the box, y up, so the sizes and offsets in these methods depend on one
 * another.
 */
namespace Tarn.Content;

/// <summary>
/// The upgrades screen: a shade, and in "Contents" the title, the points to spend (with the Assist
/// film-strip reward), the two panels of eleven slots (infantry and support, rows costing 1, 2 and 3
/// points), a line on how buying works, the tooltip host and a Done button. Opened with
/// <c>Show(true)</c> from the campaign screen or the battle's upgrades button.
/// </summary>
public static class UpgradesScreen
{
    public const string Name = "Upgrades Screen";
    public static readonly Vector2 BoxSize = new(1560, 900);
    /// <summary>
    /// A step of 150 leaves 22 units between slots of 128; Link derives its length from that gap.
    /// </summary>
    public const float ButtonSize = 128f, Step = 150f;
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <param name="parent">a node of a canvas the screen covers</param>
    /// <param name="originator">the panel or HUD that opens it (it rests while the screen is shown)</param>
    public static UIUpgrades Build(Transform parent, GameObject originator)
    {
        var shade = ScreenWidgets.Shade(Name, parent);
        var panel = shade.AddComponent<UIUpgrades>();
        panel.originator = originator;
        panel.audioUpgradeButtonRollover = UISounds.Source(shade, UISounds.UpgradeRollover, 0.6f);
        panel.audioUpgradeButtonChosen = UISounds.Source(shade, UISounds.UpgradeChosen);
        panel.audioUpgradeButtonFailed = UISounds.Source(shade, UISounds.UpgradeFailed);

        var box = ScreenWidgets.Box("Contents", shade.transform, Vector2.Zero, BoxSize, Color.white).transform;
        ScreenWidgets.Caption("Title", box, new Vector2(0.5f, 1f), new Vector2(0, -54), new Vector2(700, 72), 52, TextAlignment.MiddleCenter, ScreenWidgets.Text("Upgrades"));
        Points(panel, box);
        // Each grid is 4 * 150 = 600 wide, so centres at -390 and 390 give spans of -690 to -90
        // and 90 to 690. The free strips to the left of each hold the row costs.
        panel.panelButtonsLeft = Grid("Panel Infantry", box, -390, ScreenWidgets.Text("Upgrades Infantry"));
        panel.panelButtonsRight = Grid("Panel Support", box, 390, ScreenWidgets.Text("Upgrades Support"));
        PanelWidgets.Note("How To Buy", box, centre, new Vector2(0, -322), new Vector2(1300, 40), 22, ScreenWidgets.Text("Upgrades How To Buy"));
        Tooltip(panel, box);
        // The click handler does nothing itself; the button is handed to the panel as its
        // closeButton.
        var done = ScreenWidgets.TextButton("Done", box, new Vector2(0, -BoxSize.Y / 2 + 60), new Vector2(360, 66), ScreenWidgets.Text("Done"), () => { });
        panel.closeButton = done;
        // Searches the infantry grid for a slot button, so it has to come after Grid has filled
        // it.
        panel.defaultSelection = panel.panelButtonsLeft.gameObject.GetComponentInChildren<UIButtonUpgrade>();
        return panel;
    }

    private static void Points(UIUpgrades panel, Transform box)
    {
        // Works out to (530, 396), level with the title, which hangs 54 below the top edge. The
        // reward button, the rightmost item, is centred at 745 and ends at 773, just inside the
        // box's edge at 780.
        var at = new Vector2(BoxSize.X / 2 - 250, BoxSize.Y / 2 - 54);
        ScreenWidgets.Caption("Points Caption", box, centre, at + new Vector2(-40, 0), new Vector2(300, 50), 28, TextAlignment.MiddleRight, ScreenWidgets.Text("Upgrade Points"));
        var count = ScreenWidgets.Caption("Points", box, centre, at + new Vector2(150, 0), new Vector2(80, 60), 44, TextAlignment.MiddleCenter, "0");
        count.color = Color.Hex("#ffd86a");
        panel.textAvailableUpgradePoints = count;
        var reward = BattleHudCanvas.Image("RewardBtn", box, centre, at + new Vector2(215, 0), new Vector2(56, 56), HudChrome.Get(HudChrome.Reward), catchesPointer: true);
        reward.rectTransform.pivot = centre;
        PanelWidgets.AssistReward(reward, ScreenWidgets.Text("Reward Upgrade Points"), tooltipAbove: false).onClick.AddListener(panel.CHICK_ADDUpgradePoint);
    }

    // Eleven slots, row by row four, four and three, so the i-th button is grid position i.
    private static Transform Grid(string name, Transform box, float x, string heading)
    {
        // Slots and links are children of this node and use its local coordinates. The heading and
        // row costs are children of the box, so they add x and the 10 units of height themselves.
        var grid = BattleHudCanvas.Rect(name, box, centre, new Vector2(x, 10), new Vector2(4 * Step, 3 * Step), centre).transform;
        ScreenWidgets.Caption("Heading", box, centre, new Vector2(x, 3 * Step / 2 + 50), new Vector2(600, 50), 32, TextAlignment.MiddleCenter, heading).color = Color.Hex("#e9cf8f");
        // The three rows are fixed here and in the grid's height, while the slot loop takes its
        // counts from PlayerAbilities. A change to those constants needs a matching change here.
        for (int row = 0; row < 3; row++)
        {
            // For the left grid this is x -730 with a width of 70, so the caption spans -765 to
            // -695: inside the box edge at -780 and clear of the first slot column.
            var cost = ScreenWidgets.Caption("Row Cost " + (row + 1), box, centre, new Vector2(x - 2 * Step - 40, Step - row * Step + 10), new Vector2(70, 40), 22, TextAlignment.MiddleCenter,
                string.Format(ScreenWidgets.Text("Upgrade Row Cost {0}"), row + 1));
            cost.color = PanelWidgets.Faint;
        }
        for (int i = 0; i < PlayerAbilities.SLOTS_PER_GROUP; i++)
        {
            // With four columns, slot 9 falls in row 2, column 1, and lands at (-75, -150).
            // Subtracting 1.5 centres the columns at -225, -75, 75 and 225.
            int row = i / PlayerAbilities.COLS, column = i % PlayerAbilities.COLS;
            var at = new Vector2((column - 1.5f) * Step, Step - row * Step);
            // The top row has nothing above it. For other rows the link sits half a step above the
            // slot, midway to the one over it: for slot 9 at (-75, -75).
            if (row > 0) Link(grid, at + new Vector2(0, Step / 2));
            Slot(grid, i, at);
        }
        return grid;
    }

    // The line from a slot up to the one it needs first.
    private static void Link(Transform grid, Vector2 at)
    {
        // The height is 150 - 128 + 6 = 28: the gap of 22 plus 3 units of overlap with the slot at
        // each end, so the line shows no break.
        var link = BattleHudCanvas.Image("Link", grid, centre, at, new Vector2(6, Step - ButtonSize + 6), null);
        link.rectTransform.pivot = centre;
        link.color = Color.Hex("#8a7347");
    }

    private static void Slot(Transform grid, int i, Vector2 at)
    {
        var face = ScreenWidgets.Box("Slot " + i, grid, at, new Vector2(ButtonSize, ButtonSize), Color.Hex("#2b2a24"));
        var button = face.gameObject.AddComponent<UIButtonUpgrade>();
        button.targetGraphic = face;
        // The layers are added from back to front: plate, icon, shadow. All of them exist from the
        // start, and UpgradeButtonLook only switches or tints them as the state changes.
        var plate = BattleHudCanvas.Image("Bought", face.transform, centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), PanelChrome.Get(PanelChrome.Chosen));
        plate.type = Image.Type.Sliced;
        plate.rectTransform.pivot = centre;
        // Created without a sprite and passed to the button as iconImage. It is 22 units smaller
        // than the slot, so an 11 unit rim of the plate stays visible around it.
        var icon = BattleHudCanvas.Image("Icon", face.transform, centre, Vector2.Zero, new Vector2(ButtonSize - 22, ButtonSize - 22), null);
        icon.rectTransform.pivot = centre;
        icon.preserveAspect = true;
        button.iconImage = icon;
        var shadow = BattleHudCanvas.Image("Locked", face.transform, centre, Vector2.Zero, new Vector2(ButtonSize - 22, ButtonSize - 22), null);
        shadow.rectTransform.pivot = centre;
        shadow.color = new Color(0.05f, 0.05f, 0.04f, 0.45f);
        // The look ignores frames until its button is set. Its remembered state starts as null, so
        // the first LateUpdate after that applies the slot's state whatever it is.
        var look = face.gameObject.AddComponent<UpgradeButtonLook>();
        (look.button, look.plate, look.icon, look.shadow) = (button, plate, icon, shadow);
    }

    private static void Tooltip(UIUpgrades panel, Transform box)
    {
        var host = BattleHudCanvas.Rect("TooltipHost", box, centre, Vector2.Zero, BoxSize - new Vector2(24, 24), centre);
        var tip = ScreenWidgets.Box("Tooltip", host.transform, Vector2.Zero, new Vector2(480, 200), Color.white);
        // Keeps the tooltip's background from catching the pointer, which would otherwise take the
        // hover from a slot beneath it.
        tip.raycastTarget = false;
        var t = tip.transform;
        var top = new Vector2(0.5f, 1f);
        // Title and cost share a line: the title spans -220 to 110 and the cost 110 to 220, which
        // leaves 20 units of margin in a width of 480.
        panel.textTooltipTitle = TipLabel("Title", t, top, new Vector2(-55, -34), new Vector2(330, 44), 30, TextAlignment.MiddleLeft, ScreenWidgets.Ink);
        panel.textTooltipCost = TipLabel("Cost", t, top, new Vector2(165, -34), new Vector2(110, 44), 24, TextAlignment.MiddleRight, Color.Hex("#ffd86a"));
        panel.textTooltipDescription = TipLabel("Description", t, top, new Vector2(0, -106), new Vector2(440, 92), 23, TextAlignment.UpperLeft, ScreenWidgets.Ink);
        ((Label)panel.textTooltipDescription).wrap = true;
        // Anchored to the bottom edge, unlike the others. In a height of 200 it starts 154 below
        // the top, and the description ends at 152, so a taller description needs a taller
        // tooltip.
        panel.textTooltipEffects = TipLabel("Effects", t, new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(440, 36), 22, TextAlignment.MiddleLeft, PanelWidgets.Faint);
        panel.tooltipObject = tip.gameObject;
        // The tooltip starts hidden; the panel holds it as tooltipObject.
        tip.gameObject.SetActive(false);
    }

    private static Label TipLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color colour)
    {
        var label = ScreenWidgets.Caption(name, parent, anchor, position, size, fontSize, alignment, "");
        label.color = colour;
        return label;
    }
}

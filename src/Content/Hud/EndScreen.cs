/*
 * Builds the result screen from code and returns its UIBattleEndScreen, whose fields are pointed
 * at the header, time, bonus, table and continue button as they are made. The layers go in from
 * back to front: shade, army bands, interior box, then the contents. Row lays out the heading and
 * the data rows alike, so their columns line up. The result texts and table cells start empty
 * here, and the data rows are reached through transformTableRoot.
 */
namespace Tarn.Content;

/// <summary>
/// The end-of-battle screen: a band in the player's army colours behind a box with the result, the
/// battle's length, the bonus experience, the table of both armies' statistics and the continue button.
/// The table's cells are named as the panel fills them ("Label", "Ally", "Axis" per row).
/// </summary>
public static class EndScreen
{
    public const string Name = "End Screen";
    public static readonly Vector2 BoxSize = new(1040, 820);
    /// <summary>
    /// The columns fill the table exactly: 480 for the label, then 20 + 180 for each army, makes
    /// 880.
    /// </summary>
    private const float TableWidth = 880, RowHeight = 54, LabelWidth = 480, ValueWidth = 180;
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static UIBattleEndScreen Build(Transform screens, GameObject hud, BattleController bc, Tarnhold.Game era)
    {
        var shade = ScreenWidgets.Shade(Name, screens);
        var panel = shade.AddComponent<UIBattleEndScreen>();
        panel.originator = hud;

        var background = new GameObject("Background", shade.transform).AddComponent<RectTransform>();
        background.Stretch();
        // Both bands occupy the same place and are named after their army, with the Ally one
        // active at first; showing the other means switching the two objects. Being 36 larger than
        // the box, a band shows as an 18 wide frame around it.
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            var band = ScreenWidgets.Box(army.ToString(), background.transform, Vector2.Zero, BoxSize + new Vector2(36, 36), UniformPalette.For(era, army).tunic);
            band.raycastTarget = false;
            band.gameObject.SetActive(army == Tarnhold.Army.Ally);
        }

        var interior = ScreenWidgets.Box("Interior", shade.transform, Vector2.Zero, BoxSize, Color.white).transform;
        var top = new Vector2(0.5f, 1f);
        panel.textHeader = ScreenWidgets.Caption("Header", interior, top, new Vector2(0, -70), new Vector2(900, 90), 64, TextAlignment.MiddleCenter, "");

        // The caption's right edge falls at -160 + 210 = 50 and the time's left edge at 160 - 100
        // = 60, so the pair reads as one line with a gap of 10.
        ScreenWidgets.Caption("Mission Time Caption", interior, top, new Vector2(-160, -150), new Vector2(420, 48), 30, TextAlignment.MiddleRight, ScreenWidgets.Text("Mission Time"));
        panel.textMissionTime = ScreenWidgets.Caption("Mission Time", interior, top, new Vector2(160, -150), new Vector2(200, 48), 30, TextAlignment.MiddleLeft, "");
        var bonus = ScreenWidgets.Caption("Bonus XP", interior, top, new Vector2(0, -204), new Vector2(700, 50), 34, TextAlignment.MiddleCenter, "");
        bonus.color = Color.Hex("#ffd86a");
        panel.textBonusXP = bonus;

        var statistics = BattleHudCanvas.Rect("Statistics", interior, centre, new Vector2(0, -60), new Vector2(TableWidth, RowHeight * 6), centre);
        var header = Row("Header Row", statistics.transform, 0);
        // Row gives its labels the neutral colour, so the heading's ink must be set after the row
        // is built.
        foreach (var label in header.gameObject.GetComponentsInChildren<Label>()) label.color = ScreenWidgets.Ink;
        // The data rows get their own parent, one row height down, so the table root handed to the
        // panel holds no heading. The heights allow for five rows under the heading; a longer Rows
        // list needs both this size and the one above raised.
        var rows = BattleHudCanvas.Rect("Rows", statistics.transform, top, new Vector2(0, -RowHeight), new Vector2(TableWidth, RowHeight * 5), top);
        for (int i = 0; i < UIBattleEndScreen.Rows.Count; i++) Row($"Row {i}", rows.transform, i);
        panel.transformTableRoot = rows.transform;

        panel.defaultSelection = ScreenWidgets.TextButton("Continue", interior, new Vector2(0, -BoxSize.Y / 2 + 70), new Vector2(400, 70),
            ScreenWidgets.Text("Continue"), bc.OnButtonBattleEndScreenContinue);
        return panel;
    }

    /// <summary>
    /// Positions a row by its index within the parent, so row 2 sits 108 below the top. The x
    /// offsets are cell centres: the label at 240, Ally at 480 + 90 + 20 = 590 and Axis at 480 +
    /// 270 + 40 = 790, whose right edge meets the table's 880.
    /// </summary>
    private static Transform Row(string name, Transform parent, int index)
    {
        var top = new Vector2(0.5f, 1f);
        var row = BattleHudCanvas.Rect(name, parent, top, new Vector2(0, -index * RowHeight), new Vector2(TableWidth, RowHeight), top).transform;
        var left = new Vector2(0, 0.5f);
        var neutral = UIBattleEndScreen.NeutralColor;
        ScreenWidgets.Caption("Label", row, left, new Vector2(LabelWidth / 2, 0), new Vector2(LabelWidth, RowHeight - 6), 30, TextAlignment.MiddleLeft, "").color = neutral;
        ScreenWidgets.Caption("Ally", row, left, new Vector2(LabelWidth + ValueWidth / 2 + 20, 0), new Vector2(ValueWidth, RowHeight - 6), 32, TextAlignment.MiddleCenter, "").color = neutral;
        ScreenWidgets.Caption("Axis", row, left, new Vector2(LabelWidth + ValueWidth * 1.5f + 40, 0), new Vector2(ValueWidth, RowHeight - 6), 32, TextAlignment.MiddleCenter, "").color = neutral;
        return row;
    }
}

/*
 * Lays out the statistics table from CampaignStatsTable.Columns, one column node per table column
 * and one row per entry the era can show. Values start at "0", and the returned host is what the
 * statistics screen searches by object name, so the node names are part of the contract. Both
 * armies' pages share these columns.
 */
namespace Tarn.Content;

/// <summary>
/// The statistics columns on the front page, laid out as the statistics screen finds them:
/// "Column {name}/Interior/Entry {entry}/Text" holds each value beside its caption. A squad the era never
/// fields (a 1917 bazooka, a 1944 assault squad) gets no row.
/// </summary>
public static class StatsColumns
{
    /// <summary>
    /// Left is the centre of the first column, and each next one lies 296 further right: -140, 156,
    /// 452. The first therefore spans -280 to 0, clear of the page's picture, which ends at -290.
    /// </summary>
    public const float ColumnWidth = 280, RowHeight = 40, Left = -140, Top = 80, Gap = 16;

    public static Transform Build(Transform parent, Tarnhold.Game era)
    {
        var host = BattleHudCanvas.Rect("Columns", parent, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        host.Stretch();
        int c = 0;
        foreach (var (column, allEntries) in CampaignStatsTable.Columns)
        {
            // Filtered before rows are numbered, so a dropped squad leaves no gap.
            var entries = allEntries.Where(e => FieldedInEra(e.entry, era)).ToList();
            float x = Left + c++ * (ColumnWidth + Gap);
            var node = BattleHudCanvas.Rect("Column " + column, host.transform, MenuWidgets.Centre, new Vector2(x, Top), new Vector2(ColumnWidth, 420), new Vector2(0.5f, 1f));
            var interior = BattleHudCanvas.Rect("Interior", node.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth, 420), new Vector2(0.5f, 1f));
            Text("Title", interior.transform, new Vector2(0, -20), new Vector2(ColumnWidth, 36), 26, TextAlignment.MiddleCenter, MenuWidgets.Text("Stats Column " + column));
            for (int i = 0; i < entries.Count; i++)
            {
                // Row centres lie 62, 102, 142 below the column's top; nine rows fit in its height
                // of 420.
                var entry = BattleHudCanvas.Rect("Entry " + entries[i].entry, interior.transform, new Vector2(0.5f, 1f), new Vector2(0, -62 - i * RowHeight),
                    new Vector2(ColumnWidth, RowHeight), new Vector2(0.5f, 0.5f));
                Text("Label", entry.transform, new Vector2(-40, 0), new Vector2(ColumnWidth - 90, RowHeight), 21, TextAlignment.MiddleLeft,
                    MenuWidgets.Text("Stat " + entries[i].entry));
                Text("Text", entry.transform, new Vector2(ColumnWidth / 2 - 40, 0), new Vector2(80, RowHeight), 23, TextAlignment.MiddleRight, "0");
            }
        }
        return host.transform;
    }

    /// <summary>
    /// An entry that is not a SquadType name is kept for both eras. A squad stays if either army
    /// fields it, since the columns do not depend on the player's army.
    /// </summary>
    private static bool FieldedInEra(string entry, Tarnhold.Game era) =>
        !Enum.TryParse<Tarnhold.SquadType>(entry, out var type)
        || Tarnhold.FieldsSquadType(era, Tarnhold.Army.Ally, type) || Tarnhold.FieldsSquadType(era, Tarnhold.Army.Axis, type);

    private static void Text(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, string text)
    {
        // The name decides the anchor: "Title" hangs from the column's top edge, while other texts
        // are placed from their row's centre.
        var anchor = name == "Title" ? new Vector2(0.5f, 1f) : MenuWidgets.Centre;
        var label = ScreenWidgets.Caption(name, parent, anchor, position, size, fontSize, alignment, text);
        label.color = NewspaperPage.Ink;
        label.shadowColor = Color.clear;
    }
}

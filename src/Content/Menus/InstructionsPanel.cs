/*
 * Builds the how-to-play page as fixed labels and images under the body that MenuDialogs.Page
 * returns, and keeps no state of its own. Build lays out one column per era through Column, then
 * adds the shared key list at the bottom of the body. Column picks icons and topic names by era
 * and pairs them by index, so the two lists must keep the same order and length.
 */
namespace Tarn.Content;

/// <summary>
/// How to play: one column per era, each a few lines beside the HUD icons they are about, and the keys
/// under both columns.
/// </summary>
public static class InstructionsPanel
{
    public static readonly Vector2 Size = new(1760, 960);
    private const float IconSize = 92, RowHeight = 170;

    public static UIPanel Build(Transform canvas, GameObject? originator)
    {
        var panel = MenuDialogs.Page("Instructions", canvas, originator, MenuWidgets.Text("Instructions"), Size, out var body);
        // With a width of 1760 the columns centre on -420 and +420, measured from the middle of
        // the body.
        Column(body, Tarnhold.Game.One, -Size.X / 4 + 20);
        Column(body, Tarnhold.Game.Two, Size.X / 4 - 20);
        MenuWidgets.Paragraph("Keys", body, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(Size.X - 160, 80), 25,
            MenuWidgets.Text("Instr Keys"), TextAlignment.MiddleCenter).color = MenuWidgets.Faint;
        return panel;
    }

    private static void Column(Transform body, Tarnhold.Game era, float x)
    {
        var year = Tarnhold.GetGameYearString(era);
        var top = new Vector2(0.5f, 1f);
        var header = ScreenWidgets.Caption("Header " + year, body, top, new Vector2(x, -24), new Vector2(760, 50), 36, TextAlignment.MiddleCenter,
            MenuWidgets.Text(year + " Caption"));
        header.color = MenuWidgets.Brass;
        var ally = Tarnhold.Army.Ally;
        // The icons come from the allied army in both eras; only the squad, command and victory
        // types differ.
        var icons = era == Tarnhold.Game.One
            ? new[]
            {
                Tarnhold.GetSquadIcon(era, ally, Tarnhold.SquadType.Riflemen, true),
                Tarnhold.GetCommandIcon(era, ally, Tarnhold.CommandType.Artillery, true),
                Tarnhold.GetVictoryIcon(era, ally, BattleController.VictoryType.Ground),
            }
            : new[]
            {
                Tarnhold.GetSquadIcon(era, ally, Tarnhold.SquadType.Assault, true),
                Tarnhold.GetCommandIcon(era, ally, Tarnhold.CommandType.AirSupport, true),
                Tarnhold.GetVictoryIcon(era, ally, BattleController.VictoryType.Morale),
            };
        // Each topic ends a text key, so a new row needs a translated text for its era as well as
        // an icon.
        var topics = era == Tarnhold.Game.One ? new[] { "Deploy", "Support", "Win" } : new[] { "Deploy", "Orders", "Win" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Rows run down from the body's top edge: 110 is left for the header and half a row
            // reaches the first centre, giving -195, -365 and -535.
            float y = -110 - RowHeight / 2 - i * RowHeight;
            BattleHudCanvas.Image("Icon " + topics[i], body, top, new Vector2(x - 320, y), new Vector2(IconSize, IconSize), icons[i])
                .rectTransform.pivot = MenuWidgets.Centre;
            MenuWidgets.Paragraph("Text " + topics[i], body, top, new Vector2(x + 60, y), new Vector2(640, RowHeight - 14), 26,
                MenuWidgets.Text($"Instr {year} {topics[i]}"), TextAlignment.MiddleLeft);
        }
    }
}

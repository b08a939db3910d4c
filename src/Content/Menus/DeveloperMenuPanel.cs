namespace Tarn.Content;

/// <summary>
/// The developer panel, opened with F3 (Ctrl+F3 in battle, where the function keys deploy): decide the
/// battle, add points or experience to the campaign, push achievement counts, and the output lines.
/// Its texts are for developers and stay in English.
/// </summary>
public static class DeveloperMenuPanel
{
    public static readonly Vector2 Size = new(1100, 820);

    public static UIDeveloperMenu Build(Transform canvas, GameObject? originator, bool inBattle)
    {
        var panel = MenuWidgets.Panel<UIPanel>("Developer Menu", canvas, originator, 0.5f);
        var box = MenuWidgets.Box(panel.transform, Size);
        MenuWidgets.Title(box, new Vector2(0, -56), Size.X - 80, "Developer", 44);
        var menu = canvas.gameObject.AddComponent<UIDeveloperMenu>();
        menu.panelBusinessEnd = panel;
        menu.needsControl = inBattle;
        var actions = new (string text, Action act)[]
        {
            ("Win (ground)", () => menu.Win(true)), ("Win (morale)", () => menu.Win(false)),
            ("Lose (ground)", () => menu.Lose(true)), ("Lose (morale)", () => menu.Lose(false)),
            ("+1 upgrade point", () => menu.AddUpgradePoints(1)), ("+100 XP", () => menu.AddXP(100)),
            ("+1 fire support", () => menu.SteamAddCountFireSupport(1)), ("+1 upgrade", () => menu.SteamAddCountUpgrade(1)),
            ("+1 mine", () => menu.SteamAddCountMine(1)), ("+1 tank", () => menu.SteamAddCountTank(1)),
            ("Print info", menu.SteamPrintPlayerInfo), ("Clear stats", menu.SteamClearStats),
        };
        var top = new Vector2(0.5f, 1f);
        var size = new Vector2(320, 58);
        for (int i = 0; i < actions.Length; i++)
        {
            var (text, act) = actions[i];
            float x = (i % 3 - 1) * 340, y = -140 - i / 3 * 72;
            var button = MenuWidgets.Button("Dev " + i, box, new Vector2(x, y), text, act, size, top);
            if (i == 0) panel.defaultSelection = button;
        }
        var output = MenuWidgets.Paragraph("Output", box, top, new Vector2(0, -520), new Vector2(Size.X - 120, 140), 24, "");
        output.color = MenuWidgets.Faint;
        menu.textOutput = output;
        panel.closeButton = MenuWidgets.ButtonRow(box, 60, ("Close", "Close", () => { }))[0];
        return menu;
    }
}

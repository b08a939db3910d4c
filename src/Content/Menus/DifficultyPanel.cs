/*
 * Builds the difficulty page under the given canvas; a click hands the chosen number straight to
 * the menu object, and the returned panel carries its Back button and starting selection.
 */
namespace Tarn.Content;

/// <summary>The campaign's difficulty: three buttons passing 1, 2, 3 for easy, medium and hard.</summary>
public static class DifficultyPanel
{
    public static readonly Vector2 Size = new(900, 640);

    public static UIPanel Build(Transform canvas, UIMainMenuProper menu)
    {
        var panel = MenuWidgets.Panel<UIPanel>("Difficulty", canvas, null);
        var box = MenuWidgets.Box(panel.transform, Size);
        MenuWidgets.Title(box, new Vector2(0, -64), Size.X - 80, MenuWidgets.Text("Difficulty"));
        var top = new Vector2(0.5f, 1f);
        var keys = new[] { "Easy", "Normal", "Hard" };
        Button? medium = null;
        for (int i = 0; i < keys.Length; i++)
        {
            // Clicks come after the loop has ended, so each handler needs its own copy; capturing
            // i would make them all pass 3 + 1 = 4.
            int difficulty = i + 1;
            // Rows step down by 96: -170, -266, -362, leaving the hint at -450 below them.
            var button = MenuWidgets.Button("Difficulty " + keys[i], box, new Vector2(0, -170 - i * 96), MenuWidgets.Text(keys[i]),
                () => menu.OnButtonDifficultySelected(difficulty), anchor: top);
            // Tied to the order of keys, as is the number passed.
            if (i == 1) medium = button;
        }
        MenuWidgets.Paragraph("Hint", box, top, new Vector2(0, -450), new Vector2(Size.X - 120, 60), 24, MenuWidgets.Text("Difficulty Hint"),
            TextAlignment.MiddleCenter).color = MenuWidgets.Faint;
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("Back", MenuWidgets.Text("Back"), () => { }))[0];
        panel.defaultSelection = medium;
        return panel;
    }
}

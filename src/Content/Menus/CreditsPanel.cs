namespace Tarn.Content;

/// <summary>Who made the game and what it is made with, with the licences of what came from elsewhere.</summary>
public static class CreditsPanel
{
    public static readonly Vector2 Size = new(1300, 900);

    /// <summary>Text keys of the credits, in order; each is a heading followed by its lines.</summary>
    public static readonly string[] Keys =
    {
        "Credits Game", "Credits Art", "Credits Sound", "Credits Voices", "Credits Font", "Credits Tools",
    };

    public static UIPanel Build(Transform canvas, GameObject? originator)
    {
        var panel = MenuDialogs.Page("Credits", canvas, originator, MenuWidgets.Text("Credits"), Size, out var body);
        var top = new Vector2(0.5f, 1f);
        for (int i = 0; i < Keys.Length; i++)
        {
            float y = -20 - i * 118;
            ScreenWidgets.Caption("Heading " + (i + 1), body, top, new Vector2(0, y), new Vector2(Size.X - 160, 44), 32, TextAlignment.MiddleCenter,
                MenuWidgets.Text(Keys[i] + " Heading")).color = MenuWidgets.Brass;
            MenuWidgets.Paragraph("Lines " + (i + 1), body, top, new Vector2(0, y - 62), new Vector2(Size.X - 180, 70), 25,
                MenuWidgets.Text(Keys[i]), TextAlignment.UpperCenter);
        }
        return panel;
    }
}

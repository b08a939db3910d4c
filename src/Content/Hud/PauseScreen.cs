namespace Tarn.Content;

/// <summary>
/// The pause screen: a shade over the stopped battle and a box with the options (sound, music, full
/// screen, resolution, language, assist), resume, the way back to the main menu, quit battle (campaign
/// battles only) and the build line.
/// </summary>
public static class PauseScreen
{
    public const string Name = "Pause Screen";
    public static readonly Vector2 BoxSize = new(760, 870);

    public static UIPanelPause Build(Transform screens, GameObject hud)
    {
        var shade = ScreenWidgets.Shade(Name, screens);
        var panel = shade.AddComponent<UIPanelPause>();
        panel.originator = hud;

        var box = ScreenWidgets.Box("Box", shade.transform, Vector2.Zero, BoxSize, Color.white).transform;
        var top = new Vector2(0.5f, 1f);
        ScreenWidgets.Caption("Title", box, top, new Vector2(0, -56), new Vector2(560, 72), 52, TextAlignment.MiddleCenter, ScreenWidgets.Text("Paused"));
        OptionRows.Build(panel, box, new Vector2(0, BoxSize.Y / 2 - 110 - OptionRows.Height / 2));

        var size = new Vector2(400, 64);
        float y = BoxSize.Y / 2 - 130 - OptionRows.Height - 32;
        var resume = ScreenWidgets.TextButton("Resume", box, new Vector2(0, y), size, ScreenWidgets.Text("Resume"), () => panel.Show(false));
        // Quit battle comes last: in a skirmish it is hidden and leaves no gap between the others.
        panel.buttonMainMenu = ScreenWidgets.TextButton("Main Menu", box, new Vector2(0, y - 76), size, ScreenWidgets.Text("Main Menu"), panel.QuitToMainMenu);
        panel.buttonQuitBattle = ScreenWidgets.TextButton("Quit Battle", box, new Vector2(0, y - 152), size, ScreenWidgets.Text("Quit Battle"), panel.QuitBattle);
        OptionRows.BuildLine(panel, box, 30);
        panel.defaultSelection = resume;
        return panel;
    }
}

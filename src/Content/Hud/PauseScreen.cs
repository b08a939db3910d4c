namespace Tarn.Content;

/// <summary>
/// The pause screen: a shade over the stopped battle and a box with the sound and full-screen switches,
/// resume, quit battle (campaign battles only) and the way back to the main menu.
/// </summary>
public static class PauseScreen
{
    public const string Name = "Pause Screen";
    public static readonly Vector2 BoxSize = new(660, 640);

    public static UIPanelPause Build(Transform screens, GameObject hud)
    {
        var shade = ScreenWidgets.Shade(Name, screens);
        var panel = shade.AddComponent<UIPanelPause>();
        panel.originator = hud;

        var box = ScreenWidgets.Box("Box", shade.transform, Vector2.Zero, BoxSize, Color.white).transform;
        var top = new Vector2(0.5f, 1f);
        ScreenWidgets.Caption("Title", box, top, new Vector2(0, -60), new Vector2(560, 72), 52, TextAlignment.MiddleCenter, ScreenWidgets.Text("Paused"));

        var controls = BattleHudCanvas.Rect("Options", box, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(560, 240), new Vector2(0.5f, 0.5f));
        panel.controlsParent = controls.transform;
        ScreenWidgets.Switch(UIOptionsPanel.AreaSFX, controls.transform, new Vector2(0, 80), 560, ScreenWidgets.Text("Option SFX"), panel.SetSFXOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaMusic, controls.transform, new Vector2(0, 0), 560, ScreenWidgets.Text("Option Music"), panel.SetMusicOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaFullscreen, controls.transform, new Vector2(0, -80), 560, ScreenWidgets.Text("Option Fullscreen"), panel.SetFullScreenOn);

        var size = new Vector2(400, 64);
        var resume = ScreenWidgets.TextButton("Resume", box, new Vector2(0, -110), size, ScreenWidgets.Text("Resume"), () => panel.Show(false));
        // Quit battle comes last: in a skirmish it is hidden and leaves no gap between the others.
        panel.buttonMainMenu = ScreenWidgets.TextButton("Main Menu", box, new Vector2(0, -186), size, ScreenWidgets.Text("Main Menu"), panel.QuitToMainMenu);
        panel.buttonQuitBattle = ScreenWidgets.TextButton("Quit Battle", box, new Vector2(0, -262), size, ScreenWidgets.Text("Quit Battle"), panel.QuitBattle);
        panel.defaultSelection = resume;
        return panel;
    }
}

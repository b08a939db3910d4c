namespace Tarn.Content;

/// <summary>
/// The rows of the options, shared by the menu's options screen and the battle's pause screen: sound
/// effects, music, full screen, resolution, language and assist (with a line saying what it does).
/// </summary>
public static class OptionRows
{
    public const float Width = 640f, Step = 66f;
    public const int Count = 6;
    /// <summary>The rows' height including the assist explanation under them.</summary>
    public const float Height = Count * Step + 60f;

    public static RectTransform Build(UIOptionsPanel panel, Transform box, Vector2 position)
    {
        var controls = BattleHudCanvas.Rect("Options", box, new Vector2(0.5f, 0.5f), position, new Vector2(Width, Height), new Vector2(0.5f, 0.5f));
        panel.controlsParent = controls.transform;
        var t = controls.transform;
        float y = Height / 2 - Step / 2;
        ScreenWidgets.Switch(UIOptionsPanel.AreaSFX, t, new Vector2(0, y), Width, ScreenWidgets.Text("Option SFX"), panel.SetSFXOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaMusic, t, new Vector2(0, y -= Step), Width, ScreenWidgets.Text("Option Music"), panel.SetMusicOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaFullscreen, t, new Vector2(0, y -= Step), Width, ScreenWidgets.Text("Option Fullscreen"), panel.SetFullScreenOn);
        panel.dropdownResolutions = PanelWidgets.Choice(UIOptionsPanel.AreaResolution, t, new Vector2(0, y -= Step), Width, ScreenWidgets.Text("Option Resolution"), panel.SetResolution);
        PanelWidgets.Choice(UIOptionsPanel.AreaLanguage, t, new Vector2(0, y -= Step), Width, ScreenWidgets.Text("Option Language"), panel.SetLanguage);
        ScreenWidgets.Switch(UIOptionsPanel.AreaAssist, t, new Vector2(0, y -= Step), Width, ScreenWidgets.Text("Option Assist"), panel.SetAssistOn);
        PanelWidgets.Note("Assist Explanation", t, new Vector2(0.5f, 0.5f), new Vector2(0, y - 60), new Vector2(Width, 56), 21, ScreenWidgets.Text("Assist Explanation"));
        return controls;
    }

    /// <summary>The build line at the foot of a box; clicking it copies it for a bug report.</summary>
    public static void BuildLine(UIOptionsPanel panel, Transform box, float y)
    {
        var line = PanelWidgets.Note("Build Info", box, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(Width, 30), 18, "");
        line.raycastTarget = true;
        var copy = line.gameObject.AddComponent<Button>();
        copy.targetGraphic = line;
        copy.navigation = new Navigation { mode = Navigation.Mode.None };
        copy.onClick.AddListener(panel.CopyBuildInfo);
        panel.textBuildInfo = line;
    }
}

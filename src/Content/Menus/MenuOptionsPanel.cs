/*
 * Builds a framed options box whose three switches call straight into the UIOptionsPanel created
 * first, so that panel must exist before them.
 */
namespace Tarn.Content;

/// <summary>The options opened from the main menu: the sound and full-screen switches and the build line.</summary>
public static class MenuOptionsPanel
{
    public static readonly Vector2 Size = new(760, 640);

    public static UIOptionsPanel Build(Transform canvas, GameObject? originator)
    {
        var panel = MenuWidgets.Panel<UIOptionsPanel>("Options", canvas, originator);
        var box = MenuWidgets.Box(panel.transform, Size);
        MenuWidgets.Title(box, new Vector2(0, -60), Size.X - 80, MenuWidgets.Text("Options"));
        var controls = BattleHudCanvas.Rect("Options", box, MenuWidgets.Centre, new Vector2(0, 40), new Vector2(620, 260), MenuWidgets.Centre);
        // The panel is given the switches' parent, and each switch is named by a UIOptionsPanel
        // constant; keep using those constants rather than literal names.
        panel.controlsParent = controls.transform;
        // The rows sit at 80, 0 and -80 around the middle of the area, which itself lies 40 above
        // the box's centre.
        ScreenWidgets.Switch(UIOptionsPanel.AreaSFX, controls.transform, new Vector2(0, 80), 620, MenuWidgets.Text("Option SFX"), panel.SetSFXOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaMusic, controls.transform, new Vector2(0, 0), 620, MenuWidgets.Text("Option Music"), panel.SetMusicOn);
        ScreenWidgets.Switch(UIOptionsPanel.AreaFullscreen, controls.transform, new Vector2(0, -80), 620, MenuWidgets.Text("Option Fullscreen"), panel.SetFullScreenOn);
        var build = MenuWidgets.Paragraph("Build", box, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(Size.X - 100, 40), 22,
            BuildInfoProvider.GetBuildInfoString(), TextAlignment.MiddleCenter);
        build.color = MenuWidgets.Faint;
        // The click action is empty because the button is handed to the panel as its closeButton,
        // as in MenuDialogs.Page.
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("Back", MenuWidgets.Text("Back"), () => { }))[0];
        return panel;
    }
}

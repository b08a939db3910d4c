namespace Tarn.Content;

/// <summary>
/// The menu's options screen: a shade over the menu, a box with the option rows, the build line and a
/// back button that closes it (as does Escape). The menu opens it with <c>Show(true)</c>; it hands the
/// focus back to its originator on closing.
/// </summary>
public static class OptionsScreen
{
    public const string Name = "Options Screen";
    public static readonly Vector2 BoxSize = new(760, 820);

    /// <param name="parent">a node of the menu's canvas the screen covers</param>
    /// <param name="originator">the menu panel that opens it (it rests while the screen is shown)</param>
    public static UIOptionsPanel Build(Transform parent, GameObject originator)
    {
        // The options are applied at start-up by the controller, which must live while the screen is hidden.
        if (parent.gameObject.GetComponent<PlayerOptionsController>() is null) parent.gameObject.AddComponent<PlayerOptionsController>();
        var shade = ScreenWidgets.Shade(Name, parent);
        var panel = shade.AddComponent<UIOptionsPanel>();
        panel.originator = originator;

        var box = ScreenWidgets.Box("Box", shade.transform, Vector2.Zero, BoxSize, Color.white).transform;
        ScreenWidgets.Caption("Title", box, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 72), 52, TextAlignment.MiddleCenter, ScreenWidgets.Text("Options"));
        OptionRows.Build(panel, box, new Vector2(0, 40));
        var back = ScreenWidgets.TextButton("Back", box, new Vector2(0, -BoxSize.Y / 2 + 110), new Vector2(360, 64), ScreenWidgets.Text("Back"), () => { });
        panel.closeButton = back;
        OptionRows.BuildLine(panel, box, 34);
        return panel;
    }
}

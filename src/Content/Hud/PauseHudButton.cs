namespace Tarn.Content;

/// <summary>
/// The pause button at the top of the HUD, just right of where the resource points sit: the mouse's way
/// to the pause screen (Escape is the keyboard's).
/// </summary>
public static class PauseHudButton
{
    public const float Size = 72;
    /// <summary>The button's centre from the HUD's top-left corner (y up).</summary>
    public static readonly Vector2 Position = new(PointsPanel.Margin + PointsPanel.Size.X + 20 + Size / 2, -PointsPanel.Margin - PointsPanel.Size.Y / 2);

    public static Button Build(RectTransform hud, UIPanelPause pause)
    {
        var plate = ScreenWidgets.Box("Pause Button", hud.transform, Vector2.Zero, new Vector2(Size, Size), ScreenWidgets.ButtonFace);
        plate.rectTransform.Place(new Vector2(0, 1), Position, new Vector2(Size, Size), new Vector2(0.5f, 0.5f));
        foreach (var bar in new[] { -11f, 11f })
        {
            var mark = BattleHudCanvas.Image("Bar", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(bar, 0), new Vector2(12, 34), null);
            mark.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            mark.color = ScreenWidgets.Ink;
        }
        var button = plate.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        // The keyboard pauses with Escape; Tab stays among the battle's own controls.
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        button.onClick.AddListener(() => pause.Show(true));
        return button;
    }
}

namespace Tarn.Content;

/// <summary>
/// Developer scenes that open one front-end panel over an era's battlefield, so each screen can be looked
/// at and captured with --screenshot on its own: "Dev_Options", "Dev_Pause_1917", "Dev_Pause_1944".
/// </summary>
public static class PanelPreviewScenes
{
    public static void Install(World world)
    {
        world.Scenes.Register("Dev_Options", _ => Menu(Tarnhold.Game.One, (canvas, menu) => OptionsScreen.Build(canvas, menu)));
        foreach (var (year, level) in new[] { ("1917", "Battle_Skirmish_Medium"), ("1944", "Battle_Skirmish_2") })
            world.Scenes.Register("Dev_Pause_" + year, _ =>
            {
                BattleSceneBuilder.Build(level);
                new GameObject("Pause Preview").AddComponent<PanelPreviewOpener>().pause = true;
            });
    }

    /// <summary>An era's field behind a menu canvas whose resting menu opens the panel made by <paramref name="build"/>.</summary>
    public static void Menu(Tarnhold.Game era, Func<Transform, GameObject, UIPanel> build)
    {
        FieldBackdropScene.Build(era);
        var canvas = MenuCanvas.Build("Preview Canvas");
        var menu = BattleHudCanvas.Rect("Resting Menu", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        menu.gameObject.AddComponent<CanvasGroup>();
        var panel = build(canvas.transform, menu.gameObject);
        canvas.gameObject.AddComponent<UICanvas>();
        canvas.gameObject.AddComponent<PanelPreviewOpener>().panel = panel;
    }
}

namespace Tarn.Content;

/// <summary>
/// Developer scenes that open one front-end panel over an era's battlefield, so each screen can be looked
/// at and captured with --screenshot on its own: "Dev_Options", "Dev_Pause_1917", "Dev_Pause_1944",
/// "Dev_Skirmish_1917", "Dev_Skirmish_1944" and "Dev_Upgrades_" + year + army (for example
/// "Dev_Upgrades_1944Axis"). The upgrades previews use a campaign that never saves, so the player's own
/// campaign record is left alone.
/// </summary>
public static class PanelPreviewScenes
{
    public static void Install(World world)
    {
        world.Scenes.Register("Dev_Options", _ => Menu(Tarnhold.Game.One, (canvas, menu) =>
        {
            var panel = OptionsScreen.Build(canvas, menu);
            return () => panel.Show(true);
        }));
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            var year = Tarnhold.GetGameYearString(era);
            world.Scenes.Register("Dev_Skirmish_" + year, _ => Menu(era, (canvas, menu) =>
                () => UISkirmishConfiguration.OpenCopy(SkirmishConfigurationScreen.For(era), menu.transform, menu)));
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                world.Scenes.Register("Dev_Upgrades_" + year + army, _ => Menu(era, (canvas, menu) =>
                {
                    var campaign = new CampaignController(era, army, BattleController.Difficulty.Medium, 0, isSkirmish: true);
                    campaign.playerAbilities.ActivateAbility(army, 0);
                    campaign.playerAbilities.ActivateAbility(army, 11);
                    campaign.UpgradePointsAvailable = 4;
                    var panel = UpgradesScreen.Build(canvas, menu);
                    return () => panel.Show(true);
                }));
            world.Scenes.Register("Dev_Pause_" + year, _ =>
            {
                BattleSceneBuilder.Build(era == Tarnhold.Game.One ? "Battle_Skirmish_Medium" : "Battle_Skirmish_2");
                new GameObject("Pause Preview").AddComponent<PanelPreviewOpener>().open = () => GameObject.FindObjectOfType<BattleController>()?.panelPause?.Show(true);
            });
        }
    }

    /// <summary>An era's field behind a menu canvas; <paramref name="build"/> makes the panel and says how to open it.</summary>
    public static void Menu(Tarnhold.Game era, Func<Transform, GameObject, Action> build)
    {
        FieldBackdropScene.Build(era);
        // The field viewer's own caption and keys belong to that viewer, not behind a menu.
        if (GameObject.Find("Viewer") is { } viewer) EngineObject.Destroy(viewer);
        var canvas = MenuCanvas.Build("Preview Canvas");
        var menu = BattleHudCanvas.Rect("Resting Menu", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        menu.Stretch();
        menu.gameObject.AddComponent<CanvasGroup>();
        var open = build(canvas.transform, menu.gameObject);
        UISounds.Fit(canvas.gameObject.AddComponent<UICanvas>());
        canvas.gameObject.AddComponent<PanelPreviewOpener>().open = open;
    }
}

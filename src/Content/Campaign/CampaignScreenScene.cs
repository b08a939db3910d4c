namespace Tarn.Content;

/// <summary>
/// The campaign screens "Campaign1917Ally", "Campaign1917Axis", "Campaign1944Ally", "Campaign1944Axis":
/// the era's battlefield behind the campaign map and the mission panel, with the unlock announcement,
/// the briefing frame, the loading overlay and the developer panel on the same canvas.
/// </summary>
public static class CampaignScreenScene
{
    public const int CanvasOrder = 50;

    public static void Install(World world)
    {
        foreach (var game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                world.Scenes.Register(CampaignController.CampaignSceneName(game, army), _ => Build(game, army));
    }

    public static UICampaign Build(Tarnhold.Game game, Tarnhold.Army army)
    {
        MenuBackdrop.Build(game, seed: army == Tarnhold.Army.Ally ? 3 : 5);
        var canvas = MenuWidgets.Canvas("Campaign Canvas", CanvasOrder).transform;
        var screen = CampaignScreenPanel.Build(canvas, game, army);
        CampaignMap.Build(screen, game);
        screen.panelUpgrades = UpgradesScreen.Build(canvas, screen.gameObject);
        screen.panelNewThingAvailable = NewThingPanel.Build(canvas, screen);
        // Closing either hands the keyboard focus back to the button the player was on.
        screen.panelNewThingAvailable.originatorSelectedControl = screen.defaultSelection;
        screen.panelUpgrades.originatorSelectedControl = screen.transform.Find("Mission/Upgrades")?.gameObject.GetComponent<Button>();
        screen.panelTutorialVideo = MainMenuScene.VideoFrame("Tutorial Video", canvas, screen.gameObject);
        screen.battleLoadingScreen = LoadingOverlay.Build(canvas);
        DeveloperMenuPanel.Build(canvas, null, inBattle: false);
        MusicTracks.Source(canvas.gameObject, MusicTracks.Campaign(game), theme: true, volume: 0.55f);
        UISounds.Fit(canvas.gameObject.AddComponent<UICanvas>());
        return screen;
    }
}

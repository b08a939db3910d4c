using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// A battle scene as the game builds it, with its pause and end screens, driven by keys and the pointer
/// at the screen. Stand-in menu and campaign scenes record where the campaign sends the player.
/// </summary>
internal sealed class BattleScreenScene : IDisposable
{
    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;

    /// <param name="campaign">makes the campaign the battle belongs to (a skirmish's or a real one), or none</param>
    public BattleScreenScene(string scene, Func<CampaignController?>? campaign = null, string language = LocalizationManager.ENGLISH,
        int width = 1920, int height = 1080, bool mainMenu = true, Action<World>? beforeLoad = null)
    {
        world = new World(new WorldOptions { Seed = 5, ScreenWidth = width, ScreenHeight = height });
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        foreach (var stand_in in new[] { "MainMenu", CampaignController.CampaignSceneName(Tarnhold.Game.Two, Tarnhold.Army.Ally) })
            if (mainMenu || stand_in != "MainMenu") world.Scenes.Register(stand_in, _ => new GameObject(stand_in + " stand-in"));
        if (!mainMenu) world.Scenes.Unregister("MainMenu"); // the game's own menu is registered with its content
        LocalizationManager.GetInstance.language = language;
        runner = new HeadlessRunner(world, 1 / 60f);
        world.Input.mousePresent = true;
        campaign?.Invoke();
        beforeLoad?.Invoke(world);
        world.Scenes.LoadScene(scene);
        runner.Frames(3);
        bc = GameObject.FindObjectOfType<BattleController>()!;
        foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;
    }

    public UIPanelPause Pause => bc.panelPause!;
    public UIBattleEndScreen EndScreen => bc.hudBattleEndScreen!;
    public string ActiveScene => world.Scenes.ActiveScene.name;

    public void Press(KeyCode key)
    {
        world.Input.SetKey(key, true);
        runner.Frames(1);
        world.Input.SetKey(key, false);
        runner.Frames(1);
    }

    public void Click(string path, Component panel)
    {
        var target = panel.transform.Find(path) ?? throw new InvalidOperationException($"no {path} on {panel.name}");
        world.Input.mousePosition = target.gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
        runner.Frames(2);
        world.Input.SetMouseButton(0, true);
        runner.Frames(1);
        world.Input.SetMouseButton(0, false);
        runner.Frames(3);
    }

    public void Dispose()
    {
        BattleController.SkirmishSettings.Clear();
        CampaignController.Destroy();
        world.Dispose();
    }
}

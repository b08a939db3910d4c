using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>
/// The game's own content in a headless world whose preference store is a file of its own, opened at a
/// scene by name. Buttons are found by their object names among the controls the player could use now.
/// </summary>
public sealed class MenuScene : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "tarnhold-menu-" + Guid.NewGuid().ToString("N"));
    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();

    public MenuScene(string scene, Action? beforeLoad = null)
    {
        Directory.CreateDirectory(Folder);
        world = new World(new WorldOptions { PrefsPath = Path.Combine(Folder, "prefs.json"), ScreenWidth = 1920, ScreenHeight = 1080 });
        world.Log.AddSink(log);
        world.Input.mousePresent = true;
        CampaignController.Destroy();
        GameContent.Install(world);
        runner = new HeadlessRunner(world, 1 / 60f);
        beforeLoad?.Invoke();
        Load(scene);
    }

    public void Load(string scene)
    {
        world.Scenes.LoadScene(scene);
        runner.Frames(3);
    }

    public string ActiveScene => world.Scenes.ActiveScene.name;

    public T Find<T>() where T : class => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>The shown, usable button of that name; fails naming the buttons there are.</summary>
    public Button Button(string name)
    {
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.IsInteractable()).ToList();
        return buttons.FirstOrDefault(b => b.name == name)
            ?? throw new InvalidOperationException($"no usable button '{name}'; usable: {string.Join(", ", buttons.Select(b => b.name))}");
    }

    public void Press(string name)
    {
        Button(name).onClick.Invoke();
        runner.Frames(3);
    }

    public GameObject? Selected => EventSystem.For(world).currentSelectedGameObject;

    public IEnumerable<string> Logged => log.Entries.Select(e => e.Message);

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

namespace Tarn.Game.Tests;

/// <summary>
/// A world whose preference store is a real file in a temporary folder. <see cref="Reopen"/> closes the
/// world and starts a new one on the same file, as a restart of the game would. Stand-in builders for
/// every scene the campaign asks for record each scene that gets built.
/// </summary>
public sealed class SaveStoreFixture : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "tarnhold-prog-" + Guid.NewGuid().ToString("N"));
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public World World { get; private set; }
    public MemoryLogSink Log { get; private set; } = new();
    public readonly List<string> LoadedScenes = new();

    public static readonly string[] CampaignScenes =
    {
        "MainMenu", "Campaign1917Ally", "Campaign1917Axis", "Campaign1944Ally", "Campaign1944Axis",
        "CampaignEnding1917", "CampaignEnding1944",
        "Battle_Skirmish_Small", "Battle_Skirmish_Medium", "Battle_Skirmish_Long", "Battle_Skirmish_0", "Battle_Skirmish_3",
    };

    public SaveStoreFixture()
    {
        Directory.CreateDirectory(Folder);
        World = Open();
    }

    private World Open()
    {
        var world = new World(new WorldOptions { PrefsPath = PrefsPath });
        Log = new MemoryLogSink();
        world.Log.AddSink(Log);
        var names = CampaignScenes.Concat(Enumerable.Range(1, 9).SelectMany(n =>
            new[] { "British", "German", "US", "Wehrmacht" }.Select(side => $"Battle_{side}_Campaign_{n}")));
        foreach (var name in names) world.Scenes.Register(name, _ => LoadedScenes.Add(name));
        return world;
    }

    public void Reopen()
    {
        World.Dispose();
        World = Open();
    }

    /// <summary>Runs enough frames for background scene loads to finish.</summary>
    public void Settle() => new HeadlessRunner(World, 1 / 60f).Frames(3);

    /// <summary>The text stored under a key, read from the file by a separate store.</summary>
    public string? StoredOnDisk(string key)
    {
        var store = PreferenceStore.AtPath(PrefsPath, new Tarn.Engine.Log());
        return store.HasKey(key) ? store.GetString(key) : null;
    }

    public void Dispose()
    {
        CampaignController.Destroy();
        World.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

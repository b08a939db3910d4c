namespace Tarn.Engine;

/// <summary>
/// Scenes by name. Builders are registered under a name; loading one (at the end of the frame) destroys
/// the objects of the loaded scenes except those kept across loads, then runs the builder.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> warmups = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly Scene keptScene = new("DontDestroyOnLoad");
    private readonly List<SceneLoadOperation> pending = new();
    private readonly List<string> pendingUnloads = new();
    private Scene? building;

    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public event Action<Scene>? sceneLoaded;
    /// <summary>A scene's builder threw (a level file it refused, say); the load was left out. Gets the scene's name and what was thrown.</summary>
    public event Action<string, Exception>? sceneLoadFailed;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled");
        loaded.Add(ActiveScene);
    }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>
    /// Work a scene's first frames need that can start the moment the scene is asked for, such as art
    /// painted on other cores. It runs on the asking thread when a load of the scene is queued (only with
    /// <see cref="WarmUpOnRequest"/>), and should start work rather than wait for it.
    /// </summary>
    public void RegisterWarmup(string name, Action warmup) => warmups[name] = warmup;

    /// <summary>Whether asking for a scene starts its warm-up. Off by default: a world that never draws
    /// (tests, simulations) has no use for art painted ahead.</summary>
    public bool WarmUpOnRequest { get; set; }
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene's builder (a test's world without that scene); loaded scenes stay.</summary>
    public bool Unregister(string name) => builders.Remove(name);
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Loads a scene at the end of this frame, replacing the loaded ones. Unknown names are logged and ignored.</summary>
    public void LoadScene(string name) => Queue(name, additive: false, immediate: true);

    /// <summary>Loads a scene on a later frame; with <paramref name="additive"/> the loaded scenes stay.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, bool additive = false) => Queue(name, additive, immediate: false);

    private SceneLoadOperation? Queue(string name, bool additive, bool immediate)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"SceneManager: scene '{name}' is not registered; load ignored");
            return null;
        }
        var op = new SceneLoadOperation(name, additive) { requestedFrame = immediate ? -1 : world.Clock.frameCount };
        pending.Add(op);
        WarmUp(name);
        return op;
    }

    private void WarmUp(string name)
    {
        if (!WarmUpOnRequest || !warmups.TryGetValue(name, out var warmup)) return;
        // Only a head start: if it fails, the scene's own build does the work, and reports any real fault.
        try { warmup(); }
        catch (Exception e) { world.Log.Info($"SceneManager: warming up scene '{name}' failed ({e.GetType().Name}: {e.Message}); it is built without a head start"); }
    }

    /// <summary>Unloads a loaded scene by name at the end of the frame.</summary>
    public void UnloadScene(string name) => pendingUnloads.Add(name);

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.name == name);

    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform;
        while (root.parent is not null) root = root.parent;
        root.gameObject.scene?.RemoveRoot(root.gameObject);
        keptScene.AddRoot(root.gameObject);
    }

    internal void AdoptRoot(GameObject go) => (building ?? ActiveScene).AddRoot(go);

    /// <summary>Sends a by-name message to every active object of every loaded scene (and those kept across loads).</summary>
    public void BroadcastAll(string method, object? arg = null)
    {
        foreach (var s in loaded.Append(keptScene).ToArray())
            foreach (var root in s.RootObjects.ToArray())
                if (root.IsAlive) root.BroadcastMessage(method, arg);
    }

    /// <summary>Applies queued unloads and loads; called by the frame loop after destroys. Returns whether a scene was built.</summary>
    internal bool ApplyPending()
    {
        foreach (var name in pendingUnloads.ToArray())
        {
            var s = GetSceneByName(name);
            if (s is not null) Unload(s);
        }
        pendingUnloads.Clear();

        if (pending.Count == 0) return false;
        var ready = new List<SceneLoadOperation>();
        foreach (var op in pending)
        {
            if (op.requestedFrame == world.Clock.frameCount) { op.progress = 0.5f; continue; } // background: a later frame
            if (!op.allowSceneActivation) { op.progress = 0.9f; continue; }
            ready.Add(op);
        }
        foreach (var op in ready)
        {
            pending.Remove(op);
            // A scene whose builder fails is reported once and left out; the load still completes so that
            // whatever waits on it (a loading screen) moves on instead of waiting forever.
            try { Build(op.sceneName, op.additive); }
            catch (Exception e)
            {
                world.Log.Error($"SceneManager: building scene '{op.sceneName}' failed: {e.GetType().Name}: {e.Message}");
                ReportFailure(op.sceneName, e);
            }
            op.Complete();
        }
        return ready.Count > 0;
    }

    private void ReportFailure(string name, Exception failure)
    {
        try { sceneLoadFailed?.Invoke(name, failure); }
        catch (Exception e) { world.Log.Error($"SceneManager: a sceneLoadFailed handler threw {e.GetType().Name}: {e.Message}"); }
    }

    private void Build(string name, bool additive)
    {
        if (!additive)
        {
            foreach (var s in loaded.ToArray()) Unload(s);
            loaded.Clear();
            // Delayed destroys of objects kept across loads stay due at their own time.
            world.ForgetDestroysOfDeadObjects();
        }
        var scene = new Scene(name);
        loaded.Add(scene);
        if (!additive) ActiveScene = scene;
        building = scene;
        world.Lifecycle.BeginBuild();
        try
        {
            builders[name](scene);
#if DEBUG
            MessageCheck.Require(scene.RootObjects);
#endif
        }
        catch
        {
            building = null;
            world.Lifecycle.EndBuild();
            foreach (var root in scene.RootObjects.ToArray()) root.ApplyDestroy();
            loaded.Remove(scene);
            if (ActiveScene == scene) { ActiveScene = new Scene("Untitled"); loaded.Add(ActiveScene); }
            throw;
        }
        building = null;
        world.Lifecycle.EndBuild();
        if (!additive) world.Clock.MarkLevelLoaded();
        try { sceneLoaded?.Invoke(scene); }
        catch (Exception e) { world.Log.Error($"SceneManager: a sceneLoaded handler threw {e.GetType().Name}: {e.Message}"); }
    }

    private void Unload(Scene s)
    {
        foreach (var root in s.RootObjects.ToArray()) root.ApplyDestroy();
        s.isLoaded = false;
        loaded.Remove(s);
        if (ActiveScene == s) ActiveScene = loaded.LastOrDefault() ?? new Scene("Untitled");
        if (!loaded.Contains(ActiveScene)) loaded.Add(ActiveScene);
    }
}

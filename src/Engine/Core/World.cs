namespace Tarn.Engine;

/// <summary>How a world is set up: seed, screen, preference file, log sinks.</summary>
public sealed class WorldOptions
{
    public int Seed = 1;
    public int ScreenWidth = 1280, ScreenHeight = 720;
    /// <summary>The preference file; null keeps preferences in memory only.</summary>
    public string? PrefsPath;
    public PreferenceStore? Prefs;
    public IAudioBackend? Audio;
    public ITextMeasurer? TextMeasurer;
    public IPlatformServices? Platform;
    public bool LogToConsole;
    /// <summary>
    /// Whether anyone watches this world: false for a headless battle, which is never drawn and takes no
    /// input, so the per-frame calls of behaviours marked <see cref="ViewerOnlyAttribute"/> are skipped and
    /// renderers are not kept in a list for drawing.
    /// </summary>
    public bool Watched = true;
}

/// <summary>
/// One running game: clocks, objects, scenes, services, and the frame loop. A frame is: roll the clock;
/// dispatch pointer events; start new components; update; resume routines; late update; apply
/// destroys; apply scene loads; save dirty preferences. Rendering is a separate call that reads state.
/// Each thread has at most one current world, so tests can run worlds side by side.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;

    // The throw lives apart so that callers can take the read in line.
    public static World Current => current ?? NoCurrentWorld();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static World NoCurrentWorld() => throw new InvalidOperationException("No world is current on this thread; create one with new World(...)");
    public static bool HasCurrent => current is not null;

    public Clock Clock { get; } = new();
    public Log Log { get; }
    public RandomService Random { get; }
    /// <summary>A second stream for looks and sounds alone (particles, shake, pitch): drawing from it never changes a battle.</summary>
    public RandomService LooksRandom { get; }
    /// <summary>False when nothing will draw this world or send it input (see <see cref="WorldOptions.Watched"/>).</summary>
    public bool Watched { get; }
    public PreferenceStore Prefs { get; }
    public ResourceRegistry Resources { get; } = new();
    public CodeResourceProvider CodeResources { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public PointerDispatcher Pointer { get; }
    public IAudioBackend Audio { get; set; }
    public AudioMixer Mixer { get; } = new();
    /// <summary>The voices audio sources have started: mixer volumes, pausing and the cap on effects.</summary>
    public AudioPlayback AudioPlayback { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    /// <summary>Clipboard and browser; the desktop backend replaces the headless default.</summary>
    public IPlatformServices Platform { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public DrawList DrawList { get; } = new();

    internal Registry Registry { get; } = new();
    /// <summary>Look-ups over this world's objects.</summary>
    public WorldObjects Objects { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Scheduler { get; } = new();
    internal List<Renderer> Renderers { get; } = new();
    internal List<Camera> Cameras { get; } = new();
    internal List<Collider2D> Colliders { get; } = new();

    // Held by WorldSlot<T>, one entry per slot.
    internal object?[] slots = Array.Empty<object?>();
    private readonly List<(EngineObject obj, double due)> destroys = new();
    private readonly List<IScreenOverlay> overlays = new();
    private readonly List<IScreenOverlay> overlayBuffer = new();
    private Renderer[] sortBuffer = Array.Empty<Renderer>();
    private Resolution[] resolutions = Array.Empty<Resolution>();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public bool FullScreen { get; set; }
    /// <summary>Set by the backend: called when the game asks for full screen or a window.</summary>
    public Action<bool>? FullScreenRequested;
    /// <summary>Set by the backend: called when the game asks for a window of a given size.</summary>
    public Action<int, int>? WindowSizeRequested;
    public bool QuitRequested { get; private set; }
    public int ObjectCount => Registry.Count;

    /// <summary>Moves on whenever an object is activated, deactivated or re-parented; objects keep their
    /// active-in-hierarchy answer for as long as it stands still.</summary>
    /// <summary>Moves on whenever an object is activated, deactivated, re-parented or destroyed.</summary>
    public int HierarchyVersion { get; private set; } = 1;
    internal void HierarchyChanged() => HierarchyVersion++;
    public int RoutineCount => Scheduler.Count;

    /// <summary>Runs before pointer dispatch each frame (the UI toolkit reads input there).</summary>
    public event Action? EarlyUpdate;

    /// <summary>Runs at the start of <see cref="Render"/>, after the camera has settled for the frame: objects
    /// placed relative to the camera (parallax layers) move here, so they never trail it by a frame.</summary>
    public event Action? BeforeRender;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        var previous = current;
        current = this;
        Log = new Log(() => (Clock.realtimeSinceStartup, Clock.frameCount));
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        Random = new RandomService(options.Seed);
        LooksRandom = new RandomService(options.Seed ^ 0x5EED100C);
        Prefs = options.Prefs ?? (options.PrefsPath is null ? PreferenceStore.InMemory(Log) : PreferenceStore.AtPath(options.PrefsPath, Log));
        Audio = options.Audio ?? new SilentAudioBackend(Clock);
        AudioPlayback = new AudioPlayback(this);
        TextMeasurer = options.TextMeasurer ?? new ApproximateTextMeasurer();
        Platform = options.Platform ?? new HeadlessPlatformServices(Log);
        Watched = options.Watched;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Objects = new WorldObjects(Registry);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Pointer = new PointerDispatcher(this);
        Resources.AddProvider(CodeResources);
        _ = previous;
    }

    /// <summary>Makes <paramref name="world"/> current (none when null) and returns the world that was.</summary>
    internal static World? SwapCurrent(World? world)
    {
        var was = current;
        current = world;
        return was;
    }

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The display's modes; until the backend lists them, only the current screen size.</summary>
    public IReadOnlyList<Resolution> Resolutions =>
        resolutions.Length > 0 ? resolutions : new[] { new Resolution(ScreenWidth, ScreenHeight) };

    /// <summary>Set by the backend from the display's modes.</summary>
    public void SetResolutions(IEnumerable<Resolution> modes) => resolutions = modes.ToArray();

    public void RequestFullScreen(bool on)
    {
        FullScreen = on;
        FullScreenRequested?.Invoke(on);
    }

    /// <summary>Asks the backend for a window of this size (it keeps it for when full screen ends).</summary>
    public void RequestWindowSize(int width, int height) => WindowSizeRequested?.Invoke(width, height);

    public void Quit() => QuitRequested = true;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in Cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time; <paramref name="wallSeconds"/>
    /// is what the previous frame really took, when the host steps at a fixed rate instead.</summary>
    public void Step(float realDeltaSeconds, float? wallSeconds = null)
    {
        current = this;
        Clock.Advance(realDeltaSeconds, wallSeconds);
        try { EarlyUpdate?.Invoke(); }
        catch (Exception e) { Log.Error($"World.EarlyUpdate threw {e.GetType().Name}: {e.Message}"); }
        Pointer.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.ResumeAll(Clock, Log);
        Lifecycle.RunLateUpdates();
        ApplyDueDestroys();
        bool sceneBuilt;
        try { sceneBuilt = Scenes.ApplyPending(); }
        catch (Exception e) { Log.Error($"World: scene load failed: {e.Message}"); sceneBuilt = true; }
        // A freshly built scene starts now, so its buttons answer the very next frame's pointer. Anything
        // else added this frame starts at the next frame's start pass, before its first update.
        if (sceneBuilt) Lifecycle.RunStarts();
        AudioPlayback.Update();
        Audio.Update();
        Input.EndFrame();
        Prefs.SaveIfDirty();
    }

    // ---- destroy ---------------------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        obj.IsDestroyPending = true;
        destroys.Add((obj, delay <= 0 ? double.NegativeInfinity : Clock.time + delay));
    }

    private void ApplyDueDestroys()
    {
        if (destroys.Count == 0) return;
        var now = Clock.time;
        for (int i = 0; i < destroys.Count; i++)
        {
            var (obj, due) = destroys[i];
            if (due > now + Clock.DueTolerance) continue;
            destroys[i] = (obj, double.NaN);
            obj.ApplyDestroy();
        }
        destroys.RemoveAll(static d => double.IsNaN(d.due) || !d.obj.IsAlive);
    }

    /// <summary>Drops queued destroys whose objects are already gone (a scene was replaced).</summary>
    internal void ForgetDestroysOfDeadObjects() => destroys.RemoveAll(static d => !d.obj.IsAlive);

    // ---- drawing ---------------------------------------------------------------------------------

    public void AddOverlay(IScreenOverlay o) { overlays.Add(o); overlays.Sort((a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder)); }
    public void RemoveOverlay(IScreenOverlay o) => overlays.Remove(o);

    /// <summary>Builds this frame's draw list: the world through the main camera, then screen overlays (the UI).</summary>
    public DrawList Render()
    {
        current = this;
        try { BeforeRender?.Invoke(); }
        catch (Exception e) { Log.Error($"World.BeforeRender threw {e.GetType().Name}: {e.Message}"); }
        var list = DrawList;
        list.Clear();
        var cam = MainCamera;
        if (cam is not null)
        {
            list.ClearColor = cam.backgroundColor;
            var ctx = new RenderContext(list, cam);
            var view = ctx.ViewRect;
            int n = 0;
            if (sortBuffer.Length < Renderers.Count) sortBuffer = new Renderer[Renderers.Count * 2];
            foreach (var r in Renderers)
            {
                if (!r.isActiveAndEnabled) continue;
                var b = r.WorldBounds;
                if (b is Rect wb && !wb.Overlaps(view) && BandOf(r) is null) continue;
                sortBuffer[n++] = r;
            }
            // A cached comparison: sorting through an IComparer wraps it in a new delegate every frame.
            sortBuffer.AsSpan(0, n).Sort(RendererOrder.Comparison);
            for (int i = 0; i < n; i++)
            {
                int start = list.Count;
                try { sortBuffer[i].Emit(ctx); }
                catch (Exception e) { Log.Exception(sortBuffer[i], "Emit", e); }
                if (sortBuffer[i].layerIndex > BackdropLayers.Last) continue;
                list.BackdropCount = list.Count;
                if (BandOf(sortBuffer[i]) is { } band)
                    list.MarkBand(start, band is EngineObject o ? o.InstanceId : band.GetHashCode(), ctx.ToScreen(band.BandOrigin));
            }
            Array.Clear(sortBuffer, 0, n);
        }
        // A copy, because drawing may add or remove overlays; the buffer is reused from frame to frame.
        overlayBuffer.Clear();
        overlayBuffer.AddRange(overlays);
        foreach (var o in overlayBuffer)
        {
            try { o.Draw(list); }
            catch (Exception e) { Log.Error($"Overlay {o.GetType().Name} threw {e.GetType().Name}: {e.Message}"); }
        }
        return list;
    }

    // The band a backdrop renderer moves with, if any.
    private static IDrawBand? BandOf(Renderer r) =>
        r.layerIndex <= BackdropLayers.Last ? r.GetComponentInParent<IDrawBand>() : null;

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public static readonly RendererOrder Instance = new();
        public static readonly Comparison<Renderer> Comparison = Instance.Compare;
        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.layerIndex.CompareTo(b!.layerIndex);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        }
    }

    public void Dispose()
    {
        Prefs.Save();
        foreach (var s in Log.Sinks) (s as IDisposable)?.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>Something drawn in screen space after the world, such as the UI canvas.</summary>
public interface IScreenOverlay
{
    int OverlayOrder { get; }
    void Draw(DrawList list);
}

using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// Runs a world in the window: each frame it reads raylib's input into the world, steps it, and draws
/// the world's draw list. It also owns the backend services the world was given (font, sound).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly World world;
    private readonly DesktopWindow window;
    private readonly GameFont font;
    private readonly DrawListExecutor executor;
    private readonly IAudioBackend audio;
    private readonly RaylibInput input = new();
    private readonly WindowMode pinned;
    private bool? requestedFullScreen;
    private (int Width, int Height)? requestedWindowSize;
    private bool toldAboutPin;
    private float lastFrameWallSeconds = 1f / 60f;
    private bool sceneJustLoaded;
    private DrawList? ahead;
    private bool aheadFollowsLoad;
    private (int Width, int Height) screenSize;
    private long uploadedAtLastCollection;
    // about a page of new art (the soldiers' page is 1.8 MiB); a stray icon leaves too little garbage to pay a collection for
    private const long NewArtWorthCollecting = 1L << 20;

    /// <summary>Wall-clock time of every frame run so far, from input to the presented picture.</summary>
    public FrameStatistics FrameTimes { get; } = new();

    /// <summary>How long after the process started the first frame was on screen; null before it is.</summary>
    public TimeSpan? FirstFrameShown { get; private set; }

    /// <summary>The same frames split into step, draw list, GL submission and present.</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>How often the backdrop was drawn from its kept picture.</summary>
    public BackdropCache Backdrop => executor.Backdrop;
    public BackdropBands Bands => executor.Bands;

    /// <summary>The process's peak memory just before the screenshot was written (encoding the PNG is no part of playing).</summary>
    public long? PeakResidentBeforeScreenshot { get; private set; }

    private DesktopHost(World world, DesktopWindow window, GameFont font, DrawListExecutor executor, IAudioBackend audio, WindowMode pinned)
    {
        this.world = world;
        this.window = window;
        this.font = font;
        this.executor = executor;
        this.audio = audio;
        this.pinned = pinned;
    }

    /// <param name="uncapped">no vsync and no frame cap, so frame times show the real cost of a frame</param>
    /// <param name="fontRaster">the font, already being rasterized (<see cref="GameFont.StartRasterizing"/>); null starts it now</param>
    public static DesktopHost Open(World world, WindowMode mode, string resourceFolder, bool uncapped = false, Task<FontRaster>? fontRaster = null)
    {
        var window = DesktopWindow.Open(Tarn.Game.GameInfo.Title, resizable: true, vsync: !uncapped, targetFps: uncapped ? 0 : 60);
        var font = GameFont.Load(fontRaster ?? GameFont.StartRasterizing(resourceFolder), world.Log);
        var executor = new DrawListExecutor(font);
        var audio = RaylibAudioBackend.Open(world.Log);
        world.TextMeasurer = font;
        world.Audio = audio;
        world.Platform = new DesktopPlatformServices(world.Log);
        int monitor = Raylib.GetCurrentMonitor();
        world.SetResolutions(DisplayModes.For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor)));
        var host = new DesktopHost(world, window, font, executor, audio, mode);
        world.FullScreenRequested = on => host.requestedFullScreen = on;
        world.Scenes.sceneLoaded += _ => host.sceneJustLoaded = true;
        world.WindowSizeRequested = (w, h) => host.requestedWindowSize = (w, h);
        if (mode == WindowMode.FullScreen) window.SetFullScreen(true, world.Log);
        host.SyncScreen();
        return host;
    }

    /// <summary>Plays until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!window.CloseRequested && !world.QuitRequested)
            Frame(MathF.Max(0f, Raylib.GetFrameTime()), null);
    }

    /// <summary>Runs <paramref name="frames"/> frames at a fixed step (the same game whatever the wall clock says), or until the game quits.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !world.QuitRequested && !window.CloseRequested; i++)
            Frame(1f / 60f, null);
    }

    /// <summary>Textures held on the GPU for the world, and their size.</summary>
    public int TextureCount => executor.Textures.Count;
    public long TextureBytes => executor.Textures.Bytes;

    /// <summary>Renders <paramref name="frames"/> frames at a fixed step and saves the last one as a PNG.</summary>
    public void RunForScreenshot(int frames, string path)
    {
        for (int i = 1; i <= frames && !world.QuitRequested; i++)
            Frame(1f / 60f, i == frames ? path : null);
        if (world.QuitRequested) throw new InvalidOperationException($"the game quit before frame {frames}; no screenshot was taken");
    }

    // A frame draws the list made at the end of the frame before, flushes it so the software rasterizer
    // starts painting at once, and while that picture is painted steps the world and makes the next list;
    // the swap then presents the picture, waiting only for what is left of the painting. The step and
    // the list no longer add to the frame's time, for a picture shown one step later.
    private void Frame(float dt, string? screenshotPath)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // The frame that writes the PNG is left out of the figures.
        bool count = screenshotPath is null;
        Phases.Start();
        ApplyWindowMode();
        // a list made for another screen size is made again for this one
        if (SyncScreen() && ahead is not null) ahead = world.Render();
        if (ahead is null) Advance(dt, count);
        var list = ahead!;
        bool followsLoad = aheadFollowsLoad;
        ahead = null;
        Raylib.BeginDrawing();
        executor.Execute(list);
        GlFlush.Now();
        var saving = TimeSpan.Zero;
        if (screenshotPath is not null)
        {
            PeakResidentBeforeScreenshot = ProcessFigures.PeakResidentBytes;
            long before = System.Diagnostics.Stopwatch.GetTimestamp();
            ScreenCapture.SavePng(screenshotPath);
            saving = System.Diagnostics.Stopwatch.GetElapsedTime(before);
        }
        Phases.End(FramePhases.Phase.Draw, count);
        // The first picture goes up as soon as it can; the last one (the screenshot) needs no next.
        if (FirstFrameShown is not null && screenshotPath is null) Advance(dt, count);
        Raylib.EndDrawing(); // presents, and waits out the frame cap when there is one
        if (followsLoad || executor.Textures.UploadedBytes - uploadedAtLastCollection >= NewArtWorthCollecting) CollectAfterNewArt();
        Phases.End(FramePhases.Phase.Present, count);
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        lastFrameWallSeconds = (float)took.TotalSeconds;
        // Writing the PNG is not a frame's cost, nor part of getting the first picture up.
        FirstFrameShown ??= ProcessFigures.SinceStart - saving;
        if (count) FrameTimes.Add(took.TotalSeconds);
    }

    /// <summary>Reads the input into the world, steps it and makes the list to draw next.</summary>
    private void Advance(float dt, bool count)
    {
        input.Poll(world.Input, window.PointerScale);
        world.Step(dt, lastFrameWallSeconds);
        Phases.End(FramePhases.Phase.Step, count);
        // the first list of a new scene paints and uploads its art when it is drawn: collect after that frame
        aheadFollowsLoad = sceneJustLoaded;
        sceneJustLoaded = false;
        ahead = world.Render();
        Phases.End(FramePhases.Phase.List, count);
    }

    // The frame that built a scene is long anyway, and leaves the old scene and the art painted for the new
    // one (canvases, pixels handed to the GPU) as garbage: one full collection then hands that memory back
    // to the system instead of keeping it for the rest of the battle. So does a frame that painted and
    // uploaded new art mid-battle (the first tank brings a whole atlas page): its large arrays would
    // otherwise stay committed for good, ~40 MiB for that page.
    private void CollectAfterNewArt()
    {
        uploadedAtLastCollection = executor.Textures.UploadedBytes;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void ApplyWindowMode()
    {
        // The player's own keys always switch; the game's requests (its options) wait unless the
        // command line fixed the mode for this run.
        if (RaylibInput.FullScreenTogglePressed(world.Input)) window.SetFullScreen(!window.IsFullScreen, world.Log);
        if (requestedWindowSize is { } size)
        {
            requestedWindowSize = null;
            window.SetWindowedSize(size.Width, size.Height, world.Log);
        }
        if (requestedFullScreen is bool wanted)
        {
            requestedFullScreen = null;
            if (pinned == WindowMode.FromOptions) window.SetFullScreen(wanted, world.Log);
            else if (wanted != window.IsFullScreen && !toldAboutPin)
            {
                toldAboutPin = true;
                world.Log.Info($"DesktopHost: the command line chose {(pinned == WindowMode.FullScreen ? "full screen" : "a window")} for this run; the game's request is not applied");
            }
        }
    }

    /// <summary>Tells the world the window's size and mode; answers whether the size changed.</summary>
    private bool SyncScreen()
    {
        var (w, h) = window.RenderSize;
        bool changed = (w, h) != screenSize;
        screenSize = (w, h);
        world.SetScreenSize(w, h);
        world.FullScreen = window.IsFullScreen;
        return changed;
    }

    public void Dispose()
    {
        world.FullScreenRequested = null;
        world.WindowSizeRequested = null;
        world.TextMeasurer = new ApproximateTextMeasurer();
        world.Audio = new SilentAudioBackend(world.Clock);
        world.Platform = new HeadlessPlatformServices(world.Log);
        (audio as IDisposable)?.Dispose();
        executor.Dispose();
        font.Dispose();
        window.Dispose();
    }
}

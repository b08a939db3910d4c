using Raylib_cs;
using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Tarn.Desktop;

/// <summary>
/// The program's one window. Sizes are read as the render size (framebuffer pixels), which is what the
/// draw list is in; in full screen the screen size raylib reports can still be the windowed one.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    private int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;

    private DesktopWindow() { }

    /// <summary>Opens the window; throws <see cref="CommandFailedException"/> when there is no display to open it on.</summary>
    public static DesktopWindow Open(string title, bool resizable, bool vsync, int targetFps)
    {
        using var display = DisplayProbe.Connect();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (resizable) flags |= ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) throw new CommandFailedException("cannot open a window: the window library could not create one (see its warnings above)");
        // Escape belongs to the game (pause, back); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (resizable) Raylib.SetWindowMinSize(640, 360);
        return new DesktopWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullScreen => Raylib.IsWindowFullscreen();

    public (int Width, int Height) RenderSize => (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    /// <summary>Render pixels per screen coordinate, for pointer positions.</summary>
    public Vector2 PointerScale
    {
        get
        {
            var (w, h) = RenderSize;
            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            return sw > 0 && sh > 0 ? new Vector2((float)w / sw, (float)h / sh) : Vector2.One;
        }
    }

    public void SetFullScreen(bool on, Log log)
    {
        if (on == IsFullScreen) return;
        if (on)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            // Full screen at the monitor's own resolution rather than a mode change to the window's size.
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
        var (w, h) = RenderSize;
        log.Info($"DesktopWindow: {(IsFullScreen ? "full screen" : "windowed")}, drawing at {w}x{h}");
    }

    /// <summary>The window's size when windowed; in full screen it is kept for when the window returns.</summary>
    public void SetWindowedSize(int width, int height, Log log)
    {
        windowedWidth = Math.Max(640, width);
        windowedHeight = Math.Max(360, height);
        if (IsFullScreen) return;
        Raylib.SetWindowSize(windowedWidth, windowedHeight);
        log.Info($"DesktopWindow: window set to {windowedWidth}x{windowedHeight}");
    }

    public void Dispose() => Raylib.CloseWindow();
}

namespace Tarn.Engine;

/// <summary>Screen size in pixels, the supported resolutions and the window mode, as the backend reports them.</summary>
public static class Screen
{
    public static int width => World.Current.ScreenWidth;
    public static int height => World.Current.ScreenHeight;
    public static bool fullScreen { get => World.Current.FullScreen; set => World.Current.RequestFullScreen(value); }

    /// <summary>The modes the display offers, as the backend listed them (headless: the world's screen size).</summary>
    public static Resolution[] resolutions => World.Current.Resolutions.ToArray();

    /// <summary>Asks for a window of this size; in full screen it applies once the window returns.</summary>
    public static void SetWindowSize(int width, int height) => World.Current.RequestWindowSize(width, height);

    public static Resolution currentResolution => new(World.Current.ScreenWidth, World.Current.ScreenHeight);
}

namespace Tarn.Engine;

/// <summary>Screen size in pixels, the supported resolutions and the window mode, as the backend reports them.</summary>
public static class Screen
{
    public static int width => World.Current.ScreenWidth;
    public static int height => World.Current.ScreenHeight;
    public static bool fullScreen { get => World.Current.FullScreen; set => World.Current.RequestFullScreen(value); }

    /// <summary>The modes the display offers, as the backend listed them (headless: the world's screen size).</summary>
    public static Resolution[] resolutions => World.Current.Resolutions.ToArray();

    public static Resolution currentResolution => new(World.Current.ScreenWidth, World.Current.ScreenHeight);
}

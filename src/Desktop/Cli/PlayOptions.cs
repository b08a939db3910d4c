namespace Tarn.Desktop;

/// <summary>What the default command (play the game) was asked to do.</summary>
public sealed record PlayOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to render before the screenshot is taken; only with <see cref="ScreenshotPath"/>.</summary>
    public int Frames { get; init; }
    public string? PrefsPath { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public WindowMode WindowMode { get; init; }
    public string? LogPath { get; init; }
    /// <summary>The player's side on a skirmish map started from the command line.</summary>
    public Tarn.Game.Tarnhold.Army? Army { get; init; }
    public Tarn.Game.BattleController.Difficulty? Difficulty { get; init; }
    /// <summary>Print wall-clock frame time figures at exit.</summary>
    public bool FrameStats { get; init; }
    /// <summary>No vsync and no frame cap: frames come as fast as they can be drawn.</summary>
    public bool Uncapped { get; init; }
    /// <summary>The army AI plays the player's side too.</summary>
    public bool Autoplay { get; init; }
}

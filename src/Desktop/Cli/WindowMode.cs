namespace Tarn.Desktop;

/// <summary>How the window starts: as the game's options say, or pinned by the command line for this run.</summary>
public enum WindowMode { FromOptions = 0, Windowed = 1, FullScreen = 2 }

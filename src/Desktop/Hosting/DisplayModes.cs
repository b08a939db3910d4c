namespace Tarn.Desktop;

/// <summary>
/// The screen modes offered to the options screen. raylib reports only the monitor's current mode, so
/// the list is that mode plus the common window sizes that fit on it, smallest first.
/// </summary>
public static class DisplayModes
{
    private static readonly (int Width, int Height)[] Common =
    {
        (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    };

    public static Resolution[] For(int monitorWidth, int monitorHeight, int refreshRate)
    {
        int hz = refreshRate > 0 ? refreshRate : 60;
        var modes = Common.Where(m => m.Width <= monitorWidth && m.Height <= monitorHeight).ToList();
        if (monitorWidth > 0 && monitorHeight > 0) modes.Add((monitorWidth, monitorHeight));
        return modes.Distinct()
            .OrderBy(m => m.Width).ThenBy(m => m.Height)
            .Select(m => new Resolution(m.Width, m.Height, hz))
            .ToArray();
    }
}

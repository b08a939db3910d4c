using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// Whether a window can be opened, asked before raylib tries: when its window library cannot reach a
/// display it carries on and crashes, so the program checks the X display itself first.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when the display can be opened; otherwise why not, for "cannot open a window: ...".</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpenX);

    /// <summary>The same with the display name and the X connection passed in (null from <paramref name="open"/> when it cannot be asked).</summary>
    public static string? Problem(string? display, Func<bool?> open)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrWhiteSpace(display)) return "no display (DISPLAY is not set; run the game in a desktop session, or under xvfb-run)";
        return open() == false ? $"no display (the X display '{display}' cannot be opened)" : null;
    }

    /// <summary>Ends the run with one line when no window can be opened.</summary>
    public static void ThrowIfUnavailable()
    {
        if (Problem() is { } problem) throw new CommandFailedException($"cannot open a window: {problem}");
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private static bool? TryOpenX()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library to ask: leave it to the window library
        }
    }
}

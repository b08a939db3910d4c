using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// A connection to the X display, made before raylib opens its window: when its window library cannot
/// reach a display it carries on and crashes, so the program asks first. Keep it open until the window is
/// open: an X server whose last client leaves resets itself and refuses connections for a moment, which
/// under xvfb-run is the window's own connection.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display) { this.display = display; }

    /// <summary>Connects, or throws <see cref="CommandFailedException"/> with "cannot open a window: ...".</summary>
    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
            throw Refused("no display (DISPLAY is not set; run the game in a desktop session, or under xvfb-run)");
        IntPtr connection;
        try { connection = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero); // no X library to ask: the window library will say
        }
        if (connection == IntPtr.Zero) throw Refused($"no display (the X display '{name}' cannot be opened)");
        return new DisplayProbe(connection);
    }

    private static CommandFailedException Refused(string reason) => new($"cannot open a window: {reason}");

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

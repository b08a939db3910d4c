using System.Diagnostics;
using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>The clipboard through the window system, and links opened in the user's browser.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly Log log;

    public DesktopPlatformServices(Log log) { this.log = log; }

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public string GetClipboard() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboard(string text) => Raylib.SetClipboardText(text ?? "");

    /// <summary>Only web links, handed to the system's opener as one argument (never through a shell).</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"DesktopPlatformServices: not a web link, not opened: '{url}'");
            return;
        }
        var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(uri.AbsoluteUri);
        using var _ = Process.Start(info);
        log.Info($"DesktopPlatformServices: opened {uri.AbsoluteUri}");
    }
}

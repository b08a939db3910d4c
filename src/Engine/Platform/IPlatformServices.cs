namespace Tarn.Engine;

/// <summary>
/// What the game asks of the machine it runs on beyond drawing and sound: the clipboard, the system
/// browser. The desktop backend installs its own; headless worlds use <see cref="HeadlessPlatformServices"/>.
/// </summary>
public interface IPlatformServices
{
    /// <summary>A short name of the platform ("Headless", "Linux", ...).</summary>
    string PlatformName { get; }
    string GetClipboard();
    void SetClipboard(string text);
    void OpenUrl(string url);
}

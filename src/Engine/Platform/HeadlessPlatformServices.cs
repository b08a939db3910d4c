namespace Tarn.Engine;

/// <summary>No machine behind it: the clipboard lives in memory and links are logged (and remembered for tests).</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    private readonly Log log;
    private string clipboard = "";

    public HeadlessPlatformServices(Log log) { this.log = log; }

    public string PlatformName => "Headless";
    public List<string> OpenedUrls { get; } = new();

    public string GetClipboard() => clipboard;
    public void SetClipboard(string text) => clipboard = text ?? "";

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        log.Info($"Application.OpenURL: {url} (no browser headless)");
    }
}

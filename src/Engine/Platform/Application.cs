namespace Tarn.Engine;

/// <summary>Static access to the running program: quitting, links, the clipboard, the platform and the frame rate.</summary>
public static class Application
{
    private static World W => World.Current;

    /// <summary>Asks the program to end after this frame (the backend closes the window).</summary>
    public static void Quit()
    {
        W.Log.Info("Application.Quit requested");
        W.Quit();
    }

    /// <summary>Opens a link in the system browser. Empty links are ignored.</summary>
    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) { W.Log.Warning("Application.OpenURL: empty link ignored"); return; }
        try { W.Platform.OpenUrl(url); }
        catch (Exception e) { W.Log.Error($"Application.OpenURL: could not open '{url}': {e.Message}"); }
    }

    /// <summary>The system clipboard's text.</summary>
    public static string clipboard
    {
        get
        {
            try { return W.Platform.GetClipboard() ?? ""; }
            catch (Exception e) { W.Log.Warning($"Application.clipboard: could not read it: {e.Message}"); return ""; }
        }
        set
        {
            try { W.Platform.SetClipboard(value ?? ""); }
            catch (Exception e) { W.Log.Warning($"Application.clipboard: could not write it: {e.Message}"); }
        }
    }

    public static string platform => W.Platform.PlatformName;

    /// <summary>The frame rate the backend aims for; 0 or less means as fast as it can.</summary>
    public static int targetFrameRate { get => W.TargetFrameRate; set => W.TargetFrameRate = value; }
}

using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// Saves what is on the screen as a PNG at a full path. raylib's own screenshot keeps only the file
/// name and writes into the working directory, so the frame is read back and exported here.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is presented. Throws <see cref="CommandFailedException"/> naming the path when it cannot write.</summary>
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandFailedException($"could not write the screenshot '{full}': {e.Message}");
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new CommandFailedException($"could not write the screenshot '{full}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

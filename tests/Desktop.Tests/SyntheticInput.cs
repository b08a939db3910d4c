using System.Diagnostics;

namespace Tarn.Desktop.Tests;

/// <summary>The pointer and keyboard of the X display, driven through xdotool, and the game window's place on it.</summary>
public static class SyntheticInput
{
    public static bool Available =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(System.IO.Path.Combine(dir, "xdotool")));

    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000)) { p.Kill(); Assert.Fail($"xdotool {string.Join(' ', args)} hung"); }
        return output;
    }

    /// <summary>The visible window of the given process, waiting for it to appear.</summary>
    public static string WaitForWindow(int processId, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var id = Run("search", "--onlyvisible", "--pid", processId.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id is not null) return id.Trim();
            Thread.Sleep(250);
        }
        Assert.Fail($"process {processId} showed no window within {timeout.TotalSeconds} s");
        return "";
    }

    /// <summary>The window's position and size on the display.</summary>
    public static (int x, int y, int width, int height) Geometry(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Moves the pointer, lets the game see it there for a few frames, then presses and releases.</summary>
    public static void Click(int x, int y)
    {
        Run("mousemove", x.ToString(), y.ToString());
        Thread.Sleep(300);
        Run("mousedown", "1");
        Thread.Sleep(150);
        Run("mouseup", "1");
        Thread.Sleep(300);
    }

    public static void Key(string key)
    {
        Run("keydown", key);
        Thread.Sleep(150);
        Run("keyup", key);
        Thread.Sleep(300);
    }
}

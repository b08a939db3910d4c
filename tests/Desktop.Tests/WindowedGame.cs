using System.Diagnostics;

namespace Tarn.Desktop.Tests;

/// <summary>The real program started in its window for an end-to-end run, and its log read back as it writes it.</summary>
public static class WindowedGame
{
    public static Process Start(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tarnhold.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet) { UseShellExecute = false, WorkingDirectory = Path.GetTempPath(), RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("TARNHOLD_PREFS");
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The whole log as it stands now (empty before the game has written it).</summary>
    public static string ReadLog(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The whole log once it holds the text, waiting for the game to write it.</summary>
    public static string WaitForLog(string path, string wanted, TimeSpan timeout) => WaitForLog(path, text => text.Contains(wanted), $"'{wanted}'", timeout);

    /// <summary>The whole log once the condition holds of it, waiting for the game to write it.</summary>
    public static string WaitForLog(string path, Func<string, bool> condition, string what, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        string text = "";
        while (DateTime.UtcNow < until)
        {
            text = ReadLog(path);
            if (condition(text)) return text;
            Thread.Sleep(250);
        }
        Assert.Fail($"the log never said {what} within {timeout.TotalSeconds} s:\n{text}");
        return text;
    }

    public static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit(10000);
    }
}

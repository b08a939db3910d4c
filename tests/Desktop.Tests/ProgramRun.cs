using System.Diagnostics;

namespace Tarn.Desktop.Tests;

/// <summary>Runs the built program (copied beside the tests) and collects what it printed.</summary>
public static class ProgramRun
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Start(TimeSpan timeout, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tarnhold.dll");
        Assert.True(File.Exists(program), $"the program was not built beside the tests: {program}");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The program must not find the developer's own preferences through the environment.
        info.Environment.Remove("TARNHOLD_PREFS");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Tarnhold {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}

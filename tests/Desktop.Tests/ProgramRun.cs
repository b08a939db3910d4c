using System.Diagnostics;

namespace Tarn.Desktop.Tests;

/// <summary>Runs the built program (copied beside the tests) and collects what it printed.</summary>
public static class ProgramRun
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit code {ExitCode}\nstandard output:\n{Output}\nstandard error:\n{Errors}";
    }

    /// <summary>A copy of the built program and its resources, to run with a changed resource file.</summary>
    public static string CopyProgramTo(string folder)
    {
        var from = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(folder, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(folder, Path.GetRelativePath(from, file)));
        return folder;
    }

    public static Result Start(TimeSpan timeout, params string[] args) => Start(timeout, args, new Dictionary<string, string?>());

    /// <summary>
    /// Runs with changes to the environment (a null value removes the variable), optionally a copy of the
    /// program in <paramref name="programFolder"/>.
    /// </summary>
    public static Result Start(TimeSpan timeout, string[] args, IReadOnlyDictionary<string, string?> environment, string? programFolder = null)
    {
        var program = Path.Combine(programFolder ?? AppContext.BaseDirectory, "Tarnhold.dll");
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
        foreach (var (name, value) in environment)
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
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

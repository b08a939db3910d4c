using System.Diagnostics;
using System.Text;

namespace Tarn.Benchmarks;

/// <summary>
/// One run of another program: what it printed, how long it took on the wall clock from start to exit,
/// and the most memory it held resident (its high-water mark, read from /proc while it runs).
/// </summary>
public sealed record ChildRun(int ExitCode, string Output, string Errors, double WallSeconds, double PeakMiB)
{
    public static ChildRun Start(string program, IEnumerable<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var output = new StringBuilder();
        var errors = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        long peakKiB = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(() =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peakKiB = System.Math.Max(peakKiB, HighWaterKiB(process.Id));
                Thread.Sleep(20);
            }
        });
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', info.ArgumentList)} took longer than {timeout.TotalSeconds:0} s");
        }
        double wall = clock.Elapsed.TotalSeconds;
        sampling.Cancel();
        sampler.Wait();
        process.WaitForExit(); // the last lines of output arrive after the exit
        return new ChildRun(process.ExitCode, output.ToString(), errors.ToString(), wall, peakKiB / 1024.0);
    }

    /// <summary>The process's peak resident size so far in KiB ("VmHWM"), or 0 once it has gone.</summary>
    private static long HighWaterKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>What a table cell says for a run that gave no figure; what it printed goes to the error stream.</summary>
    public string Failure()
    {
        Console.Error.WriteLine(Errors.Length > 2000 ? Errors[^2000..] : Errors);
        // 64: the build does not know an option the measurement needs (it predates it)
        return ExitCode == 64 ? "n/a (this build lacks the option)" : $"failed (exit {ExitCode})";
    }

    /// <summary>The first line of the output that starts with <paramref name="prefix"/>, or null.</summary>
    public string? Line(string prefix) =>
        Output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
}

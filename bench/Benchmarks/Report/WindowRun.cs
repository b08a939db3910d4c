using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarn.Benchmarks;

/// <summary>
/// The program drawn in a window on a virtual display (Xvfb, Mesa's software GL) with its frame cap lifted,
/// and the figures it prints at exit: frame times, when the first frame was on screen, peak memory.
/// </summary>
public sealed partial record WindowRun(ChildRun Run)
{
    public static WindowRun Start(Checkout checkout, string folder, int width, int height, int frames, params string[] scene)
    {
        string[] game =
        [
            checkout.Program, .. scene, width > 1280 ? "--fullscreen" : "--windowed", "--lang", "en", "--seed", "1",
            "--prefs", Path.Combine(folder, "prefs.json"), "--uncapped", "--frame-stats",
            "--screenshot", Path.Combine(folder, "frame.png"), "--frames", frames.ToString(CultureInfo.InvariantCulture),
        ];
        return new WindowRun(ChildRun.Start("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", .. game], TimeSpan.FromMinutes(10)));
    }

    public bool Succeeded => Run.ExitCode == 0 && FrameStats is not null;

    public Match? FrameStats => Found(FrameStatsLine(), "frame-stats:");

    public double? StartUpMilliseconds => Found(StartUpLine(), "start-up:") is { } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    public double? PeakMiB => Found(MemoryLine(), "memory:") is { } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>"p50 / p99 ms (worst W, K of N over 16.7 ms)", or why there is no figure.</summary>
    public string Frames()
    {
        if (FrameStats is not { } m) return Failure();
        return $"{m.Groups["p50"].Value} / {m.Groups["p99"].Value} ms (worst {m.Groups["worst"].Value}, {m.Groups["over"].Value} of {m.Groups["frames"].Value} over 16.7)";
    }

    public string Failure() => Run.Failure();

    private Match? Found(Regex pattern, string prefix) =>
        Run.Line(prefix) is { } line && pattern.Match(line) is { Success: true } m ? m : null;

    [GeneratedRegex(@"frame-stats: (?<frames>\d+) frames, p50 (?<p50>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, worst (?<worst>[\d.]+) ms, (?<over>\d+) over")]
    private static partial Regex FrameStatsLine();

    [GeneratedRegex(@"start-up: first frame on screen (\d+) ms")]
    private static partial Regex StartUpLine();

    [GeneratedRegex(@"memory: peak (\d+) MiB")]
    private static partial Regex MemoryLine();
}

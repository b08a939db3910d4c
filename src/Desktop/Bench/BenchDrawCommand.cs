/*
 * Redraws a synthetic scene in a window as fast as it can and prints one line of timing results.
 * Run reads the options, opens the window, font and executor, and builds one BenchmarkScene and
 * one DrawList that the frames share. A half-second warm-up comes before the measured loop, and
 * both go through Draw, which refills the list and executes it. The collected frame times are then
 * sorted to read off the median and 99th percentile.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// "bench-draw": how many frames a second the desktop backend draws a battlefield-sized load at
/// 1280x720, uncapped (no vsync, no frame limit), so the figure shows the headroom above 60.
/// </summary>
public sealed class BenchDrawCommand : IProgramCommand
{
    /// <summary>
    /// Compared with the mean rate over the measured run, not with the median frame.
    /// </summary>
    public const double Goal = 60;

    private readonly BenchDrawCommandLine line = new();

    public string Name => "bench-draw";
    public string Description => "measure the draw rate at 1280x720 and print frames per second";

    public IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp { get; } = new[]
    {
        (ExitCodes.Success, "measured"),
        (ExitCodes.Failure, "no window could be opened, or the screenshot could not be written"),
        (ExitCodes.Usage, "the command line was not understood"),
    };

    public void Define(Command command) => line.Define(command);

    public int Run(ParseResult parsed) => Run(line.Read(parsed));

    public int Run(BenchDrawOptions options)
    {
        if (options.ScreenshotPath is not null) PathChecks.RequireWritable(options.ScreenshotPath, "--screenshot");
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        // Using declarations dispose in reverse order, so the executor and the font are released
        // before the window they were created under.
        using var window = DesktopWindow.Open($"{Tarn.Game.GameInfo.Title} draw benchmark", resizable: false, vsync: false, targetFps: 0);
        using var font = GameFont.Load(Tarn.Content.GameContent.ResourceFolder, log);
        using var executor = new DrawListExecutor(font);
        var (width, height) = window.RenderSize;
        var scene = new BenchmarkScene(options.Shapes, options.Kind == "sprites", options.Size, width, height);
        var list = new DrawList();

        // Warm up: first uploads, shader and driver start-up are not what is measured.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 0.5 && !window.CloseRequested) Draw(executor, scene, list, (float)clock.Elapsed.TotalSeconds, null);

        var frameTimes = new List<double>();
        var measured = Stopwatch.StartNew();
        var last = measured.Elapsed.TotalSeconds;
        while (measured.Elapsed.TotalSeconds < options.Seconds && !window.CloseRequested)
        {
            // The end is predicted from the previous frame's time, so the screenshot is taken
            // inside the run: at 4.990 s of 5 with a last frame of 0.012 s, 5.002 passes the
            // limit. The first frame has no predecessor and counts as 0.
            bool final = measured.Elapsed.TotalSeconds + (frameTimes.Count > 0 ? frameTimes[^1] : 0) >= options.Seconds;
            Draw(executor, scene, list, (float)clock.Elapsed.TotalSeconds, final ? options.ScreenshotPath : null);
            var now = measured.Elapsed.TotalSeconds;
            frameTimes.Add(now - last);
            last = now;
        }

        double seconds = measured.Elapsed.TotalSeconds;
        double fps = frameTimes.Count / seconds;
        frameTimes.Sort();
        double median = frameTimes.Count > 0 ? frameTimes[frameTimes.Count / 2] * 1000 : 0;
        // With 150 sorted frames this reads index 148, the second slowest. Closing the window
        // during warm-up leaves no frames, hence the zero fallback.
        double p99 = frameTimes.Count > 0 ? frameTimes[Math.Min(frameTimes.Count - 1, (int)(frameTimes.Count * 0.99))] * 1000 : 0;
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci,
            "bench-draw: {0} {1} shapes of {11:0} px at {2}x{3}: {4:0.0} FPS over {5:0.0} s ({6} frames; median {7:0.00} ms, 99th percentile {8:0.00} ms); goal {9} FPS: {10}",
            options.Shapes, options.Kind, width, height, fps, seconds, frameTimes.Count, median, p99, Goal, fps >= Goal ? "met" : "NOT met", options.Size));
        // Missing the goal changes only the printed verdict, not the exit code.
        return ExitCodes.Success;
    }

    private static void Draw(DrawListExecutor executor, BenchmarkScene scene, DrawList list, float time, string? screenshot)
    {
        scene.Fill(list, time);
        Raylib.BeginDrawing();
        executor.Execute(list);
        // Must come before EndDrawing, which swaps the buffers and ends the frame being captured.
        if (screenshot is not null) ScreenCapture.SavePng(screenshot);
        Raylib.EndDrawing();
    }
}

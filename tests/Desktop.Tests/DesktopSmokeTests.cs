namespace Tarn.Desktop.Tests;

/// <summary>The real program on the real display: it opens its window, draws, saves a frame and exits.</summary>
public class DesktopSmokeTests
{
    [DisplayFact]
    public void Screenshot_after_30_frames_is_a_full_window_frame_with_content()
    {
        using var scratch = new ScratchFolder();
        var shot = scratch.File("shots/frame.png"); // a folder that does not exist yet
        var run = ProgramRun.Start(TimeSpan.FromSeconds(90), "--screenshot", shot, "--frames", "30", "--prefs", scratch.File("prefs.json"), "--seed", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Output}\n{run.Errors}");

        var stats = ScreenshotStats.Read(shot);
        Assert.Equal((DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight), (stats.Width, stats.Height));
        Assert.True(stats.DistinctColours >= 8, $"only {stats.DistinctColours} distinct colours: the frame looks blank");
        Assert.True(stats.BrightnessVariance > 1.0, $"brightness variance {stats.BrightnessVariance:0.###}: the frame looks blank");
    }
}

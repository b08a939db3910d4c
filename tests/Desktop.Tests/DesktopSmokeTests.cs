using Raylib_cs;

namespace Tarn.Desktop.Tests;

/// <summary>The real program on the real display: it opens its window, draws, saves a frame and exits.</summary>
public class DesktopSmokeTests
{
    [DisplayFact]
    public unsafe void Screenshot_after_30_frames_is_a_full_window_frame_with_content()
    {
        using var scratch = new ScratchFolder();
        var shot = scratch.File("shots/frame.png"); // a folder that does not exist yet
        var run = ProgramRun.Start(TimeSpan.FromSeconds(90), "--screenshot", shot, "--frames", "30", "--prefs", scratch.File("prefs.json"), "--seed", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Output}\n{run.Errors}");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight), (image.Width, image.Height));
            var colors = Raylib.LoadImageColors(image);
            try
            {
                int n = image.Width * image.Height;
                var distinct = new HashSet<uint>();
                double sum = 0, sumSquares = 0;
                for (int i = 0; i < n; i++)
                {
                    var c = colors[i];
                    distinct.Add((uint)(c.R | c.G << 8 | c.B << 16));
                    double luma = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += luma;
                    sumSquares += luma * luma;
                }
                double variance = sumSquares / n - (sum / n) * (sum / n);
                Assert.True(distinct.Count >= 8, $"only {distinct.Count} distinct colours: the frame looks blank");
                Assert.True(variance > 1.0, $"brightness variance {variance:0.###}: the frame looks blank");
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}

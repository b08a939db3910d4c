using Raylib_cs;
using EngineColor = Tarn.Engine.Color;

namespace Tarn.Desktop.Tests;

/// <summary>
/// The window draws a list made while the picture before it was being painted. However the work is
/// overlapped, the picture saved after N frames must show the world as its N-th step left it, and no step
/// may be taken for a picture that is never drawn.
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class FramePipelineTests
{
    // A white square 20 pixels further right for every step the world has taken.
    private sealed class StepMarker(World world) : IScreenOverlay
    {
        public int OverlayOrder => 0;
        public void Draw(DrawList list) => list.FilledRect(new Rect(world.Clock.frameCount * 20, 0, 10, 10), EngineColor.white);
    }

    [DisplayFact]
    public void The_screenshot_after_five_frames_shows_the_fifth_step_and_no_step_runs_ahead_of_it()
    {
        using var scratch = new ScratchFolder();
        var png = scratch.File("frame.png");
        using var world = new World(new WorldOptions { Seed = 1 });
        world.AddOverlay(new StepMarker(world));
        using (var host = DesktopHost.Open(world, WindowMode.Windowed, Tarn.Content.GameContent.ResourceFolder, uncapped: true))
            host.RunForScreenshot(5, png);

        Assert.Equal(5, world.Clock.frameCount);
        var picture = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(255, Raylib.GetImageColor(picture, 5 * 20 + 5, 5).R);
            foreach (int step in new[] { 4, 6 })
                Assert.True(Raylib.GetImageColor(picture, step * 20 + 5, 5).R < 128, $"the square of step {step} is on the picture");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }
}

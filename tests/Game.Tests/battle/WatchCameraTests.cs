using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>In a battle to watch the camera follows the fighting, and leaves it to the watcher for a while when they move it.</summary>
public class WatchCameraTests
{
    [Fact]
    public void The_camera_follows_the_front_and_waits_while_the_watcher_looks_around()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2", beforeLoad: w => w.Input.mousePosition = new Vector2(960, 540));
        BattleAutoplay.HandBothArmiesToTheAI();
        Assert.DoesNotContain(GameObject.FindObjectsOfType<HUDPopupsController>(), p => (p.tooltipHost ?? p.gameObject).activeInHierarchy); // no lessons for a watcher
        float Camera() => s.bc.cameraController!.focalPoint.X;
        float? Front() => FrontLine.X(s.bc, null);

        Assert.True(s.runner.Until(() => Front() is { } f && MathF.Abs(f - Camera()) > 3f, 60f), "the fighting never left the opening view");
        Assert.True(s.runner.Until(() => Front() is { } f && MathF.Abs(f - Camera()) < 1f, 20f), $"the camera at {Camera()} never reached the front at {Front()}");

        s.world.Input.mouseScrollDelta = new Vector2(0, -3); // the watcher turns the wheel
        s.runner.Frames(1);
        s.world.Input.mouseScrollDelta = Vector2.Zero;
        s.runner.Seconds(1f);
        float left = Camera();
        s.runner.Seconds(3f);
        Assert.Equal(left, Camera(), 1);
        s.runner.Seconds(8f);
        Assert.True(Front() is { } front && MathF.Abs(front - Camera()) < 1.5f, $"the camera at {Camera()} did not go back to the front at {Front()}");
    }
}

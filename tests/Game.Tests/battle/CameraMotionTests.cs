/*
 * Covers what moves the camera: horizontal scrolling, pushing at the screen edges, explosion shake
 * and dragging, and which of these a pause stops. Input is set on the fixture's world and a frame
 * is run, then the controller's focal point is compared with the camera's transform. The focal
 * point is where the camera is meant to look; shake is held apart in shakeOffset and shows up in
 * the transform alone.
 */
namespace Tarn.Game.Tests;

public class CameraMotionTests
{
    private static readonly Vector2 Centre = CameraFixture.ScreenCentre;

    [Theory]
    [InlineData(1f, 0f, -0.01f)]
    [InlineData(-2f, 0f, 0.02f)]
    [InlineData(0f, 1f, 0f)] // the ordinary wheel leaves the camera alone
    [InlineData(0f, -3f, 0f)]
    public void Horizontal_scroll_moves_the_camera(float scrollX, float scrollY, float firstStep)
    {
        using var f = new CameraFixture();
        f.world.Input.mouseScrollDelta = new Vector2(scrollX, scrollY);
        f.Frame(Centre, false);
        Assert.Equal(firstStep, f.FocalX, 5);
        Assert.Equal(firstStep, f.camera.transform.position.X, 5);
        Assert.Equal(0f, f.camera.transform.position.Y);
    }

    /// <summary>
    /// The band is 150 px wide at either side. At 1205 the pointer is 75 px into it, and (75/150)^4
    /// is 1/16 of the full 0.015. Positions outside the window count as the edge itself.
    /// </summary>
    [Theory]
    [InlineData(1280f, 0.015f)]
    [InlineData(1300f, 0.015f)] // beyond the window
    [InlineData(1205f, 0.015f / 16)] // 75 px in: half way across the band, to the fourth power
    [InlineData(1130f, 0f)]
    [InlineData(640f, 0f)]
    [InlineData(75f, -0.015f / 16)]
    [InlineData(0f, -0.015f)]
    [InlineData(-20f, -0.015f)]
    public void Edge_panning_pushes_towards_the_near_side_edge(float screenX, float force)
    {
        using var f = new CameraFixture();
        f.world.Input.mousePresent = true;
        f.world.Input.mousePosition = new Vector2(screenX, 360);
        Assert.Equal(new Vector2(force, 0), f.handler.GetScreenEdgePanningForce());

        f.runner.Frames(1);
        // One frame moves the focus by a tenth of the force, so 0.0015 at the very edge.
        Assert.Equal(force * 0.1f, f.FocalX, 6);
    }

    [Fact]
    public void No_pointer_no_edge_panning()
    {
        using var f = new CameraFixture();
        Assert.False(f.world.Input.mousePresent);
        Assert.Equal(Vector2.Zero, f.handler.GetScreenEdgePanningForce());
        f.runner.Frames(30);
        Assert.Equal(0f, f.FocalX);
    }

    [Fact]
    public void Explosion_shake_kicks_mostly_upward_and_settles()
    {
        using var f = new CameraFixture();
        f.cameraController.shakeDamping = 0.05f;
        for (int i = 0; i < 20; i++)
        {
            // Clearing the offset lets each kick be measured alone. The angle varies within 45
            // degrees either side of straight up, so the kick is repeated 20 times.
            f.cameraController.shakeOffset = Vector2.Zero;
            f.cameraController.AddShake(90, 45, 0.04f);
            var kick = f.cameraController.shakeOffset;
            Assert.Equal(0.016f, kick.Length(), 5);
            float degrees = MathF.Atan2(kick.Y, kick.X) * 180 / MathF.PI;
            Assert.InRange(degrees, 45f - 1e-3f, 135f + 1e-3f);
        }

        f.runner.Frames(1);
        Assert.NotEqual(0f, f.camera.transform.position.Y); // shaking is the one thing that moves it vertically
        f.runner.Frames(600);
        Assert.True(f.cameraController.shakeOffset.Length() < 1e-5f, $"shake {f.cameraController.shakeOffset} not settled");
        Assert.Equal(0f, f.camera.transform.position.Y, 5);
        Assert.Equal(f.FocalX, f.camera.transform.position.X, 5);
    }

    [Fact]
    public void Pause_stops_glide_panning_and_shake_but_a_drag_still_moves_the_focus()
    {
        using var f = new CameraFixture();
        f.cameraController.AddShake(90, 0, 0.1f);
        var shake = f.cameraController.shakeOffset;
        f.world.Clock.timeScale = 0;

        f.Frame(new Vector2(1279, 360), false); // right edge
        Assert.Equal(0f, f.FocalX);
        // An unchanged offset shows that damping stops along with the clock.
        Assert.Equal(shake, f.cameraController.shakeOffset);

        f.Frame(Centre, true);
        f.Frame(Centre + new Vector2(36, 0), true);
        f.Frame(Centre + new Vector2(108, 0), true);
        // The pointer moves 72 px right after the drag has begun, which is one unit, and the focus
        // goes the opposite way. The camera's own transform stays put until time runs again.
        Assert.Equal(-1f, f.FocalX, 4);
        Assert.Equal(Vector2.Zero, f.camera.transform.position);

        f.world.Clock.timeScale = 1;
        f.Frame(Centre + new Vector2(108, 0), true);
        // The earlier kick pointed straight up, so what is left of it does not disturb this
        // comparison of X.
        Assert.Equal(f.FocalX, f.camera.transform.position.X, 2);
    }
}

/*
 * Covers how far the camera may travel: the bounds worked out from the field markers, the clamp
 * that lets a view overshoot the soft bound a little, and the hard bound that stops both drags and
 * shakes. CameraFixture supplies a camera whose view is 160/9 units wide and 10 high, with 72
 * pixels to the unit, and most expected numbers follow from that. Tests either call the handler
 * directly or step frames, after which the camera's transform must agree with the controller's
 * focal point.
 */
namespace Tarn.Game.Tests;

public class CameraBoundsTests
{
    private static readonly Vector2 Centre = CameraFixture.ScreenCentre;

    [Fact]
    public void Bounds_keep_the_whole_view_between_the_markers()
    {
        using var f = new CameraFixture(softHalfWidth: 20, hardHalfWidth: 30);
        var soft = f.handler.SoftBounds!.Value;
        var hard = f.handler.HardBounds!.Value;
        // Bounds limit the view's centre, so each marker is moved inwards by half a view, about
        // 8.889. Soft markers at ±20 give ±11.111 and a hard marker at 30 gives 21.111.
        // Vertically, markers at ±6 less a half height of 5 leave -1 to 1, a height of 2.
        Assert.Equal(-20 + CameraFixture.HalfViewWidth, soft.xMin, 4);
        Assert.Equal(20 - CameraFixture.HalfViewWidth, soft.xMax, 4);
        Assert.Equal(30 - CameraFixture.HalfViewWidth, hard.xMax, 4);
        Assert.Equal(-1f, hard.yMin, 4);
        Assert.Equal(2f, hard.height, 4);

        using var narrow = new CameraFixture(softHalfWidth: 3, hardHalfWidth: 4);
        // The markers are 8 apart and the view is about 17.8 wide, so subtracting would give a
        // negative width; it has to come out as 0.
        Assert.Equal(0f, narrow.handler.HardBounds!.Value.width); // a field narrower than the view does not invert
    }

    [Fact]
    public void A_shake_never_shows_past_the_hard_bounds()
    {
        using var f = new CameraFixture(softHalfWidth: 20, hardHalfWidth: 30);
        f.handler.SetInitialCameraPositionForArmy(Tarnhold.Army.Axis);
        f.cameraController.focalPoint.X = f.HardMaxX;
        // The kick is diagonal and far larger than the room left, with the focus already on the
        // hard edge, so both axes have to be clamped: X at the hard maximum and Y at 1.
        f.cameraController.AddShake(45, 0, 20f);
        f.runner.Frames(1);
        Assert.Equal(new Vector2(f.HardMaxX, 1f), f.camera.transform.position);
    }

    [Theory]
    [InlineData(Tarnhold.Army.Ally, -1)]
    [InlineData(Tarnhold.Army.Axis, 1)]
    public void Camera_starts_at_the_soft_bound_on_the_armys_side(Tarnhold.Army army, int side)
    {
        using var f = new CameraFixture();
        f.handler.SetInitialCameraPositionForArmy(army);
        Assert.Equal(side * f.SoftMaxX, f.FocalX, 4);
        Assert.Equal(f.cameraController.focalPoint, f.handler.cameraLastPos);
        f.runner.Frames(1);
        Assert.Equal(new Vector2(side * f.SoftMaxX, 0), f.camera.transform.position);
    }

    [Theory]
    [InlineData(1f, 0.15f, 0.15f)]
    [InlineData(1f, 0.9f, 0.9f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1.5f, 1f)] // softness is a fraction
    [InlineData(1f, -1f, 0f)]
    [InlineData(25f, 1f, 10f)] // never past the hard bound, 10 beyond the soft one here
    [InlineData(-1f, 0.15f, -1f)] // inside the soft bounds nothing is pulled
    public void Clamp_keeps_a_fraction_of_the_overshoot_within_the_hard_bounds(float overshoot, float softness, float kept)
    {
        // Each case runs on both sides with the sign mirrored. With an overshoot of 25 and
        // softness 1, all 25 would be kept, but hard minus soft is 10, so 10 remains.
        foreach (int side in new[] { 1, -1 })
        {
            using var f = new CameraFixture(softHalfWidth: 20, hardHalfWidth: 30);
            f.cameraController.focalPoint = new Vector2(side * (f.SoftMaxX + overshoot), 0.75f);
            f.handler.ClampCameraPosition(softness);
            Assert.Equal(side * (f.SoftMaxX + kept), f.FocalX, 4);
            Assert.Equal(0.75f, f.cameraController.focalPoint.Y); // height is never the clamp's business
            Assert.Equal(f.handler.HardBounds, f.cameraController.viewBounds);
        }
    }

    [Theory]
    [InlineData(30f, 0.15f)]
    [InlineData(20.1f, 0.1f)] // a hard bound only 0.1 past the soft one caps the overshoot
    public void Dragged_overshoot_is_held_small_then_shrinks_after_release(float hardHalfWidth, float heldOvershoot)
    {
        using var f = new CameraFixture(softHalfWidth: 20, hardHalfWidth: hardHalfWidth);
        f.handler.SetInitialCameraPositionForArmy(Tarnhold.Army.Axis);
        // the drag starts 36 px in, then the finger goes one more unit (72 px) left: the camera wants 1 past the soft bound
        f.Frame(Centre, true);
        f.Frame(Centre - new Vector2(36, 0), true);
        f.Frame(Centre - new Vector2(108, 0), true);
        // The pointer is held still for two more frames to show that the overshoot does not creep
        // while the button is down.
        f.Frame(Centre - new Vector2(108, 0), true);
        f.Frame(Centre - new Vector2(108, 0), true);
        Assert.Equal(heldOvershoot, f.FocalX - f.SoftMaxX, 4);
        Assert.Equal(f.FocalX, f.camera.transform.position.X, 4);

        f.Frame(Centre - new Vector2(108, 0), false);
        float previous = f.FocalX - f.SoftMaxX;
        // The release frame already shrinks the overshoot to nine tenths, for example 0.15 to
        // 0.135.
        Assert.Equal(0.9f * heldOvershoot, previous, 4);
        for (int i = 0; i < 120; i++)
        {
            f.runner.Frames(1);
            float now = f.FocalX - f.SoftMaxX;
            // Using the previous value as the upper limit demands a steady return that neither
            // grows again nor swings inside the soft bound.
            Assert.InRange(now, 0f, previous);
            Assert.InRange(f.camera.transform.position.X, f.SoftMaxX, f.HardMaxX);
            Assert.Equal(0f, f.camera.transform.position.Y);
            previous = now;
        }
        Assert.True(previous < 1e-3f, $"overshoot {previous} still showing");
    }

    [Fact]
    public void Battle_start_registers_the_handler_once_and_takes_the_camera_where_it_is()
    {
        using var f = new CameraFixture();
        f.camera.transform.position = new Vector2(3, 0.5f);
        // The fixture's constructor has already sent this message once, so this is a second start.
        // It must not add the handler to the listeners again, yet it must take up the camera's new
        // position.
        f.world.Scenes.BroadcastAll("OnBattleStarting");
        Assert.Same(f.detector, f.handler.worldMouseDetector);
        Assert.Single(f.detector.listeners, l => l == f.handler);
        Assert.Equal(new Vector2(3, 0.5f), f.cameraController.focalPoint);
        Assert.Equal(new Vector2(3, 0.5f), f.handler.cameraLastPos);
    }
}

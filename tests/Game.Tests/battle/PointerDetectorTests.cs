/*
 * Drives WorldMouseDetector with scripted pointer frames and checks which events its listeners
 * hear, and in what order. Each test builds its own CameraFixture, plays a gesture or single
 * frames through it, then reads the fixture's recorder and the detector's state. Shape reduces the
 * recorded events to a form that can be compared exactly. The small nested listeners and the
 * raycaster provoke special cases: a list changed while it is being called, a listener that
 * throws, and an object lying in front of the field.
 */
namespace Tarn.Game.Tests;

public class PointerDetectorTests
{
    private static readonly Vector2 Centre = CameraFixture.ScreenCentre;

    // Moves dropped and repeated drags collapsed: those depend on how the camera follows the finger.
    private static string[] Shape(RecordingListener r)
    {
        // Only a Drag that follows another Drag is folded away, so Down, Drag, Drag, Up becomes
        // Down, Drag, Up. Any other repeated event stays in the result and makes the comparison
        // fail.
        var shape = new List<string>();
        foreach (var e in r.WithoutMoves)
            if (shape.Count == 0 || shape[^1] != e || e != "Drag") shape.Add(e);
        return shape.ToArray();
    }

    /// <summary>
    /// The limit itself still counts as a click: (2, 0) and (0, -2) travel exactly 2 pixels and
    /// give no drag, while 3 pixels in either direction does. A drag ends with Up then DragEnd, a
    /// click with Up then Click, and the two never mix.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(0, -2, false)]
    [InlineData(3, 0, true)]
    [InlineData(-3, 0, true)]
    [InlineData(2, 2, true)] // 2.83 pixels: the threshold is a distance, not per axis
    public void Travel_beyond_two_pixels_makes_a_drag_and_no_click(int dx, int dy, bool drag)
    {
        using var f = new CameraFixture();
        f.Gesture(Centre, new Vector2(dx, dy));
        var expected = drag
            ? new[] { "Down", "DragStart", "Drag", "Up", "DragEnd" }
            : new[] { "Down", "ClickUnoccluded", "Up", "Click" };
        Assert.Equal(expected, Shape(f.recorder));
        // Both outcomes must leave the detector at rest, with no drag running and no press
        // remembered, or the next press would start from stale state.
        Assert.False(f.detector.Dragging);
        Assert.Null(f.detector.mouseDownStart);
    }

    [Fact]
    public void Drag_reports_screen_travel_in_world_units_while_the_camera_follows()
    {
        using var f = new CameraFixture();
        // 72 pixels is one world unit; the drag begins where the first step crossed the threshold (36 px in)
        // and the camera moves with the finger between the steps.
        f.Gesture(Centre, new Vector2(-36, 0), new Vector2(-72, 0), new Vector2(-108, 0), new Vector2(-108, 0));
        // The offsets are measured from the press, so the travel counted is -108 - (-36) = -72
        // pixels, which is -1 world unit. The 36 pixels before the drag began are left out.
        Assert.Equal(-1f, f.recorder.lastRelativeDrag.X, 4);
        Assert.Equal(0f, f.recorder.lastRelativeDrag.Y, 4);
    }

    /// <summary>
    /// Returns its object for every screen position, so whatever the gesture points at, this hit is
    /// reported.
    /// </summary>
    private sealed class FrontRaycaster : IPointerRaycaster
    {
        public required GameObject hit;
        public int Priority => 1;
        public GameObject? Raycast(Vector2 screenPosition) => hit;
    }

    public enum Occluder { None, Soldier, UI }

    [Theory]
    [InlineData(Occluder.None, true)]
    [InlineData(Occluder.Soldier, false)]
    [InlineData(Occluder.UI, false)]
    public void Click_is_unoccluded_only_when_the_press_lands_on_the_field_itself(Occluder occluder, bool unoccluded)
    {
        using var f = new CameraFixture();
        if (occluder == Occluder.Soldier)
        {
            var soldier = new GameObject("Soldier");
            soldier.AddComponent<CircleCollider2D>().radius = 0.5f;
            soldier.AddComponent<SpriteRenderer>().sortingLayerName = "Actors";
        }
        if (occluder == Occluder.UI) f.world.Pointer.AddRaycaster(new FrontRaycaster { hit = new GameObject("Button") });

        // One pixel of travel stays under the drag threshold, so Click is expected in all three
        // cases and only ClickUnoccluded depends on what lies under the press.
        f.Gesture(Centre, new Vector2(1, 0));

        Assert.Contains("Click", f.recorder.events);
        Assert.Equal(unoccluded, f.recorder.events.Contains("ClickUnoccluded"));
    }

    [Fact]
    public void Drag_ending_over_a_soldier_is_no_unoccluded_click()
    {
        using var f = new CameraFixture();
        var soldier = new GameObject("Soldier") { transform = { position = new Vector2(2, 0) } };
        soldier.AddComponent<CircleCollider2D>().radius = 1f;
        // the press begins on open ground and the release lands on the soldier
        f.Gesture(Centre - new Vector2(144, 0), new Vector2(36, 0), new Vector2(72, 0));
        Assert.Equal("DragEnd", f.recorder.events[^1]);
        Assert.DoesNotContain("ClickUnoccluded", f.recorder.events);
        Assert.DoesNotContain("Click", f.recorder.events);
    }

    /// <summary>
    /// Swaps itself for its successor inside the Down callback, which changes the detector's
    /// listener list while that list is being served.
    /// </summary>
    private sealed class SelfReplacingListener : IWorldMouseListener
    {
        public required WorldMouseDetector detector;
        public required RecordingListener successor;
        public int downs;
        public void OnWorldMouseDown(Vector2 mousePos)
        {
            downs++;
            detector.RemoveListener(this);
            detector.AddListener(successor);
        }
    }

    [Fact]
    public void Listeners_may_register_and_unregister_while_being_called()
    {
        using var f = new CameraFixture();
        var successor = new RecordingListener();
        var first = new SelfReplacingListener { detector = f.detector, successor = successor };
        f.detector.AddListener(first);
        f.detector.AddListener(f.recorder); // a duplicate: it hears every event twice

        f.Gesture(Centre, new Vector2(0, 0));

        // One call shows the removal took effect for the rest of the gesture. The successor misses
        // the Down that was being sent when it joined, but hears the three events after it.
        Assert.Equal(1, first.downs);
        Assert.Equal(new[] { "ClickUnoccluded", "Up", "Click" }, successor.events); // joined after the press went out
        Assert.Equal(2, f.recorder.events.Count(e => e == "Down"));
        // Removing a listener that is registered twice takes out one entry, so exactly one
        // registration of the recorder is left.
        f.detector.RemoveListener(f.recorder);
        Assert.Single(f.detector.listeners, l => l == f.recorder);
    }

    [Fact]
    public void A_faulty_listener_is_logged_and_the_others_still_hear()
    {
        using var f = new CameraFixture();
        // Inserted at the front of the list, so the exception comes before the recorder's turn.
        // The log entry must name both the listener type and the method that failed.
        f.detector.listeners.Insert(0, new ThrowingListener());
        f.Gesture(Centre, new Vector2(0, 0));
        Assert.Contains("Click", f.recorder.events);
        Assert.Contains(f.log.Errors, m => m.Contains("ThrowingListener.OnWorldMouseDown"));
    }

    private sealed class ThrowingListener : IWorldMouseListener
    {
        public void OnWorldMouseDown(Vector2 mousePos) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Pointer_over_the_HUD_bands_is_not_seen_and_the_release_there_leaves_the_press_open()
    {
        using var f = new CameraFixture();
        var aboveField = new Vector2(640, 360 - 2f * CameraFixture.PixelsPerUnit); // world y 2, above the band's 1.65
        // Press on the field, slide up into the band, release there. With 72 pixels to the unit
        // the second point is at pixel row 360 - 144 = 216. As the release goes unseen,
        // mouseDownStart keeps the old press.
        f.Frame(Centre, true);
        f.Frame(aboveField, true);
        f.Frame(aboveField, false);
        Assert.DoesNotContain("Up", f.recorder.events);
        Assert.DoesNotContain("DragStart", f.recorder.events); // two units of travel, but none of it seen
        Assert.NotNull(f.detector.mouseDownStart);

        f.recorder.events.Clear();
        // Back on the field with the button up, the abandoned press must not produce a late Up or
        // Click. The next press then starts afresh and gives one ordinary click sequence.
        f.Frame(Centre, false);
        f.Frame(Centre, true);
        f.Frame(Centre, false);
        Assert.Equal(new[] { "Down", "ClickUnoccluded", "Up", "Click" }, f.recorder.WithoutMoves);
        Assert.Null(f.detector.mouseDownStart);
    }
}

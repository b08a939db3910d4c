/*
 * Steps a world one frame at a time with a simulated mouse and checks which object gets enter,
 * exit, down, up and click, and in what order. A test sets position and button state on
 * world.Input, calls Step, and compares the strings that Target's handlers appended to a list.
 * Where several targets share one list, its order shows how events on different objects
 * interleave. The world is constructed first, since the objects are created without naming a
 * world, and each test adds a camera so that screen points map to world points.
 */
namespace Tarn.Engine.Tests;

public class PointerTests
{
    private sealed class Target : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Public and replaceable, so that a test can give several targets the same list; left
        /// alone, each target keeps its own.
        /// </summary>
        public List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add($"down {name}");
        public void OnPointerUp(PointerEventData e) => log.Add($"up {name}");
        public void OnPointerClick(PointerEventData e) => log.Add($"click {name}");
        public void OnPointerEnter(PointerEventData e) => log.Add($"enter {name}");
        public void OnPointerExit(PointerEventData e) => log.Add($"exit {name}");
    }

    /// <summary>Stands in for the UI toolkit: a screen rectangle over the world, at a higher priority.</summary>
    private sealed class FakeUi : IPointerRaycaster
    {
        public GameObject? panel;
        /// <summary>
        /// In screen pixels, the same space as the point passed to Raycast, not in world units.
        /// </summary>
        public Rect screenRect;
        public int Priority => 10;
        /// <summary>
        /// Null, from a missing panel or a point outside the rectangle, leaves the point to the
        /// world's colliders.
        /// </summary>
        public GameObject? Raycast(Vector2 p) => panel is not null && screenRect.Contains(p) ? panel : null;
    }

    // Camera at the origin, half height 5 on a 1280x720 screen: 72 pixels per unit, world (0,0) at (640,360).
    private static Vector2 Screen(float x, float y) => new(640 + 72 * x, 360 - 72 * y);

    [Fact]
    public void Events_reach_the_front_most_collider_and_the_UI_occludes_the_world()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var log = new List<string>();
        // The back box spans x from -3 to 3 and the front one from -0.5 to 0.5, so a point at the
        // origin hits both and the sorting order of the ShapeRenderer decides, 3 over 0.
        Target Box(string name, int order, Vector2 size, Vector2 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            go.AddComponent<ShapeRenderer>().sortingOrder = order;
            go.AddComponent<BoxCollider2D>().size = size;
            var t = go.AddComponent<Target>();
            t.log = log;
            return t;
        }
        Box("back", 0, new Vector2(6, 2), Vector2.Zero);
        Box("front", 3, new Vector2(1, 1), Vector2.Zero);
        var uiPanel = new GameObject("ui");
        uiPanel.AddComponent<Target>().log = log;
        // Screen(2, 0).X is 640 + 72 * 2 = 784. Frame(2.5f, 0) lands at x = 820, inside both the
        // panel and the back box, which is what makes it an occlusion case.
        var ui = new FakeUi { panel = uiPanel, screenRect = new Rect(Screen(2, 0).X, 0, 1000, 720) }; // covers world x >= 2
        world.Pointer.AddRaycaster(ui);

        var input = world.Input;
        input.mousePresent = true;
        // Input is set before the step because the step is what turns it into events. The button
        // state is given on each call, so two calls with held true are one long press.
        void Frame(float x, float y, bool held)
        {
            input.mousePosition = Screen(x, y);
            input.SetMouseButton(0, held);
            world.Step(1 / 60f);
        }

        Frame(0, 0, false);     // over both boxes: the front one
        Frame(0, 0, true);
        Frame(0, 0, false);
        Frame(-2, 0, false);    // only the back box
        Frame(2.5f, 0, false);  // back box under the UI: the UI takes it
        Frame(2.5f, 0, true);
        Frame(2.5f, 0, false);
        Frame(-2, 0, true);     // press on the back box, release off it: no click
        // y = 3 is above both boxes, as the back one ends at y = 1. The drag off gives only an
        // exit; the release then still sends up to the box that took the press, but no click.
        Frame(0, 3, true);
        Frame(0, 3, false);

        // Within one frame the order is exit, enter, down, and on a release up comes before click.
        Assert.Equal(new[]
        {
            "enter front", "down front", "up front", "click front",
            "exit front", "enter back",
            "exit back", "enter ui", "down ui", "up ui", "click ui",
            "exit ui", "enter back", "down back", "exit back", "up back",
        }, log);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_object_that_took_the_press()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var log = new List<string>();
        foreach (var (name, x) in new[] { ("left", -1f), ("right", 1f) })
        {
            var go = new GameObject(name);
            go.transform.position = new Vector2(x, 0);
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<Target>().log = log;
        }
        var input = world.Input;
        input.mousePresent = true;
        input.mousePosition = Screen(-1, 0);
        input.SetMouseButton(0, true);
        world.Step(1 / 60f);
        // The move and the release fall in the same step. Hover is brought up to date first, so
        // exit left and enter right come before up left, and neither box gets a click.
        input.mousePosition = Screen(1, 0);
        input.SetMouseButton(0, false);
        world.Step(1 / 60f);
        Assert.DoesNotContain(log, e => e.StartsWith("click"));
        Assert.Equal(new[] { "enter left", "down left", "exit left", "enter right", "up left" }, log);
    }

    [Fact]
    public void A_pointer_resting_over_a_collider_allocates_nothing_a_frame()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var go = new GameObject("box");
        go.AddComponent<ShapeRenderer>();
        go.AddComponent<BoxCollider2D>();
        var target = go.AddComponent<Target>();
        var input = world.Input;
        input.mousePresent = true;
        input.mousePosition = Screen(0, 0);
        // Warm-up: the first step raises the enter event, whose handler builds a string and grows
        // the list. That has to happen before measuring, or it would count as an allocation.
        for (int i = 0; i < 3; i++) { world.Step(1 / 60f); world.Render(); }

        long allocated = Allocations.LeastOver(3, () =>
        {
            for (int i = 0; i < 10; i++) { world.Step(1 / 60f); world.Render(); }
        });
        Assert.Equal(0, allocated);

        input.SetMouseButton(0, true); // the events themselves still arrive
        world.Step(1 / 60f);
        // A single enter after all those frames shows that hover events come from a change of
        // target, not from each frame spent over it.
        Assert.Equal(new[] { "enter box", "down box" }, target.log);
    }
}

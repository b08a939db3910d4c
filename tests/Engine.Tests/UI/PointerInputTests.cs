/*
 * Checks how presses, releases and touches become clicks, selection states, tints and event
 * callbacks. Each test builds a fresh UiWorld, places controls at canvas points, moves the input a
 * frame at a time, and reads the outcome from counters or logs. Canvas points have y up and screen
 * points y down, so positions go through ScreenOf; the screen centre, which maps to itself, is
 * used directly.
 */
namespace Tarn.Engine.Tests.UI;

public class PointerInputTests
{
    public enum Where { Inside, Outside }

    [Theory]
    [InlineData(Where.Inside, Where.Inside, true, true, 1)]
    [InlineData(Where.Outside, Where.Inside, true, true, 0)]  // the press began elsewhere
    [InlineData(Where.Inside, Where.Outside, true, true, 0)]  // released off the button
    [InlineData(Where.Inside, Where.Inside, false, true, 0)]  // disabled button
    [InlineData(Where.Inside, Where.Inside, true, false, 0)]  // under a non-interactable group
    public void A_click_needs_press_and_release_over_an_interactable_button(Where press, Where release, bool interactable, bool groupInteractable, int clicks)
    {
        using var ui = new UiWorld();
        var panel = UiWorld.Rect("panel", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080), Vector2.Zero);
        panel.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = ui.Control<Button>("button", new Vector2(500, 500), new Vector2(200, 80), panel.transform);
        button.interactable = interactable;
        int n = 0;
        button.onClick.AddListener(() => n++);
        // The button covers x 400 to 600 and y 460 to 540, so (500, 500) hits it and (900, 900)
        // misses it.
        Vector2 At(Where w) => ui.ScreenOf(w == Where.Inside ? new Vector2(500, 500) : new Vector2(900, 900));

        // The pointer arrives a frame before the button goes down and travels a frame before it
        // comes up, so hover is settled before each change of the button.
        ui.MoveTo(At(press));
        ui.Press(At(press));
        ui.MoveTo(At(release));
        ui.Release(At(release));
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void A_control_tints_its_graphic_by_state()
    {
        using var ui = new UiWorld();
        var button = ui.Control<Button>("button", new Vector2(500, 500), new Vector2(200, 80));
        var image = (Image)button.targetGraphic!;
        var at = ui.ScreenOf(new Vector2(500, 500));
        var states = new List<SelectionState> { button.currentSelectionState };
        ui.MoveTo(at);
        states.Add(button.currentSelectionState);
        ui.Press(at);
        states.Add(button.currentSelectionState);
        // Checked while the mouse button is still held, because the release below ends the pressed
        // state and its tint.
        Assert.Equal(button.colors.pressedColor, image.DrawColor(1));
        ui.Release(at);
        // Leaving the button takes away the highlight, so the selection made by the click shows.
        // Disabling the button afterwards outranks that selection.
        ui.MoveTo(ui.ScreenOf(new Vector2(1500, 900)));
        states.Add(button.currentSelectionState); // the click left it selected
        button.interactable = false;
        states.Add(button.currentSelectionState);
        Assert.Equal(new[] { SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Disabled }, states);
        Assert.Equal(0.5f, image.DrawColor(1).a, 3);
    }

    private sealed class WorldTarget : Behaviour, IPointerClickHandler
    {
        public int clicks;
        public void OnPointerClick(PointerEventData e) => clicks++;
    }

    /// <summary>
    /// Image is the one case where the button takes the click. Each other value takes the button
    /// out of the pointer's way by different means, and the click must then reach the world.
    /// </summary>
    public enum Blocker { Image, NotARaycastTarget, GroupLetsThrough, ClearGroup, Inactive, Elsewhere }

    [Theory]
    [InlineData(Blocker.Image, true)]
    [InlineData(Blocker.NotARaycastTarget, false)]
    [InlineData(Blocker.GroupLetsThrough, false)]
    [InlineData(Blocker.ClearGroup, false)]
    [InlineData(Blocker.Inactive, false)]
    [InlineData(Blocker.Elsewhere, false)]
    public void The_UI_occludes_world_colliders_where_it_catches_the_pointer(Blocker blocker, bool uiTakesIt)
    {
        using var ui = new UiWorld();
        new GameObject("cam").AddComponent<Camera>();
        var field = new GameObject("field");
        // Far larger than the camera's view, so a click at the screen centre hits this collider
        // unless the UI takes it first.
        field.AddComponent<BoxCollider2D>().size = new Vector2(100, 100);
        var world = field.AddComponent<WorldTarget>();

        var holder = UiWorld.Rect("holder", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080), Vector2.Zero);
        // At (960, 540) the button covers x 810 to 1110 and y 390 to 690, around the click. At
        // (100, 100) it ends at x 250, so Elsewhere needs no case in the switch below.
        var button = ui.Control<Button>("button", blocker == Blocker.Elsewhere ? new Vector2(100, 100) : new Vector2(960, 540), new Vector2(300, 300), holder.transform);
        int uiClicks = 0;
        button.onClick.AddListener(() => uiClicks++);
        switch (blocker)
        {
            case Blocker.NotARaycastTarget: button.targetGraphic!.raycastTarget = false; break;
            case Blocker.GroupLetsThrough: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Blocker.ClearGroup: holder.gameObject.AddComponent<CanvasGroup>().alpha = 0; break;
            case Blocker.Inactive: holder.gameObject.SetActive(false); break;
        }

        ui.Click(new Vector2(960, 540));
        Assert.Equal(uiTakesIt ? 1 : 0, uiClicks);
        Assert.Equal(uiTakesIt ? 0 : 1, world.clicks);
        // Click leaves the pointer where it was released, so this query still asks about the
        // clicked point.
        Assert.Equal(uiTakesIt, ui.Events.IsPointerOverUI());
    }

    [Fact]
    public void A_touch_works_like_the_mouse_and_later_siblings_are_on_top()
    {
        using var ui = new UiWorld();
        ui.world.Input.mousePresent = false;
        var under = ui.Control<Button>("under", new Vector2(500, 500), new Vector2(200, 200));
        var over = ui.Control<Button>("over", new Vector2(550, 500), new Vector2(200, 200));
        var log = new List<string>();
        under.onClick.AddListener(() => log.Add("under"));
        over.onClick.AddListener(() => log.Add("over"));
        void Tap(Vector2 canvas)
        {
            var p = ui.ScreenOf(canvas);
            // The mouse position is not written until the release frame. While the second tap
            // presses, it still holds the first tap's point, so only the touch position can lead
            // to the right button.
            ui.world.Input.touches.Add(new Touch { fingerId = 1, position = p });
            ui.world.Input.SetMouseButton(0, true);
            ui.Frame();
            ui.world.Input.touches.Clear();
            ui.world.Input.SetMouseButton(0, false);
            ui.world.Input.mousePosition = p;
            ui.Frame();
        }
        Tap(new Vector2(520, 500)); // both: the later sibling
        Tap(new Vector2(420, 500)); // only the first
        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void Event_trigger_entries_run_for_their_events()
    {
        using var ui = new UiWorld();
        var button = ui.Control<Button>("button", new Vector2(500, 500), new Vector2(200, 80));
        var trigger = button.gameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        // PointerDown is registered before Select, yet the expected log has Select first: the
        // order comes from the dispatch, not from registration.
        foreach (var type in new[] { EventTrigger.TriggerType.PointerEnter, EventTrigger.TriggerType.PointerDown, EventTrigger.TriggerType.Select,
                     EventTrigger.TriggerType.PointerUp, EventTrigger.TriggerType.PointerClick, EventTrigger.TriggerType.PointerExit, EventTrigger.TriggerType.Deselect })
            trigger.Add(type, e => log.Add($"{type}{(e.pointer is null ? "" : " pointer")}"));
        // The click yields enter, select, down, up and click; moving off yields exit; deactivating
        // the selected button yields deselect. Select and Deselect carry no pointer, so their log
        // entries lack the suffix.
        ui.ClickCanvas(new Vector2(500, 500));
        ui.MoveTo(ui.ScreenOf(new Vector2(1500, 900)));
        button.gameObject.SetActive(false);
        Assert.Equal(new[] { "PointerEnter pointer", "Select", "PointerDown pointer", "PointerUp pointer", "PointerClick pointer", "PointerExit pointer", "Deselect" }, log);
    }
}

/*
 * Checks moving the focus with Tab and the arrow keys, submitting with Return and Space, and
 * routing the back key. Grid supplies five buttons at fixed places and a list of names that grows
 * as buttons are pressed; a test selects a starting button, sends keys and compares the selection
 * or that list. Where buttons tie for distance, the order in which Grid adds them decides, so that
 * order matters.
 */
namespace Tarn.Engine.Tests.UI;

public class KeyboardTests
{
    // A 2x2 grid of buttons, then one wide button below.
    private static (UiWorld ui, Dictionary<string, Button> buttons, List<string> pressed) Grid()
    {
        var ui = new UiWorld();
        var buttons = new Dictionary<string, Button>();
        var pressed = new List<string>();
        void Add(string name, float x, float y, float w)
        {
            var b = ui.Control<Button>(name, new Vector2(x, y), new Vector2(w, 60));
            b.onClick.AddListener(() => pressed.Add(name));
            buttons[name] = b;
        }
        // The lowest button is added first on purpose for the Tab test: walking in creation order
        // would start with it instead of with top left.
        Add("bottom", 500, 300, 500);
        Add("top left", 400, 700, 150);
        Add("top right", 600, 700, 150);
        Add("mid left", 400, 500, 150);
        Add("mid right", 600, 500, 150);
        return (ui, buttons, pressed);
    }

    /// <summary>
    /// Gives null when nothing is selected.
    /// </summary>
    private static string? Selected(UiWorld ui) => ui.Events.currentSelectedGameObject?.name;

    /// <summary>
    /// The first Tab has no selection to move from and takes the first button. With five buttons
    /// the sixth Tab is back at top left, and Shift+Tab from there wraps the other way to bottom.
    /// </summary>
    [Fact]
    public void Tab_walks_in_reading_order_and_wraps()
    {
        var (ui, _, _) = Grid();
        using var _u = ui;
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++) { ui.Key(KeyCode.Tab); seen.Add(Selected(ui)); }
        ui.Key(KeyCode.Tab, shift: true);
        seen.Add(Selected(ui));
        Assert.Equal(new[] { "top left", "top right", "mid left", "mid right", "bottom", "top left", "bottom" }, seen);
    }

    /// <summary>
    /// The wide button is centred at x 500, equally far from both middle ones at 400 and 600; mid
    /// left wins because it was added earlier.
    /// </summary>
    [Theory]
    [InlineData("top left", KeyCode.RightArrow, "top right")]
    [InlineData("top left", KeyCode.DownArrow, "mid left")]
    [InlineData("mid right", KeyCode.DownArrow, "bottom")]
    [InlineData("bottom", KeyCode.UpArrow, "mid left")]     // nearest above, ties to the first
    [InlineData("top left", KeyCode.UpArrow, "top left")]   // nothing there: stays
    [InlineData("mid left", KeyCode.LeftArrow, "mid left")]
    public void Arrows_move_to_the_nearest_control_in_their_direction(string from, KeyCode key, string to)
    {
        var (ui, buttons, _) = Grid();
        using var _u = ui;
        buttons[from].Select();
        ui.Key(key);
        Assert.Equal(to, Selected(ui));
    }

    /// <summary>
    /// Disabling a button blocks it in two separate ways: the arrows pass over it, and Return does
    /// nothing even when code has selected it. From top left the next button to the right is then
    /// mid right, one row down.
    /// </summary>
    [Fact]
    public void Enter_and_Space_submit_the_selected_control_and_skip_unusable_ones()
    {
        var (ui, buttons, pressed) = Grid();
        using var _u = ui;
        buttons["top right"].interactable = false;
        buttons["top left"].Select();
        ui.Key(KeyCode.Return);
        ui.Key(KeyCode.RightArrow);              // the disabled one is not reachable
        Assert.Equal("mid right", Selected(ui));
        ui.Key(KeyCode.Space);
        buttons["top right"].Select();
        ui.Key(KeyCode.Return);                  // selected by code, but disabled: nothing
        Assert.Equal(new[] { "top left", "mid right" }, pressed);
    }

    /// <summary>
    /// The single entry in the list comes from the first click. Return after the focus is gone must
    /// not press the last button again.
    /// </summary>
    [Fact]
    public void A_click_on_no_control_takes_the_focus_away()
    {
        var (ui, buttons, pressed) = Grid();
        using var _u = ui;
        ui.ClickCanvas(new Vector2(400, 700));
        Assert.Equal("top left", Selected(ui));
        ui.ClickCanvas(new Vector2(1500, 900));
        ui.Frame();
        Assert.Null(Selected(ui));
        ui.Key(KeyCode.Return);
        Assert.Equal(new[] { "top left" }, pressed);
        _ = buttons;
    }

    /// <summary>
    /// Counts the cancel events that reach it and, if told to, marks them as used so that they go
    /// no further.
    /// </summary>
    private sealed class Closer : Behaviour, ICancelHandler
    {
        public int calls;
        public bool consume;
        public void OnCancel(UIEventData e) { calls++; if (consume) e.Use(); }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_goes_to_cancel_handlers_above_the_selection_then_to_panels(bool consume, bool leftForPanels)
    {
        var (ui, buttons, _) = Grid();
        using var _u = ui;
        // Placed on the root, an ancestor of the selected button, so the event has to travel up
        // the hierarchy to be counted.
        var closer = ui.Root.gameObject.AddComponent<Closer>();
        closer.consume = consume;
        buttons["bottom"].Select();
        ui.world.Input.SetKey(KeyCode.Escape, true);
        ui.Frame();
        Assert.Equal(1, closer.calls);
        Assert.Equal(leftForPanels, ui.Events.backPressed);
        // UseBack is how a panel claims the key. It clears the flag at once, and releasing the key
        // must not raise it again; in the consumed row the flag is already down.
        ui.Events.UseBack();
        Assert.False(ui.Events.backPressed);
        ui.world.Input.SetKey(KeyCode.Escape, false);
        ui.Frame();
        Assert.False(ui.Events.backPressed);
    }
}

/*
 * Drives toggles, sliders, input fields and dropdowns with simulated mouse and keyboard input,
 * then checks their values, their visuals and the change events they raised. Each test builds a
 * UiWorld, places controls at known canvas positions and acts on them through its helpers, so the
 * coordinates in a test must match the layout it made. ClickCanvas takes canvas units, while
 * MoveTo, Press and Release are given points converted by ScreenOf. MakeSlider and MakeDropdown
 * hold the layouts that several tests share.
 */
namespace Tarn.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Clicks are toggle indexes. In the first row a is already on, so clicking it logs nothing;
    /// clicking b logs a- before b+, the second click on b logs nothing, and clicking c logs b- and
    /// c+. The toggle going off reports before the one going on.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 1, 2 }, "a- b+ b- c+", "c")]
    [InlineData(false, new[] { 0, 0 }, "", "a")]                   // clicking the one that is on keeps it on
    [InlineData(true, new[] { 0, 0 }, "a+ a-", "")]                // unless the group may be empty
    [InlineData(true, new[] { 2, 1 }, "c+ c- b+", "b")]
    public void A_toggle_group_keeps_at_most_one_on(bool allowSwitchOff, int[] clicks, string events, string onAtEnd)
    {
        using var ui = new UiWorld();
        var group = UiWorld.Rect("group", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new List<Toggle>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var t = ui.Control<Toggle>(name, new Vector2(100 + 200 * toggles.Count, 100), new Vector2(100, 50));
            t.graphic = ui.Box(name + " check", new Vector2(0, 0), new Vector2(20, 20), t.transform);
            t.group = group;
            t.onValueChanged.AddListener(on => log.Add(name + (on ? "+" : "-")));
            toggles.Add(t);
        }
        // The group picks its starting toggle by the end of this frame, so the checks and the
        // clearing of the log have to follow it.
        ui.Frame();
        if (allowSwitchOff) Assert.DoesNotContain(toggles, t => t.isOn);
        else { Assert.True(toggles[0].isOn); log.Clear(); } // the group starts with one on
        foreach (var i in clicks) ui.ClickCanvas(new Vector2(100 + 200 * i, 100));
        Assert.Equal(events, string.Join(" ", log));
        // Joining the names also checks the count: two toggles left on would give two letters, and
        // none gives an empty string.
        Assert.Equal(onAtEnd, string.Concat(toggles.Where(t => t.isOn).Select(t => t.name)));
        Assert.All(toggles, t => Assert.Equal(t.isOn, t.graphic!.enabled));
    }

    /// <summary>
    /// The fill has zero sizeDelta, so its anchors alone decide how wide it is. The slider moves
    /// those anchors, which is what the dragging test reads back.
    /// </summary>
    private static Slider MakeSlider(UiWorld ui, float min, float max, bool whole)
    {
        // a 400-wide track from x 100 to 500 with a fill area and a handle area
        var slider = ui.Control<Slider>("slider", new Vector2(300, 100), new Vector2(400, 20));
        var fill = UiWorld.Rect("Fill", slider.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        fill.sizeDelta = Vector2.Zero;
        slider.fillRect = fill;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// The value is (x - 100) / 400 of the range, clamped, then rounded for whole numbers. So 200
    /// gives 0.25 and 700 stops at 1; on the 0 to 10 slider 213 gives 2.825 and becomes 3, 400
    /// gives 7.5 and becomes 8, and 50 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, new[] { 200f, 400f, 700f }, new[] { 0.25f, 0.75f, 1f })]
    [InlineData(0f, 10f, true, new[] { 213f, 400f, 50f }, new[] { 3f, 8f, 0f })]
    public void Dragging_sets_the_value_along_the_track(float min, float max, bool whole, float[] dragXs, float[] values)
    {
        using var ui = new UiWorld();
        var slider = MakeSlider(ui, min, max, whole);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        ui.MoveTo(ui.ScreenOf(new Vector2(300, 100)));
        ui.Press(ui.ScreenOf(new Vector2(300, 100)));
        // The press alone, at the middle of the track, already sets the value before any dragging.
        Assert.Equal((min + max) / 2, slider.value, 3);
        var got = new List<float>();
        foreach (var x in dragXs)
        {
            ui.MoveTo(ui.ScreenOf(new Vector2(x, 300))); // off the slider, still held
            got.Add(slider.value);
        }
        // Releasing at the last dragged x leaves the value as it was, and the move to 900
        // afterwards must not change it either.
        ui.Release(ui.ScreenOf(new Vector2(dragXs[^1], 300)));
        ui.MoveTo(ui.ScreenOf(new Vector2(900, 300)));
        Assert.Equal(values, got);
        Assert.Equal(values[^1], slider.value);
        Assert.Equal(slider.normalizedValue, slider.fillRect!.anchorMax.X, 3);
        // The press and the drags give four different values, so a repeated entry would mean an
        // event raised without a change.
        Assert.Equal(seen.Distinct().Count(), seen.Count); // changes only
    }

    /// <summary>
    /// Assigning 2.4 rounds to 2. The second right arrow would reach 4 and is held at 3, and since
    /// one left arrow then gives 2, the overshoot was not remembered.
    /// </summary>
    [Fact]
    public void Arrow_keys_step_a_whole_number_slider_and_clamp_at_its_ends()
    {
        using var ui = new UiWorld();
        var slider = MakeSlider(ui, 0, 3, true);
        slider.value = 2.4f;
        Assert.Equal(2, slider.value);
        slider.Select();
        ui.Key(KeyCode.RightArrow);
        ui.Key(KeyCode.RightArrow);
        Assert.Equal(3, slider.value);
        ui.Key(KeyCode.LeftArrow);
        Assert.Equal(2, slider.value);
        Assert.True(slider.IsSelected); // the arrows moved the value, not the focus
    }

    /// <summary>
    /// Characters are judged one at a time: 1.5e loses the point and the e but keeps 1 and 5. Two
    /// backspaces turn 500 into 5 before the 9 is added, which also shows that the click leaves the
    /// caret at the end.
    /// </summary>
    [Theory]
    [InlineData("", "12", "12")]
    [InlineData("", "-7", "-7")]
    [InlineData("3", "a", "3")]        // letters are refused
    [InlineData("3", "4-", "34")]      // a minus only in front
    [InlineData("", "1.5e", "15")]
    [InlineData("500", "\b\b9", "59")] // backspace (typed as a key) then a digit
    public void An_integer_field_takes_only_an_integer(string start, string typed, string expected)
    {
        using var ui = new UiWorld();
        var field = ui.Control<InputField>("field", new Vector2(300, 300), new Vector2(200, 40));
        field.contentType = InputField.ContentType.IntegerNumber;
        field.textComponent = UiWorld.Rect("Text", field.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Label>();
        field.text = start;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        ui.ClickCanvas(new Vector2(300, 300));
        Assert.True(field.isFocused);
        foreach (var ch in typed)
        {
            if (ch == '\b') ui.Key(KeyCode.Backspace);
            else ui.Type(ch.ToString());
        }
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, field.textComponent.text);
        // If no character was accepted there may be no change event at all, as when a is typed
        // after 3; the starting text is then the right answer.
        Assert.Equal(expected, changes.LastOrDefault() ?? start);
        Assert.Equal(field.text.Length, field.caretPosition);
    }

    /// <summary>
    /// Return stops the editing but leaves the field selected, which is why a second Return can
    /// resume it. The c lands after ab, so resuming keeps the old text, and the list would show a
    /// duplicate if one edit ended twice.
    /// </summary>
    [Fact]
    public void Enter_or_leaving_the_field_ends_the_edit_once()
    {
        using var ui = new UiWorld();
        var field = ui.Control<InputField>("field", new Vector2(300, 300), new Vector2(200, 40));
        var other = ui.Control<Button>("other", new Vector2(300, 100), new Vector2(200, 40));
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.ClickCanvas(new Vector2(300, 300));
        ui.Type("ab");
        ui.Key(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.True(field.IsSelected);
        ui.Key(KeyCode.Return);                 // Enter again edits again
        Assert.True(field.isFocused);
        ui.Type("c");
        ui.ClickCanvas(new Vector2(300, 100)); // clicking elsewhere ends it
        Assert.Equal(new[] { "ab", "abc" }, ended);
        Assert.True(other.IsSelected);
    }

    /// <summary>
    /// The control is 50 high and centred at y 700, so its bottom edge is at 675. Item relies on
    /// that and on the item height of 50; change them together.
    /// </summary>
    private static Dropdown MakeDropdown(UiWorld ui, int count)
    {
        var dd = ui.Control<Dropdown>("dropdown", new Vector2(400, 700), new Vector2(300, 50));
        dd.captionText = UiWorld.Rect("Label", dd.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 50)).gameObject.AddComponent<Label>();
        dd.itemHeight = 50;
        dd.AddOptions(Enumerable.Range(0, count).Select(i => $"option {i}"));
        return dd;
    }

    // The list opens below the control: item i is centred 50 * i + 29 units below its bottom edge (675).
    private static Vector2 Item(int i) => new(400, 675 - 4 - 25 - 50 * i);

    [Fact]
    public void A_dropdown_opens_picks_and_closes()
    {
        using var ui = new UiWorld();
        var dd = MakeDropdown(ui, 3);
        var picked = new List<int>();
        dd.onValueChanged.AddListener(picked.Add);
        Assert.Equal("option 0", dd.captionText!.text);
        // Counted while the list is closed, so that the last assertion can show that opening and
        // closing three times leaves no objects behind.
        int objects = ui.world.ObjectCount;

        ui.ClickCanvas(new Vector2(400, 700));
        Assert.True(dd.IsExpanded);
        ui.ClickCanvas(Item(2));
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.value);
        Assert.Equal("option 2", dd.captionText.text);
        // Picking an item hands the selection back to the dropdown.
        Assert.True(dd.IsSelected);

        ui.ClickCanvas(new Vector2(400, 700));
        ui.ClickCanvas(new Vector2(1500, 200)); // outside the list: closes, no change
        Assert.False(dd.IsExpanded);

        ui.ClickCanvas(new Vector2(400, 700));
        ui.Key(KeyCode.Escape);                 // back: closes and is used up
        Assert.False(dd.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal(objects, ui.world.ObjectCount); // every list is gone
    }

    /// <summary>
    /// The button called below sits straight under the dropdown as a decoy: arrow keys must not
    /// leave the open list to reach it. Eleven steps down from option 0 end on option 11, the last
    /// of the twelve.
    /// </summary>
    [Fact]
    public void The_keyboard_picks_from_an_open_list_and_the_back_key_is_consumed()
    {
        using var ui = new UiWorld();
        var dd = MakeDropdown(ui, 12);
        ui.Control<Button>("below", new Vector2(400, 100), new Vector2(300, 50));
        dd.Select();
        ui.Key(KeyCode.Return);
        Assert.True(dd.IsExpanded);
        for (int i = 0; i < 11; i++) ui.Key(KeyCode.DownArrow); // stays inside the list, scrolling it
        Assert.StartsWith("Item 11", ui.Events.currentSelectedGameObject!.name);
        ui.Key(KeyCode.Return);
        Assert.Equal(11, dd.value);
        Assert.False(dd.IsExpanded);

        dd.Show();
        // The key is set by hand and one frame is run, so backPressed is read in the very frame
        // that handled the key.
        ui.world.Input.SetKey(KeyCode.Escape, true);
        ui.Frame();
        Assert.False(ui.Events.backPressed); // the list took it; a panel behind must not close too
        Assert.False(dd.IsExpanded);
    }
}

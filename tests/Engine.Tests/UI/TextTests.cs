/*
 * Checks text from markup to drawn commands: RichText.Parse splits a string into coloured spans,
 * and Label wraps, aligns, truncates or shrinks text into positioned runs. The layout tests go
 * through MakeLabel, whose font size of 10 makes widths and heights easy to work out by hand.
 * Layout is read back right after a property changes, with no frame stepped in between.
 */
namespace Tarn.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Six colour digits get FF as alpha and eight keep their own. Closing a nested colour returns
    /// to the outer one. A malformed opening tag stays as text, but its closing tag then has
    /// nothing to close and is dropped.
    /// </summary>
    public static TheoryData<string, string> Markup => new()
    {
        // text, expected spans as "text|colour" joined by ';' (no colour = '-')
        { "plain", "plain|-" },
        { "<color=#606060>补给</color> +5", "补给|606060FF; +5|-" },
        { "a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e", "a|-;b|FF0000FF;c|00FF0080;d|FF0000FF;e|-" },
        { "<b>bold</b> and <i>it</i>", "bold and it|-" },
        { "x </color>y", "x y|-" },                          // a close without an open is dropped
        { "1 < 2 <color=#00FF00>ok</color>", "1 < 2 |-;ok|00FF00FF" },
        { "<color=#12345>bad</color>", "<color=#12345>bad|-" }, // a malformed colour stays as written
        { "<color=red>r", "r|FF0000FF" },                     // never closed: colours to the end
        { "<unknown>", "<unknown>|-" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Rich_text_colours_spans_and_leaves_unknown_markup_alone(string text, string expected)
    {
        var spans = RichText.Parse(text);
        string Hex(Color c) { var k = c.ToColor32(); return $"{k.r:X2}{k.g:X2}{k.b:X2}{k.a:X2}"; }
        Assert.Equal(expected, string.Join(";", spans.Select(s => s.text + "|" + (s.color is { } c ? Hex(c) : "-"))));
    }

    // Headless metrics at size 10: Latin letters 5.5 wide, spaces 3, CJK 10; lines 11.5 high.
    private static Label MakeLabel(UiWorld ui, string text, Vector2 size, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var rt = UiWorld.Rect("label", ui.Root, Vector2.Zero, new Vector2(100, 100), size, Vector2.Zero);
        var label = rt.gameObject.AddComponent<Label>();
        label.fontSize = 10;
        label.text = text;
        label.alignment = alignment;
        return label;
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 30f, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData("aaaaaaaaaaaa b", 30f, new[] { "aaaaaaaaaaaa", "b" })]   // a long word takes its own line
    [InlineData("补给补给补给", 35f, new[] { "补给补", "给补给" })]        // Chinese breaks between characters
    [InlineData("one\n\ntwo", 500f, new[] { "one", "two" })]
    [InlineData("补给补。给补", 35f, new[] { "补给", "补。给", "补" })]      // no line starts with closing punctuation
    [InlineData("补给补给！", 40f, new[] { "补给补", "给！" })]
    [InlineData("补给，，补给", 25f, new[] { "补", "给，，", "补给" })]
    [InlineData("补给（补给）", 35f, new[] { "补给", "（补", "给）" })]      // nor ends with an opening bracket
    [InlineData("补给补《补给》", 35f, new[] { "补给补", "《补", "给》" })]
    public void Wrapping_breaks_at_spaces_and_between_Chinese_characters(string text, float width, string[] lines)
    {
        using var ui = new UiWorld();
        var label = MakeLabel(ui, text, new Vector2(width, 200));
        Assert.Equal(lines, label.Runs.Select(r => r.text));
        // The blank line between the words has no run but still counts as a line.
        if (text.Contains("\n\n")) Assert.Equal(3, label.LineCount);
    }

    [Fact]
    public void Coloured_words_stay_on_their_lines_and_alignment_centres_each_line()
    {
        using var ui = new UiWorld();
        var label = MakeLabel(ui, "ab <color=#FF0000>cd</color>\nabcd", new Vector2(100, 100), TextAlignment.MiddleCenter);
        var runs = label.Runs;
        Assert.Equal(new[] { "ab ", "cd", "abcd" }, runs.Select(r => r.text));
        Assert.Equal(Color.red, runs[1].color);
        Assert.Equal((100 - 25f) / 2, runs[0].x, 2);       // "ab cd" is 25 wide
        Assert.Equal((100 - 22f) / 2, runs[2].x, 2);
        Assert.Equal((100 - 23f) / 2, runs[0].y, 2);       // two lines of 11.5
        // The second run starts after "ab ", which is 5.5 + 5.5 + 3 = 14 wide.
        Assert.Equal(runs[0].x + 14, runs[1].x, 2);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_box_and_shrinking_fits_them()
    {
        using var ui = new UiWorld();
        // Each word is 22 wide, so a box 30 wide gives it its own line. Four lines need a height
        // of 46, and 25 holds two (23).
        var label = MakeLabel(ui, "aaaa bbbb cccc dddd", new Vector2(30, 25));
        label.overflow = TextOverflow.Truncate;
        Assert.Equal(new[] { "aaaa", "bbbb" }, label.Runs.Select(r => r.text));
        label.overflow = TextOverflow.Overflow;
        Assert.Equal(4, label.LineCount);
        label.minFontSize = 4;
        Assert.True(label.UsedFontSize < 10);
        // Line height is 1.15 times the font size. Smaller letters may also let two words share a
        // line, so the check uses the line count after shrinking; the extra 0.01 absorbs rounding.
        Assert.True(label.LineCount * label.UsedFontSize * 1.15f <= 25.01f);
    }

    [Fact]
    public void Drawn_text_scales_with_the_canvas_and_takes_the_labels_alpha()
    {
        using var ui = new UiWorld(1280, 720);
        var label = MakeLabel(ui, "hi <color=#00FF00>there</color>", new Vector2(300, 50));
        label.fontSize = 30;
        label.color = new Color(1, 1, 1, 0.5f);
        var list = ui.world.Render();
        Assert.Equal(2, list.Count);
        // 1280 / 1920 gives a canvas scale of 2/3, so size 30 draws at 20.
        Assert.Equal(20, list[0].FontSize, 2);
        Assert.Equal(new Color(0, 1, 0, 0.5f), list[1].Color);
        Assert.Equal("hi ", list[0].Text);
        Assert.Same(list[0].Text, ui.world.Render()[0].Text); // laid out once, not every frame
        Assert.Equal("hi there", RichText.Strip(label.text));
    }
}

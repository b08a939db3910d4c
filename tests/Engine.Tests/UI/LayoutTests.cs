/*
 * Checks how the canvas scales with the screen and how anchors, pivots, offsets and local scale
 * place rectangles. Each test builds a UiWorld, lays out rectangles in canvas units and compares
 * the result with worked numbers. CanvasRect is measured in canvas units from the bottom,
 * ScreenRect in pixels from the top, so y values differ between the two.
 */
namespace Tarn.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The expected scale is the geometric mean of width / 1920 and height / 1080. For 1024 by 768
    /// that is the root of 0.5333 * 0.7111, about 0.616; a plain average would give 0.622 and fail.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1024, 768, 0.6162f)]   // 4:3: between the width and height ratios
    [InlineData(2560, 1080, 1.1547f)]  // 21:9
    public void The_scale_blends_the_width_and_height_ratios(int w, int h, float expected)
    {
        using var ui = new UiWorld(w, h);
        Assert.Equal(expected, ui.canvas.scaleFactor, 3);
        Assert.Equal(h, ui.canvas.size.Y * ui.canvas.scaleFactor, 2);
    }

    /// <summary>
    /// The badge's right edge is at 1920 - 20 and its width 200, so x is 1700; its y from the top
    /// is 1080 - 20 - 100 = 960. The second row is the first times two thirds.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect, Rect> Screens => new()
    {
        // screen, bottom-right badge, full-width top bar inset 10, child centred in the bar
        { 1920, 1080, new Rect(1700, 960, 200, 100), new Rect(10, 10, 1900, 80), new Rect(910, 30, 100, 40) },
        { 1280, 720, new Rect(1133.33f, 640, 133.33f, 66.67f), new Rect(6.67f, 6.67f, 1266.67f, 53.33f), new Rect(606.67f, 20, 66.67f, 26.67f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_and_pivots_place_rectangles_at_either_screen_size(int w, int h, Rect badge, Rect bar, Rect barChild)
    {
        using var ui = new UiWorld(w, h);
        // pinned to the bottom-right corner by its own bottom-right corner, 20 units in
        var b = UiWorld.Rect("badge", ui.Root, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
        // stretched along the top, 10 units from the edges, 80 high
        var topBar = new GameObject("bar", ui.Root).AddComponent<RectTransform>();
        // With the anchors at both top corners, the x of sizeDelta is added to the span between
        // them: 1920 - 20 = 1900. The y anchors coincide, so 80 is the plain height.
        topBar.anchorMin = new Vector2(0, 1);
        topBar.anchorMax = Vector2.One;
        topBar.pivot = new Vector2(0.5f, 1);
        topBar.anchoredPosition = new Vector2(0, -10);
        topBar.sizeDelta = new Vector2(-20, 80);
        var inBar = UiWorld.Rect("child", topBar.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));

        AssertRect(badge, b.ScreenRect);
        AssertRect(bar, topBar.ScreenRect);
        AssertRect(barChild, inBar.ScreenRect);
    }

    /// <summary>
    /// The pivot is the bottom-left corner, so the left edge stays at 100 and the right end moves
    /// from 500 to 100 + 400 * 0.6 = 340, taking the tip anchored there along.
    /// </summary>
    [Fact]
    public void Scale_shrinks_around_the_pivot_and_carries_to_children()
    {
        using var ui = new UiWorld();
        var bar = UiWorld.Rect("bar", ui.Root, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 20), Vector2.Zero);
        var tip = UiWorld.Rect("tip", bar.transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        bar.transform.localScale = new Vector2(0.6f, 1);
        AssertRect(new Rect(100, 100, 240, 20), bar.CanvasRect);
        Assert.Equal(340, tip.CanvasRect.center.X, 2);
        Assert.Equal(400, bar.rect.width, 3); // its own units do not change
    }

    [Fact]
    public void Offsets_and_size_with_anchors_agree_with_the_rectangle()
    {
        using var ui = new UiWorld();
        var panel = UiWorld.Rect("panel", ui.Root, Vector2.Zero, new Vector2(100, 100), new Vector2(600, 300), Vector2.Zero);
        // The insets are left, bottom, right and top: x is 100 + 10, y is 100 + 20, the width 600
        // - 40 and the height 300 - 60.
        var inner = new GameObject("inner", panel.transform).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        AssertRect(new Rect(110, 120, 560, 240), inner.CanvasRect);
        // Axis 0 is the width. The anchors stay stretched, so the size is reached through the
        // offsets.
        inner.SetSizeWithCurrentAnchors(0, 100);
        Assert.Equal(100, inner.rect.width, 3);
        Assert.True(inner.ContainsScreenPoint(ui.ScreenOf(inner.CanvasRect.center)));
        // This point is inside the panel but in the margin to the left of the inner rectangle.
        Assert.False(inner.ContainsScreenPoint(ui.ScreenOf(new Vector2(105, 150))));
    }

    /// <summary>
    /// Compares to one decimal place, since the expected values for the smaller screen are
    /// themselves rounded to two.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 1);
        Assert.Equal(expected.y, actual.y, 1);
        Assert.Equal(expected.width, actual.width, 1);
        Assert.Equal(expected.height, actual.height, 1);
    }
}

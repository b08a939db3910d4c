/*
 * Tests the trimming of a textured quad to the part of its image that can be seen. AlphaCoverage
 * finds the visible texels, and VisibleBounds moves the quad's corners and texture coordinates
 * inwards to match. The tests cover a plain and a mirrored quad, the coverage search alone, an
 * empty image, and quads that must come back unchanged.
 */
namespace Tarn.Desktop.Tests;

public class VisibleBoundsTests
{
    // A 10x10 image whose only visible texels are the 2x2 block at (4, 4)-(5, 5).
    private static Texture2D Dot()
    {
        var t = new Texture2D(10, 10, "dot");
        for (int y = 4; y < 6; y++) for (int x = 4; x < 6; x++) t.SetPixel(x, y, new Color32(255, 255, 255, 255));
        return t;
    }

    /// <summary>
    /// Corners and coordinates go in by reference and are changed in place. The coordinates are
    /// this method's own copies, but a corners array passed in is itself written to.
    /// </summary>
    private static (bool Drawn, Vector2[] Corners, Vector2 Uv0, Vector2 Uv1) Narrow(Texture2D t, Vector2 uv0, Vector2 uv1, Vector2[]? corners = null)
    {
        // drawn at 10 pixels a texel, from (0, 0) to (100, 100)
        var p = corners ?? new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(0, 100) };
        bool drawn = new VisibleBounds().Narrow(t, new AlphaCoverage(t.pixels, t.width, t.height), ref p[0], ref p[1], ref p[2], ref p[3], ref uv0, ref uv1);
        return (drawn, p, uv0, uv1);
    }

    [Fact]
    public void A_quad_keeps_its_visible_texels_and_one_clear_texel_round_them()
    {
        var (drawn, p, uv0, uv1) = Narrow(Dot(), Vector2.Zero, Vector2.One);
        Assert.True(drawn);
        // texels 3..6 of 10 stay: pixels 30..70, with the same texture coordinates under every pixel kept
        Near(new[] { new Vector2(30, 30), new Vector2(70, 30), new Vector2(70, 70), new Vector2(30, 70) }, p);
        Near(new[] { new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f) }, new[] { uv0, uv1 });

        // mirrored: the image runs right to left across the quad
        (drawn, p, uv0, uv1) = Narrow(Dot(), new Vector2(1, 0), new Vector2(0, 1));
        // The kept block lies in the middle of the image, so mirroring leaves the corners at 30
        // and 70 and only swaps u: at x = 30 it is 1 - 0.3 = 0.7.
        Near(new[] { new Vector2(30, 30), new Vector2(70, 70) }, new[] { p[0], p[2] });
        Near(new[] { new Vector2(0.7f, 0.3f), new Vector2(0.3f, 0.7f) }, new[] { uv0, uv1 });
    }

    private static void Near(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
    }

    [Fact]
    public void Coverage_finds_visible_texels_past_clear_runs_of_a_wide_image()
    {
        var t = new Texture2D(200, 4, "wide");
        // Alpha 1 of 255 is the faintest texel that is not fully clear, and it must still count as
        // visible.
        t.SetPixel(130, 2, new Color32(0, 0, 0, 1));
        var coverage = new AlphaCoverage(t.pixels, t.width, t.height);
        Assert.True(coverage.Bounds(0, 0, 200, 4, out int minX, out int minY, out int maxX, out int maxY));
        Assert.Equal((130, 2, 130, 2), (minX, minY, maxX, maxY));
        // The bounds found are inclusive, but the far edge of the searched region is not: a search
        // up to 130 leaves out column 130, so nothing is found.
        Assert.False(coverage.Bounds(0, 0, 130, 4, out _, out _, out _, out _));
    }

    [Fact]
    public void An_image_with_nothing_visible_is_not_drawn()
    {
        Assert.False(Narrow(new Texture2D(10, 10, "clear"), Vector2.Zero, Vector2.One).Drawn);
    }

    /// <summary>
    /// In the first case u starts at 0.05 * 10 = 0.5, half way into a texel. In the second,
    /// opposite corners add up to (120, 100) and (100, 100), where a parallelogram needs equal
    /// sums.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2[]?> LeftAlone => new()
    {
        { "coordinates between texels", new Vector2(0.05f, 0), Vector2.One, null },
        { "not a parallelogram", Vector2.Zero, Vector2.One, new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(120, 100), new Vector2(0, 100) } },
    };

    [Theory]
    [MemberData(nameof(LeftAlone))]
    public void Quads_it_cannot_narrow_exactly_are_left_as_they_are(string why, Vector2 uv0, Vector2 uv1, Vector2[]? corners)
    {
        // Copied before the call, because Narrow works on the caller's array and a change would
        // otherwise show on both sides of the comparison.
        var before = corners?.ToArray() ?? new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(0, 100) };
        var (drawn, p, u0, u1) = Narrow(Dot(), uv0, uv1, corners);
        Assert.True(drawn, why);
        Assert.Equal(before, p);
        // Compared exactly, without the tolerance of Near, because a quad left alone must keep its
        // very values.
        Assert.Equal((uv0, uv1), (u0, u1));
    }
}

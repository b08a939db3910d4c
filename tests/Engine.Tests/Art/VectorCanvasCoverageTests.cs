/*
 * Measures how much of each pixel VectorCanvas covers when it fills and strokes shapes. Most tests
 * paint opaque white on an empty canvas, where a pixel's alpha equals its coverage, and read it
 * back through Alpha. The shapes are placed so that the expected coverage can be worked out by
 * hand.
 */
namespace Tarn.Engine.Tests.Art;

public class VectorCanvasCoverageTests
{
    private static float Alpha(VectorCanvas c, int x, int y) => c.GetPixel(x, y).a;

    [Theory]
    [InlineData(2, 3, 4, 5)]
    [InlineData(0, 0, 16, 16)]
    [InlineData(7, 1, 1, 9)]
    public void Filled_square_covers_exactly_its_pixels(int x, int y, int w, int h)
    {
        var c = new VectorCanvas(16, 16);
        c.FillRect(x, y, w, h, Color.white);
        for (int py = 0; py < 16; py++)
            for (int px = 0; px < 16; px++)
            {
                // The right and bottom limits are exclusive: x 2 with width 4 covers columns 2 to
                // 5.
                bool inside = px >= x && px < x + w && py >= y && py < y + h;
                Assert.Equal(inside ? 1f : 0f, Alpha(c, px, py), 3);
            }
    }

    [Fact]
    public void World_units_with_y_up_put_the_origin_at_the_given_pixel()
    {
        var c = new VectorCanvas(40, 40);
        c.SetUnits(new Vector2(0, 40), 10); // bottom-left corner, 10 px per unit
        c.Save();
        c.Translate(1, 0);
        // One unit is 10 px and y points up from row 40, so the shifted square fills columns 10 to
        // 19 and rows 30 to 39, around pixel (15, 35).
        c.FillRect(0, 0, 1, 1, Color.white);
        c.Restore();
        // Covers columns 0 to 9 and rows 10 to 19. Pixel (15, 15), checked below, is where it
        // would land if the shift were still in force.
        c.FillRect(0, 2, 1, 1, Color.white); // the restored transform no longer shifts
        Assert.Equal(1f, Alpha(c, 15, 35), 3);
        Assert.Equal(0f, Alpha(c, 5, 35), 3);
        Assert.Equal(1f, Alpha(c, 5, 15), 3);
        Assert.Equal(0f, Alpha(c, 15, 15), 3);
    }

    /// <summary>
    /// Each row holds a name, a polygon and the pixel to read. The diagonal is the line x + y = 8,
    /// which passes through the corners (4, 4) and (3, 5) of pixel (3, 4).
    /// </summary>
    public static TheoryData<string, Vector2[], int, int> HalfCoveredEdges => new()
    {
        // a vertical edge through the middle of column 4
        { "vertical", new[] { new Vector2(4.5f, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(4.5f, 10) }, 4, 5 },
        // a horizontal edge through the middle of row 6
        { "horizontal", new[] { new Vector2(0, 6.5f), new Vector2(10, 6.5f), new Vector2(10, 10), new Vector2(0, 10) }, 3, 6 },
        // a diagonal through pixel corners splits every pixel it crosses in half
        { "diagonal", new[] { new Vector2(0, 0), new Vector2(8, 0), new Vector2(0, 8) }, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(HalfCoveredEdges))]
    public void Anti_aliased_edge_covers_half_a_pixel(string name, Vector2[] polygon, int px, int py)
    {
        var c = new VectorCanvas(12, 12);
        c.FillPolygon(polygon, Color.white);
        Assert.True(MathF.Abs(Alpha(c, px, py) - 0.5f) < 0.01f, $"{name}: {Alpha(c, px, py)}");
    }

    [Fact]
    public void Circle_coverage_adds_up_to_its_area()
    {
        var c = new VectorCanvas(64, 64);
        // A centre and radius off the pixel grid give rim pixels many different partial coverages,
        // so rounding that leans one way would shift the sum.
        c.FillCircle(new Vector2(31.3f, 30.7f), 20.25f, Color.white);
        float sum = 0;
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) sum += Alpha(c, x, y);
        float area = MathF.PI * 20.25f * 20.25f;
        Assert.InRange(sum / area, 0.995f, 1.005f);
    }

    [Theory]
    [InlineData(FillRule.NonZero, true, 0f)]  // inner contour wound the other way: a hole
    [InlineData(FillRule.NonZero, false, 1f)] // same way: winding 2, still inside
    [InlineData(FillRule.EvenOdd, false, 0f)]
    [InlineData(FillRule.EvenOdd, true, 0f)]
    public void Inner_contour_cuts_a_hole_by_the_winding_rule(FillRule rule, bool innerReversed, float centreAlpha)
    {
        var path = new VectorPath().AddRect(2, 2, 16, 16);
        // Runs down the left side first, against the direction of AddRect. Under NonZero the
        // windings cancel to 0 and leave a hole, while the same direction adds up to 2. EvenOdd
        // sees two contours around the centre either way.
        if (innerReversed) path.MoveTo(6, 6).LineTo(6, 14).LineTo(14, 14).LineTo(14, 6).Close();
        else path.AddRect(6, 6, 8, 8);
        var c = new VectorCanvas(20, 20);
        c.Fill(path, Color.white, rule);
        Assert.Equal(centreAlpha, Alpha(c, 10, 10), 3);
        Assert.Equal(1f, Alpha(c, 3, 10), 3); // the ring itself is filled either way
    }

    [Fact]
    public void Stroke_with_butt_caps_covers_the_segment_times_its_width()
    {
        var c = new VectorCanvas(16, 10);
        // A width of 2 around y = 5 covers rows 4 and 5. Butt caps add nothing beyond the ends, so
        // the paint stops at columns 2 and 9.
        c.StrokeLine(new Vector2(2, 5), new Vector2(10, 5), 2, Color.white, LineCap.Butt);
        for (int x = 0; x < 16; x++)
        {
            float expected = x >= 2 && x < 10 ? 1 : 0;
            Assert.Equal(expected, Alpha(c, x, 4), 3);
            Assert.Equal(expected, Alpha(c, x, 5), 3);
            Assert.Equal(0f, Alpha(c, x, 6), 3);
        }
    }

    [Fact]
    public void Translucent_polyline_is_one_coat_at_its_joins()
    {
        // segment quads and join discs overlap; a union fill keeps the corner at the paint's own alpha
        var c = new VectorCanvas(30, 30);
        var pts = new[] { new Vector2(5, 5), new Vector2(20, 5), new Vector2(20, 20), new Vector2(8, 12) };
        // Painting the overlapping pieces one by one would give 0.5 + 0.5 x 0.5 = 0.75 at the
        // corners, which the checks on the joins would catch.
        c.StrokePolyline(pts, 4, new Color(1, 1, 1, 0.5f));
        Assert.Equal(0.5f, Alpha(c, 20, 5), 2);
        Assert.Equal(0.5f, Alpha(c, 20, 20), 2);
        Assert.Equal(0.5f, Alpha(c, 12, 5), 2);
        Assert.Equal(0.5f, Alpha(c, 20, 4), 2); // only the round join reaches outside the corner
    }
}

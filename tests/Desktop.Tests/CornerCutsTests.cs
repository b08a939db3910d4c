/*
 * Checks the outline CornerCuts draws round an image's visible texels, and the diagonal extents
 * AlphaCoverage finds for such texels. An outline must spare enough area to be worth having, yet
 * hold every point at which smooth sampling could pick up a visible texel. An empty outline means
 * that the plain quad should be drawn instead. Area and Inside do the geometry for these checks
 * independently of the code under test.
 */
namespace Tarn.Desktop.Tests;

public class CornerCutsTests
{
    // A 32x32 image holding a disc of radius r round its centre, its visible texels alpha 1.
    private static Texture2D Disc(float radius, int size = 32)
    {
        var t = new Texture2D(size, size, "disc");
        // For 32 texels the centre is 15.5, between the two middle ones, so the disc is
        // symmetrical. A radius of 15.6 then just reaches columns 0 and 31, which lie 15.5 away.
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if ((x - c) * (x - c) + (y - c) * (y - c) <= radius * radius) t.SetPixel(x, y, new Color32(255, 255, 255, 1));
        return t;
    }

    private static Vector2[] Outline(Texture2D t) =>
        new CornerCuts().Outline(t, new AlphaCoverage(t.pixels, t.width, t.height), Vector2.Zero, Vector2.One).ToArray();

    [Theory]
    [InlineData(15.6f)] // the soft dot: visible nearly to the rectangle's sides
    [InlineData(9f)]
    public void A_round_image_loses_its_corners_but_keeps_every_point_smooth_sampling_reads_it_at(float radius)
    {
        var disc = Disc(radius);
        var outline = Outline(disc);

        // Cutting the four corners off a rectangle leaves eight corners at most.
        Assert.InRange(outline.Length, 3, 8);
        Assert.True(Area(outline) <= 32 * 32 * (1 - CornerCuts.MinSaving), $"outline of {Area(outline)} texels spares too little");
        // Smooth sampling reads texel (x, y) from every point less than one texel from its centre on each
        // axis; only points on the image's rectangle are drawn.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                if (disc.GetPixel(x, y).a != 0)
                    foreach (var corner in new Vector2[] { new(x - 0.5f, y - 0.5f), new(x + 1.5f, y - 0.5f), new(x + 1.5f, y + 1.5f), new(x - 0.5f, y + 1.5f) })
                        Assert.True(Inside(outline, Vector2.Clamp(corner, Vector2.Zero, new Vector2(32))), $"texel ({x}, {y}) is read at {corner}, outside the outline");
    }

    /// <summary>
    /// A solid image has no corner to spare and a clear one has no visible texel to go round; both
    /// must give an empty outline.
    /// </summary>
    [Fact]
    public void Images_that_fill_their_rectangle_or_show_nothing_are_left_to_the_quad()
    {
        var solid = new Texture2D(16, 16, "solid");
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) solid.SetPixel(x, y, new Color32(0, 0, 0, 255));
        Assert.Empty(Outline(solid));
        Assert.Empty(Outline(new Texture2D(16, 16, "clear")));
    }

    [Fact]
    public void Diagonal_reach_is_found_past_the_word_boundaries_of_a_wide_image()
    {
        var t = new Texture2D(200, 4, "wide");
        // Columns 70 and 130 lie past 64 and 128. The two texels have the sums 71 and 133 and the
        // differences (x less y) 69 and 127, which are the extents expected below.
        t.SetPixel(70, 1, new Color32(0, 0, 0, 1));
        t.SetPixel(130, 3, new Color32(0, 0, 0, 1));
        var coverage = new AlphaCoverage(t.pixels, t.width, t.height);
        Assert.True(coverage.Diagonals(0, 0, 200, 4, out int minSum, out int maxSum, out int minDiff, out int maxDiff));
        Assert.Equal((71, 133, 69, 127), (minSum, maxSum, minDiff, maxDiff));
        // Starting at column 71 leaves out the first texel, so the smallest sum is now that of the
        // second.
        Assert.True(coverage.Diagonals(71, 0, 200, 4, out minSum, out _, out _, out _));
        Assert.Equal(133, minSum);
        // The right and bottom bounds are exclusive: column 130 is just outside, and the other
        // texel lies in row 1, above the area. With nothing visible the answer is false.
        Assert.False(coverage.Diagonals(0, 2, 130, 4, out _, out _, out _, out _));
    }

    private static float Area(Vector2[] polygon)
    {
        // The shoelace sum gives twice the signed area, and its sign depends on which way round
        // the points run, hence the Abs. A 4 by 4 square sums to 32 either way, giving 16.
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }

    // Inside or on the edge of a convex polygon, whichever way round it runs.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            // The sign tells on which side of the edge from a to b the point lies; an inside point
            // is on the same side of every edge.
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on the edge's line, within rounding, decides nothing here; if it lies beyond
            // the edge's ends, other edges reject it.
            if (MathF.Abs(cross) < 1e-3f) continue;
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }
}

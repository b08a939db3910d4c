/*
 * Checks the colours VectorCanvas produces: gradients, blend modes, blur, shadows, stretching and
 * the conversion to stored pixels. Each test paints a small canvas and reads single pixels, or
 * sums of them, at places where the result can be worked out. Blend modes and transforms stay set
 * on the canvas, so the order of the calls matters.
 */
namespace Tarn.Engine.Tests.Art;

public class VectorCanvasPaintTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0, 10, 19, 10)]   // left to right
    [InlineData(0f, 20f, 0f, 0f, 10, 19, 10, 0)]   // bottom to top
    [InlineData(0f, 0f, 20f, 20f, 0, 0, 19, 19)]   // diagonal
    public void Linear_gradient_runs_from_first_colour_to_second_along_its_axis(float x0, float y0, float x1, float y1, int ax, int ay, int bx, int by)
    {
        var c = new VectorCanvas(20, 20);
        c.FillAll(Paint.Linear(new Vector2(x0, y0), new Vector2(x1, y1), Color.black, Color.white));
        // Between black and white the red channel alone gives the brightness. Colours are taken at
        // pixel centres, so the first pixel is about 0.025 along the axis rather than 0, hence the
        // margins in the limits.
        float start = c.GetPixel(ax, ay).r, end = c.GetPixel(bx, by).r, mid = c.GetPixel((ax + bx) / 2, (ay + by) / 2).r;
        Assert.True(start < 0.08f, $"start {start}");
        Assert.True(end > 0.92f, $"end {end}");
        Assert.InRange(mid, 0.4f, 0.6f);
    }

    [Fact]
    public void Gradient_follows_the_transform_like_the_shape()
    {
        var c = new VectorCanvas(40, 20);
        // The axis has to move with the rectangle. If it stayed at 0 to 20, pixel 20 would lie
        // past its end and be white instead of black.
        c.Translate(20, 0);
        c.FillRect(0, 0, 20, 20, Paint.Linear(new Vector2(0, 0), new Vector2(20, 0), Color.black, Color.white));
        Assert.True(c.GetPixel(20, 10).r < 0.08f);
        Assert.True(c.GetPixel(39, 10).r > 0.92f);
    }

    [Fact]
    public void Radial_gradient_goes_from_centre_to_rim()
    {
        var c = new VectorCanvas(41, 41);
        // Pixel 20 has its centre at 20.5, on the gradient's own centre; pixel 10 is 10 px away,
        // half the radius, and pixel 0 is at the rim.
        c.FillAll(Paint.Radial(new Vector2(20.5f, 20.5f), 20, Color.white, Color.black));
        Assert.True(c.GetPixel(20, 20).r > 0.95f);
        Assert.True(c.GetPixel(0, 20).r < 0.05f);
        Assert.InRange(c.GetPixel(10, 20).r, 0.4f, 0.6f);
    }

    [Fact]
    public void Source_over_blends_translucent_paint_onto_what_is_there()
    {
        var c = new VectorCanvas(4, 4);
        c.FillAll(Color.blue);
        // Red becomes 0.25 and blue keeps 1 - 0.25 = 0.75, while the opaque ground keeps alpha at
        // 1.
        c.FillAll(new Color(1, 0, 0, 0.25f));
        var p = c.GetPixel(1, 1);
        Assert.Equal(0.25f, p.r, 2);
        Assert.Equal(0.75f, p.b, 2);
        Assert.Equal(1f, p.a, 3);
    }

    [Fact]
    public void Source_atop_paints_only_where_the_canvas_is_painted_and_erase_cuts_holes()
    {
        var c = new VectorCanvas(10, 10);
        c.FillRect(0, 0, 5, 10, Color.white);
        c.Blend = BlendMode.SourceAtop;
        // Fills the whole canvas, but only the white left half takes the red; the right half stays
        // clear.
        c.FillAll(Color.red);
        c.Blend = BlendMode.Erase;
        c.FillRect(0, 0, 2, 2, Color.white);
        Assert.Equal(Color.red, c.GetPixel(3, 5));
        Assert.Equal(0f, c.GetPixel(7, 5).a, 3);
        Assert.Equal(0f, c.GetPixel(1, 1).a, 3);
    }

    [Fact]
    public void Blur_spreads_paint_without_losing_it()
    {
        var c = new VectorCanvas(64, 64);
        // The 8 x 8 square sums to 64 and has 28 px of room on each side, so a blur of 3 carries
        // no paint over the edge and the sum must hold.
        c.FillRect(28, 28, 8, 8, Color.white);
        c.Blur(3);
        float sum = 0;
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) sum += c.GetPixel(x, y).a;
        Assert.Equal(64f, sum, 0);
        Assert.True(c.GetPixel(25, 32).a > 0.05f, "paint reaches beyond the square");
        Assert.True(c.GetPixel(32, 32).a < 0.99f, "the centre softens");
    }

    [Fact]
    public void Soft_shadow_falls_beside_and_below_the_shape()
    {
        var c = new VectorCanvas(40, 40);
        // The shape covers 10 to 19 and its shadow, moved by 6, about 16 to 25. Pixel (23, 23)
        // therefore sees only shadow, and (15, 15) shows the shape on top.
        c.DrawWithShadow(l => l.FillRect(10, 10, 10, 10, Color.white), new Vector2(6, 6), 1.5f, Color.black);
        Assert.Equal(Color.white, c.GetPixel(15, 15));
        var shadow = c.GetPixel(23, 23);
        Assert.True(shadow.a > 0.5f && shadow.r < 0.05f, $"shadow {shadow}");
        Assert.Equal(0f, c.GetPixel(5, 5).a, 3);
    }

    [Fact]
    public void Transparent_pixels_beside_paint_take_its_colour_so_filtering_does_not_darken_edges()
    {
        var c = new VectorCanvas(6, 6);
        c.FillRect(0, 0, 3, 6, new Color(1, 0.5f, 0, 1));
        var px = c.ToPixels();
        // Column 3 touches the paint and takes its colour with alpha still 0; column 5 is farther
        // off and stays empty.
        Assert.Equal(new Color32(255, 128, 0, 0), px[2 * 6 + 3]);
        Assert.Equal(new Color32(0, 0, 0, 0), px[2 * 6 + 5]);
    }

    [Fact]
    public void Wrapped_blur_and_stretch_carry_paint_across_the_seam_of_a_tile()
    {
        var tile = new VectorCanvas(32, 32);
        tile.FillRect(0, 0, 2, 32, Color.white);
        var plain = new VectorCanvas(32, 32);
        plain.FillRect(0, 0, 2, 32, Color.white);
        // The stripe's middle is at x = 1. Pixel 3 is centred 2.5 px to its right, and pixel 30,
        // counted across the seam, 2.5 px to its left, so their alphas must agree.
        tile.Blur(2, wrapX: true);
        plain.Blur(2);
        Assert.Equal(tile.GetPixel(3, 16).a, tile.GetPixel(30, 16).a, 3); // the stripe blurs evenly to both sides of the seam
        Assert.Equal(0f, plain.GetPixel(31, 16).a, 3);

        var small = new VectorCanvas(4, 1);
        small.FillRect(0, 0, 1, 1, Color.white);
        var wide = new VectorCanvas(16, 1);
        // Each source texel becomes four columns, so the painted one is centred at x = 2, with
        // columns 0 and 3 both 1.5 px away. Column 15 lies between the last texel and the wrapped
        // first one, where linear blending gives 0.375.
        wide.DrawStretched(small, wrapX: true);
        Assert.Equal(wide.GetPixel(0, 0).a, wide.GetPixel(3, 0).a, 3); // symmetric about the painted texel's centre
        Assert.True(wide.GetPixel(15, 0).a > 0.2f, "the last column blends towards the first");
    }
}

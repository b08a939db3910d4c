namespace Tarn.Engine.Tests.Art;

/// <summary>An atlas paints its images one after another on one reused buffer; each must come out as on a fresh canvas.</summary>
public class CanvasScratchTests
{
    // a soft-shadowed disc and a gradient: the shadow pass allocates a canvas of its own size beside the shared one
    private static void Draw(VectorCanvas c)
    {
        c.DrawWithShadow(layer => layer.FillCircle(new Vector2(9, 7), 5, Paint.Solid(Color.Hex("#c08040"))), new Vector2(2, 2), 1.5f, new Color(0, 0, 0, 0.5f));
        c.FillRect(0, 10, 18, 4, Paint.Linear(new Vector2(0, 0), new Vector2(18, 0), Color.black, Color.white));
    }

    [Fact]
    public void An_image_painted_after_a_larger_one_on_the_shared_buffer_equals_one_painted_fresh()
    {
        var fresh = new VectorCanvas(18, 15);
        Draw(fresh);
        var expected = fresh.ToPixels();

        var scratch = new CanvasScratch();
        var big = scratch.Canvas(40, 30);
        big.FillAll(Paint.Solid(Color.red)); // leaves the shared buffer dirty beyond the small image's size
        scratch.Pixels(big);
        var small = scratch.Canvas(18, 15);
        Draw(small);
        var actual = scratch.Pixels(small).AsSpan(0, 18 * 15).ToArray();

        Assert.Equal(expected, actual);
    }
}

namespace Tarn.Engine.Tests.Art;

/// <summary>An atlas paints its images one after another on reused buffers; each must come out as on a fresh canvas.</summary>
public class CanvasScratchTests
{
    // a soft-shadowed disc holding a shadowed square of its own (two layers lent at once), and a gradient
    private static void Draw(VectorCanvas c)
    {
        c.DrawWithShadow(layer =>
        {
            layer.FillCircle(new Vector2(9, 7), 5, Paint.Solid(Color.Hex("#c08040")));
            layer.DrawWithShadow(inner => inner.FillRect(7, 5, 4, 4, Color.white), new Vector2(1, 1), 1f, new Color(0.2f, 0, 0, 0.7f));
        }, new Vector2(2, 2), 1.5f, new Color(0, 0, 0, 0.5f));
        c.FillRect(0, 10, 18, 4, Paint.Linear(new Vector2(0, 0), new Vector2(18, 0), Color.black, Color.white));
    }

    [Fact]
    public void An_image_painted_after_a_larger_one_on_the_shared_buffers_equals_one_painted_fresh()
    {
        var fresh = new VectorCanvas(18, 15);
        Draw(fresh);
        var expected = fresh.ToPixels();

        var scratch = new CanvasScratch();
        var big = scratch.Canvas(40, 30);
        // leaves the shared canvas and the lent shadow layers dirty beyond the small image's size
        big.DrawWithShadow(layer => layer.FillAll(Paint.Solid(Color.red)), new Vector2(3, 3), 2f, Color.blue);
        big.DrawWithShadow(layer => layer.DrawWithShadow(inner => inner.FillAll(Paint.Solid(Color.green)), Vector2.Zero, 1f, Color.red), Vector2.Zero, 1f, Color.blue);
        scratch.Pixels(big);
        var small = scratch.Canvas(18, 15);
        Draw(small);
        var actual = scratch.Pixels(small).AsSpan(0, 18 * 15).ToArray();

        Assert.Equal(expected, actual);
    }
}

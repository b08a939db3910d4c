using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>Blends one shape's coverage into a canvas with its paint, opacity and blend mode.</summary>
internal sealed class CanvasPainter : ICoverageSink
{
    private readonly VectorCanvas canvas;
    private Paint paint = new SolidPaint(Color.white);
    private Matrix3x2 inverse;
    private float opacity;
    private BlendMode blend;

    public CanvasPainter(VectorCanvas canvas) { this.canvas = canvas; }

    public void Begin(Paint paint, Matrix3x2 inverse, float opacity, BlendMode blend)
    {
        this.paint = paint;
        this.inverse = inverse;
        this.opacity = opacity;
        this.blend = blend;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    public void Row(int y, int x0, int x1, float[] coverage)
    {
        var px = canvas.Buffer;
        int rowBase = y * canvas.width;
        bool solid = paint.IsSolid;
        var colour = solid ? paint.Shade(default) : default;
        // the user-space point of each pixel centre, stepped along the row
        var user = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inverse);
        var step = new Vector2(inverse.M11, inverse.M12);
        for (int x = x0; x < x1; x++, user += step)
        {
            float c = coverage[x] * opacity;
            if (c <= 1e-4f) continue;
            var s = (solid ? colour : paint.Shade(user)) * c;
            VectorCanvas.BlendInto(ref px[rowBase + x], s, blend);
        }
    }
}

/*
 * Draws a polyline as separate straight segments, each with one colour and one width taken from
 * the ramps, so gradients advance in steps from segment to segment.
 */
namespace Tarn.Engine;

/// <summary>A polyline in world space (or local space when <see cref="useWorldSpace"/> is false), with a width and a colour ramp.</summary>
public sealed class LineRenderer : Renderer
{
    public readonly List<Vector2> points = new();
    public bool useWorldSpace = true;
    public float startWidth = 0.05f, endWidth = 0.05f;
    public Color startColor = Color.white, endColor = Color.white;

    public void SetPositions(params Vector2[] pts)
    {
        points.Clear();
        points.AddRange(pts);
    }

    public override void Emit(in RenderContext ctx)
    {
        if (points.Count < 2) return;
        var m = useWorldSpace ? ctx.WorldToScreen : transform.LocalToWorld * ctx.WorldToScreen;
        int n = points.Count - 1;
        for (int i = 0; i < n; i++)
        {
            // Three segments get t = 0, 0.5 and 1, reaching both ramp ends; a lone segment takes
            // the midpoint, which also avoids dividing by zero.
            float t = n == 1 ? 0.5f : (float)i / (n - 1);
            var c = Color.Lerp(startColor, endColor, t) * color;
            // World width becomes pixels here; Emit then keeps at least one pixel.
            float w = (startWidth + (endWidth - startWidth) * t) * ctx.PixelsPerUnit;
            ctx.List.Line(Vector2.Transform(points[i], m), Vector2.Transform(points[i + 1], m), MathF.Max(1f, w), c);
        }
    }
}

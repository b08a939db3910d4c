namespace Tarn.Engine;

/// <summary>
/// A shape outline made of contours of line, quadratic and cubic segments, in the user units of the canvas
/// that draws it. Curves are flattened when drawn, with the canvas's transform, so they stay smooth at any
/// scale. Methods return the path so outlines can be written as one expression.
/// </summary>
public sealed class VectorPath
{
    private enum Op : byte { Move, Line, Quad, Cubic, Close }

    // Circle arcs are drawn as cubic segments of at most a quarter turn; this control distance makes them round.
    private const float QuarterArcKappa = 0.5522848f;

    private readonly List<Op> ops = new();
    private readonly List<Vector2> pts = new();
    private Vector2 current, contourStart;
    private bool hasCurrent;

    public bool IsEmpty => ops.Count == 0;

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));
    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        ops.Add(Op.Move); pts.Add(p);
        current = contourStart = p;
        hasCurrent = true;
        return this;
    }

    public VectorPath LineTo(Vector2 p)
    {
        if (!hasCurrent) return MoveTo(p);
        ops.Add(Op.Line); pts.Add(p);
        current = p;
        return this;
    }

    public VectorPath QuadTo(Vector2 control, Vector2 p)
    {
        if (!hasCurrent) MoveTo(control);
        ops.Add(Op.Quad); pts.Add(control); pts.Add(p);
        current = p;
        return this;
    }

    public VectorPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        if (!hasCurrent) MoveTo(c1);
        ops.Add(Op.Cubic); pts.Add(c1); pts.Add(c2); pts.Add(p);
        current = p;
        return this;
    }

    public VectorPath Close()
    {
        if (!hasCurrent) return this;
        ops.Add(Op.Close);
        current = contourStart;
        hasCurrent = false; // the next segment starts a contour of its own
        return this;
    }

    /// <summary>
    /// An elliptical arc from angle <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (measured from +x
    /// towards +y; the sign of the difference gives the direction). Joins the current point with a line,
    /// or starts a contour when there is none.
    /// </summary>
    public VectorPath ArcTo(Vector2 centre, Vector2 radii, float startDegrees, float endDegrees)
    {
        float a0 = startDegrees * MathF.PI / 180f, a1 = endDegrees * MathF.PI / 180f;
        var start = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radii;
        if (hasCurrent) LineTo(start); else MoveTo(start);
        float sweep = a1 - a0;
        int parts = System.Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2) - 1e-4f));
        float step = sweep / parts;
        float k = 4f / 3f * MathF.Tan(step / 4);
        for (int i = 0; i < parts; i++)
        {
            float s = a0 + step * i, e = s + step;
            var d0 = new Vector2(-MathF.Sin(s), MathF.Cos(s));
            var d1 = new Vector2(-MathF.Sin(e), MathF.Cos(e));
            var p0 = centre + new Vector2(MathF.Cos(s), MathF.Sin(s)) * radii;
            var p1 = centre + new Vector2(MathF.Cos(e), MathF.Sin(e)) * radii;
            CubicTo(p0 + d0 * radii * k, p1 - d1 * radii * k, p1);
        }
        return this;
    }

    public VectorPath ArcTo(Vector2 centre, float radius, float startDegrees, float endDegrees) =>
        ArcTo(centre, new Vector2(radius), startDegrees, endDegrees);

    // ---- whole contours ----------------------------------------------------------------------------

    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        return Close();
    }

    public VectorPath AddRect(float x, float y, float width, float height) =>
        MoveTo(x, y).LineTo(x + width, y).LineTo(x + width, y + height).LineTo(x, y + height).Close();

    public VectorPath AddEllipse(Vector2 centre, Vector2 radii)
    {
        var k = radii * QuarterArcKappa;
        MoveTo(centre + new Vector2(radii.X, 0));
        CubicTo(centre + new Vector2(radii.X, k.Y), centre + new Vector2(k.X, radii.Y), centre + new Vector2(0, radii.Y));
        CubicTo(centre + new Vector2(-k.X, radii.Y), centre + new Vector2(-radii.X, k.Y), centre + new Vector2(-radii.X, 0));
        CubicTo(centre + new Vector2(-radii.X, -k.Y), centre + new Vector2(-k.X, -radii.Y), centre + new Vector2(0, -radii.Y));
        CubicTo(centre + new Vector2(k.X, -radii.Y), centre + new Vector2(radii.X, -k.Y), centre + new Vector2(radii.X, 0));
        return Close();
    }

    public VectorPath AddCircle(Vector2 centre, float radius) => AddEllipse(centre, new Vector2(radius));

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (limited to half the shorter side).</summary>
    public VectorPath AddRoundedRect(float x, float y, float width, float height, float radius)
    {
        float r = MathF.Max(0, MathF.Min(radius, MathF.Min(MathF.Abs(width), MathF.Abs(height)) / 2));
        if (r <= 0) return AddRect(x, y, width, height);
        MoveTo(x + r, y);
        ArcTo(new Vector2(x + width - r, y + r), r, -90, 0);
        ArcTo(new Vector2(x + width - r, y + height - r), r, 0, 90);
        ArcTo(new Vector2(x + r, y + height - r), r, 90, 180);
        ArcTo(new Vector2(x + r, y + r), r, 180, 270);
        return Close();
    }

    /// <summary>A stadium: the segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/> with round ends.</summary>
    public VectorPath AddCapsule(Vector2 a, Vector2 b, float radius)
    {
        var d = b - a;
        float angle = d.LengthSquared() > 0 ? MathF.Atan2(d.Y, d.X) * 180f / MathF.PI : 0;
        float a0 = (angle - 90) * MathF.PI / 180f;
        MoveTo(b + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius);
        ArcTo(b, radius, angle - 90, angle + 90);
        ArcTo(a, radius, angle + 90, angle + 270);
        return Close();
    }

    // ---- flattening --------------------------------------------------------------------------------

    /// <summary>Appends the path's polylines, transformed by <paramref name="m"/>, to <paramref name="output"/>.</summary>
    internal void Flatten(in Matrix3x2 m, float tolerance, FlatPath output)
    {
        int pi = 0;
        Vector2 last = default;
        foreach (var op in ops)
        {
            switch (op)
            {
                case Op.Move:
                    last = Vector2.Transform(pts[pi++], m);
                    output.Begin(last);
                    break;
                case Op.Line:
                    last = Vector2.Transform(pts[pi++], m);
                    output.Add(last);
                    break;
                case Op.Quad:
                {
                    var c = Vector2.Transform(pts[pi++], m);
                    var p = Vector2.Transform(pts[pi++], m);
                    float dd = (last - 2 * c + p).Length();
                    int n = Segments(0.25f * dd, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        output.Add(u * u * last + 2 * u * t * c + t * t * p);
                    }
                    last = p;
                    break;
                }
                case Op.Cubic:
                {
                    var c1 = Vector2.Transform(pts[pi++], m);
                    var c2 = Vector2.Transform(pts[pi++], m);
                    var p = Vector2.Transform(pts[pi++], m);
                    float dd = MathF.Max((last - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p).Length());
                    int n = Segments(0.75f * dd, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        output.Add(u * u * u * last + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
                    }
                    last = p;
                    break;
                }
                case Op.Close:
                    output.End(true);
                    break;
            }
        }
        output.End(false);
    }

    // How many straight pieces keep a curve within the tolerance of its true shape.
    private static int Segments(float curvature, float tolerance) =>
        System.Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(curvature / tolerance)), 1, 256);
}

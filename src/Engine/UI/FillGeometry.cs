namespace Tarn.Engine;

/// <summary>
/// The shapes of partly filled images, in the image's own units (y up). A radial fill is a fan of
/// triangles from the centre: the wedge swept from the origin edge, cut by the rectangle, so a quarter
/// of a square fill covers exactly one quadrant and the whole covers the rectangle.
/// </summary>
public static class FillGeometry
{
    /// <summary>The most points a radial fill writes: five triangles (the sweep crosses four corners).</summary>
    public const int MaxRadialPoints = 15;

    /// <summary>
    /// Writes the filled wedge as triangles (three points each) and returns the number of points. The
    /// sweep starts at the middle of the <paramref name="origin"/> edge and turns clockwise or not, as
    /// seen on the screen.
    /// </summary>
    public static int Radial360(Rect rect, float amount, Image.Origin360 origin, bool clockwise, Span<Vector2> points)
    {
        amount = System.Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.width <= 0 || rect.height <= 0) return 0;
        var c = rect.center;
        float hx = rect.width / 2, hy = rect.height / 2;
        float start = origin switch
        {
            Image.Origin360.Right => 0f,
            Image.Origin360.Top => MathF.PI / 2,
            Image.Origin360.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float dir = clockwise ? -1f : 1f, sweep = amount * MathF.Tau;

        Span<float> cornerRel = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(i is 0 or 3 ? rect.xMax : rect.xMin, i < 2 ? rect.yMax : rect.yMin);
            float rel = Wrap(dir * (MathF.Atan2(p.Y - c.Y, p.X - c.X) - start));
            if (rel <= 0f || rel >= sweep) continue;
            int j = n++;
            while (j > 0 && cornerRel[j - 1] > rel) { cornerRel[j] = cornerRel[j - 1]; corner[j] = corner[j - 1]; j--; }
            cornerRel[j] = rel;
            corner[j] = p;
        }

        var prev = Edge(c, hx, hy, start);
        int count = 0;
        for (int i = 0; i <= n; i++)
        {
            var next = i < n ? corner[i] : Edge(c, hx, hy, start + dir * sweep);
            points[count++] = c;
            points[count++] = prev;
            points[count++] = next;
            prev = next;
        }
        return count;
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows, as fractions (x0, y0, x1, y1).</summary>
    public static Vector4 Linear(float amount, Image.FillMethod method, int origin)
    {
        amount = System.Math.Clamp(amount, 0f, 1f);
        if (method == Image.FillMethod.Vertical)
            return origin == (int)Image.OriginVertical.Top ? new Vector4(0, 1 - amount, 1, 1) : new Vector4(0, 0, 1, amount);
        return origin == (int)Image.OriginHorizontal.Right ? new Vector4(1 - amount, 0, 1, 1) : new Vector4(0, 0, amount, 1);
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, float hx, float hy, float angle)
    {
        var (s, co) = MathF.SinCos(angle);
        float tx = MathF.Abs(co) > 1e-6f ? hx / MathF.Abs(co) : float.MaxValue;
        float ty = MathF.Abs(s) > 1e-6f ? hy / MathF.Abs(s) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + co * t, c.Y + s * t);
    }
}

namespace Tarn.Desktop;

/// <summary>
/// Vector shapes as untextured quads in the batch. A fan of a circle puts two triangles in each quad
/// (the centre and three rim points); a lone triangle is a quad with its last corner repeated.
/// </summary>
internal static class Shapes
{
    /// <summary>Enough segments that the rim looks round at this size, and few for tiny dots.</summary>
    public static int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 0f)) * 4f), 8, 96);

    public static void Circle(QuadBatch batch, Vector2 centre, float radius, uint color)
    {
        if (!(radius > 0)) return;
        int n = Segments(radius);
        float step = MathF.Tau / n;
        var previous = centre + new Vector2(radius, 0);
        for (int i = 1; i <= n; i += 2)
        {
            var a = Rim(centre, radius, i * step);
            var b = i + 1 <= n ? Rim(centre, radius, (i + 1) * step) : a;
            batch.Quad(centre, previous, a, b, color);
            previous = b;
        }
    }

    /// <summary>An outline whose outer edge is at <paramref name="radius"/>, <paramref name="thickness"/> pixels wide.</summary>
    public static void Ring(QuadBatch batch, Vector2 centre, float radius, float thickness, uint color)
    {
        if (!(radius > 0) || !(thickness > 0)) return;
        float inner = MathF.Max(0f, radius - thickness);
        int n = Segments(radius);
        float step = MathF.Tau / n;
        var (s0, c0) = (0f, 1f);
        for (int i = 1; i <= n; i++)
        {
            var (s1, c1) = MathF.SinCos(i * step);
            batch.Quad(centre + new Vector2(c0, s0) * radius, centre + new Vector2(c0, s0) * inner,
                centre + new Vector2(c1, s1) * inner, centre + new Vector2(c1, s1) * radius, color);
            (s0, c0) = (s1, c1);
        }
    }

    public static void Line(QuadBatch batch, Vector2 a, Vector2 b, float thickness, uint color)
    {
        var d = b - a;
        float length = d.Length();
        if (!(length > 1e-4f)) return;
        var n = new Vector2(-d.Y, d.X) * (MathF.Max(thickness, 1f) * 0.5f / length);
        batch.Quad(a + n, a - n, b - n, b + n, color);
    }

    public static void Triangles(QuadBatch batch, Vector2[] points, int count, uint color)
    {
        for (int i = 0; i + 2 < count; i += 3)
            batch.Quad(points[i], points[i + 1], points[i + 2], points[i + 2], color);
    }

    private static Vector2 Rim(Vector2 centre, float radius, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(centre.X + c * radius, centre.Y + s * radius);
    }
}

namespace Tarn.Engine;

/// <summary>
/// Outlines a polyline of a given width as a union of pieces: one quad per segment and one disc per join
/// (and per end, for round caps), all wound the same way so a non-zero fill merges them without seams.
/// </summary>
internal static class Stroker
{
    public static void Stroke(FlatPath path, float halfWidth, LineCap cap, float tolerance, ScanlineRasterizer raster)
    {
        if (halfWidth <= 0) return;
        foreach (var (start, end, closed) in path.contours)
        {
            int n = end - start;
            var p = path.points;
            if (n == 1)
            {
                if (cap == LineCap.Round) Disc(p[start], halfWidth, tolerance, raster);
                continue;
            }
            bool loop = closed && n > 2;
            int segments = loop ? n : n - 1;
            for (int i = 0; i < segments; i++)
                Quad(p[start + i], p[start + (i + 1) % n], halfWidth, raster);
            for (int i = 0; i < n; i++)
            {
                bool isEnd = !loop && (i == 0 || i == n - 1);
                if (isEnd && cap == LineCap.Butt) continue;
                Disc(p[start + i], halfWidth, tolerance, raster);
            }
        }
    }

    private static void Quad(Vector2 a, Vector2 b, float hw, ScanlineRasterizer raster)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 0) return;
        var nrm = new Vector2(-d.Y, d.X) * (hw / len);
        // a+n, b+n, b-n, a-n runs one way round; keep every piece wound like the discs below
        var c0 = a - nrm; var c1 = b - nrm; var c2 = b + nrm; var c3 = a + nrm;
        raster.AddLine(c0, c1); raster.AddLine(c1, c2); raster.AddLine(c2, c3); raster.AddLine(c3, c0);
    }

    public static void Disc(Vector2 c, float r, float tolerance, ScanlineRasterizer raster)
    {
        int n = SegmentsForCircle(r, tolerance);
        var prev = c + new Vector2(r, 0);
        for (int i = 1; i <= n; i++)
        {
            float a = i * MathF.Tau / n;
            var q = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            raster.AddLine(prev, q);
            prev = q;
        }
    }

    public static int SegmentsForCircle(float r, float tolerance)
    {
        if (r <= tolerance) return 8;
        float step = 2 * MathF.Acos(1 - tolerance / r);
        return System.Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 8, 256);
    }
}

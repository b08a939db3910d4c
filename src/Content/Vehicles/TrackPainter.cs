namespace Tarn.Content;

/// <summary>Tracks and road wheels: a belt of steel links round a loop, and spoked wheels that show their turning.</summary>
public static class TrackPainter
{
    /// <summary>
    /// The belt along the closed loop: a dark band, then a plate and a grip for every link, the first at
    /// <paramref name="phase"/> links from the loop's start, so successive phases make the links crawl.
    /// </summary>
    public static void Belt(VectorCanvas c, Vector2[] loop, float thickness, float spacing, float phase, UniformPalette p)
    {
        var steel = ArtShade.Shade(p.metal, 0.75f);
        var plate = ArtShade.Shade(p.metal, 1.25f);
        var grip = ArtShade.Shade(p.metal, 0.55f);
        c.StrokePolyline(loop, thickness, steel, closed: true, LineCap.Round);

        var centroid = Vector2.Zero;
        foreach (var v in loop) centroid += v;
        centroid /= loop.Length;

        float length = 0f;
        for (int i = 0; i < loop.Length; i++) length += Vector2.Distance(loop[i], loop[(i + 1) % loop.Length]);
        int links = (int)MathF.Floor(length / spacing);
        for (int k = 0; k < links; k++)
        {
            var (at, tangent) = PointAlong(loop, (k + phase) * spacing % length);
            var normal = new Vector2(-tangent.Y, tangent.X);
            if (Vector2.Dot(normal, at - centroid) < 0) normal = -normal;
            Quad(c, at, tangent, normal, spacing * 0.36f, thickness * 0.42f, plate);
            Quad(c, at + normal * thickness * 0.45f, tangent, normal, spacing * 0.16f, thickness * 0.18f, grip);
        }
    }

    public static void Wheel(VectorCanvas c, float radius, int spokes, UniformPalette p)
    {
        var rubber = ArtShade.Shade(p.metal, 0.55f);
        var disc = ArtShade.Shade(p.vehicle, 0.82f);
        c.FillCircle(Vector2.Zero, radius, rubber);
        c.FillCircle(Vector2.Zero, radius * 0.8f, disc);
        c.StrokeCircle(Vector2.Zero, radius * 0.62f, radius * 0.06f, ArtShade.Shade(p.vehicle, 0.62f));
        for (int i = 0; i < spokes; i++)
        {
            float a = i * 2f * MathF.PI / spokes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.StrokeLine(dir * radius * 0.2f, dir * radius * 0.58f, radius * 0.11f, ArtShade.Shade(p.vehicle, 1.12f));
            c.FillCircle(dir * radius * 0.7f, radius * 0.07f, ArtShade.Shade(p.metal, 1.3f));
        }
        c.FillCircle(Vector2.Zero, radius * 0.22f, ArtShade.Shade(p.metal, 1.1f));
        c.FillCircle(new Vector2(-radius * 0.05f, radius * 0.06f), radius * 0.09f, ArtShade.Shade(p.metal, 1.6f));
    }

    /// <summary>The point at arc length s round the closed loop, with the loop's direction there.</summary>
    public static (Vector2 point, Vector2 tangent) PointAlong(Vector2[] loop, float s)
    {
        for (int i = 0; ; i = (i + 1) % loop.Length)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Length];
            float d = Vector2.Distance(a, b);
            if (d <= 0f) continue;
            if (s <= d) return (a + (b - a) * (s / d), (b - a) / d);
            s -= d;
        }
    }

    private static void Quad(VectorCanvas c, Vector2 at, Vector2 tangent, Vector2 normal, float halfLength, float halfHeight, Color color)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = at - tangent * halfLength - normal * halfHeight;
        q[1] = at + tangent * halfLength - normal * halfHeight;
        q[2] = at + tangent * halfLength + normal * halfHeight;
        q[3] = at - tangent * halfLength + normal * halfHeight;
        c.FillPolygon(q, color);
    }

    /// <summary>A rounded loop through the given corners, for tracks that wrap a hull or a run of wheels.</summary>
    public static Vector2[] RoundedLoop(params (Vector2 centre, float radius)[] corners)
    {
        // Each corner is a circle the belt wraps; the belt runs tangent from one to the next (clockwise).
        var points = new List<Vector2>();
        int n = corners.Length;
        for (int i = 0; i < n; i++)
        {
            var (c0, r0) = corners[(i + n - 1) % n];
            var (c1, r1) = corners[i];
            var (c2, r2) = corners[(i + 1) % n];
            float aIn = OutwardAngle(c0, c1);
            float aOut = OutwardAngle(c1, c2);
            while (aOut > aIn) aOut -= 2f * MathF.PI;
            int steps = System.Math.Max(2, (int)((aIn - aOut) / 0.25f));
            for (int k = 0; k <= steps; k++)
            {
                float a = aIn + (aOut - aIn) * k / steps;
                points.Add(c1 + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r1);
            }
        }
        return points.ToArray();
    }

    // The outward normal's angle of the straight run from one corner circle to the next, run clockwise.
    private static float OutwardAngle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, d.X) + MathF.PI / 2f;
    }
}

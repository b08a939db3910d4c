namespace Tarn.Content;

/// <summary>Outlines with natural irregularity, built from seeded noise so each variant is stable.</summary>
public static class OrganicShapes
{
    /// <summary>An ellipse whose radius wanders by up to <paramref name="roughness"/> of itself.</summary>
    public static VectorPath NoisyEllipse(Vector2 centre, Vector2 radii, float roughness, int seed, int points = 56, float frequency = 3f)
    {
        var path = new VectorPath();
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            // sample noise around a circle so the outline closes without a seam
            float n = Noise.Fbm(MathF.Cos(a) * frequency + 10, MathF.Sin(a) * frequency + 10, seed, 3);
            var p = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * (1 + n * roughness);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        return path.Close();
    }

    /// <summary>
    /// The area under a height profile: from (x0, baseY) up to (x, height(x)) for x across to x1 and back
    /// down to the base. Units are the canvas's user units (y up when the canvas uses world units).
    /// </summary>
    public static VectorPath Profile(float x0, float x1, float baseY, Func<float, float> height, int steps)
    {
        var path = new VectorPath().MoveTo(x0, baseY);
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            path.LineTo(x, height(x));
        }
        return path.LineTo(x1, baseY).Close();
    }

    /// <summary>
    /// A leafy mass: a dark body of overlapping discs, mid-tone discs shifted towards the light (upper
    /// left), and a few small highlights, so a crown reads as round from a distance.
    /// </summary>
    public static void FoliageClump(VectorCanvas canvas, Vector2 centre, Vector2 radii, Color dark, Color mid, Color light, int seed, int lumps = 14)
    {
        var r = new ArtRandom(seed);
        var body = new VectorPath();
        for (int i = 0; i < lumps; i++)
        {
            float a = r.Range(0, MathF.Tau), d = MathF.Sqrt(r.Value) * 0.62f;
            var p = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * d;
            body.AddCircle(p, MathF.Min(radii.X, radii.Y) * r.Range(0.38f, 0.55f));
        }
        canvas.Fill(body, dark);
        canvas.Save();
        canvas.Blend = BlendMode.SourceAtop;
        var lit = new VectorPath();
        for (int i = 0; i < lumps; i++)
        {
            float a = r.Range(0, MathF.Tau), d = MathF.Sqrt(r.Value) * 0.55f;
            var p = centre + new Vector2(MathF.Cos(a) * radii.X - radii.X * 0.18f, MathF.Sin(a) * radii.Y + radii.Y * 0.2f) * 1f * d
                    + new Vector2(-radii.X * 0.12f, radii.Y * 0.14f);
            lit.AddCircle(p, MathF.Min(radii.X, radii.Y) * r.Range(0.22f, 0.36f));
        }
        canvas.Fill(lit, mid);
        for (int i = 0; i < lumps / 2; i++)
        {
            var p = centre + new Vector2(r.Range(-0.55f, 0.05f) * radii.X, r.Range(0.05f, 0.6f) * radii.Y);
            canvas.FillCircle(p, MathF.Min(radii.X, radii.Y) * r.Range(0.07f, 0.13f), light.WithAlpha(light.a * 0.6f));
        }
        canvas.Restore();
    }

    /// <summary>
    /// Calls <paramref name="draw"/> with x offsets so that something centred at <paramref name="x"/> with
    /// half-width <paramref name="extent"/> also appears across the seams of a tile <paramref name="tileWidth"/> wide.
    /// </summary>
    public static void Wrapped(float tileWidth, float x, float extent, Action<float> draw)
    {
        draw(0);
        if (x - extent < 0) draw(tileWidth);
        if (x + extent > tileWidth) draw(-tileWidth);
    }
}

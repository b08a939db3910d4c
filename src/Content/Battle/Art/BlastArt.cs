namespace Tarn.Content;

/// <summary>
/// The pieces a burst is built from, each painted once and tinted per particle: a hot fireball, a soft
/// flash, rounded smoke and dust puffs, clods of earth, and the vapour streak a shell leaves on its way in.
/// They are painted white or near white where the particles tint them, in colour where they are not.
/// </summary>
public static class BlastArt
{
    public const float PixelsPerUnit = 100f;
    public const int PuffVariants = 3;
    public const int DebrisVariants = 2;

    /// <summary>A lumpy ball of fire: white-hot at the heart, orange, then a dark red fringe that is nearly gone.</summary>
    public static void Fireball(VectorCanvas c, int seed)
    {
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), c.width / 1.3f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9 + r.Range(-0.2f, 0.2f);
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r.Range(0.16f, 0.26f);
            float size = r.Range(0.2f, 0.28f);
            c.FillCircle(p, size, Paint.Radial(p, size,
                new GradientStop(0, new Color(1f, 0.62f, 0.2f, 0.95f)), new GradientStop(0.7f, new Color(0.8f, 0.25f, 0.06f, 0.75f)),
                new GradientStop(1, new Color(0.45f, 0.1f, 0.04f, 0f))));
        }
        c.FillCircle(Vector2.Zero, 0.38f, Paint.Radial(Vector2.Zero, 0.38f,
            new GradientStop(0, new Color(1f, 1f, 0.9f, 1f)), new GradientStop(0.3f, new Color(1f, 0.9f, 0.5f, 1f)),
            new GradientStop(0.65f, new Color(1f, 0.58f, 0.16f, 0.9f)), new GradientStop(1, new Color(0.85f, 0.3f, 0.05f, 0f))));
        c.Blur(1.2f);
    }

    /// <summary>A round glow for the first instant of a burst or a shot, drawn additively.</summary>
    public static void Flash(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), c.width / 2f);
        c.FillCircle(Vector2.Zero, 1f, Paint.Radial(Vector2.Zero, 1f,
            new GradientStop(0, new Color(1f, 1f, 0.95f, 1f)), new GradientStop(0.25f, new Color(1f, 0.92f, 0.65f, 0.8f)),
            new GradientStop(0.6f, new Color(1f, 0.7f, 0.3f, 0.25f)), new GradientStop(1, new Color(1f, 0.5f, 0.1f, 0f))));
    }

    /// <summary>A soft, lumpy puff lit from above: the grain of smoke, dust and gas clouds.</summary>
    public static void Puff(VectorCanvas c, int seed)
    {
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), c.width / 2.4f);
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector2(r.Range(-0.35f, 0.35f), r.Range(-0.3f, 0.3f));
            float size = r.Range(0.35f, 0.55f);
            c.FillCircle(p, size, Paint.Radial(p + new Vector2(0, size * 0.35f), size * 1.2f,
                new GradientStop(0, new Color(1f, 1f, 1f, 0.9f)), new GradientStop(0.7f, new Color(0.82f, 0.82f, 0.84f, 0.75f)),
                new GradientStop(1, new Color(0.7f, 0.7f, 0.72f, 0f))));
        }
        c.Blur(2.5f);
    }

    /// <summary>A clod of earth: an irregular dark lump with a lighter edge.</summary>
    public static void Debris(VectorCanvas c, int seed)
    {
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), c.width / 2.2f);
        Span<Vector2> points = stackalloc Vector2[7];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r.Range(0.55f, 1f);
        }
        c.FillPolygon(points, new Color(0.85f, 0.82f, 0.78f, 1f));
        for (int i = 0; i < points.Length; i++) points[i] *= 0.7f;
        c.FillPolygon(points, new Color(0.62f, 0.6f, 0.57f, 1f));
    }

    /// <summary>A tall streak, densest just above its foot (the pivot) and thinning away upwards.</summary>
    public static void VapourTrail(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height), c.height);
        float w = c.width / (float)c.height;
        var body = Paint.Linear(new Vector2(0, 0), new Vector2(0, 1),
            new GradientStop(0, new Color(0.92f, 0.9f, 0.86f, 0f)), new GradientStop(0.08f, new Color(0.95f, 0.93f, 0.9f, 0.75f)),
            new GradientStop(0.45f, new Color(0.88f, 0.87f, 0.85f, 0.35f)), new GradientStop(1, new Color(0.85f, 0.85f, 0.85f, 0f)));
        c.FillCapsule(new Vector2(0, 0.04f), new Vector2(0, 0.97f), w * 0.32f, body);
        c.Blur(1.5f);
    }

    /// <summary>A short, hard streak of light with a bright head: tracers and shell streaks.</summary>
    public static void Streak(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width - 4, c.height / 2f), 100f);
        float len = (c.width - 6) / 100f;
        c.StrokeLine(new Vector2(-len, 0), new Vector2(-0.02f, 0), 0.07f,
            Paint.Linear(new Vector2(-len, 0), Vector2.Zero, new Color(1f, 0.6f, 0.2f, 0f), new Color(1f, 0.75f, 0.35f, 0.55f)));
        c.StrokeLine(new Vector2(-len * 0.7f, 0), new Vector2(-0.015f, 0), 0.03f,
            Paint.Linear(new Vector2(-len * 0.7f, 0), Vector2.Zero, new Color(1f, 0.95f, 0.7f, 0f), new Color(1f, 1f, 0.92f, 1f)));
        c.FillCircle(new Vector2(-0.02f, 0), 0.03f, new Color(1f, 1f, 0.95f, 1f));
    }
}

namespace Tarn.Content;

/// <summary>Short-lived battle effects: a tracer's streak, an explosion's flash and smoke, and the plain band that marks a lane in the scene.</summary>
public static class EffectArt
{
    public const float PixelsPerUnit = 100f;

    public static void Tracer(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width - 3, c.height / 2f), PixelsPerUnit);
        c.StrokeLine(new Vector2(-0.4f, 0), new Vector2(-0.02f, 0), 0.035f,
            Paint.Linear(new Vector2(-0.4f, 0), new Vector2(0, 0), new Color(1f, 0.75f, 0.3f, 0f), new Color(1f, 0.85f, 0.45f, 0.6f)));
        c.StrokeLine(new Vector2(-0.22f, 0), new Vector2(-0.01f, 0), 0.016f,
            Paint.Linear(new Vector2(-0.22f, 0), new Vector2(0, 0), new Color(1f, 1f, 0.8f, 0f), new Color(1f, 1f, 0.9f, 1f)));
    }

    /// <summary>A burst seen from the side: a hot core, a fireball and dirty smoke, brightest low down.</summary>
    public static void Blast(VectorCanvas c, int seed)
    {
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        for (int i = 0; i < 12; i++)
        {
            var p = new Vector2(r.Range(-0.35f, 0.35f), r.Range(-0.1f, 0.45f));
            c.FillCircle(p, r.Range(0.12f, 0.22f), new Color(0.2f, 0.18f, 0.16f, 0.55f));
        }
        c.FillCircle(new Vector2(0, 0.05f), 0.34f, Paint.Radial(new Vector2(0, 0.05f), 0.34f,
            new GradientStop(0, new Color(1f, 0.97f, 0.8f, 1f)), new GradientStop(0.35f, new Color(1f, 0.72f, 0.25f, 0.95f)),
            new GradientStop(0.75f, new Color(0.85f, 0.3f, 0.08f, 0.6f)), new GradientStop(1, new Color(0.5f, 0.15f, 0.05f, 0f))));
        for (int i = 0; i < 9; i++)
        {
            float a = r.Range(MathF.PI * 0.1f, MathF.PI * 0.9f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.StrokeLine(d * 0.15f, d * r.Range(0.38f, 0.55f), 0.025f, new Color(0.25f, 0.2f, 0.15f, 0.85f));
        }
    }

    /// <summary>A soft translucent band one unit square; the lane marker stretches it to the lane.</summary>
    public static void LaneBand(VectorCanvas c) => c.FillAll(new Color(1f, 1f, 1f, 0.18f));
}

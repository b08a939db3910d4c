namespace Tarn.Content;

/// <summary>Short-lived battle effects: a tracer's streak and the plain band that marks a lane in the scene.</summary>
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

    /// <summary>A soft translucent band one unit square; the lane marker stretches it to the lane.</summary>
    public static void LaneBand(VectorCanvas c) => c.FillAll(new Color(1f, 1f, 1f, 0.18f));
}

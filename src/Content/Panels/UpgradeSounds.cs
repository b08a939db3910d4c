namespace Tarn.Content;

/// <summary>
/// The upgrades screen's three sounds, synthesized: a soft wooden tick when the pointer reaches a slot,
/// a rising two-note brass chime for a purchase, and a low dull buzz for a refused one.
/// </summary>
public static class UpgradeSounds
{
    public const int Rate = 22050;

    public static AudioClip Rollover() => new("upgrade_rollover", Tick());
    public static AudioClip Chosen() => new("upgrade_chosen", Chime());
    public static AudioClip Failed() => new("upgrade_failed", Buzz());

    private static float[] Tick() => Render(0.05f, t => MathF.Sin(2 * MathF.PI * 1750 * t) * MathF.Exp(-t * 90) * 0.35f);

    private static float[] Chime() => Render(0.42f, t =>
    {
        // Two notes a fifth apart, the second entering after 90 ms, each with a soft octave above.
        float Note(float f, float start) => t < start ? 0f
            : (MathF.Sin(2 * MathF.PI * f * (t - start)) + 0.3f * MathF.Sin(4 * MathF.PI * f * (t - start))) * MathF.Exp(-(t - start) * 7f);
        return (Note(660, 0f) * 0.5f + Note(990, 0.09f) * 0.6f) * 0.45f * Attack(t);
    });

    private static float[] Buzz() => Render(0.22f, t =>
    {
        float wave = MathF.Sign(MathF.Sin(2 * MathF.PI * 150 * t)) * 0.5f + MathF.Sin(2 * MathF.PI * 75 * t) * 0.5f;
        return wave * 0.22f * Attack(t) * MathF.Min(1f, (0.22f - t) * 30f);
    });

    // A few milliseconds of rise, so no clip starts with a click.
    private static float Attack(float t) => MathF.Min(1f, t * 400f);

    private static float[] Render(float seconds, Func<float, float> sample)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = System.Math.Clamp(sample((float)i / Rate), -1f, 1f);
        return samples;
    }
}

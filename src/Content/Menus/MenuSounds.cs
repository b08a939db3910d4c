namespace Tarn.Content;

/// <summary>
/// The menus' two sounds, synthesized: a faint high tick when a control is reached by the pointer or the
/// keys, and a short wooden knock when a button is pressed.
/// </summary>
public static class MenuSounds
{
    public const int Rate = 22050;

    private static readonly Lazy<float[]> select = new(() => Render(0.045f, t => MathF.Sin(2 * MathF.PI * 2300 * t) * MathF.Exp(-t * 110) * 0.18f));

    private static readonly Lazy<float[]> click = new(() => Render(0.11f, t =>
    {
        // A dull body with a little grit at its start, like a rifle butt on a duckboard.
        float body = MathF.Sin(2 * MathF.PI * 360 * t) * MathF.Exp(-t * 38);
        float grit = (Noise.Hash01((int)(t * Rate), 7, 3) - 0.5f) * MathF.Exp(-t * 160);
        return (body * 0.45f + grit * 0.5f) * MathF.Min(1f, t * 500f);
    }));

    /// <summary>Gives a canvas its highlight and click sounds.</summary>
    public static void Attach(UICanvas canvas)
    {
        canvas.audioButtonSelect = Source(canvas.gameObject, "menu_select", select.Value);
        canvas.audioButtonClick = Source(canvas.gameObject, "menu_click", click.Value);
    }

    private static AudioSource Source(GameObject on, string name, float[] samples)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = new AudioClip(name, samples, Rate);
        source.playOnAwake = false;
        return source;
    }

    private static float[] Render(float seconds, Func<float, float> sample)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = System.Math.Clamp(sample((float)i / Rate), -1f, 1f);
        return samples;
    }
}

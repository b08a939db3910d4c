namespace Tarn.Content;

/// <summary>
/// The vehicles' sounds, synthesized on first use and registered under the paths the templates load:
/// a tank engine's loop (its pitch and loudness follow the speed), the blast of a tank or bunker being
/// destroyed, and the clang of a shell on armour. Simple recipes; the same seed always gives the same clip.
/// </summary>
public static class VehicleSounds
{
    public const int SampleRate = 22050;
    public const string Engine = "Vehicles/Audio/TankEngine";
    public const string Destroyed = "Vehicles/Audio/VehicleDestroyed";
    public const int MetalHitVariants = 3;
    public static string MetalHit(int variant) => $"Vehicles/Audio/MetalHit{variant + 1}";

    public static void Install(World world)
    {
        Register(world, Engine, 2f, EngineLoop);
        Register(world, Destroyed, 2.6f, Blast);
        for (int v = 0; v < MetalHitVariants; v++)
        {
            var variant = v;
            Register(world, MetalHit(v), 0.7f, n => Clang(n, variant));
        }
    }

    private static void Register(World world, string path, float seconds, Func<int, float[]> render)
    {
        int n = (int)(seconds * SampleRate);
        world.CodeResources.Register(path, () => new AudioClip(path, n, () => render(n), SampleRate));
    }

    /// <summary>
    /// A big petrol engine at idle revs: a low firing note with its harmonics, pulsed by the cylinders,
    /// over rumbling noise. Every component repeats a whole number of times in the clip, so it loops seamlessly.
    /// </summary>
    public static float[] EngineLoop(int n)
    {
        var output = new float[n];
        var random = new ArtRandom(41);
        float seconds = n / (float)SampleRate;
        // whole cycles per clip for each partial, so the loop's end meets its start
        float Cycles(float hz) => MathF.Round(hz * seconds) / seconds;
        float f0 = Cycles(38f), pulse = Cycles(9f), wobble = Cycles(1.5f);
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float w = 2f * MathF.PI * t;
            float tone = 0.5f * MathF.Sin(w * f0) + 0.3f * MathF.Sin(w * f0 * 2f + 0.7f) + 0.16f * MathF.Sin(w * f0 * 3f + 1.9f) + 0.08f * MathF.Sin(w * f0 * 5f);
            float beat = 0.72f + 0.28f * MathF.Sin(w * pulse) * (0.8f + 0.2f * MathF.Sin(w * wobble));
            low += (random.Range(-1f, 1f) - low) * 0.04f;
            output[i] = 0.55f * MathF.Tanh(1.6f * (tone * beat + low * 1.8f));
        }
        return output;
    }

    /// <summary>A heavy detonation: a falling thump, a long rolling roar and the rattle of debris coming down.</summary>
    public static float[] Blast(int n)
    {
        var output = new float[n];
        var random = new ArtRandom(77);
        float low = 0f, mid = 0f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float white = random.Range(-1f, 1f);
            low += (white - low) * 0.02f;
            mid += (white - mid) * 0.15f;
            float hz = 70f * MathF.Pow(0.4f, MathF.Min(1f, t / 0.6f));
            phase += 2 * System.Math.PI * hz / SampleRate;
            float thump = (float)System.Math.Sin(phase) * Envelope(t, 0.004f, 0.5f);
            float roar = low * 6f * Envelope(t, 0.01f, 1.1f);
            float crack = mid * 1.6f * Envelope(t, 0.001f, 0.12f);
            float debris = t > 0.5f && random.Value < 0.004f * Envelope(t - 0.5f, 0.05f, 0.9f) ? random.Range(-0.6f, 0.6f) : 0f;
            output[i] = 0.9f * MathF.Tanh(thump * 1.3f + roar + crack + debris);
        }
        return output;
    }

    /// <summary>Steel struck hard: a few inharmonic ringing partials over a sharp click.</summary>
    public static float[] Clang(int n, int variant)
    {
        var output = new float[n];
        var random = new ArtRandom(113 + variant);
        float baseHz = 420f * (1f + 0.12f * variant);
        float[] ratios = { 1f, 2.32f, 3.87f, 5.41f };
        float[] gains = { 0.5f, 0.32f, 0.22f, 0.12f };
        float[] decays = { 0.42f, 0.3f, 0.2f, 0.12f };
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float ring = 0f;
            for (int k = 0; k < ratios.Length; k++) ring += gains[k] * MathF.Sin(2f * MathF.PI * baseHz * ratios[k] * t) * Envelope(t, 0.0005f, decays[k]);
            float click = random.Range(-1f, 1f) * Envelope(t, 0.0002f, 0.01f);
            output[i] = 0.8f * MathF.Tanh(ring + click * 0.8f);
        }
        return output;
    }

    // A quick rise and an exponential fall.
    private static float Envelope(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}

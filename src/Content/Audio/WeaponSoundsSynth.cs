namespace Tarn.Content;

/// <summary>
/// Renders a <see cref="WeaponSoundsRecipe"/> into mono samples: shaped noise and a swept sine, each
/// layer with its own filter and envelope, summed, softly clipped and brought to the recipe's loudness.
/// The seed fixes the noise, so the same recipe and seed always give the same clip.
/// </summary>
public static class WeaponSoundsSynth
{
    public const int SampleRate = 22050;
    private const float FadeOut = 0.02f;

    /// <summary>How many samples <see cref="Render"/> gives for this recipe, known without rendering.</summary>
    public static int SampleCount(WeaponSoundsRecipe r, int sampleRate = SampleRate) =>
        System.Math.Max(1, (int)(r.length * sampleRate));

    public static float[] Render(WeaponSoundsRecipe r, int seed, int sampleRate = SampleRate)
    {
        int n = SampleCount(r, sampleRate);
        var output = new float[n];
        var random = new ArtRandom(seed);
        float dt = 1f / sampleRate;

        var crackFilter = new OnePole(r.crackHighpass, sampleRate);
        var blastFilter = new TwoPoleLowpass(r.blastLowpass, sampleRate);
        var tailFilter = new TwoPoleLowpass(r.tailLowpass, sampleRate);
        var whooshHigh = new TwoPoleLowpass(3200f, sampleRate);
        var whooshLow = new OnePole(500f, sampleRate);
        var flutter = new TwoPoleLowpass(9f, sampleRate);
        double thumpPhase = 0, clickPhase = 0;

        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float white() => random.Range(-1f, 1f);

            // The bullet's crack: the highest part of the noise, over in a few milliseconds.
            float crackIn = white();
            float crack = (crackIn - crackFilter.Next(crackIn)) * Decay(t, 0.0004f, r.crackDecay) * r.crackGain;

            float blast = blastFilter.Next(white()) * 2.2f * Decay(t, 0.001f, r.blastDecay) * r.blastGain;

            // The thump falls in pitch as it dies, which is what makes a big gun sound big.
            float sweep = r.thumpDecay > 0 ? MathF.Min(1f, t / (r.thumpDecay * 2f)) : 1f;
            float hz = r.thumpStartHz * MathF.Pow(r.thumpEndHz / MathF.Max(1f, r.thumpStartHz), sweep);
            thumpPhase += 2 * System.Math.PI * hz * dt;
            float thump = (float)System.Math.Sin(thumpPhase) * Decay(t, 0.002f, r.thumpDecay) * r.thumpGain;

            // The tail rolls: its loudness wanders slowly, as an echo off a tree line would.
            float roll = 0.65f + 0.35f * System.Math.Clamp(flutter.Next(white()) * 12f, -1f, 1f);
            float tail = tailFilter.Next(white()) * 2.5f * Decay(t - 0.008f, 0.02f, r.tailDecay) * roll * r.tailGain;

            clickPhase += 2 * System.Math.PI * r.clickHz * dt;
            float click = (float)System.Math.Sin(clickPhase) * Decay(t, 0.0002f, 0.004f) * r.clickGain;

            float whoosh = 0f;
            if (r.whooshGain > 0f)
            {
                float w = whooshHigh.Next(white());
                whoosh = (w - whooshLow.Next(w)) * 2f * Decay(t, 0.03f, r.whooshDecay) * r.whooshGain;
            }

            output[i] = crack + blast + thump + tail + click + whoosh;
        }
        Finish(output, r.loudness, sampleRate);
        return output;
    }

    // A quick linear rise, then an exponential fall with the given time constant; silent before time 0.
    private static float Decay(float t, float attack, float decay)
    {
        if (t < 0f || decay <= 0f) return 0f;
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        return rise * MathF.Exp(-t / decay);
    }

    // Soft clipping keeps the sum's peaks round; the clip is then scaled to its loudness and faded to
    // silence at the end, so it never stops with a click.
    private static void Finish(float[] s, float loudness, int sampleRate)
    {
        float peak = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(s[i] * 1.4f);
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        float gain = peak > 1e-6f ? loudness / peak : 0f;
        int fade = System.Math.Min(s.Length, (int)(FadeOut * sampleRate));
        for (int i = 0; i < s.Length; i++)
        {
            float edge = i >= s.Length - fade ? (s.Length - 1 - i) / (float)System.Math.Max(1, fade) : 1f;
            s[i] *= gain * edge;
        }
    }

    /// <summary>A one-pole low-pass; subtracting it from its input gives the matching high-pass.</summary>
    private sealed class OnePole
    {
        private readonly float a;
        private float y;
        public OnePole(float cutoffHz, int sampleRate) => a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        public float Next(float x) => y += a * (x - y);
    }

    /// <summary>Two one-pole low-passes in a row: a gentler, darker roll-off.</summary>
    private sealed class TwoPoleLowpass
    {
        private readonly OnePole first, second;
        public TwoPoleLowpass(float cutoffHz, int sampleRate)
        {
            first = new OnePole(cutoffHz, sampleRate);
            second = new OnePole(cutoffHz, sampleRate);
        }
        public float Next(float x) => second.Next(first.Next(x));
    }
}

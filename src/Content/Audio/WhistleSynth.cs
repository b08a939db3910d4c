namespace Tarn.Content;

/// <summary>
/// A falling shell's whistle: a sine gliding down in pitch with a breath of noise on it, swelling as the
/// shell comes nearer and cut off just before it lands. The seed fixes the noise.
/// </summary>
public static class WhistleSynth
{
    public static float[] Render(float length, float startHz, float endHz, int seed, int sampleRate = WeaponSoundsSynth.SampleRate)
    {
        int n = System.Math.Max(1, (int)(length * sampleRate));
        var output = new float[n];
        var random = new ArtRandom(seed);
        double phase = 0;
        float noise = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = startHz * MathF.Pow(endHz / startHz, t);
            // A slow wobble: a tumbling shell never holds one note.
            hz *= 1f + 0.012f * MathF.Sin(i * 2f * MathF.PI * 7f / sampleRate);
            phase += 2 * System.Math.PI * hz / sampleRate;
            noise += 0.08f * (random.Range(-1f, 1f) - noise);
            float swell = 0.15f + 0.85f * t * t;
            float cut = t > 0.94f ? (1f - t) / 0.06f : 1f;
            float fadeIn = MathF.Min(1f, i / (0.05f * sampleRate));
            output[i] = ((float)System.Math.Sin(phase) * 0.8f + noise * 1.6f) * swell * cut * fadeIn * 0.5f;
        }
        return output;
    }
}

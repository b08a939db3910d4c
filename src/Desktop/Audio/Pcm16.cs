namespace Tarn.Desktop;

/// <summary>Float samples in [-1, 1] to 16-bit PCM, clamping over-loud and rejecting non-numbers as silence.</summary>
public static class Pcm16
{
    public static short FromFloat(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        float scaled = MathF.Round(sample * 32767f);
        return scaled >= short.MaxValue ? short.MaxValue : scaled <= short.MinValue ? short.MinValue : (short)scaled;
    }

    public static short[] Convert(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = FromFloat(samples[i]);
        return pcm;
    }
}

namespace Tarn.Desktop.Tests;

/// <summary>The limiter on the mixed output: a pile-up of blasts never clips, quiet sound passes as it is.</summary>
public class OutputLimiterTests
{
    [Fact]
    public void Forty_blasts_at_once_stay_under_the_ceiling_and_quiet_sound_after_them_comes_back_whole()
    {
        const int rate = 48000;
        var limiter = new OutputLimiter(rate);
        var frames = new float[rate * 4 * 2]; // four seconds of stereo
        for (int i = 0; i < rate; i++)
        {
            // forty voices landing together sum far past full scale, and fade over the first second
            float sample = 40f * 0.8f * MathF.Sin(i * 0.05f) * MathF.Exp(-i / (rate * 0.2f));
            frames[2 * i] = frames[2 * i + 1] = sample;
        }
        for (int i = rate; i < 4 * rate; i++) frames[2 * i] = frames[2 * i + 1] = 0.2f * MathF.Sin(i * 0.05f);

        limiter.Process(frames, 2);

        Assert.True(frames.Max(MathF.Abs) <= OutputLimiter.Ceiling + 1e-5f);
        var lastQuarter = frames.AsSpan(frames.Length - rate / 2).ToArray();
        Assert.InRange(lastQuarter.Max(MathF.Abs), 0.195f, 0.2001f); // released: untouched again
    }
}

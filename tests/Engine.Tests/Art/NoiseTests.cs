/*
 * Samples the Noise functions along a slanted line to check that they repeat exactly, stay in
 * range and wrap over the given period.
 */
namespace Tarn.Engine.Tests.Art;

public class NoiseTests
{
    [Fact]
    public void Noise_is_deterministic_bounded_and_repeats_over_its_period()
    {
        float min = 1, max = -1;
        for (int i = 0; i < 2000; i++)
        {
            float x = i * 0.173f, y = i * 0.071f;
            float f = Noise.Fbm(x, y, 7, 4, 0.5f, periodX: 8);
            Assert.Equal(f, Noise.Fbm(x, y, 7, 4, 0.5f, periodX: 8));
            // Compared to three decimals, since x + 8 rounds differently from x in a float.
            Assert.Equal(f, Noise.Fbm(x + 8, y, 7, 4, 0.5f, periodX: 8), 3);
            Assert.InRange(Noise.Value(x, y, 3), 0f, 1f);
            Assert.InRange(Noise.Ridged(x, y, 3), 0f, 1f);
            min = MathF.Min(min, f); max = MathF.Max(max, f);
        }
        // The outer limits bound the noise, and the inner ones reject noise that is nearly flat.
        Assert.InRange(min, -1.2f, -0.25f);
        Assert.InRange(max, 0.25f, 1.2f);
        Assert.NotEqual(Noise.Fbm(1.3f, 2.1f, 1), Noise.Fbm(1.3f, 2.1f, 2));
    }
}

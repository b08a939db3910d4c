/*
 * Pins the conversion of one float sample to 16 bits.
 */
namespace Tarn.Desktop.Tests;

public class Pcm16Tests
{
    /// <summary>
    /// Full scale is 32767 both ways, so 0.5 gives 16383.5, rounded to 16384; only clipping reaches
    /// -32768.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]     // over-loud synthesis clips instead of wrapping round
    [InlineData(-3f, -32768)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_16_bit_without_wrapping(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromFloat(sample));
}

/*
 * Measures the generated engine and gun sounds of both eras by comparing their loudness in chosen
 * time windows, and checks that each sample is finite and within -1 to 1.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class AircraftSoundsTests
{
    /// <summary>
    /// Root mean square of the samples between two times in seconds. The end is clamped to the
    /// clip's length and the divisor is at least 1, so an empty window gives 0 instead of NaN.
    /// </summary>
    private static float Loudness(float[] samples, float from, float to)
    {
        int a = (int)(from * AircraftSounds.SampleRate), b = System.Math.Min(samples.Length, (int)(to * AircraftSounds.SampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += samples[i] * samples[i];
        return (float)System.Math.Sqrt(sum / System.Math.Max(1, b - a));
    }

    [Theory]
    [InlineData(Tarnhold.Game.One)]
    [InlineData(Tarnhold.Game.Two)]
    public void The_engine_peaks_at_the_fly_past_and_the_guns_rattle_only_while_strafing(Tarnhold.Game era)
    {
        var engine = AircraftSounds.Engine(era);
        Assert.All(engine, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        float atFlyby = Loudness(engine, AircraftSounds.FlybySeconds - 0.25f, AircraftSounds.FlybySeconds + 0.25f);
        Assert.True(atFlyby > 2.5f * Loudness(engine, 0.5f, 1f), "the engine is not loudest as it passes");
        Assert.True(atFlyby > 2.5f * Loudness(engine, AircraftSounds.EngineSeconds - 0.5f, AircraftSounds.EngineSeconds), "the engine does not die away");

        var guns = AircraftSounds.Guns(era);
        Assert.All(guns, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.Equal(0f, Loudness(guns, 0f, AircraftSounds.GunsFromSeconds - 0.01f));
        Assert.True(Loudness(guns, 0.5f, 1.5f) > 0.05f);
        // The last shot gets 0.15 s to ring out before the rest of the clip has to be nearly
        // silent.
        Assert.True(Loudness(guns, AircraftSounds.GunsFromSeconds + AircraftSounds.GunsSeconds + 0.15f, AircraftSounds.GunClipSeconds) < 0.01f);
    }
}

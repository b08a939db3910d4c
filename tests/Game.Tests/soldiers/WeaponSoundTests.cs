/*
 * Checks the synthesised gun sounds and the lazy AudioClip that delivers them.
 * WeaponContent.Install makes the clips loadable by the paths from WeaponController.SoundPaths,
 * while other tests call WeaponSoundsSynth directly to compare raw samples. A lazy clip promises
 * its sample count up front and renders on first access to samples, so the order of reads matters
 * in the clip tests.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class WeaponSoundTests
{
    [Fact]
    public void Every_gun_has_two_audible_distinct_clips_that_fade_to_silence()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        WeaponContent.Install(world);
        foreach (var baseName in WeaponSounds.Guns.Keys)
        {
            var clips = WeaponController.SoundPaths(Tarnhold.Game.Two, baseName).Select(p => Resources.Load<AudioClip>(p)!).ToList();
            foreach (var clip in clips)
            {
                var peak = clip.samples.Max(MathF.Abs);
                Assert.True(peak is > 0.5f and <= 1f, $"{clip.name} peaks at {peak}");
                Assert.Equal(0f, clip.samples[^1], 3);
            }
            // Arrays are compared by content, so two separate clips holding the same samples would
            // fail.
            Assert.NotEqual(clips[0].samples, clips[1].samples);
        }
    }

    [Fact]
    public void A_cannon_booms_longer_and_lower_than_a_pistol_pops_and_a_recipe_always_renders_alike()
    {
        var cannon = WeaponSoundsSynth.Render(WeaponSoundsRecipe.Cannon, 5);
        var pistol = WeaponSoundsSynth.Render(WeaponSoundsRecipe.Pistol, 5);
        Assert.True(cannon.Length > 4 * pistol.Length);
        // The rate per sample stands in for pitch, because a plain count would favour the longer
        // cannon clip.
        Assert.True(ZeroCrossingsPerSample(cannon) < ZeroCrossingsPerSample(pistol));
        Assert.Equal(cannon, WeaponSoundsSynth.Render(WeaponSoundsRecipe.Cannon, 5));
    }

    [Fact]
    public void A_gun_clip_knows_its_length_before_rendering_and_renders_the_recipe_exactly_once()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        WeaponContent.Install(world);
        var path = WeaponController.SoundPaths(Tarnhold.Game.Two, "TankCannon").First();
        var calls = 0;
        var eager = new AudioClip("eager", WeaponSoundsSynth.Render(WeaponSoundsRecipe.Cannon, 5), WeaponSoundsSynth.SampleRate);
        var lazy = new AudioClip("lazy", WeaponSoundsSynth.SampleCount(WeaponSoundsRecipe.Cannon),
            () => { calls++; return WeaponSoundsSynth.Render(WeaponSoundsRecipe.Cannon, 5); }, WeaponSoundsSynth.SampleRate);

        Assert.Equal(eager.length, lazy.length);
        // This must come before the first read of samples, as it proves that asking for the length
        // didn't trigger a render.
        Assert.Equal(0, calls);
        Assert.Equal(eager.samples, lazy.samples);
        Assert.Same(lazy.samples, lazy.samples);
        Assert.Equal(1, calls);

        var clip = Resources.Load<AudioClip>(path)!;
        Assert.Equal(clip.samples.Length / (float)clip.frequency, clip.length);
    }

    [Fact]
    public void A_renderer_that_breaks_its_promised_length_is_refused()
    {
        // Promises 10 samples but renders 9. Construction succeeds, and the mismatch surfaces when
        // samples is read.
        var clip = new AudioClip("short", 10, () => new float[9]);
        Assert.Throws<InvalidOperationException>(() => clip.samples);
    }

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as non-negative. For {-1, 0, 1, -1}
    /// that is two changes over four samples, so 0.5. An empty array would give NaN.
    /// </summary>
    private static float ZeroCrossingsPerSample(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
        return n / (float)s.Length;
    }
}

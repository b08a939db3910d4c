/*
 * Compares worlds built with Watched on and off. One test logs the hooks of a viewer-only
 * behaviour next to those of an ordinary one; the others compare particle emitters by their counts
 * and by whether they advance the world's LooksRandom stream. The particle runs share a seed, so
 * their random draws can be compared.
 */
namespace Tarn.Engine.Tests;

[ViewerOnly]
public sealed class ViewerOnlyProbe : Probe { }

/// <summary>A world nobody watches (a headless battle) skips what only a viewer would notice, and nothing else.</summary>
public class UnwatchedWorldTests
{
    [Theory]
    [InlineData(true, new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" })]
    [InlineData(false, new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" })]
    public void A_viewer_only_behaviour_gets_no_frames_when_unwatched_but_keeps_its_other_hooks(bool watched, string[] expected)
    {
        using var world = new World(new WorldOptions { Watched = watched });
        var viewerOnly = new GameObject("hud").AddComponent<ViewerOnlyProbe>();
        var rule = new GameObject("rule").AddComponent<Probe>();
        var routineSteps = 0;
        viewerOnly.StartCoroutine(Count());
        var run = new HeadlessRunner(world);
        run.Frames(2);
        // The destroy is applied late in the next frame, so the watched behaviour still gets a
        // third Update and LateUpdate before OnDisable.
        GameObject.Destroy(viewerOnly.gameObject);
        run.Frames(1);

        Assert.Equal(expected, viewerOnly.log);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "Update", "LateUpdate" }, rule.log);
        Assert.Equal(4, routineSteps); // its first step at the start, then one a frame until the destroy applies

        System.Collections.IEnumerator Count()
        {
            while (true) { routineSteps++; yield return null; }
        }
    }

    [Fact]
    public void Unwatched_particles_live_and_die_as_watched_ones_do()
    {
        var watched = Lifetimes(true);
        Assert.Equal(watched, Lifetimes(false));
        // The list ends in -1 or a number of at least 1, so a 0 can only be a particle count.
        Assert.Contains(0, watched);
    }

    [Fact]
    public void Unwatched_an_emitter_that_stays_keeps_no_particles_and_draws_nothing()
    {
        uint NextLooksDraw(bool watched, bool withEmitter, out int particles)
        {
            using var world = new World(new WorldOptions { Seed = 5, Watched = watched });
            particles = 0;
            var e = withEmitter ? new GameObject("fx").AddComponent<ParticleEmitter>() : null;
            if (e is not null) e.rate = 40;
            new HeadlessRunner(world, 0.05f).Frames(10);
            // Ten frames of 0.05 s at rate 40 ask for about 20 particles, and this call for five
            // more; unwatched, none may remain.
            e?.Emit(5);
            particles = e?.particleCount ?? 0;
            // With equal seeds, this number matches that of the world without an emitter only if
            // the particles drew nothing from the stream.
            return world.LooksRandom.NextUInt();
        }

        var untouched = NextLooksDraw(false, withEmitter: false, out _);
        Assert.Equal(untouched, NextLooksDraw(false, withEmitter: true, out int unwatchedParticles));
        Assert.Equal(0, unwatchedParticles);
        Assert.NotEqual(untouched, NextLooksDraw(true, withEmitter: true, out int watchedParticles));
        Assert.True(watchedParticles > 10, $"watched, the emitter kept {watchedParticles} particles");
    }

    // Particle count each frame, and the frame the finished emitter removed its object.
    private static List<int> Lifetimes(bool watched)
    {
        using var world = new World(new WorldOptions { Seed = 5, Watched = watched });
        var e = new GameObject("fx").AddComponent<ParticleEmitter>();
        e.looping = false;
        e.duration = 0.3f;
        e.rate = 40;
        e.lifetimeMin = 0.1f;
        e.lifetimeMax = 0.6f;
        e.destroyWhenFinished = true;
        var run = new HeadlessRunner(world, 0.05f);
        var counts = new List<int>();
        // Emission ends after 0.3 s and the longest life is 0.6 s, so about 18 frames are enough;
        // the 30 stops the loop if the emitter does not finish.
        for (var frame = 0; frame < 30 && e.gameObject.IsAlive; frame++)
        {
            run.Frames(1);
            counts.Add(e.particleCount);
        }
        // -1 marks an object still alive at the cap. Otherwise the number of frames run is stored,
        // such as 17 if it went in the 17th.
        counts.Add(e.gameObject.IsAlive ? -1 : counts.Count);
        return counts;
    }
}

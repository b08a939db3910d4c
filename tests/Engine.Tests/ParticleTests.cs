/*
 * Checks how many particles an emitter makes, how long they live, whether a seed repeats them and
 * how they are drawn. The Emitter helper sets a quiet baseline that each test's setup then
 * changes. Tests advance the world in small steps, then read particleCount or the rendered
 * commands; those that render add a Camera first.
 */
namespace Tarn.Engine.Tests;

public class ParticleTests
{
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var go = new GameObject("fx");
        var e = go.AddComponent<ParticleEmitter>();
        // Ten seconds outlasts the runs here, so unless a test shortens it, particleCount equals
        // the number emitted. The setup runs last and can override these values.
        e.lifetimeMin = e.lifetimeMax = 10f;
        e.rate = 0;
        setup(e);
        return e;
    }

    /// <summary>
    /// One cycle gives 10 + 20 × 0.5 = 20. Looping for a second gives three bursts and the steady
    /// flow, 3 × 10 + 20 × 1 = 50. The last row emits nothing, but a looping emitter still reports
    /// that it is emitting.
    /// </summary>
    [Theory]
    [InlineData(10, 20f, 200, false, 0.5f, 20, false)]  // burst of 10, then 20/s for half a second; the cycle ends
    [InlineData(10, 20f, 200, true, 1.0f, 50, true)]    // looping: bursts at 0, 0.5 and the third cycle opening at 1.0
    [InlineData(10, 20f, 12, true, 1.0f, 12, true)]     // the cap holds
    [InlineData(0, 0f, 200, true, 1.0f, 0, true)]
    public void Rate_and_bursts_emit_the_expected_count(int burst, float rate, int max, bool looping, float seconds, int expected, bool stillEmitting)
    {
        using var world = new World();
        var e = Emitter(e =>
        {
            e.duration = 0.5f;
            e.looping = looping;
            e.rate = rate;
            e.maxParticles = max;
            // A zero burst is not added at all, so the last row tests an emitter without bursts.
            if (burst > 0) e.bursts.Add(new ParticleBurst(0f, burst));
        });
        // Steps of 0.05 divide the 0.5 second cycle into ten, and at 20 a second each step brings
        // one particle.
        new HeadlessRunner(world, 0.05f).Seconds(seconds);
        Assert.Equal(expected, e.particleCount);
        Assert.Equal(stillEmitting, e.isEmitting);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lives_and_a_finished_emitter_can_remove_its_object()
    {
        using var world = new World();
        var e = Emitter(e =>
        {
            e.playOnAwake = false;
            e.lifetimeMin = 0.2f;
            e.lifetimeMax = 0.3f;
            e.destroyWhenFinished = true;
        });
        var run = new HeadlessRunner(world, 0.05f);
        run.Frames(1);
        e.Emit(25);
        Assert.Equal(25, e.particleCount);
        // Three frames make 0.15 seconds, short of the 0.2 minimum life, so all 25 remain. Four
        // more make 0.35, past the 0.3 maximum, so all are gone and the object with them.
        run.Frames(3);
        Assert.Equal(25, e.particleCount);
        run.Frames(4);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.gameObject.IsAlive);
    }

    private static List<Vector2> Centres(World world)
    {
        var list = world.Render();
        // P0 and P2 are taken as opposite corners of a quad, so their average is its centre. The
        // result is a separate list, which lets an earlier render be compared with a later one.
        return list.Span.ToArray().Select(c => (c.P0 + c.P2) / 2).ToList();
    }

    [Fact]
    public void A_seed_gives_the_same_particles_and_a_pause_freezes_them()
    {
        List<Vector2> Run(int seed, bool pauseAtEnd)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            new GameObject("cam").AddComponent<Camera>();
            Emitter(e =>
            {
                e.rate = 30;
                // Ranges for speed, spread and radius give the seed something to vary; with fixed
                // values two seeds could look alike.
                e.speedMin = 0.5f;
                e.speedMax = 2f;
                e.spread = 60;
                e.emitRadius = 0.3f;
                e.gravity = new Vector2(0, -3);
            });
            var run = new HeadlessRunner(world, 1 / 30f);
            run.Frames(20);
            if (!pauseAtEnd) return Centres(world);
            var before = Centres(world);
            // The pause is not undone here. Each Run builds a new world, and the unpaused run with
            // seed 3 can match only if that world moves again.
            Time.timeScale = 0;
            run.Frames(10);
            Assert.Equal(before, Centres(world));
            return before;
        }
        var a = Run(3, pauseAtEnd: true);
        Assert.Equal(a, Run(3, pauseAtEnd: false));
        Assert.NotEqual(a, Run(4, pauseAtEnd: false));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Particles_are_textured_quads_from_one_texture(bool withSprite, bool additive)
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var tex = new Texture2D(8, 8, "spark");
        var e = Emitter(e =>
        {
            e.playOnAwake = false;
            e.blendAdditive = additive;
            e.startColor = Color.white;
            e.endColor = new Color(1, 0.5f, 0, 0.5f);
            if (withSprite) e.sprite = new Sprite(tex, new RectInt(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        });
        // Playing on awake is off and the rate is 0, so this step adds nothing and the 50 commands
        // below come from Emit alone.
        world.Step(0.05f);
        e.Emit(50);
        world.Step(0.05f);
        var cmds = world.Render().Span.ToArray();
        Assert.Equal(50, cmds.Length);
        Assert.All(cmds, c => Assert.Equal(DrawKind.Quad, c.Kind));
        // The particles must share one texture even when no sprite is set. That also makes
        // checking the first command enough when there is one.
        Assert.Single(cmds.Select(c => c.Texture).Distinct());
        if (withSprite) Assert.Same(tex, cmds[0].Texture);
        Assert.All(cmds, c => Assert.Equal(additive, c.BlendAdd));
        // Alpha runs from 1 in the start colour to 0.5 in the end colour, so a particle of any age
        // must fall between them.
        Assert.All(cmds, c => Assert.InRange(c.Color.a, 0.5f, 1f));
    }
}

namespace Tarn.Engine;

/// <summary>
/// A simple particle emitter: a steady rate and timed bursts per cycle, particles with a random lifetime,
/// speed, direction, size and spin, pulled by gravity, changing colour and size over their life. Every
/// particle is a textured quad from one texture (the sprite's, else a shared soft dot), so thousands batch
/// cheaply. Random draws go through the world's stream for looks, so a seeded battle looks the same each run
/// and adding an emitter never changes how a battle goes.
/// Time is game time: a paused game freezes the particles.
/// In a world nobody watches, an emitter keeps no particles and draws nothing, since nobody would see them,
/// and leaves the frame updates; only one that destroys itself once finished still lives its particles'
/// lives (ageing them, no more), so that it goes at the moment it would have.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size, rotation, spin;
    }

    // ---- settings ----------------------------------------------------------------------------------
    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float duration = 1f;
    public bool looping = true;
    public bool playOnAwake = true;
    /// <summary>Particles per second while emitting.</summary>
    public float rate = 10f;
    public readonly List<ParticleBurst> bursts = new();
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    public float speedMin = 1f, speedMax = 1f;
    /// <summary>Launch direction in degrees (0 = right, 90 = up), turned with the emitter.</summary>
    public float direction = 90f;
    /// <summary>Each launch deviates up to this many degrees either side of <see cref="direction"/>.</summary>
    public float spread;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float emitRadius;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Fraction of velocity lost per second (smoke slows down).</summary>
    public float damping;
    public float startSizeMin = 0.2f, startSizeMax = 0.2f;
    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float endSizeScale = 1f;
    public Color startColor = Color.white, endColor = Color.white;
    public float startRotationMin, startRotationMax;
    /// <summary>Spin in degrees per second.</summary>
    public float spinMin, spinMax;
    public int maxParticles = 200;
    /// <summary>Particles keep their place when the emitter moves (smoke trails behind a moving tank).</summary>
    public bool worldSpace = true;
    /// <summary>Drawn from this sprite; null draws the shared soft dot.</summary>
    public Sprite? sprite;
    public bool blendAdditive;
    public bool useUnscaledTime;
    /// <summary>Destroys the object once emission has stopped and the last particle has died (set it before
    /// the emitter's first frame: in a world nobody watches, one without it stops being updated then).</summary>
    public bool destroyWhenFinished;

    // ---- state -------------------------------------------------------------------------------------
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool emitting, played, freshCycle;
    // float sums of frame times fall short by a hair; a cycle this close to its end has ended
    private const float TimeSlack = 1e-5f;
    private float cycleTime, rateCarry;
    private Vector2 boundsMin, boundsMax;

    public bool isEmitting => emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => emitting || count > 0;
    public int particleCount => count;

    protected override void Start()
    {
        if (playOnAwake && !played) Play();
    }

    /// <summary>Starts (or restarts) a cycle of emission; bursts at time 0 fire on the next frame.</summary>
    public void Play()
    {
        emitting = true;
        played = true;
        freshCycle = true;
        cycleTime = 0;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the emitter is playing.</summary>
    public void Emit(int n)
    {
        played = true;
        if (Unseen) return;
        var random = gameObject.OwnerWorld.LooksRandom;
        for (int i = 0; i < n; i++) Spawn(random);
    }

    protected override void Update()
    {
        var clock = gameObject.OwnerWorld.Clock; // the world stepping this object, without asking for the current one
        float dt = useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
        if (Unseen) { StopFrameUpdates(); return; }
        if (dt <= 0) return;
        // Unwatched, particles only age: they still live and die when they would, so an emitter that
        // destroys itself once finished goes at the same moment.
        var watched = gameObject.OwnerWorld.Watched;
        if (watched) Simulate(dt); else Age(dt);
        if (emitting) RunEmission(dt);
        if (watched) UpdateBounds();
        if (destroyWhenFinished && played && !emitting && count == 0) Destroy(gameObject);
    }

    // Nobody watches, and nothing waits for this emitter to finish.
    private bool Unseen => !destroyWhenFinished && !gameObject.OwnerWorld.Watched;

    private void RunEmission(float dt)
    {
        var random = gameObject.OwnerWorld.LooksRandom;
        float cycle = MathF.Max(duration, 1e-3f);
        float from = cycleTime, to = cycleTime + dt;
        while (true)
        {
            bool cycleEnds = to >= cycle - TimeSlack;
            float end = cycleEnds ? cycle : to;
            foreach (var b in bursts)
                if ((b.time > from || (freshCycle && b.time >= from)) && b.time <= end)
                    for (int i = 0; i < b.count; i++) Spawn(random);
            freshCycle = false;
            if (!cycleEnds) break;
            if (!looping) { emitting = false; to = cycle; break; }
            from = 0;
            to = MathF.Max(0f, to - cycle);
            freshCycle = true;
        }
        cycleTime = to;

        rateCarry += rate * dt;
        int due = (int)(rateCarry + TimeSlack);
        rateCarry = MathF.Max(0f, rateCarry - due);
        for (int i = 0; i < due; i++) Spawn(random);
    }

    private void Spawn(RandomService random)
    {
        // every draw happens whether or not there is room, so the stream of draws never depends on the cap
        float lifetime = random.Range(lifetimeMin, lifetimeMax);
        float speed = random.Range(speedMin, speedMax);
        float angle = direction + random.Range(-spread, spread);
        float size = random.Range(startSizeMin, startSizeMax);
        float rot = random.Range(startRotationMin, startRotationMax);
        float spin = random.Range(spinMin, spinMax);
        Vector2 offset = emitRadius > 0 ? random.insideUnitCircle * emitRadius : Vector2.Zero;
        if (count >= maxParticles || lifetime <= 0) return;

        if (worldSpace) angle += transform.rotation;
        float a = angle * MathF.PI / 180f;
        var velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
        if (particles.Length <= count) Array.Resize(ref particles, System.Math.Clamp(particles.Length * 2, 16, System.Math.Max(16, maxParticles)));
        particles[count++] = new Particle
        {
            position = worldSpace ? transform.position + offset : offset,
            velocity = velocity,
            lifetime = lifetime,
            size = size,
            rotation = rot,
            spin = spin,
        };
    }

    private void Simulate(float dt)
    {
        float keep = MathF.Max(0f, 1f - damping * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--count]; // order does not matter for look; keeps removal O(1)
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
    }

    private void Age(float dt)
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) particles[i--] = particles[--count];
        }
    }

    private void UpdateBounds()
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        float biggest = 0;
        for (int i = 0; i < count; i++)
        {
            lo = Vector2.Min(lo, particles[i].position);
            hi = Vector2.Max(hi, particles[i].position);
            biggest = MathF.Max(biggest, particles[i].size);
        }
        float pad = biggest * MathF.Max(1f, endSizeScale);
        boundsMin = lo - new Vector2(pad);
        boundsMax = hi + new Vector2(pad);
    }

    public override Rect? WorldBounds
    {
        get
        {
            if (count == 0) { var p = transform.position; return new Rect(p.X, p.Y, 0, 0); }
            Vector2 lo = boundsMin, hi = boundsMax;
            if (!worldSpace)
            {
                // local particles follow the emitter: widen by its offset and scale
                var m = transform.LocalToWorld;
                var a = Vector2.Transform(lo, m); var b = Vector2.Transform(hi, m);
                var c = Vector2.Transform(new Vector2(lo.X, hi.Y), m); var d = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
                lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
                hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            }
            return new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    public override void Emit(in RenderContext ctx)
    {
        if (count == 0 || color.a <= 0) return;
        var s = sprite ?? SoftDot.Sprite;
        var tex = s.texture;
        var r = s.rect;
        var uv0 = new Vector2((float)r.x / tex.width, (float)r.y / tex.height);
        var uv1 = new Vector2((float)(r.x + r.width) / tex.width, (float)(r.y + r.height) / tex.height);
        var toScreen = worldSpace ? ctx.WorldToScreen : transform.LocalToWorld * ctx.WorldToScreen;
        var additive = AdditiveColor;
        var list = ctx.List;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.age / p.lifetime;
            var c = Color.Lerp(startColor, endColor, t) * color;
            if (c.a <= 0) continue;
            float half = p.size * (1f + (endSizeScale - 1f) * t) * 0.5f;
            float a = p.rotation * MathF.PI / 180f;
            var ux = new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
            var uy = new Vector2(-ux.Y, ux.X);
            list.Quad(tex,
                Vector2.Transform(p.position - ux + uy, toScreen), Vector2.Transform(p.position + ux + uy, toScreen),
                Vector2.Transform(p.position + ux - uy, toScreen), Vector2.Transform(p.position - ux - uy, toScreen),
                uv0, uv1, c, additive, blendAdditive);
        }
    }
}

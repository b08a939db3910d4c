/*
 * Builds the particle objects for hits on armour, damaged hulls and wrecks. BulletSpark and
 * ExplosionHit return templates whose builder makes the object under whatever parent it is handed,
 * while DamageSmoke and WreckFire build at once under the caller's parent and take a position and
 * a scale. All four get their emitters from Emitter, which sets shared defaults, and then override
 * what differs. A new effect therefore calls Emitter first and must add a burst or a rate, since
 * the default rate is zero.
 */
namespace Tarn.Content;

/// <summary>
/// Particle effects of armour: sparks where bullets glance off, the flash and smoke where a shell
/// strikes, the smoke of a damaged vehicle, and the fire and black smoke of a wreck, which burn on.
/// </summary>
public static class VehicleEffects
{
    /// <summary>
    /// Colours come in start and end pairs. Each end colour has alpha 0, so a particle has faded
    /// out completely when its life ends instead of vanishing abruptly.
    /// </summary>
    private static readonly Color SparkHot = new(1f, 0.92f, 0.55f, 1f), SparkCool = new(1f, 0.45f, 0.1f, 0f);
    private static readonly Color FireHot = new(1f, 0.78f, 0.32f, 0.95f), FireCool = new(0.85f, 0.2f, 0.05f, 0f);
    private static readonly Color SmokeGrey = new(0.24f, 0.23f, 0.22f, 0.7f), SmokeGreyGone = new(0.4f, 0.39f, 0.37f, 0f);
    private static readonly Color SmokeBlack = new(0.1f, 0.09f, 0.08f, 0.7f), SmokeBlackGone = new(0.22f, 0.21f, 0.2f, 0f);

    /// <summary>Sparks thrown back towards the shooter (the object is mirrored for shots from the left).</summary>
    public static Template BulletSpark() => new("Bullet Spark", parent =>
    {
        var go = new GameObject("Bullet Spark", parent);
        var e = Emitter(go.transform, "Sparks", looping: false);
        e.bursts.Add(new ParticleBurst(0f, 7));
        // Particles stay in the object's own space, so mirroring the object also mirrors the 20
        // degree throw. Simulated in world space, they would not follow the flip as a whole.
        e.worldSpace = false;
        e.lifetimeMin = 0.08f;
        e.lifetimeMax = 0.22f;
        e.speedMin = 1f;
        e.speedMax = 2.6f;
        e.direction = 20f;
        e.spread = 55f;
        e.gravity = new Vector2(0f, -5f);
        e.startSizeMin = 0.025f;
        e.startSizeMax = 0.05f;
        e.endSizeScale = 0.3f;
        e.startColor = SparkHot;
        e.endColor = SparkCool;
        e.blendAdditive = true;
        return go;
    });

    /// <summary>A shell bursting on armour: a hot flash, a shower of sparks and a dark puff.</summary>
    public static Template ExplosionHit() => new("Explosion Hit", parent =>
    {
        var go = new GameObject("Explosion Hit", parent);
        var flash = Emitter(go.transform, "Flash", looping: false);
        flash.bursts.Add(new ParticleBurst(0f, 10));
        flash.lifetimeMin = 0.08f;
        flash.lifetimeMax = 0.2f;
        flash.speedMin = 0.4f;
        flash.speedMax = 1.6f;
        flash.spread = 180f;
        flash.startSizeMin = 0.12f;
        flash.startSizeMax = 0.26f;
        flash.endSizeScale = 1.8f;
        flash.startColor = FireHot with { a = 1f };
        flash.endColor = FireCool;
        flash.blendAdditive = true;
        var sparks = Emitter(go.transform, "Sparks", looping: false);
        sparks.bursts.Add(new ParticleBurst(0f, 16));
        sparks.lifetimeMin = 0.2f;
        sparks.lifetimeMax = 0.5f;
        sparks.speedMin = 1.5f;
        sparks.speedMax = 3.5f;
        sparks.spread = 180f;
        sparks.gravity = new Vector2(0f, -6f);
        sparks.startSizeMin = 0.02f;
        sparks.startSizeMax = 0.04f;
        sparks.startColor = SparkHot;
        sparks.endColor = SparkCool;
        sparks.blendAdditive = true;
        var puff = Emitter(go.transform, "Smoke", looping: false);
        // The smoke starts 0.03 seconds after the flash and sparks, still within the 0.1 second
        // duration Emitter gives a one-shot. The last of it is gone after about 0.03 + 1.6 = 1.63
        // seconds, so removing the object sooner cuts the smoke short.
        puff.bursts.Add(new ParticleBurst(0.03f, 9));
        puff.lifetimeMin = 0.8f;
        puff.lifetimeMax = 1.6f;
        puff.speedMin = 0.2f;
        puff.speedMax = 0.6f;
        puff.spread = 70f;
        puff.damping = 1.2f;
        puff.startSizeMin = 0.14f;
        puff.startSizeMax = 0.24f;
        puff.endSizeScale = 2.6f;
        puff.startColor = SmokeBlack;
        puff.endColor = SmokeBlackGone;
        return go;
    });

    /// <summary>Grey smoke curling up from a damaged hull.</summary>
    public static GameObject DamageSmoke(Transform parent, Vector2 at, float scale = 1f)
    {
        // The nested initializer sets localPosition on the transform the new object already has;
        // it does not replace the transform. The position is therefore relative to the parent, and
        // the smoke moves with the hull.
        var go = new GameObject("Damaged Smoke", parent) { transform = { localPosition = at } };
        var e = Emitter(go.transform, "Smoke", looping: true);
        e.rate = 14f;
        e.lifetimeMin = 1.4f;
        e.lifetimeMax = 2.4f;
        e.speedMin = 0.25f;
        e.speedMax = 0.5f;
        e.spread = 18f;
        // Scale widens the source and the puffs but leaves speed, lifetime and rate alone. At 1.5
        // the radius is 0.12 and the puffs start between 0.18 and 0.3.
        e.emitRadius = 0.08f * scale;
        e.gravity = new Vector2(-0.08f, 0.05f);
        e.startSizeMin = 0.12f * scale;
        e.startSizeMax = 0.2f * scale;
        e.endSizeScale = 4f;
        e.startColor = SmokeGrey;
        e.endColor = SmokeGreyGone;
        // The cap must stay above rate times longest life, here 14 * 2.4 = about 34, or the steady
        // stream would run into it.
        e.maxParticles = 40;
        return go;
    }

    /// <summary>What a destroyed vehicle shows: a burst of flame, then fire licking out and a black column that keeps rising.</summary>
    public static GameObject WreckFire(Transform parent, Vector2 at, float scale = 1f)
    {
        var go = new GameObject("Wreck Fire", parent) { transform = { localPosition = at } };
        var blast = Emitter(go.transform, "Blast", looping: false);
        blast.bursts.Add(new ParticleBurst(0f, 26));
        blast.lifetimeMin = 0.2f;
        blast.lifetimeMax = 0.55f;
        // Only the blast scales its speed, so a larger wreck throws flame farther. The fire and
        // smoke below keep their speeds and scale just in radius and size.
        blast.speedMin = 0.8f * scale;
        blast.speedMax = 3f * scale;
        blast.spread = 80f;
        blast.startSizeMin = 0.18f * scale;
        blast.startSizeMax = 0.4f * scale;
        blast.endSizeScale = 2f;
        blast.startColor = FireHot with { a = 1f };
        blast.endColor = FireCool;
        blast.blendAdditive = true;
        var fire = Emitter(go.transform, "Fire", looping: true);
        fire.rate = 22f;
        fire.lifetimeMin = 0.3f;
        fire.lifetimeMax = 0.6f;
        fire.speedMin = 0.3f;
        fire.speedMax = 0.8f;
        fire.spread = 14f;
        fire.emitRadius = 0.12f * scale;
        fire.startSizeMin = 0.08f * scale;
        fire.startSizeMax = 0.16f * scale;
        fire.endSizeScale = 0.4f;
        fire.startColor = FireHot;
        fire.endColor = FireCool;
        fire.blendAdditive = true;
        // 22 a second living at most 0.6 seconds is about 13 flames at once, well under this cap.
        fire.maxParticles = 30;
        var smoke = Emitter(go.transform, "Smoke", looping: true);
        smoke.rate = 10f;
        smoke.lifetimeMin = 2.4f;
        smoke.lifetimeMax = 3.6f;
        smoke.speedMin = 0.35f;
        smoke.speedMax = 0.65f;
        smoke.spread = 12f;
        smoke.emitRadius = 0.1f * scale;
        smoke.gravity = new Vector2(-0.1f, 0.04f);
        smoke.startSizeMin = 0.14f * scale;
        smoke.startSizeMax = 0.22f * scale;
        smoke.endSizeScale = 5f;
        smoke.startColor = SmokeBlack;
        smoke.endColor = SmokeBlackGone;
        // The long life needs more room than Emitter's default of 40 leaves: 10 a second for up to
        // 3.6 seconds is already 36 puffs.
        smoke.maxParticles = 50;
        return go;
    }

    /// <summary>
    /// Makes a child object with an emitter aimed straight up on the Effects layer. Callers change
    /// the result afterwards, so a default altered here reaches each effect that does not override
    /// it.
    /// </summary>
    private static ParticleEmitter Emitter(Transform parent, string name, bool looping)
    {
        var e = new GameObject(name, parent).AddComponent<ParticleEmitter>();
        e.looping = looping;
        // A one-shot needs just enough time for its bursts, the latest of which is at 0.03
        // seconds; a looping emitter repeats a one second cycle and lives on its rate.
        e.duration = looping ? 1f : 0.1f;
        e.rate = 0f;
        e.direction = 90f;
        e.sortingLayerName = "Effects";
        e.maxParticles = 40;
        return e;
    }
}

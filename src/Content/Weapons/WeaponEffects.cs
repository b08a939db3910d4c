namespace Tarn.Content;

/// <summary>
/// Particle effects of firing: the muzzle flash soldiers' templates carry, a rocket's smoke trail and the
/// burst where a projectile lands. All are engine particle emitters, so they draw as batched quads.
/// </summary>
public static class WeaponEffects
{
    private static readonly Color FlashHot = new(1f, 0.96f, 0.72f, 1f);
    private static readonly Color FlashCool = new(1f, 0.5f, 0.12f, 0f);
    private static readonly Color Smoke = new(0.55f, 0.53f, 0.5f, 0.55f);
    private static readonly Color SmokeGone = new(0.45f, 0.44f, 0.42f, 0f);

    /// <summary>
    /// A muzzle flash under the parent (put it at the muzzle): silent until played, then one quick burst
    /// pointing forward along the parent's +x, so a soldier mirrored to face left flashes to the left.
    /// </summary>
    public static ParticleEmitter MuzzleFlash(Transform parent, float size = 1f)
    {
        var go = new GameObject("MuzzleFlash", parent);
        var flash = go.AddComponent<ParticleEmitter>();
        flash.looping = false;
        flash.playOnAwake = false;
        flash.worldSpace = false;
        flash.duration = 0.05f;
        flash.rate = 0f;
        // Some sparks stay at the muzzle as its glow, the rest shoot forward as the tongue of flame.
        flash.bursts.Add(new ParticleBurst(0f, 8));
        flash.lifetimeMin = 0.035f;
        flash.lifetimeMax = 0.08f;
        flash.speedMin = 0f;
        flash.speedMax = 1.8f * size;
        flash.direction = 0f;
        flash.spread = 22f;
        flash.startSizeMin = 0.08f * size;
        flash.startSizeMax = 0.2f * size;
        flash.endSizeScale = 0.45f;
        flash.startColor = FlashHot;
        flash.endColor = FlashCool;
        flash.blendAdditive = true;
        flash.maxParticles = 16;
        flash.sortingLayerName = "Effects";
        return flash;
    }

    /// <summary>Smoke left hanging behind a flying rocket.</summary>
    public static ParticleEmitter SmokeTrail(Transform parent)
    {
        var go = new GameObject("Trail", parent);
        var trail = go.AddComponent<ParticleEmitter>();
        trail.rate = 70f;
        trail.lifetimeMin = 0.35f;
        trail.lifetimeMax = 0.7f;
        trail.speedMin = 0.05f;
        trail.speedMax = 0.25f;
        trail.spread = 180f;
        trail.startSizeMin = 0.05f;
        trail.startSizeMax = 0.09f;
        trail.endSizeScale = 3f;
        trail.startColor = Smoke;
        trail.endColor = SmokeGone;
        trail.damping = 1.5f;
        trail.maxParticles = 80;
        trail.sortingLayerName = "Effects";
        return trail;
    }

    /// <summary>Fire and dirt thrown up where a projectile comes down; it removes itself once settled.</summary>
    public static GameObject Impact(Transform? parent)
    {
        var go = new GameObject("Impact", parent);
        var fire = Burst(go.transform, "Fire", 14, 0.12f, 0.3f, 1.5f, 4f, 0.12f, 0.25f, 1.8f, FlashHot, FlashCool);
        fire.blendAdditive = true;
        var dirt = Burst(go.transform, "Dirt", 18, 0.6f, 1.4f, 0.6f, 2.6f, 0.12f, 0.28f, 2.5f, Smoke with { a = 0.85f }, SmokeGone);
        dirt.gravity = new Vector2(0f, -1.5f);
        dirt.damping = 1.2f;
        dirt.spread = 70f;
        return go;
    }

    internal static ParticleEmitter Burst(Transform parent, string name, int count, float lifeMin, float lifeMax, float speedMin,
        float speedMax, float sizeMin, float sizeMax, float grow, Color start, Color end)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.looping = false;
        e.duration = 0.1f;
        e.rate = 0f;
        e.bursts.Add(new ParticleBurst(0f, count));
        e.lifetimeMin = lifeMin;
        e.lifetimeMax = lifeMax;
        e.speedMin = speedMin;
        e.speedMax = speedMax;
        e.direction = 90f;
        e.spread = 50f;
        e.startSizeMin = sizeMin;
        e.startSizeMax = sizeMax;
        e.endSizeScale = grow;
        e.startColor = start;
        e.endColor = end;
        e.maxParticles = count;
        e.sortingLayerName = "Effects";
        return e;
    }
}

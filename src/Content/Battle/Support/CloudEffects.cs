namespace Tarn.Content;

/// <summary>
/// Builds a cloud: the <see cref="Smoke"/> that screens and hurts, a steady swell of puffs spread over
/// its reach, and the wind that carries it. When the cloud stops, the puffs already out thin away over
/// the following seconds, which is its fade.
/// </summary>
public static class CloudEffects
{
    public static Template Template(CloudLook look) => new(look.name, parent => Build(look, parent));

    public static GameObject Build(CloudLook look, Transform? parent)
    {
        var go = new GameObject(look.name, parent) { tag = look.tag };
        var smoke = go.AddComponent<Smoke>();
        smoke.durationSeconds = look.durationSeconds;
        smoke.damageRadius = look.radius;
        smoke.baseDamagePerSecond = look.damagePerSecond;

        var puffs = new GameObject("Puffs", go.transform).AddComponent<ParticleEmitter>();
        puffs.sprite = BattleArt.Current.Puff(2);
        puffs.rate = 9f;
        puffs.bursts.Add(new ParticleBurst(0f, 10));
        puffs.duration = 1f;
        puffs.lifetimeMin = 3f;
        puffs.lifetimeMax = Smoke.FadeOutSeconds - 0.2f;
        puffs.speedMin = 0.02f;
        puffs.speedMax = 0.18f;
        puffs.spread = 180f;
        puffs.emitRadius = look.radius * 0.7f;
        puffs.damping = 0.4f;
        puffs.gravity = new Vector2(0.02f, 0.03f);
        puffs.startSizeMin = look.puffSize * 0.7f;
        puffs.startSizeMax = look.puffSize * 1.2f;
        puffs.endSizeScale = 1.9f;
        puffs.startColor = look.light;
        puffs.endColor = look.dark;
        puffs.startRotationMax = 360f;
        puffs.spinMin = -12f;
        puffs.spinMax = 12f;
        puffs.maxParticles = 80;
        puffs.sortingLayerName = "Effects";
        smoke.particleSystemSmoke = puffs;

        go.AddComponent<CloudDrift>();
        return go;
    }
}

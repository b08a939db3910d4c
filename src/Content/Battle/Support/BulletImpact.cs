namespace Tarn.Content;

/// <summary>Where a missed shot strikes the ground: a kick of dust, a few grains of earth and the crack of the near miss.</summary>
public static class BulletImpact
{
    public static Template Template(Tarnhold.Game era) => new("Bullet Impact", parent =>
    {
        var art = BattleArt.Current;
        var mud = FieldPalette.For(era);
        var go = new GameObject("Bullet Impact", parent);
        var dust = WeaponEffects.Burst(go.transform, "Dust", 3, 0.5f, 0.9f, 0.3f, 0.9f, 0.07f, 0.12f, 2.4f,
            new Color(0.8f, 0.76f, 0.68f, 0.85f), new Color(0.7f, 0.67f, 0.6f, 0f));
        dust.sprite = art.Puff(0);
        dust.spread = 30f;
        dust.damping = 3f;
        var grains = WeaponEffects.Burst(go.transform, "Grains", 5, 0.35f, 0.6f, 1.2f, 2.6f, 0.025f, 0.04f, 1f, mud.mudDark, mud.mudDark.WithAlpha(0f));
        grains.sprite = art.Debris(1);
        grains.spread = 35f;
        grains.gravity = new Vector2(0, -8f);
        go.AddComponent<SelfDestroying>().delay = 1.2f;
        // the squad plays the impact's own sound player: the crack of the shot going by and its thud
        var source = go.AddComponent<AudioSource>();
        source.volume = 0.5f;
        var crack = go.AddComponent<AudioController>();
        crack.audioSource = source;
        crack.pitchVariance = 0.08f;
        crack.gainVariance = 0.15f;
        crack.LoadClipNames(SupportSounds.Paths(era, "NearMiss"));
        return go;
    });
}

/*
 * Turns a BurstLook into a game object with one child per particle layer and, for some looks, a
 * trail sprite, taking the colour of the thrown earth from the era's palette. Template wraps Build
 * in a delegate that takes the parent, while a caller that wants to add parts calls Build itself,
 * as the grenade burst does for its bang. Inside Build each layer passes through Emitter and then
 * Tint, and the root gets a timer that ends the whole effect.
 */
namespace Tarn.Content;

/// <summary>
/// Builds the burst a shell, grenade or mine leaves: a flash, a fireball, sparks, clods of earth thrown up
/// and falling back, dust rolling out and a column of smoke, with an optional vapour trail. Every part is a
/// particle emitter or a sprite from the battle atlas, so a barrage of them still draws as batched quads.
/// </summary>
public static class BurstEffects
{
    public static Template Template(BurstLook look, Tarnhold.Game era) => new(look.name, parent => Build(look, era, parent));

    public static GameObject Build(BurstLook look, Tarnhold.Game era, Transform? parent)
    {
        var art = BattleArt.Current;
        var mud = FieldPalette.For(era);
        // Scale multiplies speeds and sizes but not lifetimes or gravity, so a larger burst throws
        // its earth higher and wider over the same time.
        float s = look.scale;
        var go = new GameObject(look.name, parent);
        var visual = go.AddComponent<ExplosionVisual>();

        // A single particle with zero speed, so the flash stays on the burst point and is gone
        // within 0.16 seconds.
        var flash = Emitter(go, "Flash", art.Flash, 1, 0.1f, 0.16f, 0f, 0f, 2f * s, 2.4f * s, 1.4f);
        Tint(flash, new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.7f, 0.3f, 0f), additive: true);

        var fire = Emitter(go, "Fireball", art.Fireball(0), look.fireballs, 0.28f, 0.55f, 0.4f * s, 1.6f * s, 0.55f * s, 0.85f * s, 1.7f);
        Tint(fire, Color.white, new Color(0.75f, 0.28f, 0.08f, 0f));
        fire.spread = 75f;
        fire.damping = 3f;
        fire.emitRadius = 0.08f * s;
        fire.spinMin = -90f;
        fire.spinMax = 90f;
        fire.startRotationMax = 360f;

        var sparks = Emitter(go, "Sparks", null, look.sparks, 0.3f, 0.7f, 2.5f * s, 5.5f * s, 0.03f, 0.05f, 0.5f);
        Tint(sparks, new Color(1f, 0.9f, 0.55f, 1f), new Color(1f, 0.45f, 0.1f, 0f), additive: true);
        sparks.spread = 75f;
        sparks.gravity = new Vector2(0, -5f);

        // The fountain of earth a shell throws straight up, falling back as it spreads.
        var earth = ArtShade.Shade(mud.mudDark, 1.5f);
        // Integer halving ties the plume to the debris count: 32 debris give 16 clods. The narrow
        // spread of 13, against 55 for the debris, keeps it a column.
        var plume = Emitter(go, "Plume", art.Puff(2), look.debris / 2, 0.9f, 1.4f, 3.2f * s, 6f * s, 0.3f * s, 0.48f * s, 2.2f);
        Tint(plume, earth.WithAlpha(0.95f), ArtShade.Shade(mud.mudLight, 0.85f).WithAlpha(0f));
        plume.spread = 13f;
        plume.gravity = new Vector2(0, -6.5f);
        plume.startRotationMax = 360f;

        // The fixed 0.025 stops small bursts from shrinking their clods too far: sizes run from
        // 0.05 to 0.08 at scale 0.5, and from 0.085 to 0.157 at scale 1.2.
        var debris = Emitter(go, "Debris", art.Debris(0), look.debris, 0.8f, 1.4f, 2.5f * s, 6.5f * s, 0.05f * s + 0.025f, 0.11f * s + 0.025f, 1f);
        Tint(debris, ArtShade.Shade(mud.mudDark, 1.2f), ArtShade.Shade(mud.mudDark, 1.2f).WithAlpha(0f));
        debris.spread = 55f;
        debris.gravity = new Vector2(0, -9f);
        debris.spinMin = -400f;
        debris.spinMax = 400f;
        debris.startRotationMax = 360f;

        var dust = Emitter(go, "Dust", art.Puff(0), look.dust, 2.2f, 3.6f, 0.8f * s, 2.4f * s, 0.55f * s, 0.85f * s, 2.6f);
        Tint(dust, new Color(0.8f, 0.76f, 0.69f, 0.9f), new Color(0.7f, 0.67f, 0.62f, 0f));
        dust.spread = 88f;
        dust.damping = 2.2f;
        // Positive gravity lifts the dust gently, where the earth layers use negative values to
        // fall back; damping meanwhile slows its outward roll.
        dust.gravity = new Vector2(0, 0.12f);
        dust.emitRadius = 0.15f * s;
        dust.startRotationMax = 360f;

        // Half the dust count, but at least three puffs: 9 dust give 4, and 4 would give 3 instead
        // of 2.
        var smoke = Emitter(go, "Smoke", art.Puff(1), System.Math.Max(3, look.dust / 2), 3f, 4.5f, 0.35f * s, 0.9f * s, 0.4f * s, 0.6f * s, 3.2f);
        Tint(smoke, look.smoke, look.smoke.WithAlpha(0f));
        smoke.spread = 18f;
        smoke.damping = 0.6f;
        smoke.gravity = new Vector2(0, 0.08f);
        smoke.startRotationMax = 360f;
        smoke.spinMin = -20f;
        smoke.spinMax = 20f;

        if (look.vapourTrail) visual.vaporTrailShaft = VapourTrail(go, art, s);
        // The longest smoke puff lives 4.5 seconds, which equals the default lifetime; a shorter
        // lifetime removes the object with puffs still out.
        go.AddComponent<SelfDestroying>().delay = look.lifetime;
        return go;
    }

    private static GameObject VapourTrail(GameObject parent, BattleArt art, float s)
    {
        var shaft = new GameObject("VaporTrail", parent.transform);
        var view = shaft.AddComponent<SpriteRenderer>();
        view.sprite = art.VapourTrail;
        view.sortingLayerName = "Effects";
        // SpriteFade records this scale in its Start and grows from it, so a later change here
        // would be overwritten.
        shaft.transform.localScale = new Vector2(1.1f * s, 1.8f * s);
        var fade = shaft.AddComponent<SpriteFade>();
        fade.view = view;
        fade.hold = 0.25f;
        fade.fade = 1.4f;
        fade.growth = 0.6f;
        return shaft;
    }

    private static ParticleEmitter Emitter(GameObject parent, string name, Sprite? sprite, int count, float lifeMin, float lifeMax,
        float speedMin, float speedMax, float sizeMin, float sizeMax, float grow)
    {
        // White is only a placeholder for both colours. Follow each call with Tint, or the
        // particles stay opaque white to the end of their lives.
        var e = WeaponEffects.Burst(parent.transform, name, count, lifeMin, lifeMax, speedMin, speedMax, sizeMin, sizeMax, grow, Color.white, Color.white);
        e.sprite = sprite;
        return e;
    }

    private static void Tint(ParticleEmitter e, Color start, Color end, bool additive = false)
    {
        e.startColor = start;
        e.endColor = end;
        e.blendAdditive = additive;
    }
}

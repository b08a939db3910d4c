/*
 * Supplies grenade controllers of one era with their three templates, each made on first use and
 * then kept. Fit is the way in: it assigns the same template objects to each controller it is
 * given. The projectile's flight is driven by LobArc, which moves the child transforms wired up
 * here and reports the landing to ProjectileAnimated.
 */
namespace Tarn.Content;

/// <summary>
/// What a soldier's grenade controller throws and leaves: the lobbed grenade with one picture per army and
/// the smoke canister, the burst with its bang, and the smoke cloud.
/// </summary>
public sealed class GrenadeTemplates
{
    private readonly Tarnhold.Game era;
    private Template? projectile, burst, smoke;

    public GrenadeTemplates(Tarnhold.Game era) => this.era = era;

    public void Fit(GrenadeController controller)
    {
        // Only the burst depends on the era, so one instance of this class must not serve
        // controllers of different eras.
        controller.projectileTemplate = projectile ??= Projectile();
        controller.explosionParticlesTemplate = burst ??= Burst();
        controller.smokeTemplate = smoke ??= CloudEffects.Template(CloudLook.SmokeScreen);
    }

    private Template Burst() => new(BurstLook.Grenade.name, parent =>
    {
        var go = BurstEffects.Build(BurstLook.Grenade, era, parent);
        // The returned sound controller is dropped, so nothing here could trigger it later; it has
        // to play on waking.
        SoundEmitters.Add(go, "Bang", era, "GrenadeBurst", 0.9f, playOnWake: true);
        return go;
    });

    private static Template Projectile() => new("Grenade Projectile", parent =>
    {
        var art = BattleArt.Current;
        var go = new GameObject("Grenade Projectile", parent);
        var lob = go.AddComponent<LobArc>();
        lob.projectile = go.AddComponent<ProjectileAnimated>();

        var shadow = new GameObject("Shadow", go.transform);
        var shadowView = shadow.AddComponent<SpriteRenderer>();
        shadowView.sprite = art.Puff(0);
        shadowView.color = new Color(0f, 0f, 0f, 0.35f);
        shadowView.sortingLayerName = "Actors - Ground";
        shadow.transform.localScale = new Vector2(0.14f, 0.05f) / 0.64f;
        lob.shadow = shadow.transform;

        var grenade = new GameObject("Grenade", go.transform);
        // LobArc sets this transform's position and rotation each frame, so the pictures hang
        // below it and inherit the motion, while the root stays at the landing point.
        lob.grenade = grenade.transform;
        var visual = new GameObject("Visual", grenade.transform);
        foreach (var kind in new[] { "american", "german", "smoke" })
        {
            var picture = new GameObject("grenade-" + kind, visual.transform);
            var view = picture.AddComponent<SpriteRenderer>();
            view.sprite = art.Grenade(kind);
            view.sortingLayerName = "Effects";
        }
        return go;
    });
}

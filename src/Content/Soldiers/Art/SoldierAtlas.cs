/*
 * Names and paints the pictures a soldier is drawn from. The key methods build path-like strings,
 * and Bake registers each picture under the same strings, so code that looks up a part should
 * build its name through them. Bake walks Uniforms for the body parts, then each era and army for
 * helmets, packs and grenades, then the weapon list, the flash kinds, the shadow and the blood.
 * Each entry pairs a key and a bounding box with a lambda that hands the canvas to a painter
 * class.
 */
namespace Tarn.Content;

/// <summary>
/// Bakes every soldier part into one atlas: each uniform's body parts and headgear, the 1944 helmets and
/// the packs, every weapon with its flash, the grenades, and the shadow, blood and torn ends. A soldier of
/// any army then draws as a dozen or so quads from one texture.
/// </summary>
public static class SoldierAtlas
{
    /// <summary>
    /// The key holds the army tag and the skin name but no colours, so two looks with the same tag
    /// and skin name would claim the same entry.
    /// </summary>
    public static string Part(UniformLook u, string part) => $"u/{u.tag}/{u.skinName}/{part}";
    /// <summary>
    /// Bake numbers variants from 1 to SoldierNames.HelmetVariants and makes them for Game.Two
    /// only; a Game.One key has no picture behind it.
    /// </summary>
    public static string Helmet(Tarnhold.Game era, Tarnhold.Army army, int variant) => $"helmet/{SoldierNames.ArmyAnimationsTag(era, army)}/{variant}";
    public static string Backpack(Tarnhold.Game era, Tarnhold.Army army) => $"backpack/{SoldierNames.ArmyAnimationsTag(era, army)}";
    public static string Grenade(Tarnhold.Game era, Tarnhold.Army army) => $"grenade/{SoldierNames.ArmyAnimationsTag(era, army)}";
    public static string Weapon(string suffix) => $"weapon/{suffix}";
    /// <summary>
    /// Baked for mortars only, so check the weapon's kind before asking for this key.
    /// </summary>
    public static string WeaponDeployed(string suffix) => $"weapon/{suffix}/deployed";
    public static string Flash(WeaponKind kind) => $"flash/{kind}";
    public const string Shadow = "shadow";
    public static string Blood(int variant) => $"blood/{variant}";
    /// <summary>
    /// Valid blood variants run from 0 to BloodVariants - 1, unlike the helmets, which start at 1.
    /// </summary>
    public const int BloodVariants = 3;

    /// <summary>Every uniform the eras' tables dress a foot soldier in.</summary>
    public static IEnumerable<UniformLook> Uniforms()
    {
        // The order of these loops decides each uniform's seed in Bake, so reordering them changes
        // the painted detail.
        foreach (var era in SoldierNames.Eras)
            foreach (var army in SoldierNames.Armies)
                foreach (var skin in SoldierNames.UniformSkinNames(era))
                    yield return UniformLook.For(era, army, skin);
    }

    public static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("soldiers");
        int seed = 1;
        foreach (var u in Uniforms())
        {
            var rim = u.rim;
            // Steps of 101 leave room for the offsets up to s + 4 below: the first uniform uses
            // 101 to 105, the second 202 to 206, and no two share a seed.
            int s = seed++ * 101;
            PartCanvas.Add(b, Part(u, "torso"), TorsoPainter.Min, TorsoPainter.Max, rim, c => TorsoPainter.Paint(c, u, s));
            PartCanvas.Add(b, Part(u, "back"), KitPainter.BackMin, KitPainter.BackMax, rim, c => KitPainter.Back(c, u));
            PartCanvas.Add(b, Part(u, "thigh"), LimbPainter.ThighMin, LimbPainter.ThighMax, rim, c => LimbPainter.Thigh(c, u, s + 1));
            PartCanvas.Add(b, Part(u, "shin"), LimbPainter.ShinMin, LimbPainter.ShinMax, rim, c => LimbPainter.Shin(c, u));
            PartCanvas.Add(b, Part(u, "upperArm"), LimbPainter.UpperArmMin, LimbPainter.UpperArmMax, rim, c => LimbPainter.UpperArm(c, u, s + 2));
            PartCanvas.Add(b, Part(u, "forearm"), LimbPainter.ForearmMin, LimbPainter.ForearmMax, rim, c => LimbPainter.Forearm(c, u, s + 3));
            PartCanvas.Add(b, Part(u, "head"), HeadPainter.HeadMin, HeadPainter.HeadMax, rim, c => HeadPainter.Head(c, u));
            PartCanvas.Add(b, Part(u, "headgear"), HeadPainter.HelmetMin, HeadPainter.HelmetMax, rim, c => HeadPainter.Headgear(c, u));
            PartCanvas.Add(b, Part(u, "stump"), KitPainter.StumpMin, KitPainter.StumpMax, default, c => KitPainter.Stump(c, u.tunic, s + 4));
        }
        foreach (var era in SoldierNames.Eras)
        {
            foreach (var army in SoldierNames.Armies)
            {
                var rifleman = UniformLook.For(era, army, "rifleman");
                if (era == Tarnhold.Game.Two)
                    for (int k = 1; k <= SoldierNames.HelmetVariants; k++)
                    {
                        // A for loop has one k for all its passes, so the lambda captures a copy
                        // that keeps this pass's number.
                        int variant = k;
                        PartCanvas.Add(b, Helmet(era, army, k), HeadPainter.HelmetMin, HeadPainter.HelmetMax, rifleman.rim, c => HeadPainter.Headgear(c, rifleman, variant));
                    }
                PartCanvas.Add(b, Backpack(era, army), KitPainter.BackMin, KitPainter.BackMax, rifleman.rim, c => KitPainter.Backpack(c, era, army));
                PartCanvas.Add(b, Grenade(era, army), KitPainter.GrenadeMin + new Vector2(RigLayout.Forearm, 0), KitPainter.GrenadeMax + new Vector2(RigLayout.Forearm, 0),
                    rifleman.rim, c => KitPainter.Grenade(c, era, army));
            }
        }
        var weaponRim = new Color(0.05f, 0.05f, 0.05f, 0.85f);
        foreach (var w in WeaponLook.All)
        {
            PartCanvas.Add(b, Weapon(w.suffix), WeaponPainter.Min, WeaponPainter.Max, weaponRim, c => WeaponPainter.Paint(c, w), 0.7f);
            if (w.kind == WeaponKind.Mortar)
                PartCanvas.Add(b, WeaponDeployed(w.suffix), WeaponPainter.DeployedMin, WeaponPainter.DeployedMax, weaponRim, c => WeaponPainter.MortarDeployed(c, w), 0.7f);
        }
        foreach (var kind in Enum.GetValues<WeaponKind>())
        {
            // A throwaway look is enough, as FlashScale depends on the kind alone. Box and drawing
            // take the same scale and so grow together.
            float scale = new WeaponLook("", kind).FlashScale;
            PartCanvas.Add(b, Flash(kind), WeaponPainter.FlashMin * scale, WeaponPainter.FlashMax * scale, default, c => WeaponPainter.Flash(c, scale));
        }
        PartCanvas.Add(b, Shadow, KitPainter.ShadowMin, KitPainter.ShadowMax, default, KitPainter.Shadow);
        for (int i = 0; i < BloodVariants; i++)
        {
            int v = i;
            PartCanvas.Add(b, Blood(i), KitPainter.BloodMin, KitPainter.BloodMax, default, c => KitPainter.Blood(c, 7 + v));
        }
        return b.Build();
    }
}

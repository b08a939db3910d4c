/*
 * Paints a battle's sprites into one atlas and hands them out by string key. Install registers
 * Bake under ResourcePath, and Current loads the result through that path, throwing if nothing is
 * there, so Install has to come first. Bake runs the painters once for each era, army, pose, cover
 * kind and variant, then builds the atlas. The accessors rebuild the same keys, so a key's
 * spelling must change in both places together.
 */
namespace Tarn.Content;

/// <summary>
/// Every sprite a battle scene draws besides its backdrop, baked once per world into one atlas so the
/// backend draws a whole battle from a few textures. Soldiers and vehicles face right; the Axis side is
/// mirrored when drawn.
/// </summary>
public sealed class BattleArt
{
    public const string ResourcePath = "Battle/Art";
    /// <summary>
    /// Shared by trench, wire and cover: Bake loops up to it and Variant() wraps by it, so raising
    /// it adds pictures without touching the accessors.
    /// </summary>
    public const int Variants = 2;

    /// <summary>
    /// Bake paints just the eras and armies listed here, whereas poses and cover kinds come from
    /// Enum.GetValues and follow their enums.
    /// </summary>
    private static readonly Tarnhold.Game[] eras = { Tarnhold.Game.One, Tarnhold.Game.Two };
    private static readonly Tarnhold.Army[] armies = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };

    public SpriteAtlas atlas { get; }

    private BattleArt(SpriteAtlas atlas) => this.atlas = atlas;

    /// <summary>Makes the art available to the world's scenes; it is baked the first time a scene asks for it.</summary>
    public static void Install(World world) => world.CodeResources.Register(ResourcePath, Bake);

    /// <summary>The current world's battle art, baked on first use.</summary>
    public static BattleArt Current =>
        Resources.Load<BattleArt>(ResourcePath) ?? throw new InvalidOperationException("BattleArt: the battle art is not installed in this world");

    public Sprite Soldier(Tarnhold.Game era, Tarnhold.Army army, SoldierPose pose) => atlas[$"soldier/{era}/{army}/{pose}"];
    public Sprite Trench(Tarnhold.Game era, int variant) => atlas[$"trench/{era}/{Variant(variant)}"];
    public Sprite TrenchLip(Tarnhold.Game era) => atlas[$"trenchLip/{era}"];
    public Sprite Wire(Tarnhold.Game era, int variant) => atlas[$"wire/{era}/{Variant(variant)}"];
    public Sprite Mine(Tarnhold.Game era) => atlas[$"mine/{era}"];
    public Sprite Cover(Tarnhold.Game era, CoverKind kind, int variant) => atlas[$"cover/{era}/{kind}/{Variant(variant)}"];
    public Sprite Tracer => atlas["tracer"];
    public Sprite Blast => atlas["blast"];
    public Sprite LaneBand => atlas["lane"];
    /// <summary>
    /// The 2 repeats the bound of the fireball loop in Bake; a larger number here would ask for
    /// keys that were not drawn.
    /// </summary>
    public Sprite Fireball(int variant) => atlas[$"fx/fireball/{Wrap(variant, 2)}"];
    public Sprite Flash => atlas["fx/flash"];
    public Sprite Puff(int variant) => atlas[$"fx/puff/{Wrap(variant, BlastArt.PuffVariants)}"];
    public Sprite Debris(int variant) => atlas[$"fx/debris/{Wrap(variant, BlastArt.DebrisVariants)}"];
    public Sprite VapourTrail => atlas["fx/vapour"];
    public Sprite Streak => atlas["fx/streak"];
    public Sprite Crater(Tarnhold.Game era, int variant) => atlas[$"crater/{era}/{Wrap(variant, CraterArt.Variants)}"];
    /// <summary>
    /// The text goes into the key unchanged; Bake draws "american", "german" and "smoke".
    /// </summary>
    public Sprite Grenade(string kind) => atlas[$"grenade/{kind}"];

    private static int Variant(int v) => Wrap(v, Variants);
    /// <summary>
    /// C#'s % keeps the sign of v, hence the second step: for v = -1 and n = 3, -1 + 3 = 2, a valid
    /// index. n must be above zero.
    /// </summary>
    private static int Wrap(int v, int n) => ((v % n) + n) % n;

    public static BattleArt Bake()
    {
        var b = new AtlasBuilder("battle");
        foreach (var era in eras)
        {
            foreach (var army in armies)
            {
                foreach (var pose in Enum.GetValues<SoldierPose>())
                    b.Draw($"soldier/{era}/{army}/{pose}", SoldierArt.Width, SoldierArt.Height, SoldierArt.Pivot, SoldierArt.PixelsPerUnit,
                        c => SoldierArt.Paint(c, era, army, pose));
            }
            // 3.1 + 2 × 0.12 + 0.06 units, about 340 pixels; the 0.06 leaves a thin margin beyond
            // the overhang.
            int earthworksHeight = FieldArt.PixelsFor(FieldArt.LaneHeight + 2 * FieldArt.Overhang + 0.06f);
            for (int v = 0; v < Variants; v++)
            {
                // Declared inside the loop so each painter lambda captures its own value; v itself
                // is one variable shared by all passes.
                int seed = 31 * (int)era + v;
                b.Draw($"trench/{era}/{v}", FieldArt.PixelsFor(FieldArt.TrenchWidth + 0.06f), earthworksHeight, new Vector2(0.5f, 0.5f), FieldArt.PixelsPerUnit,
                    c => FieldArt.Trench(c, era, seed));
                b.Draw($"wire/{era}/{v}", FieldArt.PixelsFor(FieldArt.WireWidth), earthworksHeight, new Vector2(0.5f, 0.5f), FieldArt.PixelsPerUnit,
                    c => FieldArt.Wire(c, era, seed));
                foreach (var kind in Enum.GetValues<CoverKind>())
                {
                    var size = CoverArt.PaintedSizeOf(kind);
                    // PixelsFor scales by FieldArt's pixels per unit but the sprite uses
                    // CoverArt's, so the two must stay equal. A ruined wall of 1.0 by 1.3 units
                    // gets 100 by 130 pixels.
                    b.Draw($"cover/{era}/{kind}/{v}", FieldArt.PixelsFor(size.X), FieldArt.PixelsFor(size.Y), CoverArt.PivotOf(kind), CoverArt.PixelsPerUnit,
                        c => CoverArt.Paint(c, era, kind, seed * 7 + (int)kind));
                }
            }
            int lipHeight = FieldArt.PixelsFor(FieldArt.TrenchLipBelow + FieldArt.TrenchLipAbove);
            // The pivot divides by the rounded pixel height, matching the origin TrenchLip sets:
            // 14 pixels up from the bottom of about 34.
            b.Draw($"trenchLip/{era}", FieldArt.PixelsFor(2 * FieldArt.TrenchCutHalfWidth + 0.04f), lipHeight,
                new Vector2(0.5f, FieldArt.TrenchLipBelow * FieldArt.PixelsPerUnit / lipHeight), FieldArt.PixelsPerUnit, c => FieldArt.TrenchLip(c, era));
            for (int v = 0; v < CraterArt.Variants; v++)
            {
                // CraterArt.Paint also uses seed + 1 and seed + 2, so the step of 13 keeps
                // variants from sharing outlines.
                int seed = 71 * (int)era + 13 * v + 3;
                b.Draw($"crater/{era}/{v}", CraterArt.Width, CraterArt.Height, new Vector2(0.5f, 0.5f), CraterArt.PixelsPerUnit, c => CraterArt.Paint(c, era, seed));
            }
            // FieldArt.Mine puts its origin 6 pixels above the bottom edge, which the pivot of 6 /
            // 40 repeats.
            b.Draw($"mine/{era}", 48, 40, new Vector2(0.5f, 6f / 40), FieldArt.PixelsPerUnit, c => FieldArt.Mine(c, era));
        }
        // The pivot sits at the head, 3 pixels in from the right, where EffectArt.Tracer has its
        // origin; change both together.
        b.Draw("tracer", 46, 8, new Vector2(1f - 3f / 46, 0.5f), EffectArt.PixelsPerUnit, EffectArt.Tracer);
        for (int v = 0; v < 2; v++)
        {
            int seed = 40 + v;
            b.Draw($"fx/fireball/{v}", 128, 128, new Vector2(0.5f, 0.5f), BlastArt.PixelsPerUnit, c => BlastArt.Fireball(c, seed));
        }
        b.Draw("fx/flash", 96, 96, new Vector2(0.5f, 0.5f), BlastArt.PixelsPerUnit, BlastArt.Flash);
        for (int v = 0; v < BlastArt.PuffVariants; v++)
        {
            int seed = 50 + v;
            b.Draw($"fx/puff/{v}", 64, 64, new Vector2(0.5f, 0.5f), BlastArt.PixelsPerUnit, c => BlastArt.Puff(c, seed));
        }
        for (int v = 0; v < BlastArt.DebrisVariants; v++)
        {
            int seed = 60 + v;
            b.Draw($"fx/debris/{v}", 14, 14, new Vector2(0.5f, 0.5f), BlastArt.PixelsPerUnit, c => BlastArt.Debris(c, seed));
        }
        b.Draw("fx/vapour", 24, 180, new Vector2(0.5f, 0f), BlastArt.PixelsPerUnit, BlastArt.VapourTrail);
        // Same rule as the tracer, with BlastArt.Streak's origin 4 pixels from the right edge.
        b.Draw("fx/streak", 70, 12, new Vector2(1f - 4f / 70, 0.5f), BlastArt.PixelsPerUnit, BlastArt.Streak);
        b.Draw("grenade/american", GrenadeArt.Size, GrenadeArt.Size, new Vector2(0.5f, 0.5f), GrenadeArt.PixelsPerUnit, GrenadeArt.Ally);
        b.Draw("grenade/german", GrenadeArt.Size, GrenadeArt.Size, new Vector2(0.5f, 0.5f), GrenadeArt.PixelsPerUnit, GrenadeArt.Axis);
        b.Draw("grenade/smoke", GrenadeArt.Size, GrenadeArt.Size, new Vector2(0.5f, 0.5f), GrenadeArt.PixelsPerUnit, GrenadeArt.Smoke);
        b.Draw("blast", 128, 128, new Vector2(0.5f, 0.5f), EffectArt.PixelsPerUnit, c => EffectArt.Blast(c, 5));
        // 8 pixels at 8 per unit make exactly one unit, so a scale applied to it equals the lane's
        // size in units.
        b.Draw("lane", 8, 8, new Vector2(0.5f, 0.5f), 8f, EffectArt.LaneBand);
        return new BattleArt(b.Build());
    }
}

/*
 * Paints a fixed set of small ground sprites, the index choosing the kind of object and the era
 * choosing between Debris and Plant. Paint sets the drawing origin on the sprite's pivot, so both
 * methods treat y = 0 as the ground line and build upwards from it. Each object starts from its
 * own seeded random source, so it comes out the same on each run, but adding or reordering random
 * draws changes what follows.
 */
namespace Tarn.Content;

/// <summary>
/// Small things lying about the field that break up the ground: in 1917 splintered planks, loose coils of
/// wire and torn branches; in 1944 bushes, tall grass tufts and wild flowers.
/// </summary>
internal static class GroundDetailPainter
{
    public const float PixelsPerUnit = BattlefieldFraming.PixelsPerUnit;
    public const int Count = 4;

    /// <summary>
    /// The name carries the index alone, so either era fills detail0 to detail3.
    /// </summary>
    public static string Detail(int i) => $"detail{i}";

    public static void Paint(AtlasBuilder atlas, BackdropPalette p, Tarnhold.Game era)
    {
        for (int i = 0; i < Count; i++)
        {
            int seed = 5000 + i * 23 + (int)era * 3;
            // A for loop shares one i among its lambdas, so the callback captures this copy and
            // keeps its own kind whenever it runs.
            int kind = i;
            atlas.Draw(Detail(i), 140, 80, new Vector2(0.5f, 0.25f), PixelsPerUnit, c =>
            {
                // Canvas pixels count down from the top while the pivot counts up from the bottom:
                // 0.75 of 80 is row 60, which leaves 20 pixels below, the pivot's 0.25.
                c.SetUnits(new Vector2(c.width / 2f, c.height * 0.75f), PixelsPerUnit);
                if (era == Tarnhold.Game.One) Debris(c, p, seed, kind); else Plant(c, p, seed, kind);
            });
        }
    }

    private static void Debris(VectorCanvas c, BackdropPalette p, int seed, int kind)
    {
        var r = new ArtRandom(seed);
        var shadow = p.groundDark.WithAlpha(0.45f);
        switch (kind)
        {
            case 0: // a splintered plank half sunk in the mud
            case 2:
                c.FillEllipse(new Vector2(0, -0.03f), new Vector2(0.5f, 0.06f), shadow);
                c.Save();
                // Only the plank tilts; the shadow is already drawn flat on the ground, and
                // Restore ends the rotation.
                c.Rotate(r.Range(-12, 12));
                c.FillPolygon(new[] { new Vector2(-0.45f, -0.02f), new Vector2(0.38f, -0.03f), new Vector2(0.46f, 0.02f), new Vector2(0.4f, 0.05f), new Vector2(0.43f, 0.08f), new Vector2(-0.44f, 0.07f) },
                    Tarn.Engine.Paint.Linear(new Vector2(0, 0.08f), new Vector2(0, -0.03f), ArtColor.Mix(p.wood, p.stone, 0.3f), p.woodDark));
                c.StrokeLine(new Vector2(-0.4f, 0.03f), new Vector2(0.35f, 0.025f), 0.006f, p.woodDark.WithAlpha(0.7f));
                // Kinds 0 and 2 share the plank and differ by their seeds and by this dark strip
                // across it.
                if (kind == 2) c.FillRect(-0.05f, -0.03f, 0.04f, 0.12f, p.woodDark);
                c.Restore();
                break;
            case 1: // a loose coil of wire
                c.FillEllipse(new Vector2(0, -0.02f), new Vector2(0.45f, 0.05f), shadow);
                // Gives eight loops, from -0.35 to 0.28. They are 0.12 in half-width but only 0.09
                // apart, so they overlap into a coil.
                for (float x = -0.35f; x <= 0.35f; x += 0.09f)
                    c.Stroke(new VectorPath().AddEllipse(new Vector2(x, 0.1f), new Vector2(0.12f, r.Range(0.09f, 0.13f))), 0.01f, ArtColor.Mix(p.woodDark, p.stoneDark, 0.5f).WithAlpha(0.9f));
                break;
            default: // a torn-off branch
                c.FillEllipse(new Vector2(0, -0.02f), new Vector2(0.5f, 0.05f), shadow);
                c.StrokeLine(new Vector2(-0.5f, 0), new Vector2(0.45f, 0.05f), 0.04f, p.woodDark);
                for (int i = 0; i < 4; i++)
                {
                    // Twigs start within the branch's own length, -0.5 to 0.45, and near its
                    // height, so they appear to grow from it.
                    float x = r.Range(-0.3f, 0.35f);
                    c.StrokeLine(new Vector2(x, 0.02f), new Vector2(x + r.Range(-0.1f, 0.15f), r.Range(0.12f, 0.25f)), 0.015f, p.woodDark);
                }
                break;
        }
    }

    private static void Plant(VectorCanvas c, BackdropPalette p, int seed, int kind)
    {
        var r = new ArtRandom(seed);
        // Kinds 0 and 1 are bushes that differ only by seed; 2 and 3 fall through to the grass.
        if (kind <= 1)
        {
            // a low bush
            c.FillEllipse(new Vector2(0, -0.02f), new Vector2(0.45f, 0.06f), p.groundDark.WithAlpha(0.45f));
            OrganicShapes.FoliageClump(c, new Vector2(0, 0.17f), new Vector2(0.4f, 0.2f), p.foliageDark, p.foliageMid, p.foliageLight, seed, 10);
            return;
        }
        // a tuft of tall grass, with flowers in one of them
        for (int i = 0; i < 18; i++)
        {
            float x = r.Range(-0.25f, 0.25f), len = r.Range(0.12f, 0.3f);
            c.StrokeLine(new Vector2(x, 0), new Vector2(x + r.Range(-0.12f, 0.12f), len), 0.012f, r.Chance(0.5f) ? p.foliageDark : p.foliageMid);
        }
        // Flower heads are placed apart from the blades, at 0.15 to 0.3, which lies within the
        // range of blade heights so they sit among the tips.
        if (kind == 3)
            for (int i = 0; i < 6; i++)
                c.FillCircle(new Vector2(r.Range(-0.25f, 0.25f), r.Range(0.15f, 0.3f)), 0.022f, r.Chance(0.5f) ? Color.Hex("#e8e2c8") : Color.Hex("#d9b33e"));
    }
}

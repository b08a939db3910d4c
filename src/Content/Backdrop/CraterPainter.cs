/*
 * Paints the shell holes and rain puddles as separate atlas sprites, each with its pivot and its
 * drawing origin at the centre. Paint picks the seed and, for craters, whether there is water,
 * then hands the atlas a callback that draws with Crater or Puddle. Shapes and scatter follow from
 * the seed, while colours come from the palette. Within a sprite the layers go down from back to
 * front, so the order of the drawing calls matters.
 */
namespace Tarn.Content;

/// <summary>Shell craters and puddles lying on the ground, seen at a low angle (squashed ellipses).</summary>
internal static class CraterPainter
{
    public const float PixelsPerUnit = BattlefieldFraming.PixelsPerUnit;

    public static int CraterCount(Tarnhold.Game era) => era == Tarnhold.Game.One ? 5 : 3;
    public const int PuddleCount = 3;

    public static void Paint(AtlasBuilder atlas, BackdropPalette p, Tarnhold.Game era)
    {
        for (int i = 0; i < CraterCount(era); i++)
        {
            // The step of 31 leaves room for seed + 1 and seed + 2, which Crater uses for the bowl
            // and the pool, so no two craters share an outline.
            int seed = 1000 + i * 31 + (int)era * 7;
            // Of the five craters in era One, 0, 2 and 4 hold water; otherwise only crater 0 does.
            bool water = era == Tarnhold.Game.One ? i % 2 == 0 : i == 0;
            atlas.Draw(BackdropSprites.Crater(i), 300, 120, new Vector2(0.5f, 0.5f), PixelsPerUnit, c => Crater(c, p, seed, water));
        }
        for (int i = 0; i < PuddleCount; i++)
        {
            // The era is left out of this seed, so puddles keep their shapes in both eras and only
            // the palette changes them.
            int seed = 2000 + i * 13;
            atlas.Draw(BackdropSprites.Puddle(i), 200, 60, new Vector2(0.5f, 0.5f), PixelsPerUnit, c => Puddle(c, p, seed));
        }
    }

    private static void Crater(VectorCanvas c, BackdropPalette p, int seed, bool water)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        var r = new ArtRandom(seed);
        // the spoil thrown up around the hole, lighter churned earth fading out into the ground
        var spoil = OrganicShapes.NoisyEllipse(Vector2.Zero, new Vector2(1.38f, 0.5f), 0.16f, seed, 64, 2.5f);
        var earth = ArtColor.Mix(p.lane, p.groundMid, 0.5f);
        // The gradient's radii sit just outside the spoil's own 1.38 by 0.5, so the colour has
        // nearly faded out at the outline and leaves no hard edge.
        c.Fill(spoil, Tarn.Engine.Paint.Radial(new Vector2(0, 0.04f), new Vector2(1.4f, 0.52f),
            new GradientStop(0.5f, ArtColor.Mix(earth, p.groundLight, 0.15f).WithAlpha(0.95f)),
            new GradientStop(0.8f, earth.WithAlpha(0.55f)),
            new GradientStop(1f, earth.WithAlpha(0))));
        // the hole: the far inner wall faces us and takes the light; the bottom is dark
        var bowl = OrganicShapes.NoisyEllipse(new Vector2(0, -0.02f), new Vector2(0.9f, 0.3f), 0.1f, seed + 1, 56, 2f);
        c.Fill(bowl, Tarn.Engine.Paint.Linear(new Vector2(0, 0.3f), new Vector2(0, -0.3f),
            new GradientStop(0, ArtColor.Mix(earth, p.groundLight, 0.1f)),
            new GradientStop(0.55f, p.laneDark),
            new GradientStop(1, ArtColor.Shade(p.laneDark, 0.75f))));
        if (water)
        {
            // Before noise the pool spans y from -0.25 to 0.05, inside the bowl's -0.32 to 0.28,
            // and the water gradient runs over that same span.
            var pool = OrganicShapes.NoisyEllipse(new Vector2(0.02f, -0.1f), new Vector2(0.62f, 0.15f), 0.12f, seed + 2, 48, 2f);
            c.Fill(pool, Tarn.Engine.Paint.Linear(new Vector2(0, 0.05f), new Vector2(0, -0.25f), ArtColor.Shade(p.waterDeep, 0.8f), ArtColor.Mix(p.water, p.waterDeep, 0.35f)));
            c.StrokeLine(new Vector2(-0.3f, -0.12f), new Vector2(0.25f, -0.13f), 0.015f, ArtColor.Mix(p.water, Color.white, 0.3f).WithAlpha(0.7f));
        }
        // the near lip catches the light
        c.Stroke(new VectorPath().ArcTo(new Vector2(0, -0.02f), new Vector2(0.88f, 0.29f), 200, 340), 0.045f,
            ArtColor.Mix(earth, p.groundLight, 0.35f).WithAlpha(0.7f));
        for (int i = 0; i < 26; i++)
        {
            // The clods keep clear of the hole: the smallest d gives a ring of about 1.0 by 0.36
            // against the bowl's 0.9 by 0.3, the largest about 1.42 by 0.51.
            float a = r.Range(0, MathF.Tau), d = r.Range(0.95f, 1.35f);
            var at = new Vector2(MathF.Cos(a) * 1.05f * d, MathF.Sin(a) * 0.38f * d);
            float s = r.Range(0.02f, 0.06f);
            c.FillEllipse(at, new Vector2(s * 1.4f, s), r.Chance(0.65f) ? p.laneDark.WithAlpha(0.7f) : ArtColor.Mix(earth, p.groundLight, 0.3f).WithAlpha(0.7f));
        }
    }

    private static void Puddle(VectorCanvas c, BackdropPalette p, int seed)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        var shape = OrganicShapes.NoisyEllipse(Vector2.Zero, new Vector2(0.9f, 0.2f), 0.2f, seed, 48, 2.5f);
        // The dark damp rim goes down first so that the water overlaps its inner part.
        c.Stroke(shape, 0.06f, p.groundDark.WithAlpha(0.55f));
        // water mirrors the sky: brighter at the far edge, dark where it reflects the near bank
        c.Fill(shape, Tarn.Engine.Paint.Linear(new Vector2(0, 0.2f), new Vector2(0, -0.2f), ArtColor.Mix(p.water, p.waterDeep, 0.2f).WithAlpha(0.8f), p.waterDeep.WithAlpha(0.8f)));
        var r = new ArtRandom(seed);
        for (int i = 0; i < 3; i++)
        {
            // Glints stay on the water: the furthest right end is 0.3 + 0.35 = 0.65, where the
            // outline before noise is still about 0.14 high, above the 0.08 limit on y.
            float x = r.Range(-0.5f, 0.3f), y = r.Range(-0.05f, 0.08f);
            c.StrokeLine(new Vector2(x, y), new Vector2(x + r.Range(0.15f, 0.35f), y), 0.012f, Color.white.WithAlpha(0.22f));
        }
    }
}

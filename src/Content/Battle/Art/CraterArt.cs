namespace Tarn.Content;

/// <summary>
/// A shell hole seen from the side and a little above: a thrown-up rim of lighter earth, a dark bowl, a
/// scorched ring and a scatter of clods. Wider than deep, so it lies flat on the field, and smaller than
/// the craters a level places as cover, so the two are never mistaken.
/// </summary>
public static class CraterArt
{
    public const float PixelsPerUnit = 100f;
    public const int Width = 132, Height = 52;
    public const int Variants = 3;

    public static void Paint(VectorCanvas c, Tarnhold.Game era, int seed)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        // Scorch: a soft dark halo where the blast licked the grass.
        c.FillEllipse(Vector2.Zero, new Vector2(0.62f, 0.22f), Tarn.Engine.Paint.Radial(Vector2.Zero, new Vector2(0.62f, 0.22f),
            new GradientStop(0, new Color(0.08f, 0.07f, 0.06f, 0.55f)), new GradientStop(0.7f, new Color(0.1f, 0.09f, 0.07f, 0.3f)),
            new GradientStop(1, new Color(0.1f, 0.09f, 0.07f, 0f))));
        c.Fill(OrganicShapesLite.WobblyEllipse(Vector2.Zero, new Vector2(0.5f, 0.17f), 0.12f, seed), ArtShade.Shade(f.mudLight, 0.95f));
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0, -0.01f), new Vector2(0.38f, 0.12f), 0.1f, seed + 1), ArtShade.Shade(f.mud, 0.8f));
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0.01f, -0.025f), new Vector2(0.3f, 0.085f), 0.12f, seed + 2),
            Tarn.Engine.Paint.Linear(new Vector2(0, 0.08f), new Vector2(0, -0.1f), f.mudDark, ArtShade.Shade(f.mud, 0.55f)));
        // The far lip catches the light; the near one hides the bottom of the bowl.
        c.StrokeArc(new Vector2(0, -0.01f), 0.36f, 200f, 340f, 0.018f, f.mudLight.WithAlpha(0.9f));
        for (int i = 0; i < 12; i++)
        {
            float a = r.Range(0f, MathF.Tau);
            var p = new Vector2(MathF.Cos(a) * r.Range(0.42f, 0.6f), MathF.Sin(a) * r.Range(0.13f, 0.21f));
            c.FillEllipse(p, new Vector2(r.Range(0.012f, 0.03f), r.Range(0.008f, 0.016f)), r.Chance(0.5f) ? f.mudDark : f.mudLight);
        }
    }
}

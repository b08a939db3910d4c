namespace Tarn.Content;

/// <summary>
/// Three bands of distant country as seamless tiles, far to near: each darker, sharper and more detailed
/// than the one behind it, the farthest almost dissolved in haze.
/// </summary>
internal static class HillPainter
{
    public const int Bands = 3;
    /// <summary>Every band's tile is this wide (world units), baked coarser the farther the band lies:
    /// haze has no fine detail, and the smooth magnification softens the far bands for free.</summary>
    public const float Width = 20.48f;
    public const float Height = 2.4f;
    private static readonly float[] pixelsPerUnit = { 25f, 37.5f, 50f };
    /// <summary>World y of a band's bottom edge, hidden behind the ground.</summary>
    public const float BottomY = 1.8f;

    public static void Paint(AtlasBuilder atlas, BackdropPalette palette, Tarnhold.Game era)
    {
        for (int band = 0; band < Bands; band++)
        {
            int b = band;
            float ppu = pixelsPerUnit[b];
            atlas.Draw(BackdropSprites.Hills(b), (int)(Width * ppu), (int)(Height * ppu), Vector2.Zero, ppu, c => Band(c, palette, era, b, ppu));
        }
    }

    private static void Band(VectorCanvas c, BackdropPalette p, Tarnhold.Game era, int band, float ppu)
    {
        c.SetUnits(new Vector2(0, c.height), ppu);
        float w = Width;
        int seed = 40 + band * 7 + (int)era * 100;
        // ridge heights above the band's bottom edge: far hills high and gentle, near ones low and lumpy
        float baseH = band switch { 0 => 0.95f, 1 => 0.6f, _ => 0.38f };
        float amp = band switch { 0 => 0.85f, 1 => 0.55f, _ => 0.3f };
        int cells = band switch { 0 => 3, 1 => 5, _ => 8 };
        float Ridge(float x) => baseH + amp * Noise.Fbm01(x / w * cells, 0.5f + band, seed, 4, 0.45f, cells);

        var colour = p.hills[band];
        var hazy = ArtColor.Mix(colour, p.haze, band switch { 0 => 0.55f, 1 => 0.45f, _ => 0.3f });
        float top = baseH + amp;
        // a crisp silhouette, textured from a half-resolution shading of the same band
        c.Fill(OrganicShapes.Profile(-0.1f, w + 0.1f, 0, Ridge, 400), colour);
        var low = new VectorCanvas(c.width / 2, c.height / 2);
        low.SetUnits(new Vector2(0, low.height), ppu / 2);
        low.FillAll(Tarn.Engine.Paint.Custom(q =>
        {
            float t = System.Math.Clamp(q.Y / top, 0f, 1f);
            var col = ArtColor.Mix(hazy, colour, t);
            float n = Noise.Fbm(q.X / w * cells * 4, q.Y * 2.2f, seed + 3, 2, 0.5f, cells * 4);
            return ArtColor.Shade(col, 1 + n * (0.05f + band * 0.03f));
        }));
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        c.DrawStretched(low, wrapX: true);
        c.Restore();

        var r = new ArtRandom(seed + 11);
        if (era == Tarnhold.Game.One && band > 0) Stumps(c, r, Ridge, w, ArtColor.Shade(colour, 0.82f), band == 2 ? 70 : 30, band == 2 ? 0.3f : 0.16f);
        if (era == Tarnhold.Game.Two && band > 0) Woods(c, r, Ridge, w, cells, seed, ArtColor.Shade(colour, 0.86f), band);
    }

    // Shattered trees on a shelled ridge: thin uneven spikes.
    private static void Stumps(VectorCanvas c, ArtRandom r, Func<float, float> ridge, float w, Color colour, int count, float maxHeight)
    {
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(0, w), hgt = r.Range(0.2f, 1f) * maxHeight, half = r.Range(0.012f, 0.03f);
            float lean = r.Range(-0.04f, 0.04f);
            OrganicShapes.Wrapped(w, x, 0.1f, dx =>
            {
                float bx = x + dx, by = ridge(x) - 0.04f;
                c.FillPolygon(new[]
                {
                    new Vector2(bx - half * 1.6f, by), new Vector2(bx + half * 1.6f, by),
                    new Vector2(bx + half * 0.5f + lean, by + hgt), new Vector2(bx + lean, by + hgt * 0.9f),
                    new Vector2(bx - half * 0.6f + lean, by + hgt * 1.05f),
                }, colour);
            });
        }
    }

    // Copses and hedge-lined fields: tree clumps along the ridge where the noise says woodland.
    private static void Woods(VectorCanvas c, ArtRandom r, Func<float, float> ridge, float w, int cells, int seed, Color colour, int band)
    {
        int count = band == 2 ? 160 : 90;
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(0, w);
            if (Noise.Value(x / w * cells * 2, 3.3f, seed + 9, cells * 2) < 0.45f) continue;
            float rad = r.Range(0.05f, band == 2 ? 0.16f : 0.1f);
            float y = ridge(x) - rad * r.Range(0.1f, 1.6f);
            OrganicShapes.Wrapped(w, x, rad, dx => c.FillCircle(new Vector2(x + dx, y), rad, colour));
        }
        // hedgerows running over the slopes
        for (int k = 0; k < (band == 2 ? 7 : 4); k++)
        {
            float depth = r.Range(0.15f, 0.6f);
            var line = new List<Vector2>();
            for (int i = 0; i <= 120; i++)
            {
                float x = w * i / 120f;
                line.Add(new Vector2(x, MathF.Max(0.04f, ridge(x) - depth - 0.12f * Noise.Perlin(x * 0.3f, k, seed))));
            }
            c.StrokePolyline(line.ToArray(), 0.045f, colour.WithAlpha(0.55f));
        }
    }
}

namespace Tarn.Content;

/// <summary>
/// The first era's earthworks, drawn across a lane as seen from the side and a little above: a trench
/// with duckboards between two sandbag parapets, a belt of wire on crossed pickets, and a mine's marker.
/// Trenches and wire are painted for a lane of <see cref="LaneHeight"/> and stretched to the real one.
/// </summary>
public static class FieldArt
{
    public const float PixelsPerUnit = 100f;
    /// <summary>The lane height the long earthworks are painted for.</summary>
    public const float LaneHeight = 3.1f;
    /// <summary>How far beyond the lane's edges the earthworks reach, so they read as crossing it.</summary>
    public const float Overhang = 0.12f;
    public const float TrenchWidth = 1.2f, WireWidth = 0.8f;
    /// <summary>Half the width of a trench's cut, between its two sandbag parapets.</summary>
    public const float TrenchCutHalfWidth = 0.27f;
    /// <summary>The front of a trench bay, drawn over a man standing in the cut: how far it reaches below and above his feet.</summary>
    public const float TrenchLipBelow = 0.14f, TrenchLipAbove = 0.2f;

    public static int PixelsFor(float units) => (int)MathF.Ceiling(units * PixelsPerUnit);

    public static void Trench(VectorCanvas c, Tarnhold.Game era, int seed)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(seed);
        Centre(c);
        float top = LaneHeight / 2 + Overhang, bottom = -top;
        // spoil thrown up on both sides
        c.Fill(OrganicBand(-0.6f, 0.6f, bottom + 0.02f, top - 0.02f, 0.05f, seed), ArtShade.Shade(f.mud, 0.8f).WithAlpha(0.85f));
        // the cut, its walls ragged and dark at their foot
        c.Fill(OrganicBand(-0.27f, 0.27f, bottom + 0.03f, top - 0.03f, 0.02f, seed + 3),
            Tarn.Engine.Paint.Linear(new Vector2(-0.27f, 0), new Vector2(0.27f, 0), new GradientStop(0, f.mudDark), new GradientStop(0.5f, ArtShade.Shade(f.mud, 0.55f)), new GradientStop(1, f.mudDark)));
        // duckboards down the middle, worn and uneven
        for (float y = bottom + 0.1f; y < top - 0.1f; y += 0.075f)
        {
            if (r.Chance(0.08f)) continue;
            float w = r.Range(0.18f, 0.22f);
            c.FillRect(-w / 2 + r.Range(-0.015f, 0.015f), y, w, 0.042f, ArtShade.Shade(f.wood, r.Range(0.62f, 0.82f)));
        }
        // revetment posts along both walls
        for (float y = bottom + 0.12f; y < top - 0.05f; y += 0.38f)
        {
            c.FillRect(-0.27f, y, 0.04f, 0.05f, ArtShade.Shade(f.wood, 0.5f));
            c.FillRect(0.23f, y, 0.04f, 0.05f, ArtShade.Shade(f.wood, 0.5f));
        }
        // sandbag parapets
        Sandbags.Column(c, -0.6f, -0.27f, bottom, top, 2, f.sandbag, r);
        Sandbags.Column(c, 0.27f, 0.6f, bottom, top, 2, f.sandbag, r);
    }

    /// <summary>
    /// The near wall of the cut where a man stands in it, with a low row of sandbags on its lip: drawn in
    /// front of him, it hides his legs so only his chest, head and rifle show above the trench.
    /// The origin is the ground at his feet.
    /// </summary>
    public static void TrenchLip(VectorCanvas c, Tarnhold.Game era)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(71 + (int)era);
        c.SetUnits(new Vector2(c.width / 2f, c.height - TrenchLipBelow * PixelsPerUnit), PixelsPerUnit);
        float half = TrenchCutHalfWidth + 0.01f, top = TrenchLipAbove - 0.09f;
        var earth = new VectorPath().MoveTo(-half, -TrenchLipBelow + 0.02f)
            .LineTo(half, -TrenchLipBelow + 0.01f).LineTo(half, top).LineTo(-half, top).Close();
        c.Fill(earth, Tarn.Engine.Paint.Linear(new Vector2(-half, 0), new Vector2(half, 0),
            new GradientStop(0, f.mudDark), new GradientStop(0.5f, ArtShade.Shade(f.mud, 0.62f)), new GradientStop(1, f.mudDark)));
        // the shadowed foot of the wall, where it meets the duckboards
        c.FillRect(-half, -TrenchLipBelow + 0.01f, 2 * half, 0.035f, ArtShade.Shade(f.mudDark, 0.7f));
        for (int i = 0; i < 3; i++)
        {
            float w = 2 * half / 2.6f;
            Sandbags.Sack(c, new Vector2(-half + w * (0.5f + i * 0.8f), top + 0.035f), new Vector2(w, 0.085f), f.sandbag, r);
        }
    }

    public static void Wire(VectorCanvas c, Tarnhold.Game era, int seed)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(seed);
        Centre(c);
        float top = LaneHeight / 2 + Overhang * 0.5f, bottom = -top;
        var shadow = new Color(0, 0, 0, 0.28f);
        var dark = ArtShade.Shade(f.wire, 0.55f);
        // concertina coils on two lines of pickets; the nearer (lower) ones drawn last
        int row = 0;
        for (float y = top - 0.05f; y > bottom + 0.05f; y -= 0.055f, row++)
        {
            foreach (var cx in new[] { -0.17f, 0.17f })
            {
                var centre = new Vector2(cx + r.Range(-0.02f, 0.02f), y);
                var radii = new Vector2(r.Range(0.15f, 0.19f), r.Range(0.07f, 0.1f));
                c.Stroke(new VectorPath().AddEllipse(centre + new Vector2(0.01f, -0.03f), radii), 0.012f, shadow);
                c.Stroke(new VectorPath().AddEllipse(centre, radii), 0.011f, r.Chance(0.5f) ? f.wire : dark);
                if (r.Chance(0.35f))
                {
                    var barb = centre + new Vector2(radii.X * r.Range(-1f, 1f), radii.Y);
                    c.StrokeLine(barb - new Vector2(0.015f, 0.01f), barb + new Vector2(0.015f, 0.01f), 0.008f, dark);
                }
            }
            if (row % 9 == 4) Picket(c, new Vector2(r.Range(-0.06f, 0.06f), y), f, r);
        }
    }

    public static void Mine(VectorCanvas c, Tarnhold.Game era)
    {
        var f = FieldPalette.For(era);
        c.SetUnits(new Vector2(c.width / 2f, c.height - 6), PixelsPerUnit);
        c.FillEllipse(new Vector2(0, 0.03f), new Vector2(0.16f, 0.045f), ArtShade.Shade(f.mud, 0.65f));
        c.FillEllipse(new Vector2(-0.01f, 0.045f), new Vector2(0.12f, 0.028f), f.mudLight);
        c.FillEllipse(new Vector2(0.0f, 0.045f), new Vector2(0.045f, 0.014f), ArtShade.Shade(f.wire, 0.45f));
        // a stake with a tattered warning flag, so the player sees where the field lies
        c.StrokeLine(new Vector2(0.09f, 0.02f), new Vector2(0.1f, 0.3f), 0.018f, f.wood);
        var flag = new VectorPath().MoveTo(0.1f, 0.3f).LineTo(0.22f, 0.27f).LineTo(0.19f, 0.245f).LineTo(0.23f, 0.22f).LineTo(0.1f, 0.21f).Close();
        c.Fill(flag, Color.Hex(era == Tarnhold.Game.One ? "#a33b2a" : "#c9452e"));
    }

    private static void Picket(VectorCanvas c, Vector2 at, FieldPalette f, ArtRandom r)
    {
        var wood = ArtShade.Shade(f.wood, r.Range(0.8f, 1f));
        c.StrokeLine(at + new Vector2(-0.12f, -0.04f), at + new Vector2(0.1f, 0.2f), 0.026f, wood);
        c.StrokeLine(at + new Vector2(0.12f, -0.04f), at + new Vector2(-0.1f, 0.2f), 0.026f, ArtShade.Shade(wood, 0.85f));
    }

    /// <summary>A band between two x values whose sides wander a little, for earth that is dug, not cut.</summary>
    public static VectorPath OrganicBand(float x0, float x1, float y0, float y1, float wobble, int seed)
    {
        var path = new VectorPath();
        const int steps = 40;
        for (int i = 0; i <= steps; i++)
        {
            float y = y0 + (y1 - y0) * i / steps;
            var p = new Vector2(x1 + (Noise.Value(i * 0.7f, 3, seed) - 0.5f) * 2 * wobble, y);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        for (int i = steps; i >= 0; i--)
        {
            float y = y0 + (y1 - y0) * i / steps;
            path.LineTo(new Vector2(x0 + (Noise.Value(i * 0.7f, 9, seed) - 0.5f) * 2 * wobble, y));
        }
        return path.Close();
    }

    private static void Centre(VectorCanvas c) => c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
}

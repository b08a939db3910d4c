namespace Tarn.Content;

/// <summary>
/// The covers a level places in a lane, each drawn across the lane's height as seen from the side and a
/// little above: a sandbag wall, a ruined stretch of wall, a shell crater and a hedgerow on its bank.
/// Painted for a lane of <see cref="LaneHeight"/> and stretched to the real one.
/// </summary>
public static class CoverArt
{
    public const float PixelsPerUnit = 100f;
    public const float LaneHeight = 1.3f;
    public const float Overhang = 0.1f;

    /// <summary>How wide each kind of cover is, in world units; its field area spans the same.</summary>
    public static float WidthOf(CoverKind kind) => kind switch
    {
        CoverKind.SandbagWall => 0.5f,
        CoverKind.RuinedWall => 0.6f,
        CoverKind.Crater => 1.0f,
        _ => 0.6f,
    };

    /// <summary>The canvas width, with room for rubble and foliage spilling over the cover's edges.</summary>
    public static float PaintedWidthOf(CoverKind kind) => WidthOf(kind) + 0.3f;

    public static void Paint(VectorCanvas c, Tarnhold.Game era, CoverKind kind, int seed)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        float half = WidthOf(kind) / 2, top = LaneHeight / 2 + Overhang, bottom = -top;
        switch (kind)
        {
            case CoverKind.SandbagWall:
                GroundShadow(c, half, top, bottom);
                Sandbags.Column(c, -half, half, bottom, top, 2, f.sandbag, r);
                break;
            case CoverKind.RuinedWall:
                RuinedWall(c, f, r, half, top, bottom, seed);
                break;
            case CoverKind.Crater:
                Crater(c, f, half, top, seed);
                break;
            case CoverKind.Hedge:
                Hedge(c, f, r, half, top, bottom, seed);
                break;
        }
    }

    private static void GroundShadow(VectorCanvas c, float half, float top, float bottom) =>
        c.FillRoundedRect(-half + 0.06f, bottom - 0.02f, half * 2 + 0.06f, top - bottom, 0.08f, new Color(0, 0, 0, 0.3f));

    private static void RuinedWall(VectorCanvas c, FieldPalette f, ArtRandom r, float half, float top, float bottom, int seed)
    {
        GroundShadow(c, half, top, bottom);
        // the wall's top edge, broken down to stumps in places
        float wallTop(float y) => Noise.Value(y * 3.1f, 1, seed);
        var face = new VectorPath().MoveTo(-half, bottom);
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float y = bottom + (top - bottom) * i / steps;
            face.LineTo(-half + half * 2 * (0.35f + 0.65f * wallTop(y)), y);
        }
        face.LineTo(-half, top).Close();
        c.Fill(face, f.stone);
        // courses of stone and brick on the face
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        for (float y = bottom; y < top; y += 0.075f)
        {
            float shift = r.Range(0f, 0.12f);
            for (float x = -half - shift; x < half; x += 0.14f)
                c.FillRect(x + 0.006f, y + 0.006f, 0.128f, 0.063f, ArtShade.Shade(r.Chance(0.3f) ? f.brick : f.stone, r.Range(0.82f, 1.08f)));
        }
        c.FillRect(-half, bottom, 0.05f, top - bottom, new Color(1, 1, 1, 0.12f));
        c.Restore();
        // fallen masonry at its foot
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector2(r.Range(-half, half + 0.12f), r.Range(bottom, top));
            c.FillRoundedRect(p.X, p.Y, r.Range(0.04f, 0.09f), r.Range(0.03f, 0.05f), 0.01f, ArtShade.Shade(r.Chance(0.4f) ? f.brick : f.stone, r.Range(0.6f, 0.95f)));
        }
    }

    private static void Crater(VectorCanvas c, FieldPalette f, float half, float top, int seed)
    {
        var radii = new Vector2(half, top - 0.02f);
        c.Fill(OrganicShapesLite.WobblyEllipse(Vector2.Zero, radii, 0.06f, seed), ArtShade.Shade(f.mudLight, 0.95f));
        var hole = radii * new Vector2(0.8f, 0.86f);
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0.02f, -0.01f), hole, 0.07f, seed + 1),
            Tarn.Engine.Paint.Radial(new Vector2(0.12f, -0.15f), MathF.Max(hole.X, hole.Y) * 1.1f, ArtShade.Shade(f.mud, 0.75f), f.mudDark));
        c.FillEllipse(new Vector2(0.08f, -0.12f), hole * new Vector2(0.45f, 0.4f), f.water.WithAlpha(0.8f));
        c.FillEllipse(new Vector2(0.03f, -0.08f), hole * new Vector2(0.2f, 0.12f), new Color(1, 1, 1, 0.22f));
        // the lit far rim
        c.Stroke(new VectorPath().ArcTo(new Vector2(0.02f, -0.01f), hole, 200, 340), 0.035f, ArtShade.Shade(f.mudLight, 1.1f));
    }

    private static void Hedge(VectorCanvas c, FieldPalette f, ArtRandom r, float half, float top, float bottom, int seed)
    {
        c.Fill(FieldArt.OrganicBand(-half - 0.05f, half + 0.08f, bottom, top, 0.03f, seed), ArtShade.Shade(f.mud, 0.85f));
        for (float y = top - 0.1f; y > bottom + 0.05f; y -= 0.12f)
        {
            var centre = new Vector2(r.Range(-0.04f, 0.04f), y + 0.1f);
            var radii = new Vector2(half * r.Range(0.95f, 1.2f), r.Range(0.16f, 0.2f));
            c.FillEllipse(centre + new Vector2(0.06f, -0.08f), radii, new Color(0, 0, 0, 0.25f));
            c.FillEllipse(centre, radii, f.foliageDark);
            for (int i = 0; i < 6; i++)
                c.FillCircle(centre + new Vector2(r.Range(-0.6f, 0.3f) * radii.X, r.Range(0f, 0.6f) * radii.Y), radii.Y * r.Range(0.35f, 0.55f), f.foliage);
            for (int i = 0; i < 4; i++)
                c.FillCircle(centre + new Vector2(r.Range(-0.6f, 0f) * radii.X, r.Range(0.3f, 0.8f) * radii.Y), radii.Y * r.Range(0.12f, 0.22f), f.foliageLight);
        }
    }
}

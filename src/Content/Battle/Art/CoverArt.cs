namespace Tarn.Content;

/// <summary>
/// The covers a level places in a lane, seen from the side as the squads see them, standing on the lane's
/// middle: a breast-high stack of sandbags, a broken stretch of wall, a shell crater with its thrown-up
/// rim, and a hedgerow on its earth bank. The origin is where the cover meets the ground.
/// </summary>
public static class CoverArt
{
    public const float PixelsPerUnit = 100f;
    /// <summary>How far below its ground line a cover's picture reaches (the near side of a rim or bank).</summary>
    public const float Below = 0.25f;

    /// <summary>How wide each kind of cover is, in world units; its field area spans the same.</summary>
    public static float WidthOf(CoverKind kind) => kind switch
    {
        CoverKind.SandbagWall => 0.6f,
        CoverKind.RuinedWall => 0.7f,
        CoverKind.Crater => 1.2f,
        _ => 0.8f,
    };

    /// <summary>The painted size, with room for rubble, earth and leaves beyond the cover's edges.</summary>
    public static Vector2 PaintedSizeOf(CoverKind kind) => kind switch
    {
        CoverKind.SandbagWall => new(0.86f, 0.72f),
        CoverKind.RuinedWall => new(1.0f, 1.3f),
        CoverKind.Crater => new(1.5f, 0.56f),
        _ => new(1.1f, 1.05f),
    };

    /// <summary>The normalized pivot on the ground line.</summary>
    public static Vector2 PivotOf(CoverKind kind) => new(0.5f, Below / PaintedSizeOf(kind).Y);

    public static void Paint(VectorCanvas c, Tarnhold.Game era, CoverKind kind, int seed)
    {
        var f = FieldPalette.For(era);
        var r = new ArtRandom(seed);
        c.SetUnits(new Vector2(c.width / 2f, c.height - Below * PixelsPerUnit), PixelsPerUnit);
        float half = WidthOf(kind) / 2;
        switch (kind)
        {
            case CoverKind.SandbagWall: SandbagWall(c, f, r, half); break;
            case CoverKind.RuinedWall: RuinedWall(c, f, r, half, seed); break;
            case CoverKind.Crater: Crater(c, f, half, seed); break;
            default: Hedge(c, f, r, half, seed); break;
        }
    }

    private static void GroundShadow(VectorCanvas c, float half) =>
        c.FillEllipse(new Vector2(0.04f, -0.03f), new Vector2(half + 0.08f, 0.1f), new Color(0, 0, 0, 0.32f));

    // Three courses, each a little shorter than the one below, the near course drawn last.
    private static void SandbagWall(VectorCanvas c, FieldPalette f, ArtRandom r, float half)
    {
        GroundShadow(c, half);
        var size = new Vector2(0.2f, 0.12f);
        for (int course = 0; course < 4; course++)
        {
            int count = 3 - course / 2 + (course == 0 ? 1 : 0);
            float width = count * size.X * 0.92f;
            float y = 0.03f + course * size.Y * 0.82f;
            for (int i = 0; i < count; i++)
            {
                var centre = new Vector2(-width / 2 + size.X * 0.46f + i * size.X * 0.92f + (course % 2) * 0.03f, y);
                Sandbags.Sack(c, centre, size, f.sandbag, r);
            }
        }
    }

    private static void RuinedWall(VectorCanvas c, FieldPalette f, ArtRandom r, float half, int seed)
    {
        GroundShadow(c, half);
        // a broken top edge: high at one end, shattered down towards the other
        var face = new VectorPath().MoveTo(-half, 0);
        const int steps = 18;
        for (int i = 0; i <= steps; i++)
        {
            float x = -half + 2 * half * i / steps;
            float t = (float)i / steps;
            float height = 0.95f - 0.55f * t + 0.22f * (Noise.Value(i * 1.7f, 2, seed) - 0.5f) - (i % 5 == 3 ? 0.12f : 0);
            face.LineTo(x, MathF.Max(0.22f, height));
        }
        face.LineTo(half, 0).Close();
        c.Fill(face, f.stone);
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        for (int row = 0; row * 0.085f < 1.1f; row++)
        {
            float y = row * 0.085f;
            float shift = row % 2 == 0 ? 0 : 0.07f;
            for (float x = -half - shift; x < half; x += 0.14f)
                c.FillRect(x + 0.006f, y + 0.006f, 0.128f, 0.073f, ArtShade.Shade(r.Chance(0.35f) ? f.brick : f.stone, r.Range(0.8f, 1.06f)));
        }
        // the lit face's edge and a cavity where a shell went through
        c.FillRect(-half, 0, 0.045f, 1.2f, new Color(1, 1, 1, 0.16f));
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0.05f, 0.45f), new Vector2(0.09f, 0.07f), 0.25f, seed), new Color(0.08f, 0.07f, 0.06f, 0.85f));
        c.Restore();
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector2(r.Range(-half - 0.1f, half + 0.14f), r.Range(-0.12f, 0.03f));
            c.FillRoundedRect(p.X, p.Y, r.Range(0.05f, 0.1f), r.Range(0.035f, 0.06f), 0.012f, ArtShade.Shade(r.Chance(0.4f) ? f.brick : f.stone, r.Range(0.55f, 0.9f)));
        }
    }

    private static void Crater(VectorCanvas c, FieldPalette f, float half, int seed)
    {
        // thrown-up earth, then the hole, then the near lip over the hole's foot
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0, 0), new Vector2(half + 0.12f, 0.24f), 0.08f, seed), ArtShade.Shade(f.mudLight, 0.9f));
        var hole = new Vector2(half * 0.82f, 0.15f);
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0, 0.01f), hole, 0.06f, seed + 1),
            Tarn.Engine.Paint.Radial(new Vector2(0.05f, -0.04f), hole.X, ArtShade.Shade(f.mud, 0.72f), f.mudDark));
        c.FillEllipse(new Vector2(0.08f, -0.05f), new Vector2(hole.X * 0.45f, hole.Y * 0.35f), f.water.WithAlpha(0.85f));
        c.FillEllipse(new Vector2(0.02f, -0.04f), new Vector2(hole.X * 0.18f, hole.Y * 0.1f), new Color(1, 1, 1, 0.25f));
        c.Stroke(new VectorPath().ArcTo(new Vector2(0, 0.01f), hole, 200, 340), 0.05f, ArtShade.Shade(f.mudLight, 1.08f));
        c.Stroke(new VectorPath().ArcTo(new Vector2(0, 0.02f), hole * 1.02f, 20, 160), 0.03f, ArtShade.Shade(f.mud, 0.7f));
    }

    private static void Hedge(VectorCanvas c, FieldPalette f, ArtRandom r, float half, int seed)
    {
        GroundShadow(c, half);
        c.Fill(OrganicShapesLite.WobblyEllipse(new Vector2(0, 0.06f), new Vector2(half + 0.06f, 0.16f), 0.1f, seed), ArtShade.Shade(f.mud, 0.85f));
        for (int i = 0; i < 9; i++)
        {
            var centre = new Vector2(r.Range(-half * 0.75f, half * 0.75f), r.Range(0.25f, 0.55f));
            c.FillCircle(centre, r.Range(0.18f, 0.26f), f.foliageDark);
        }
        for (int i = 0; i < 12; i++)
            c.FillCircle(new Vector2(r.Range(-half * 0.8f, half * 0.5f), r.Range(0.32f, 0.7f)), r.Range(0.08f, 0.14f), f.foliage);
        for (int i = 0; i < 10; i++)
            c.FillCircle(new Vector2(r.Range(-half * 0.8f, half * 0.3f), r.Range(0.45f, 0.75f)), r.Range(0.03f, 0.06f), f.foliageLight);
        for (int i = 0; i < 5; i++)
        {
            float x = r.Range(-half * 0.8f, half * 0.8f);
            c.StrokeLine(new Vector2(x, 0.05f), new Vector2(x + r.Range(-0.05f, 0.05f), 0.3f), 0.025f, ArtShade.Shade(f.wood, 0.6f));
        }
    }
}

namespace Tarn.Content;

/// <summary>
/// The backgrounds the HUD's pictograms sit on, all on a 100 by 100 box (y up): squad badges in the
/// army's uniform colour with its national mark, dark command tiles edged in the era's metal, portrait
/// frames for the intelligence panel and medals for victories. Disabled variants are the same picture
/// drained of colour and light, so a locked button reads as locked at a glance.
/// </summary>
internal static class HudIconsBadges
{
    public static readonly Color Ink = Color.Hex("#f3ead2");
    private static readonly Color Outline = Color.Hex("#15140f");
    private static readonly Color GlyphShadow = new(0, 0, 0, 0.7f);

    /// <summary>Sets the canvas up so one user unit is a hundredth of the icon, y up.</summary>
    public static void Units(VectorCanvas c) => c.SetUnits(new Vector2(0, c.height), c.width / 100f);

    /// <summary>Paints a glyph on its own layer with a soft drop shadow, inside the given part of the box.</summary>
    public static void Glyph(VectorCanvas c, Action<VectorCanvas> glyph, float x, float y, float scale)
    {
        float px = c.width / 100f;
        c.DrawWithShadow(layer =>
        {
            layer.Save();
            layer.Translate(x, y);
            layer.Scale(scale);
            glyph(layer);
            layer.Restore();
        }, new Vector2(1.2f * px, 1.6f * px), 1.1f * px, GlyphShadow);
    }

    public static void SquadBadge(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        var palette = UniformPalette.For(era, army);
        var top = ArtColor.Shade(palette.tunic, 1.3f);
        var bottom = ArtColor.Shade(palette.tunic, 0.62f);
        c.FillRoundedRect(2, 2, 96, 96, 15, Outline);
        c.FillRoundedRect(5, 5, 90, 90, 12, Paint.Linear(new Vector2(0, 95), new Vector2(0, 5), top, bottom));
        c.Stroke(new VectorPath().AddRoundedRect(8, 8, 84, 84, 10), 1.6f, new Color(1, 1, 1, 0.16f));
        NationalMark(c, era, army, new Vector2(18, 82), 10);
    }

    public static void CommandTile(VectorCanvas c, Tarnhold.Game era)
    {
        var metal = era == Tarnhold.Game.One ? Color.Hex("#b48f4c") : Color.Hex("#98a46a");
        c.FillRoundedRect(2, 2, 96, 96, 18, Outline);
        c.FillRoundedRect(5, 5, 90, 90, 15, metal);
        c.FillRoundedRect(9, 9, 82, 82, 12, Paint.Linear(new Vector2(0, 91), new Vector2(0, 9),
            Color.Hex("#3d4442"), Color.Hex("#1f2322")));
    }

    public static void PortraitFrame(VectorCanvas c)
    {
        c.FillRect(0, 0, 100, 100, Outline);
        c.FillRect(4, 4, 92, 92, Paint.Radial(new Vector2(50, 56), 60,
            Color.Hex("#6b6a4a"), Color.Hex("#2a2a1d")));
        c.Stroke(new VectorPath().AddRect(7, 7, 86, 86), 1.4f, new Color(1, 1, 1, 0.2f));
    }

    public static void Medal(VectorCanvas c, Tarnhold.Game era)
    {
        var metal = era == Tarnhold.Game.One ? Color.Hex("#c0944a") : Color.Hex("#c9b774");
        var ribbon = era == Tarnhold.Game.One ? Color.Hex("#7a2b25") : Color.Hex("#2f4a6e");
        c.FillPolygon([new Vector2(28, 40), new Vector2(16, 2), new Vector2(30, 10), new Vector2(40, 0), new Vector2(46, 34)], ribbon);
        c.FillPolygon([new Vector2(72, 40), new Vector2(84, 2), new Vector2(70, 10), new Vector2(60, 0), new Vector2(54, 34)], ribbon);
        c.FillCircle(new Vector2(50, 56), 43, Outline);
        c.FillCircle(new Vector2(50, 56), 40, Paint.Linear(new Vector2(0, 96), new Vector2(0, 16),
            ArtColor.Shade(metal, 1.25f), ArtColor.Shade(metal, 0.7f)));
        c.FillCircle(new Vector2(50, 56), 33, Paint.Linear(new Vector2(0, 89), new Vector2(0, 23),
            Color.Hex("#3a3b33"), Color.Hex("#1c1d18")));
    }

    /// <summary>The army's national mark, small, for a badge's corner.</summary>
    public static void NationalMark(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Vector2 o, float r)
    {
        if (army == Tarnhold.Army.Axis)
        {
            c.FillCircle(o, r + 1.5f, Outline);
            if (era == Tarnhold.Game.One) CrossPattee(c, o, r, Color.white, r * 0.28f);
            else BarCross(c, o, r, Color.white, r * 0.22f);
            return;
        }
        if (era == Tarnhold.Game.One)
        {
            c.FillCircle(o, r + 1.5f, Outline);
            c.FillCircle(o, r, Color.Hex("#2f4f93"));
            c.FillCircle(o, r * 0.66f, Color.Hex("#f2efe6"));
            c.FillCircle(o, r * 0.34f, Color.Hex("#b3302c"));
            return;
        }
        c.FillCircle(o, r + 1.5f, Outline);
        c.FillCircle(o, r, Color.Hex("#2c3e78"));
        HudIconsSquadGlyphs.Star(c, Color.Hex("#f2efe6"), o, r * 0.86f);
    }

    private static void CrossPattee(VectorCanvas c, Vector2 o, float r, Color edge, float edgeWidth)
    {
        foreach (var (paint, k) in new[] { (edge, 1f), (Color.Hex("#141414"), 1f - edgeWidth / r) })
        {
            float R = r * k, w = R * 0.22f, W = R * 0.62f;
            for (int i = 0; i < 4; i++)
            {
                c.Save();
                c.Translate(o);
                c.Rotate(i * 90);
                c.FillPolygon([new Vector2(-w, 0), new Vector2(-W, R), new Vector2(W, R), new Vector2(w, 0)], paint);
                c.Restore();
            }
        }
    }

    private static void BarCross(VectorCanvas c, Vector2 o, float r, Color edge, float edgeWidth)
    {
        float arm = r * 0.95f, half = r * 0.3f;
        c.FillRect(o.X - arm, o.Y - half - edgeWidth, 2 * arm, 2 * (half + edgeWidth), edge);
        c.FillRect(o.X - half - edgeWidth, o.Y - arm, 2 * (half + edgeWidth), 2 * arm, edge);
        c.FillRect(o.X - arm + edgeWidth, o.Y - half, 2 * (arm - edgeWidth), 2 * half, Color.Hex("#141414"));
        c.FillRect(o.X - half, o.Y - arm + edgeWidth, 2 * half, 2 * (arm - edgeWidth), Color.Hex("#141414"));
    }

    /// <summary>Drains the picture of colour and dims it: the look of a control that cannot be used now.</summary>
    public static void Disable(VectorCanvas c) =>
        c.MapPixels((_, _, p) =>
        {
            float grey = (0.3f * p.r + 0.59f * p.g + 0.11f * p.b) * 0.55f + 0.04f;
            return new Color(grey, grey, grey * 1.02f, p.a);
        });
}

/*
 * Draws the artwork of an upgrade picture in layers, with no state kept between calls, so the
 * order of calls decides what ends up on top. SteelBadge is a background and goes first. Paint
 * then turns a glyph into a squad, victory or command pictogram, or into one of the shapes built
 * here from filled paths and cut-outs, in the caller's ink. PaintMark comes last, because its disc
 * overlaps the lower right corner of the pictogram.
 */
using static Tarn.Content.HudIconsSquadGlyphs;

namespace Tarn.Content;

/// <summary>
/// The pictograms of the upgrade pictures (most borrowed from the squads' and commands' own, a helmet,
/// sandbags, a clock and a blast drawn here) and the corner marks that say what an upgrade improves.
/// All on the HUD icons' 100 by 100 box, y up.
/// </summary>
internal static class UpgradeIconGlyphs
{
    private static readonly Color Outline = Color.Hex("#15140f");
    private static readonly Color MarkBrass = Color.Hex("#e2c27a");
    private static readonly Color MarkInk = Color.Hex("#241d10");

    public static void Paint(VectorCanvas c, UpgradeIconRecipe.Glyph glyph, Tarnhold.Game era, Tarnhold.Army army, Paint ink)
    {
        // There is no default branch: a glyph without a case here compiles, but leaves the badge
        // with no pictogram.
        switch (glyph)
        {
            case UpgradeIconRecipe.Glyph.Rifles: Squad(c, era, army, Tarnhold.SquadType.Riflemen, ink); break;
            case UpgradeIconRecipe.Glyph.Assault: Squad(c, era, army, Tarnhold.SquadType.Assault, ink); break;
            case UpgradeIconRecipe.Glyph.MachineGun: Squad(c, era, army, Tarnhold.SquadType.MachineGun, ink); break;
            case UpgradeIconRecipe.Glyph.Sniper: Squad(c, era, army, Tarnhold.SquadType.Sniper, ink); break;
            case UpgradeIconRecipe.Glyph.Officer: Squad(c, era, army, Tarnhold.SquadType.Officer, ink); break;
            case UpgradeIconRecipe.Glyph.Mortar: Squad(c, era, army, Tarnhold.SquadType.Mortar, ink); break;
            case UpgradeIconRecipe.Glyph.Tank: Squad(c, era, army, Tarnhold.SquadType.Tank, ink); break;
            // The two victory pictograms depend on neither era nor army, so both sides get the
            // same drawing in their own ink.
            case UpgradeIconRecipe.Glyph.Flag: HudIconsVictoryGlyphs.Paint(c, BattleController.VictoryType.Ground, ink); break;
            case UpgradeIconRecipe.Glyph.Flank: HudIconsVictoryGlyphs.Paint(c, BattleController.VictoryType.Flanking, ink); break;
            // Commands are picked by type and army only; the era passed to Paint plays no part in
            // these cases.
            case UpgradeIconRecipe.Glyph.Advance: Command(c, Tarnhold.CommandType.Advance, army, ink); break;
            case UpgradeIconRecipe.Glyph.Grenade: Command(c, Tarnhold.CommandType.Grenade, army, ink); break;
            case UpgradeIconRecipe.Glyph.SmokeGrenade: Command(c, Tarnhold.CommandType.SmokeGrenade, army, ink); break;
            case UpgradeIconRecipe.Glyph.SmokeShell: Command(c, Tarnhold.CommandType.SmokeMortar, army, ink); break;
            case UpgradeIconRecipe.Glyph.Airplane: Command(c, Tarnhold.CommandType.AirSupport, army, ink); break;
            case UpgradeIconRecipe.Glyph.Artillery: Command(c, Tarnhold.CommandType.Artillery, army, ink); break;
            case UpgradeIconRecipe.Glyph.Mortar1917: Command(c, Tarnhold.CommandType.Mortar1917, army, ink); break;
            case UpgradeIconRecipe.Glyph.Gas: Command(c, Tarnhold.CommandType.Gas1917, army, ink); break;
            case UpgradeIconRecipe.Glyph.AntiTank: Command(c, Tarnhold.CommandType.AntiTank1917, army, ink); break;
            case UpgradeIconRecipe.Glyph.Helmet: Helmet(c, era, army, ink); break;
            case UpgradeIconRecipe.Glyph.Sandbags: Sandbags(c, ink); break;
            case UpgradeIconRecipe.Glyph.Clock: Clock(c, ink); break;
            case UpgradeIconRecipe.Glyph.Explosion: Burst(c, ink, new Vector2(50, 50), 40); break;
        }
    }

    /// <summary>
    /// The class name is spelled out because a bare Paint would bind to this class's own method,
    /// which hides the statically imported one.
    /// </summary>
    private static void Squad(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SquadType type, Paint ink) =>
        HudIconsSquadGlyphs.Paint(c, era, army, type, ink);

    private static void Command(VectorCanvas c, Tarnhold.CommandType type, Tarnhold.Army army, Paint ink) =>
        HudIconsCommandGlyphs.Paint(c, type, army, ink);

    /// <summary>A badge in bare steel, for upgrades both armies share.</summary>
    public static void SteelBadge(VectorCanvas c)
    {
        // The dark plate spans 2 to 98 and the steel one 5 to 95, which leaves an outline 3 units
        // wide. The order matters, as the second fill covers the middle of the first.
        c.FillRoundedRect(2, 2, 96, 96, 15, Outline);
        // Paint is qualified in full because the bare name means the method above in an
        // expression. With y up, the gradient runs from light at the top (95) to dark at the
        // bottom (5).
        c.FillRoundedRect(5, 5, 90, 90, 12, Tarn.Engine.Paint.Linear(new Vector2(0, 95), new Vector2(0, 5), Color.Hex("#8a9196"), Color.Hex("#3d4347")));
        c.Stroke(new VectorPath().AddRoundedRect(8, 8, 84, 84, 10), 1.6f, new Color(1, 1, 1, 0.16f));
    }

    // The side's own helmet: the flat brodie of 1917's British, the round one of 1944's Americans, the
    // coal-scuttle of the Germans.
    private static void Helmet(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Paint ink)
    {
        // Axis is tested before the era, so the era changes only the Allied helmet.
        if (army == Tarnhold.Army.Axis)
        {
            // The lower edge rises to y 40 between x 28 and 72 and drops to about 30 on both
            // sides, which forms the neck and ear flaps.
            c.Fill(new VectorPath().MoveTo(16, 34).CubicTo(P(16, 78), P(84, 86), P(86, 46)).LineTo(86, 30).LineTo(74, 30).LineTo(72, 40)
                .LineTo(28, 40).LineTo(26, 28).Close(), ink);
        }
        else if (era == Tarnhold.Game.One)
        {
            c.FillEllipse(new Vector2(50, 40), new Vector2(42, 9), ink);
            c.Fill(new VectorPath().MoveTo(26, 42).CubicTo(P(28, 76), P(72, 76), P(74, 42)).Close(), ink);
        }
        else
        {
            c.Fill(new VectorPath().MoveTo(18, 36).CubicTo(P(18, 84), P(82, 84), P(82, 36)).Close(), ink);
            // The rim covers y 30 to 39 and so overlaps the dome, whose base is at 36, leaving no
            // seam between them.
            c.FillRoundedRect(12, 30, 76, 9, 4, ink);
        }
        // Runs after the branches, so each of the three helmets gets the same band cut through its
        // ink from x 30 to 70.
        Erase(c, e => e.StrokeLine(P(30, 50), P(70, 50), 3, Color.white));
    }

    private static void Sandbags(VectorCanvas c, Paint ink)
    {
        // Bags are 24 wide and 18 high. Rows lie 22 apart, so a gap of 4 separates them, but
        // neighbours in a row are 24 apart and touch: the first bag spans x 14 to 38 and the next
        // starts at 38.
        foreach (var (x, y) in new[] { (26f, 28f), (50f, 28f), (74f, 28f), (38f, 50f), (62f, 50f), (50f, 72f) })
            c.FillRoundedRect(x - 12, y - 9, 24, 18, 8, ink);
        // Cuts the seams between touching bags, at the x where they meet: 38 and 62 in the bottom
        // row, 50 in the middle one. The single top bag needs none. Moving a bag means moving its
        // seam.
        Erase(c, e =>
        {
            foreach (var (x, y) in new[] { (38f, 28f), (62f, 28f), (50f, 50f) })
                e.StrokeLine(P(x, y - 9), P(x, y + 9), 2.2f, Color.white);
        });
    }

    private static void Clock(VectorCanvas c, Paint ink)
    {
        c.FillCircle(new Vector2(50, 48), 38, ink);
        c.FillRect(44, 86, 12, 8, ink);
        // Hollows the disc into a ring 8 units thick. It must precede the ticks and hands, which
        // lie inside radius 30 and would be erased with the rest.
        Erase(c, e =>
        {
            e.FillCircle(new Vector2(50, 48), 30, Color.white);
        });
        // Twelve ticks, 30 degrees apart, starting at three o'clock and going anticlockwise. Each
        // ends at radius 27; every third starts at 21 instead of 24 and is twice as long. For i =
        // 3 the angle is a quarter turn, so the tick runs from (50, 69) to (50, 75), the twelve
        // o'clock mark.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            float r0 = i % 3 == 0 ? 21 : 24;
            c.StrokeLine(new Vector2(50 + MathF.Cos(a) * r0, 48 + MathF.Sin(a) * r0), new Vector2(50 + MathF.Cos(a) * 27, 48 + MathF.Sin(a) * 27), 2.6f, ink);
        }
        c.StrokeLine(P(50, 48), P(50, 68), 4.5f, ink);
        c.StrokeLine(P(50, 48), P(64, 40), 4.5f, ink);
    }

    /// <summary>The corner mark: a brass disc with what the upgrade improves.</summary>
    public static void PaintMark(VectorCanvas c, UpgradeIconRecipe.Mark mark)
    {
        // Leaves before the disc is drawn, so a recipe without a mark keeps a clear corner.
        if (mark == UpgradeIconRecipe.Mark.None) return;
        var o = new Vector2(78, 22);
        c.FillCircle(o, 19, Outline);
        c.FillCircle(o, 16.5f, MarkBrass);
        c.Save();
        // Moves the origin to the disc's centre, so the shapes below use offsets from (0, 0). They
        // have to stay within 16.5 units of it to remain on the brass.
        c.Translate(o);
        switch (mark)
        {
            case UpgradeIconRecipe.Mark.Damage: c.FillPolygon([P(-9, -2), P(0, 9), P(9, -2), P(4, -2), P(4, -9), P(-4, -9), P(-4, -2)], MarkInk); break;
            case UpgradeIconRecipe.Mark.Protection:
                c.Fill(new VectorPath().MoveTo(-9, 8).LineTo(9, 8).LineTo(9, 0).CubicTo(P(9, -6), P(3, -9), P(0, -11)).CubicTo(P(-3, -9), P(-9, -6), P(-9, 0)).Close(), MarkInk);
                break;
            case UpgradeIconRecipe.Mark.Time:
                c.StrokeCircle(Vector2.Zero, 9, 2.6f, MarkInk);
                c.StrokeLine(Vector2.Zero, P(0, 6), 2.4f, MarkInk);
                c.StrokeLine(Vector2.Zero, P(5, -2), 2.4f, MarkInk);
                break;
            case UpgradeIconRecipe.Mark.Cost:
                c.StrokeCircle(Vector2.Zero, 9, 2.6f, MarkInk);
                c.StrokeLine(P(-5, 0), P(5, 0), 3, MarkInk);
                break;
            // Both marks share the plus sign; only the ring tells More from Unlock. Its radius of
            // 12.5 clears the arms, which reach 9, and stays inside the brass.
            case UpgradeIconRecipe.Mark.Unlock:
            case UpgradeIconRecipe.Mark.More:
                c.FillRect(-9, -2.5f, 18, 5, MarkInk);
                c.FillRect(-2.5f, -9, 5, 18, MarkInk);
                if (mark == UpgradeIconRecipe.Mark.More) c.StrokeCircle(Vector2.Zero, 12.5f, 1.6f, MarkInk);
                break;
            case UpgradeIconRecipe.Mark.Accuracy:
                c.StrokeCircle(Vector2.Zero, 8, 2.4f, MarkInk);
                c.StrokeLine(P(-12, 0), P(12, 0), 2, MarkInk);
                c.StrokeLine(P(0, -12), P(0, 12), 2, MarkInk);
                break;
            case UpgradeIconRecipe.Mark.Morale: Star(c, MarkInk, Vector2.Zero, 11); break;
            case UpgradeIconRecipe.Mark.Speed:
                // Two chevrons pointing right, each 10 units from back to tip. Starting at -7 and
                // 2, they span -7 to 3 and 2 to 12.
                foreach (var x in new[] { -7f, 2f })
                    c.FillPolygon([P(x, -8), P(x + 4, -8), P(x + 10, 0), P(x + 4, 8), P(x, 8), P(x + 6, 0)], MarkInk);
                break;
        }
        // Undoes the shift to the disc's centre, so later drawing on this canvas is not displaced.
        c.Restore();
    }
}

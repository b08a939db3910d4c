/*
 * Draws a command's pictogram in one ink, with Paint choosing the shape by command type. Grenade,
 * Burst, Mortar, Erase and P come from HudIconsSquadGlyphs through the static import, so a change
 * there shows on the command tiles too. The catalog calls Paint through HudIconsBadges.Glyph,
 * which gives it a layer of its own; Erase therefore cuts the ink only and lets the tile show
 * through. Shapes that need turning are drawn around the origin between Save and Restore.
 */
using static Tarn.Content.HudIconsSquadGlyphs;

namespace Tarn.Content;

/// <summary>Pictograms of the orders and fire-support calls, in the same ink and 100 by 100 box as the squad glyphs.</summary>
internal static class HudIconsCommandGlyphs
{
    /// <summary>
    /// Only the grenade looks at the army; the other shapes are the same for both sides.
    /// </summary>
    public static void Paint(VectorCanvas c, Tarnhold.CommandType type, Tarnhold.Army army, Paint ink)
    {
        switch (type)
        {
            case Tarnhold.CommandType.Advance: Advance(c, ink); break;
            case Tarnhold.CommandType.Halt: Halt(c, ink); break;
            case Tarnhold.CommandType.Suppression: Suppression(c, ink); break;
            case Tarnhold.CommandType.Grenade: Grenade(c, army, ink, 46, 44, 1.05f); Burst(c, ink, new Vector2(78, 76), 13); break;
            case Tarnhold.CommandType.SmokeGrenade: SmokeGrenade(c, ink); break;
            case Tarnhold.CommandType.SmokeMortar: SmokeShell(c, ink); break;
            case Tarnhold.CommandType.AirSupport: Airplane(c, ink); break;
            case Tarnhold.CommandType.Artillery: Artillery(c, ink); break;
            case Tarnhold.CommandType.Mortar1917: Mortar(c, ink); break;
            case Tarnhold.CommandType.AntiTank1917: AntiTank(c, ink); break;
            case Tarnhold.CommandType.Gas1917: GasMask(c, ink); break;
            default: c.FillCircle(new Vector2(50, 50), 20, ink); break;
        }
    }

    private static void Advance(VectorCanvas c, Paint ink)
    {
        c.FillPolygon([P(12, 38), P(56, 38), P(56, 20), P(90, 50), P(56, 80), P(56, 62), P(12, 62)], ink);
        // Cuts the full height of the shaft from x 26 to 31, leaving a separate tail block 14
        // units long.
        Erase(c, e => e.FillRect(26, 38, 5, 24, Color.white));
    }

    private static void Halt(VectorCanvas c, Paint ink)
    {
        Span<Vector2> oct = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Starting half a step round, at 22.5 degrees, puts flat edges at the top, bottom and
            // sides. The first corner is about (87, 65); starting at 0 would stand the octagon on
            // a point.
            float a = MathF.PI / 8 + i * MathF.PI / 4;
            oct[i] = new Vector2(50 + MathF.Cos(a) * 40, 50 + MathF.Sin(a) * 40);
        }
        c.FillPolygon(oct, ink);
        Erase(c, e => e.FillRoundedRect(24, 42, 52, 16, 4, Color.white));
    }

    private static void Suppression(VectorCanvas c, Paint ink)
    {
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at y 28, 50 and 72, each 4 further right than the one below, so the tips
            // reach x 86, 90 and 94. The butt cap keeps the gap of 6 between streak and bullet.
            float y = 28 + i * 22;
            c.StrokeLine(P(8, y), P(48 + i * 4, y), 4, ink, LineCap.Butt);
            c.FillPolygon([P(54 + i * 4, y - 6), P(76 + i * 4, y - 6), P(86 + i * 4, y), P(76 + i * 4, y + 6), P(54 + i * 4, y + 6)], ink);
        }
    }

    /// <summary>
    /// Offsets and radii share the scale, so the cloud keeps its shape. It reaches 25 x scale to
    /// the right of x: SmokeShell's smaller cloud, at 80 with scale 0.8, ends exactly on the box
    /// edge at 100.
    /// </summary>
    private static void Puffs(VectorCanvas c, Paint ink, float x, float y, float scale)
    {
        c.FillCircle(P(x, y), 12 * scale, ink);
        c.FillCircle(P(x + 15 * scale, y + 5 * scale), 10 * scale, ink);
        c.FillCircle(P(x - 15 * scale, y + 3 * scale), 9 * scale, ink);
        c.FillCircle(P(x + 4 * scale, y + 14 * scale), 9 * scale, ink);
    }

    private static void SmokeGrenade(VectorCanvas c, Paint ink)
    {
        c.FillRoundedRect(20, 12, 22, 40, 4, ink);      // canister
        c.FillRect(24, 52, 14, 6, ink);
        c.StrokeCircle(P(44, 60), 5, 3, ink);
        Erase(c, e => e.FillRect(20, 28, 22, 3, Color.white));
        Puffs(c, ink, 66, 56, 1.1f);
        Puffs(c, ink, 74, 30, 0.8f);
    }

    private static void Shell(VectorCanvas c, Paint ink)
    {
        // Nose at +x, drawn around the origin.
        c.FillPolygon([P(-18, -7), P(6, -7), P(18, 0), P(6, 7), P(-18, 7)], ink);
        // The base overlaps nothing but meets the body at x -18, so the whole shell runs from -22
        // to 18 along x.
        c.FillRect(-22, -8, 4, 16, ink);
    }

    private static void SmokeShell(VectorCanvas c, Paint ink)
    {
        // Translate comes before Rotate so that the shell turns about its own origin. At -55
        // degrees the nose points down and right, near (40, 57), towards the smoke; Restore then
        // brings back box coordinates for the puffs.
        c.Save();
        c.Translate(30, 72);
        c.Rotate(-55);
        Shell(c, ink);
        c.Restore();
        Puffs(c, ink, 56, 24, 1.2f);
        Puffs(c, ink, 80, 34, 0.8f);
    }

    private static void Airplane(VectorCanvas c, Paint ink)
    {
        c.Save();
        c.Translate(50, 50);
        c.Rotate(-30);
        c.FillRoundedRect(-40, -6, 80, 12, 6, ink);                       // fuselage
        c.FillPolygon([P(4, 6), P(-6, 44), P(-16, 44), P(-12, 6)], ink);  // wings
        // The far wing is the near one with y negated, as is the tail below; change both halves
        // together or the plane turns lopsided.
        c.FillPolygon([P(4, -6), P(-6, -44), P(-16, -44), P(-12, -6)], ink);
        c.FillPolygon([P(-30, 4), P(-38, 18), P(-42, 18), P(-40, 4)], ink); // tail plane
        c.FillPolygon([P(-30, -4), P(-38, -18), P(-42, -18), P(-40, -4)], ink);
        c.Restore();
        // Bombs falling from it.
        c.FillEllipse(P(70, 22), P(4, 6), ink);
        c.FillEllipse(P(84, 34), P(4, 6), ink);
    }

    private static void Artillery(VectorCanvas c, Paint ink)
    {
        c.Save();
        c.Translate(36, 66);
        c.Rotate(-40);
        Shell(c, ink);
        c.Restore();
        // The streaks run down and right from (10, 92), (16, 90) and (22, 88), trailing the
        // shell's base, which the turn puts near (19, 80).
        for (int i = 0; i < 3; i++) c.StrokeLine(P(10 + i * 6, 92 - i * 2), P(20 + i * 6, 82 - i * 2), 3, ink); // motion
        // The impact.
        c.FillPolygon([P(40, 10), P(46, 24), P(54, 12), P(60, 30), P(70, 14), P(72, 30), P(88, 22), P(78, 36), P(92, 40), P(70, 42), P(56, 38), P(40, 32), P(30, 18)], ink);
        // The ground strip covers y 8 to 12, so the burst's lowest points, at 10 and 12, merge
        // into it.
        c.FillRect(20, 8, 76, 4, ink);
    }

    private static void AntiTank(VectorCanvas c, Paint ink)
    {
        // A small tank in the sights, a shell on its way.
        c.FillRoundedRect(44, 14, 46, 12, 6, ink);
        c.FillPolygon([P(48, 26), P(86, 26), P(80, 36), P(54, 36)], ink);
        c.FillRect(58, 36, 18, 9, ink);
        c.FillRect(36, 39, 24, 3.5f, ink);
        c.Save();
        c.Translate(30, 70);
        c.Rotate(-25);
        Shell(c, ink);
        c.Restore();
        // With its stroke the ring reaches 27.5 from (66, 30). The shell's nose, near (46, 62),
        // stops about 10 units short of it, while the gun barrel pokes out on the left.
        c.StrokeCircle(P(66, 30), 26, 3, ink);
    }

    private static void GasMask(VectorCanvas c, Paint ink)
    {
        c.FillEllipse(P(50, 56), P(32, 36), ink);              // face piece
        // The canister's top, up to y 32, overlaps the face piece, which starts at y 20, so the
        // two join as one shape. The upper groove, at 22, cuts through both.
        c.FillRoundedRect(40, 8, 20, 24, 5, ink);              // canister
        Erase(c, e =>
        {
            e.FillCircle(P(37, 62), 10, Color.white);          // eye pieces
            e.FillCircle(P(63, 62), 10, Color.white);
            e.FillRect(40, 22, 20, 2.5f, Color.white);
            e.FillRect(40, 14, 20, 2.5f, Color.white);
        });
        // These rings must follow the Erase, which would wipe them out. Each inks radius 4.75 to
        // 7.25 within a hole of radius 10, leaving a clear gap around it and an open centre.
        c.StrokeCircle(P(37, 62), 6, 2.5f, ink);
        c.StrokeCircle(P(63, 62), 6, 2.5f, ink);
        // Straps.
        c.StrokeLine(P(20, 70), P(6, 82), 4, ink);
        c.StrokeLine(P(80, 70), P(94, 82), 4, ink);
    }
}

namespace Tarn.Content;

/// <summary>
/// The pictograms of the squad types, drawn in one flat ink on a 100 by 100 box (y up). Erased details
/// (cooling holes, sight slits) cut through the ink, so the badge shows through them. The same glyph
/// serves the deployment buttons, the intelligence portraits and the trench panel.
/// </summary>
internal static class HudIconsSquadGlyphs
{
    public static void Paint(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SquadType type, Paint ink)
    {
        switch (type)
        {
            case Tarnhold.SquadType.Riflemen: CrossedRifles(c, ink); break;
            case Tarnhold.SquadType.Assault: Grenade(c, army, ink, 52, 46, 1f); Burst(c, ink, new Vector2(76, 74), 13); break;
            case Tarnhold.SquadType.MachineGun: MachineGun(c, ink); break;
            case Tarnhold.SquadType.Sniper: Reticle(c, ink); break;
            case Tarnhold.SquadType.Officer: OfficerCap(c, ink); break;
            case Tarnhold.SquadType.Mortar: Mortar(c, ink); break;
            case Tarnhold.SquadType.Bazooka: Bazooka(c, ink); break;
            case Tarnhold.SquadType.Tank: if (era == Tarnhold.Game.One) Tank1917(c, ink); else Tank1944(c, ink); break;
            case Tarnhold.SquadType.Bunker: Bunker(c, ink); break;
            default: c.FillCircle(new Vector2(50, 50), 20, ink); break;
        }
    }

    internal static Vector2 P(float x, float y) => new(x, y);

    /// <summary>Cuts a shape out of what is painted so far.</summary>
    internal static void Erase(VectorCanvas c, Action<VectorCanvas> shape)
    {
        var before = c.Blend;
        c.Blend = BlendMode.Erase;
        shape(c);
        c.Blend = before;
    }

    private static void Rifle(VectorCanvas c, Paint ink)
    {
        // Drawn lying along +x from the butt at the origin, then rotated into place by the caller.
        c.FillPolygon([P(0, -5), P(20, -3), P(24, 1), P(0, 4)], ink);      // butt and stock
        c.FillRect(20, -1, 50, 5, ink);                                       // fore-end and barrel
        c.FillRect(30, -4, 6, 4, ink);                                        // magazine and trigger guard
        c.FillPolygon([P(68, 0.5f), P(86, 2.5f), P(68, 4)], ink);            // bayonet
    }

    private static void CrossedRifles(VectorCanvas c, Paint ink)
    {
        foreach (var (x, angle, flip) in new[] { (14f, 42f, false), (86f, 138f, true) })
        {
            c.Save();
            c.Translate(x, 14);
            c.Rotate(angle);
            if (flip) c.Scale(1, -1);
            Rifle(c, ink);
            c.Restore();
        }
    }

    /// <summary>A stick grenade for the German side, an egg-shaped bomb with a lever for the other.</summary>
    internal static void Grenade(VectorCanvas c, Tarnhold.Army army, Paint ink, float cx, float cy, float scale)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        if (army == Tarnhold.Army.Axis)
        {
            c.Rotate(-35);
            c.FillRoundedRect(-6, -34, 12, 44, 3, ink);   // handle
            c.FillRoundedRect(-13, 8, 26, 24, 5, ink);     // head
            c.FillCapsule(P(0, -38), P(0, -44), 3, ink);   // pull cord
        }
        else
        {
            c.FillEllipse(P(0, -4), P(21, 26), ink);
            c.FillRect(-7, 20, 14, 9, ink);                                   // fuze head
            c.FillPolygon([P(5, 27), P(20, 22), P(22, -8), P(17, -8), P(14, 18), P(5, 21)], ink); // lever
            c.StrokeCircle(P(-9, 30), 6, 3, ink);                             // ring
            Erase(c, e =>
            {
                e.FillRect(-21, -5, 42, 2.5f, Color.white);                  // segment grooves
                e.FillRect(-1.25f, -29, 2.5f, 48, Color.white);
            });
        }
        c.Restore();
    }

    internal static void Burst(VectorCanvas c, Paint ink, Vector2 centre, float radius)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.StrokeLine(centre + d * radius * 0.45f, centre + d * radius * (i % 2 == 0 ? 1.15f : 0.85f), 4, ink);
        }
    }

    private static void MachineGun(VectorCanvas c, Paint ink)
    {
        c.FillRoundedRect(24, 50, 34, 15, 3, ink);              // receiver
        c.FillPolygon([P(8, 46), P(26, 53), P(26, 63), P(8, 60)], ink); // butt
        c.FillRoundedRect(56, 51, 26, 11, 4, ink);              // water jacket
        c.FillRect(80, 54.5f, 15, 4, ink);                      // muzzle
        c.FillRect(34, 36, 14, 14, ink);                        // ammunition box
        c.StrokeLine(P(52, 50), P(34, 14), 5, ink);             // tripod
        c.StrokeLine(P(52, 50), P(70, 14), 5, ink);
        c.StrokeLine(P(52, 50), P(52, 18), 4, ink);
        Erase(c, e =>
        {
            for (int i = 0; i < 3; i++) e.FillCircle(P(61 + i * 7, 56.5f), 2.2f, Color.white);
        });
    }

    private static void Reticle(VectorCanvas c, Paint ink)
    {
        var o = P(50, 50);
        c.StrokeCircle(o, 33, 7, ink);
        c.StrokeCircle(o, 17, 3, ink);
        c.FillRect(8, 48, 30, 4, ink);
        c.FillRect(62, 48, 30, 4, ink);
        c.FillRect(48, 8, 4, 30, ink);
        c.FillRect(48, 62, 4, 30, ink);
        c.FillCircle(o, 4, ink);
    }

    private static void OfficerCap(VectorCanvas c, Paint ink)
    {
        c.FillEllipse(P(50, 62), P(40, 15), ink);                               // crown
        c.FillPolygon([P(18, 60), P(82, 60), P(76, 40), P(24, 40)], ink);       // band
        c.FillPolygon([P(22, 42), P(78, 42), P(70, 28), P(50, 24), P(30, 28)], ink); // peak
        Erase(c, e =>
        {
            e.FillRect(24, 44, 52, 3, Color.white);                               // band seam
            e.FillPolygon([P(50, 62), P(56, 53), P(50, 48), P(44, 53)], Color.white); // badge
        });
        c.FillCircle(P(50, 55), 2.5f, ink);
        // Rank stars beneath.
        Star(c, ink, P(38, 12), 6);
        Star(c, ink, P(62, 12), 6);
    }

    internal static void Star(VectorCanvas c, Paint ink, Vector2 centre, float radius)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.FillPolygon(pts, ink);
    }

    internal static void Mortar(VectorCanvas c, Paint ink)
    {
        c.FillPolygon([P(14, 12), P(54, 12), P(50, 19), P(18, 19)], ink);    // base plate
        c.Save();
        c.Translate(34, 17);
        c.Rotate(62);
        c.FillRoundedRect(0, -6, 58, 12, 3, ink);                               // tube
        c.FillRect(52, -8, 6, 16, ink);                                          // muzzle ring
        c.Restore();
        c.StrokeLine(P(52, 46), P(68, 12), 5, ink);                              // bipod
        c.StrokeLine(P(52, 46), P(60, 12), 4, ink);
        c.StrokeLine(P(50, 50), P(62, 40), 4, ink);                              // traverse handle
        // The shell's flight.
        for (int i = 0; i < 3; i++) c.FillCircle(P(72 + i * 8, 80 - i * i * 4), 3.2f - i * 0.5f, ink);
    }

    private static void Bazooka(VectorCanvas c, Paint ink)
    {
        c.Save();
        c.Translate(12, 30);
        c.Rotate(14);
        c.FillRoundedRect(0, -6, 78, 12, 5, ink);          // tube
        c.FillRect(76, -8, 8, 16, ink);                      // flared muzzle
        c.FillRect(-4, -8, 7, 16, ink);                      // blast guard
        c.FillRect(30, -20, 6, 15, ink);                     // grip
        c.FillRect(46, -18, 5, 13, ink);                     // trigger grip
        c.FillRect(24, 6, 14, 6, ink);                       // sight
        c.Restore();
        // Back-blast behind the tube.
        c.StrokeLine(P(8, 23), P(-2, 16), 4, ink);
        c.StrokeLine(P(7, 30), P(-4, 30), 4, ink);
        c.StrokeLine(P(8, 37), P(-2, 44), 4, ink);
        // The rocket leaving it.
        c.Save();
        c.Translate(82, 62);
        c.Rotate(14);
        c.FillPolygon([P(-10, -4), P(6, -4), P(14, 0), P(6, 4), P(-10, 4)], ink);
        c.FillPolygon([P(-14, -7), P(-8, -4), P(-8, 4), P(-14, 7)], ink);
        c.Restore();
    }

    private static void Tank1917(VectorCanvas c, Paint ink)
    {
        // The rhomboid hull wrapped in its track, with a gun sponson on the side.
        c.FillPolygon([P(6, 30), P(22, 64), P(70, 66), P(95, 40), P(84, 20), P(18, 20)], ink);
        c.FillRoundedRect(38, 36, 22, 18, 3, ink);
        c.FillRect(58, 43, 24, 5, ink);
        Erase(c, e =>
        {
            e.StrokePolyline([P(14, 30), P(25, 56), P(67, 58), P(86, 39), P(79, 27), P(22, 27)], 2.4f, Color.white, closed: true);
            for (int i = 0; i < 6; i++) e.FillCircle(P(26 + i * 10.5f, 24), 2.4f, Color.white);
        });
    }

    private static void Tank1944(VectorCanvas c, Paint ink)
    {
        c.FillRoundedRect(8, 16, 80, 18, 9, ink);                               // tracks
        c.FillPolygon([P(12, 34), P(86, 34), P(80, 46), P(18, 46)], ink);     // hull
        c.FillPolygon([P(30, 46), P(66, 46), P(62, 62), P(36, 62)], ink);     // turret
        c.FillRect(64, 52, 32, 5, ink);                                         // gun
        c.FillRect(92, 50.5f, 5, 8, ink);                                       // muzzle brake
        c.FillRect(40, 62, 10, 5, ink);                                         // hatch
        Erase(c, e =>
        {
            for (int i = 0; i < 6; i++) e.FillCircle(P(20 + i * 11.2f, 25), 3.6f, Color.white);
            e.FillRect(14, 33, 70, 1.8f, Color.white);
        });
    }

    private static void Bunker(VectorCanvas c, Paint ink)
    {
        c.Fill(new VectorPath().MoveTo(8, 14).LineTo(8, 40).CubicTo(P(20, 72), P(80, 72), P(92, 40)).LineTo(92, 14).Close(), ink);
        Erase(c, e => e.FillRoundedRect(28, 40, 44, 8, 3, Color.white)); // firing slit
        c.FillRect(46, 42, 16, 4, ink);                                    // the gun in it
        for (int i = 0; i < 4; i++) c.FillEllipse(P(17 + i * 22, 12), P(11, 6), ink); // sandbags
    }
}

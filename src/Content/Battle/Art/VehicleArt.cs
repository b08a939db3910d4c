namespace Tarn.Content;

/// <summary>
/// Tanks of each army and era, facing right with the tracks on the origin, and the concrete bunker the
/// 1944 Axis holds. Each carries its army's colours and a plain national mark for a quick read.
/// </summary>
public static class VehicleArt
{
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// In pixels: 240 at 100 per unit gives a tank 1.2 units either side of its origin. The longest
    /// gun ends at 1.13 + 0.07 = 1.2, right at the edge, so a longer one needs a wider canvas.
    /// </summary>
    public const int TankWidth = 240, TankHeight = 130, BunkerWidth = 180, BunkerHeight = 110;

    /// <summary>
    /// The 8 repeats the offset in Tank's SetUnits call, and BunkerPivot does the same for Bunker.
    /// Change one without the other and the vehicle floats above the ground or sinks into it.
    /// </summary>
    public static Vector2 TankPivot => new(0.5f, 8f / TankHeight);
    public static Vector2 BunkerPivot => new(0.5f, 8f / BunkerHeight);

    public static void Tank(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        var p = UniformPalette.For(era, army);
        c.SetUnits(new Vector2(TankWidth / 2f, TankHeight - 8), PixelsPerUnit);
        c.FillEllipse(new Vector2(0, 0.02f), new Vector2(1.05f, 0.07f), new Color(0, 0, 0, 0.3f));
        // The whole vehicle is painted in one layer, so the outline follows its combined
        // silhouette and not each separate part.
        c.DrawWithShadow(layer =>
        {
            if (era == Tarnhold.Game.One)
            {
                if (army == Tarnhold.Army.Ally) Rhomboid(layer, p); else BoxTank(layer, p);
            }
            else TurretTank(layer, p, army);
        }, Vector2.Zero, 1.2f, p.outline);
    }

    // A rhomboid with tracks running right round the hull and a gun in the side sponson.
    private static void Rhomboid(VectorCanvas c, UniformPalette p)
    {
        var track = new Vector2[] { new(-0.98f, 0.42f), new(-0.72f, 0.0f), new(0.62f, 0.0f), new(1.02f, 0.56f), new(0.86f, 0.8f), new(-0.82f, 0.74f) };
        c.FillPolygon(track, ArtShade.Shade(p.metal, 0.9f));
        // Track links along the flat underside, the last starting at -0.7 + 21 * 0.062 = 0.602.
        // They end at height 0.05, below the hull's lowest edge of 0.09, so the hull painted next
        // leaves them in view.
        for (int i = 0; i < 22; i++) c.FillRect(-0.7f + i * 0.062f, 0.0f, 0.03f, 0.05f, ArtShade.Shade(p.metal, 1.35f));
        // Follows the track polygon at a smaller size, so a band of track stays visible all round
        // it.
        var hull = new Vector2[] { new(-0.86f, 0.42f), new(-0.64f, 0.09f), new(0.56f, 0.09f), new(0.9f, 0.55f), new(0.78f, 0.7f), new(-0.74f, 0.65f) };
        c.FillPolygon(hull, p.vehicle);
        c.FillRect(-0.3f, 0.18f, 0.5f, 0.3f, ArtShade.Shade(p.vehicle, 0.85f));
        c.StrokeLine(new(0.2f, 0.36f), new(0.62f, 0.36f), 0.06f, p.metal, LineCap.Butt);
        c.FillRect(-0.62f, 0.52f, 1.3f, 0.03f, ArtShade.Shade(p.vehicle, 1.15f));
        Rivets(c, -0.6f, 0.6f, 0.14f, 12, p);
        Roundel(c, new Vector2(-0.52f, 0.36f));
    }

    // A tall armoured box on low tracks with a gun in its nose.
    private static void BoxTank(VectorCanvas c, UniformPalette p)
    {
        c.FillRoundedRect(-0.86f, 0.0f, 1.72f, 0.26f, 0.12f, ArtShade.Shade(p.metal, 0.85f));
        // Seven wheels from -0.68 to -0.68 + 6 * 0.226 = 0.676, centred on the origin to within a
        // few thousandths; a new count needs a new step to stay so.
        for (int i = 0; i < 7; i++) c.FillCircle(new Vector2(-0.68f + i * 0.226f, 0.12f), 0.075f, ArtShade.Shade(p.metal, 1.3f));
        var hull = new Vector2[] { new(-0.96f, 0.2f), new(0.96f, 0.2f), new(1.02f, 0.42f), new(0.84f, 0.84f), new(-0.84f, 0.84f), new(-1.0f, 0.46f) };
        c.FillPolygon(hull, p.vehicle);
        c.FillRect(-0.96f, 0.44f, 1.95f, 0.04f, ArtShade.Shade(p.vehicle, 0.8f));
        c.FillRoundedRect(-0.2f, 0.84f, 0.4f, 0.13f, 0.04f, ArtShade.Shade(p.vehicle, 0.9f));
        c.StrokeLine(new(0.95f, 0.5f), new(1.16f, 0.5f), 0.07f, p.metal, LineCap.Butt);
        Rivets(c, -0.8f, 0.72f, 0.16f, 11, p);
        Cross(c, new Vector2(-0.45f, 0.6f), 0.11f);
    }

    // A low hull, road wheels under a track, a turret and a long gun.
    private static void TurretTank(VectorCanvas c, UniformPalette p, Tarnhold.Army army)
    {
        bool ally = army == Tarnhold.Army.Ally;
        c.FillRoundedRect(-0.9f, 0.0f, 1.8f, 0.3f, 0.14f, ArtShade.Shade(p.metal, 0.85f));
        for (int i = 0; i < 6; i++) c.FillCircle(new Vector2(-0.66f + i * 0.265f, 0.14f), 0.1f, ArtShade.Shade(p.vehicle, 0.7f));
        // Uses the same positions as the wheels above to put a hub in each; change the count or
        // step in both loops.
        for (int i = 0; i < 6; i++) c.FillCircle(new Vector2(-0.66f + i * 0.265f, 0.14f), 0.04f, ArtShade.Shade(p.metal, 1.3f));
        // The Ally's nose slopes back from 1.0 to 0.6 along a long glacis, while the Axis front
        // stands steeper, ending at 0.78.
        var hull = ally
            ? new Vector2[] { new(-0.95f, 0.3f), new(0.98f, 0.3f), new(1.0f, 0.42f), new(0.6f, 0.62f), new(-0.9f, 0.6f) }
            : new Vector2[] { new(-0.95f, 0.3f), new(0.98f, 0.3f), new(1.0f, 0.5f), new(0.78f, 0.6f), new(-0.92f, 0.6f) };
        c.FillPolygon(hull, p.vehicle);
        c.FillRect(-0.95f, 0.3f, 1.95f, 0.05f, ArtShade.Shade(p.vehicle, 0.78f));
        // Both turrets stand on y = 0.6, level with the hull's top: the Ally's is rounded by two
        // curves, the Axis's is all straight edges.
        var turret = ally
            ? new VectorPath().MoveTo(-0.42f, 0.6f).LineTo(0.38f, 0.6f).CubicTo(new(0.44f, 0.8f), new(0.1f, 0.92f), new(-0.1f, 0.92f)).CubicTo(new(-0.35f, 0.92f), new(-0.45f, 0.8f), new(-0.42f, 0.6f)).Close()
            : new VectorPath().MoveTo(-0.5f, 0.6f).LineTo(0.36f, 0.6f).LineTo(0.44f, 0.8f).LineTo(0.3f, 0.9f).LineTo(-0.44f, 0.9f).Close();
        c.Fill(turret, ArtShade.Shade(p.vehicle, 1.06f));
        // Starts inside the turret's front edge and is drawn after it, so no gap shows at the
        // joint.
        c.StrokeLine(new(0.36f, 0.75f), new(ally ? 1.08f : 1.18f, 0.76f), 0.055f, ArtShade.Shade(p.vehicle, 0.85f), LineCap.Butt);
        if (!ally) c.FillRect(1.13f, 0.73f, 0.07f, 0.065f, ArtShade.Shade(p.metal, 1.1f));
        if (ally) Star(c, new Vector2(-0.45f, 0.46f), 0.1f); else Cross(c, new Vector2(-0.45f, 0.46f), 0.09f);
    }

    public static void Bunker(VectorCanvas c)
    {
        var concrete = Color.Hex("#9a978c");
        c.SetUnits(new Vector2(BunkerWidth / 2f, BunkerHeight - 8), PixelsPerUnit);
        c.FillEllipse(new Vector2(0, 0.03f), new Vector2(0.85f, 0.09f), new Color(0, 0, 0, 0.3f));
        // The curve's control points lie at 0.86 but the roof peaks at about 0.8, since a cubic
        // only leans towards them: 0.25 * 0.62 + 0.75 * 0.86.
        var shell = new VectorPath().MoveTo(-0.8f, 0.0f).LineTo(0.8f, 0.0f).LineTo(0.66f, 0.62f).CubicTo(new(0.5f, 0.86f), new(-0.5f, 0.86f), new(-0.66f, 0.62f)).Close();
        c.Fill(shell, Paint.Linear(new Vector2(0, 0.85f), new Vector2(0, 0), ArtShade.Shade(concrete, 1.1f), ArtShade.Shade(concrete, 0.75f)));
        c.FillRoundedRect(-0.42f, 0.36f, 0.84f, 0.12f, 0.04f, Color.Hex("#1a1a18"));
        c.FillRect(-0.38f, 0.46f, 0.76f, 0.03f, ArtShade.Shade(concrete, 1.2f));
        var turf = Color.Hex("#4f6030");
        // A crescent of turf whose top peaks at about 0.86, above the concrete roof, so it breaks
        // the bunker's skyline.
        c.Fill(new VectorPath().MoveTo(-0.55f, 0.74f).CubicTo(new(-0.3f, 0.9f), new(0.3f, 0.9f), new(0.55f, 0.74f)).LineTo(0.4f, 0.8f).LineTo(-0.4f, 0.8f).Close(), turf);
        c.FillEllipse(new Vector2(-0.62f, 0.06f), new Vector2(0.22f, 0.08f), turf);
        c.FillEllipse(new Vector2(0.64f, 0.06f), new Vector2(0.2f, 0.07f), turf);
    }

    private static void Rivets(VectorCanvas c, float x0, float y, float step, int count, UniformPalette p)
    {
        for (int i = 0; i < count; i++) c.FillCircle(new Vector2(x0 + i * step, y), 0.012f, ArtShade.Shade(p.vehicle, 0.65f));
    }

    private static void Roundel(VectorCanvas c, Vector2 at)
    {
        // The discs go from largest to smallest; in any other order a larger one would hide those
        // already drawn.
        c.FillCircle(at, 0.09f, Color.Hex("#b02a2a"));
        c.FillCircle(at, 0.06f, Color.Hex("#eeeeea"));
        c.FillCircle(at, 0.03f, Color.Hex("#274b8a"));
    }

    /// <summary>
    /// The size is the reach of each arm from the centre, so the mark is twice that across.
    /// </summary>
    private static void Cross(VectorCanvas c, Vector2 at, float size)
    {
        c.FillRect(at.X - size, at.Y - size * 0.34f, size * 2, size * 0.68f, Color.Hex("#f0f0ea"));
        c.FillRect(at.X - size * 0.34f, at.Y - size, size * 0.68f, size * 2, Color.Hex("#f0f0ea"));
        // Both light bars must be down before the dark ones, or the second light bar would cut
        // through the dark cross. The dark arms reach 0.8 of the size, which leaves a light border
        // at the tips too.
        c.FillRect(at.X - size * 0.8f, at.Y - size * 0.16f, size * 1.6f, size * 0.32f, Color.Hex("#151515"));
        c.FillRect(at.X - size * 0.16f, at.Y - size * 0.8f, size * 0.32f, size * 1.6f, Color.Hex("#151515"));
    }

    private static void Star(VectorCanvas c, Vector2 at, float radius)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up, with even ones on the full radius
            // and odd ones at 0.4 of it. For a radius of 0.1, point 0 is 0.1 above the centre and
            // point 1 lies at 126 degrees, 0.04 out.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.4f;
            points[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.FillCircle(at, radius * 1.15f, Color.Hex("#eeeeea"));
        c.FillCircle(at, radius * 1.0f, Color.Hex("#5a5f35"));
        c.FillPolygon(points, Color.Hex("#eeeeea"));
    }
}

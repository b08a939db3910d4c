/*
 * Supplies the shape and drawings of the 1917 Ally tank, whose "turret" bone carries a side
 * sponson instead of a rotating top. TankRig builds bones from the pivots and adds the gun's slot
 * before the sponson's for this era, so the box hides the gun's root. The hull picture is drawn
 * over the separately baked belt and wheels, which is why its side plate stays inside the track
 * loop.
 */
namespace Tarn.Content;

/// <summary>
/// The Ally's 1917 tank: a rhomboid with its tracks running right round the hull and a short gun in a
/// side sponson, which can be depressed but not raised.
/// </summary>
public sealed class RhomboidTank1917 : TankDesign
{
    public RhomboidTank1917() : base(Tarnhold.Game.One, Tarnhold.Army.Ally) { }

    /// <summary>
    /// Six corners, clockwise from the upper rear; the third and last are the nose and tail that
    /// give the rhomboid its points.
    /// </summary>
    public override Vector2[] TrackLoop { get; } = TrackPainter.RoundedLoop(
        (new Vector2(-0.84f, 0.72f), 0.13f), (new Vector2(0.7f, 0.78f), 0.13f), (new Vector2(1.0f, 0.44f), 0.11f),
        (new Vector2(0.56f, 0.11f), 0.11f), (new Vector2(-0.64f, 0.11f), 0.11f), (new Vector2(-1.0f, 0.4f), 0.11f));

    /// <summary>
    /// Also pads TrackBounds, so a thicker belt gets a larger picture.
    /// </summary>
    public override float TrackThickness => 0.085f;

    /// <summary>
    /// Equal radii mean one link of travel, about 0.079, turns every wheel exactly one spoke.
    /// </summary>
    public override (Vector2 centre, float radius)[] Wheels { get; } =
    {
        (new(-0.64f, 0.11f), 0.075f), (new(-0.34f, 0.11f), 0.075f), (new(-0.04f, 0.11f), 0.075f), (new(0.26f, 0.11f), 0.075f), (new(0.56f, 0.11f), 0.075f),
        (new(1.0f, 0.44f), 0.075f), (new(-1.0f, 0.4f), 0.075f),
    };

    public override Vector2 TurretPivot => new(0.02f, 0.34f);
    public override Vector2 GunPivot => new(0.2f, 0.02f);
    public override float GunLength => 0.42f;
    /// <summary>
    /// The wrecked gun sags 5 degrees further, to -15. TopAngle is left alone because the rig uses
    /// 0 for this era and army, whatever it says.
    /// </summary>
    public override float BottomAngle => -10f;
    public override Vector2 SecondGunPivot => new(0.66f, 0.56f);
    public override Vector2 ImpactPoint7 => new(-0.36f, 0.56f);
    public override Vector2 ImpactPoint9 => new(-0.5f, 0.56f);
    public override Vector2 SmokePoint => new(-0.3f, 0.86f);
    public override Vector2[] HullOutline { get; } =
        { new(-0.84f, 0.86f), new(0.7f, 0.92f), new(1.1f, 0.44f), new(0.58f, 0f), new(-0.66f, 0f), new(-1.1f, 0.4f) };

    public override (Vector2 min, Vector2 max) HullBounds => (new(-0.98f, 0.16f), new(0.98f, 0.98f));
    public override (Vector2 min, Vector2 max) TurretBounds => (new(-0.28f, -0.22f), new(0.28f, 0.22f));

    public override void PaintHull(VectorCanvas c)
    {
        var p = Palette;
        var hull = p.vehicle;
        // the side plate inside the track loop, and the small driver's cab on the roof
        ArmourPainter.Plate(c, new Vector2[] { new(0.3f, 0.8f), new(0.62f, 0.8f), new(0.6f, 0.94f), new(0.32f, 0.94f) }, ArtShade.Shade(hull, 0.95f), p);
        // The lower edge at 0.2 clears the road wheels, whose tops reach 0.185, so they stay
        // visible below the plate.
        ArmourPainter.Plate(c, new Vector2[] { new(-0.8f, 0.64f), new(0.66f, 0.7f), new(0.88f, 0.44f), new(0.52f, 0.2f), new(-0.6f, 0.2f), new(-0.88f, 0.42f) }, hull, p);
        ArmourPainter.Highlight(c, new(-0.76f, 0.63f), new(0.62f, 0.69f), hull);
        ArmourPainter.Seam(c, new(-0.3f, 0.22f), new(-0.3f, 0.66f), hull);
        ArmourPainter.Seam(c, new(0.36f, 0.22f), new(0.36f, 0.69f), hull);
        ArmourPainter.Rivets(c, new(-0.74f, 0.58f), new(0.6f, 0.64f), 12, hull);
        ArmourPainter.Rivets(c, new(-0.56f, 0.25f), new(0.48f, 0.25f), 10, hull);
        // the nose stripes the 1917 crews painted, and the roundel
        c.FillPolygon(new Vector2[] { new(0.72f, 0.6f), new(0.8f, 0.52f), new(0.83f, 0.55f), new(0.75f, 0.63f) }, Color.Hex("#e8e4d8"));
        // Covers the lower half of the pale stripe's width, so it has to be filled after it.
        c.FillPolygon(new Vector2[] { new(0.77f, 0.55f), new(0.81f, 0.51f), new(0.82f, 0.53f), new(0.78f, 0.57f) }, Color.Hex("#a82a26"));
        ArmourPainter.Roundel(c, new Vector2(-0.62f, 0.42f), 0.075f);
        // The dark slit lies within the cab plate and would vanish if drawn before it.
        c.FillRect(0.4f, 0.84f, 0.14f, 0.03f, p.outline);
    }

    /// <summary>The sponson: an armoured box bulging from the side, carrying the gun.</summary>
    public override void PaintTurret(VectorCanvas c)
    {
        var p = Palette;
        var colour = ArtShade.Shade(p.vehicle, 1.06f);
        // Centred on the pivot, with its front edge at 0.24 just past the gun pivot at 0.2.
        ArmourPainter.Plate(c, new Vector2[] { new(-0.24f, -0.18f), new(0.14f, -0.18f), new(0.24f, -0.06f), new(0.24f, 0.1f), new(0.14f, 0.18f), new(-0.24f, 0.18f) }, colour, p);
        ArmourPainter.Highlight(c, new(-0.22f, 0.17f), new(0.12f, 0.17f), colour);
        ArmourPainter.Rivets(c, new(-0.2f, -0.13f), new(-0.2f, 0.13f), 4, colour);
        c.FillRect(-0.08f, -0.02f, 0.12f, 0.03f, p.outline);
    }

    public override void PaintGun(VectorCanvas c)
    {
        var p = Palette;
        // With the gun level, this reaches 0.27 in sponson space, so only a sliver of 0.03 shows
        // beyond the box.
        c.FillCircle(Vector2.Zero, 0.07f, ArtShade.Shade(p.vehicle, 0.85f));
        ArmourPainter.Barrel(c, 0.02f, GunLength, 0.05f, 0.045f, p);
    }
}

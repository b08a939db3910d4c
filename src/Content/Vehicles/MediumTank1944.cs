/*
 * Supplies the measurements and drawings from which the 1944 Ally tank is assembled. TankRig turns
 * the pivots into bones, VehicleAtlas bakes what each paint method draws within the matching
 * bounds, and TankFittings applies the outline and smoke point when a battle starts. Every part is
 * drawn around its own bone, so a shape and its pivot have to be changed together, and a shape
 * that grows needs its bounds checked.
 */
namespace Tarn.Content;

/// <summary>The Ally's 1944 medium tank: a tall sloped hull on bogie wheels and a rounded cast turret with a medium gun.</summary>
public sealed class MediumTank1944 : TankDesign
{
    /// <summary>
    /// Era and army select the palette and form the name and the rig key, so no two designs in
    /// TankDesign.All may share a pair: building the dictionaries would throw.
    /// </summary>
    public MediumTank1944() : base(Tarnhold.Game.Two, Tarnhold.Army.Ally) { }

    /// <summary>
    /// Corners run clockwise: rear, front, then back along the ground. RoundedLoop needs that
    /// order, and it makes the links crawl forwards along the top.
    /// </summary>
    public override Vector2[] TrackLoop { get; } = TrackPainter.RoundedLoop(
        (new Vector2(-0.9f, 0.24f), 0.11f), (new Vector2(0.86f, 0.3f), 0.12f), (new Vector2(0.66f, 0.115f), 0.11f), (new Vector2(-0.7f, 0.115f), 0.11f));

    /// <summary>
    /// The first wheel sets the link spacing: 2π × 0.105 / 6 is about 0.11. For that travel the
    /// smaller end wheels would turn 1.05 and 1.17 spokes, which the rig rounds to one so that the
    /// loop repeats without a jump.
    /// </summary>
    public override (Vector2 centre, float radius)[] Wheels { get; } =
    {
        (new(-0.7f, 0.115f), 0.105f), (new(-0.43f, 0.115f), 0.105f), (new(-0.16f, 0.115f), 0.105f),
        (new(0.12f, 0.115f), 0.105f), (new(0.39f, 0.115f), 0.105f), (new(0.66f, 0.115f), 0.105f),
        (new(0.86f, 0.3f), 0.1f), (new(-0.9f, 0.24f), 0.09f),
    };

    public override Vector2 TurretPivot => new(-0.04f, 0.7f);
    /// <summary>
    /// Relative to the turret pivot, which puts the trunnion at (0.32, 0.84) on the hull.
    /// </summary>
    public override Vector2 GunPivot => new(0.36f, 0.14f);
    public override float GunLength => 0.74f;
    public override Vector2 SecondGunPivot => new(0.8f, 0.58f);
    public override Vector2 ImpactPoint7 => new(-0.62f, 0.5f);
    public override Vector2 ImpactPoint9 => new(-0.7f, 0.5f);
    public override Vector2 SmokePoint => new(-0.62f, 0.74f);
    /// <summary>
    /// One fixed polygon for the whole vehicle, so its top at 1.02 takes in the turret as well.
    /// </summary>
    public override Vector2[] HullOutline { get; } =
        { new(-1.0f, 0f), new(1.0f, 0f), new(1.02f, 0.46f), new(0.76f, 0.72f), new(0.36f, 1.02f), new(-0.46f, 1.02f), new(-0.9f, 0.74f), new(-1.0f, 0.5f) };

    public override (Vector2 min, Vector2 max) HullBounds => (new(-1.04f, 0.26f), new(1.06f, 0.78f));
    public override (Vector2 min, Vector2 max) TurretBounds => (new(-0.5f, -0.04f), new(0.48f, 0.4f));

    public override void PaintHull(VectorCanvas c)
    {
        var p = Palette;
        var hull = p.vehicle;
        ArmourPainter.Plate(c, new Vector2[] { new(-0.98f, 0.34f), new(0.78f, 0.34f), new(1.0f, 0.44f), new(0.74f, 0.7f), new(-0.86f, 0.72f), new(-0.98f, 0.58f) }, hull, p);
        // fender over the track, its shadow falling on the wheels below
        c.FillRect(-0.98f, 0.29f, 1.94f, 0.05f, ArtShade.Shade(hull, 0.62f));
        ArmourPainter.Highlight(c, new(-0.85f, 0.71f), new(0.72f, 0.69f), hull);
        ArmourPainter.Seam(c, new(0.5f, 0.34f), new(0.5f, 0.7f), hull);
        ArmourPainter.Seam(c, new(-0.52f, 0.34f), new(-0.52f, 0.72f), hull);
        ArmourPainter.Rivets(c, new(0.56f, 0.66f), new(0.94f, 0.46f), 5, hull);
        ArmourPainter.Hatch(c, new(0.55f, 0.69f), 0.2f, 0.05f, hull, p);
        // engine deck grille and tools
        for (int i = 0; i < 4; i++) c.FillRect(-0.86f + i * 0.07f, 0.62f, 0.035f, 0.07f, ArtShade.Shade(hull, 0.7f));
        c.StrokeLine(new(-0.4f, 0.4f), new(0.3f, 0.4f), 0.02f, p.wood, LineCap.Round);
        ArmourPainter.Star(c, new Vector2(0.2f, 0.52f), 0.09f, hull);
    }

    public override void PaintTurret(VectorCanvas c)
    {
        var p = Palette;
        var colour = ArtShade.Shade(p.vehicle, 1.05f);
        var turret = new VectorPath().MoveTo(-0.44f, 0f).LineTo(0.4f, 0f).CubicTo(new(0.46f, 0.18f), new(0.2f, 0.3f), new(0f, 0.3f))
            .CubicTo(new(-0.3f, 0.3f), new(-0.48f, 0.2f), new(-0.44f, 0f)).Close();
        // The heights 0.3 and 0 match the path's crown and its flat base.
        ArmourPainter.Plate(c, turret, colour, p, 0.3f, 0f);
        ArmourPainter.Highlight(c, new(-0.3f, 0.27f), new(0.16f, 0.28f), colour);
        // commander's cupola and a pintle machine gun
        c.FillRoundedRect(-0.2f, 0.28f, 0.18f, 0.07f, 0.03f, ArtShade.Shade(colour, 0.9f));
        c.StrokeLine(new(-0.02f, 0.34f), new(0.18f, 0.35f), 0.016f, p.metal, LineCap.Butt);
        c.FillRect(-0.44f, 0.02f, 0.12f, 0.08f, ArtShade.Shade(colour, 0.75f));
    }

    public override void PaintGun(VectorCanvas c)
    {
        var p = Palette;
        c.FillRoundedRect(-0.1f, -0.07f, 0.2f, 0.14f, 0.05f, ArtShade.Shade(p.vehicle, 0.92f));
        ArmourPainter.Barrel(c, 0.08f, GunLength, 0.055f, 0.045f, p);
        // Ends exactly at GunLength, where the rig also puts the muzzle point.
        c.FillRect(GunLength - 0.05f, -0.03f, 0.05f, 0.06f, ArtShade.Shade(p.vehicle, 0.7f));
    }
}

/*
 * Describes the tank to TankDesign as measurements plus three paint methods that build on
 * ArmourPainter. Hull, turret and gun are painted separately, each in its own space: the turret
 * around TurretPivot on the hull, the gun around GunPivot on the turret. The front is towards +x.
 * Measurements and painting repeat the same numbers by hand, so a change to one usually needs the
 * other changed too.
 */
namespace Tarn.Content;

/// <summary>The Axis's 1944 heavy tank: a long box hull on big road wheels and a slab-sided turret with a long gun and muzzle brake.</summary>
public sealed class HeavyTank1944 : TankDesign
{
    public HeavyTank1944() : base(Tarnhold.Game.Two, Tarnhold.Army.Axis) { }

    /// <summary>
    /// The lower corners share centre and radius with the end road wheels, so the track wraps them
    /// exactly. The upper corners are 0.02 larger than the raised wheels at either end, which
    /// leaves room for the track around them.
    /// </summary>
    public override Vector2[] TrackLoop { get; } = TrackPainter.RoundedLoop(
        (new Vector2(-0.94f, 0.27f), 0.11f), (new Vector2(0.94f, 0.3f), 0.12f), (new Vector2(0.7f, 0.15f), 0.145f), (new Vector2(-0.7f, 0.15f), 0.145f));

    public override (Vector2 centre, float radius)[] Wheels { get; } =
    {
        (new(-0.7f, 0.15f), 0.145f), (new(-0.35f, 0.15f), 0.145f), (new(0f, 0.15f), 0.145f), (new(0.35f, 0.15f), 0.145f), (new(0.7f, 0.15f), 0.145f),
        (new(0.94f, 0.3f), 0.1f), (new(-0.94f, 0.27f), 0.09f),
    };

    /// <summary>
    /// The height 0.76 is the top edge of the hull plate, so the turret, painted from y = 0
    /// upwards, stands on the roof.
    /// </summary>
    public override Vector2 TurretPivot => new(-0.06f, 0.76f);
    public override Vector2 GunPivot => new(0.4f, 0.15f);
    public override float GunLength => 0.98f;
    public override float TopAngle => 10f;
    public override Vector2 SecondGunPivot => new(0.88f, 0.62f);
    public override Vector2 ImpactPoint7 => new(-0.16f, 0.55f);
    public override Vector2 ImpactPoint9 => new(-0.3f, 0.55f);
    public override Vector2 SmokePoint => new(-0.72f, 0.8f);
    public override float MuzzleFlashSize => 2.6f;
    /// <summary>
    /// Takes in the turret as well as the hull: it rises to 1.1, while the turret's walls end at
    /// 0.76 + 0.32 = 1.08.
    /// </summary>
    public override Vector2[] HullOutline { get; } =
        { new(-1.06f, 0f), new(1.06f, 0f), new(1.08f, 0.5f), new(1.02f, 0.76f), new(0.4f, 1.1f), new(-0.58f, 1.1f), new(-1.02f, 0.76f), new(-1.08f, 0.5f) };

    /// <summary>
    /// Has to enclose what PaintHull draws, here from 0.31 to 0.76 in height; the tracks and wheels
    /// reach lower and are not part of it.
    /// </summary>
    public override (Vector2 min, Vector2 max) HullBounds => (new(-1.1f, 0.28f), new(1.1f, 0.8f));
    public override (Vector2 min, Vector2 max) TurretBounds => (new(-0.6f, -0.04f), new(0.5f, 0.44f));

    public override void PaintHull(VectorCanvas c)
    {
        var p = Palette;
        var hull = p.vehicle;
        ArmourPainter.Plate(c, new Vector2[] { new(-1.04f, 0.36f), new(0.98f, 0.36f), new(1.06f, 0.5f), new(1.0f, 0.76f), new(-1.0f, 0.76f), new(-1.06f, 0.56f) }, hull, p);
        c.FillRect(-1.04f, 0.31f, 2.08f, 0.05f, ArtShade.Shade(hull, 0.6f));
        ArmourPainter.Highlight(c, new(-0.98f, 0.75f), new(0.98f, 0.75f), hull);
        ArmourPainter.Seam(c, new(0.62f, 0.36f), new(0.62f, 0.76f), hull);
        ArmourPainter.Seam(c, new(-0.66f, 0.36f), new(-0.66f, 0.76f), hull);
        ArmourPainter.Rivets(c, new(-0.96f, 0.7f), new(0.92f, 0.7f), 14, hull);
        // driver's visor and spare track links on the bow
        c.FillRect(0.8f, 0.64f, 0.14f, 0.035f, p.outline);
        for (int i = 0; i < 3; i++) c.FillRoundedRect(0.7f + i * 0.09f, 0.42f, 0.07f, 0.12f, 0.015f, ArtShade.Shade(p.metal, 1.1f));
        c.StrokeLine(new(-0.6f, 0.46f), new(0.4f, 0.46f), 0.022f, p.wood, LineCap.Round);
        ArmourPainter.Cross(c, new Vector2(-0.5f, 0.56f), 0.08f);
    }

    public override void PaintTurret(VectorCanvas c)
    {
        var p = Palette;
        var colour = ArtShade.Shade(p.vehicle, 1.04f);
        ArmourPainter.Plate(c, new Vector2[] { new(-0.5f, 0f), new(0.4f, 0f), new(0.46f, 0.16f), new(0.38f, 0.32f), new(-0.46f, 0.32f), new(-0.54f, 0.16f) }, colour, p);
        ArmourPainter.Highlight(c, new(-0.44f, 0.31f), new(0.36f, 0.31f), colour);
        // stowage bin at the back, cupola on top, smoke dischargers at the side
        ArmourPainter.Plate(c, new Vector2[] { new(-0.6f, 0.08f), new(-0.46f, 0.08f), new(-0.46f, 0.26f), new(-0.6f, 0.26f) }, ArtShade.Shade(colour, 0.92f), p);
        // The cupola starts at 0.3, just below the roof line at 0.32, so that it joins the turret
        // without a gap.
        c.FillRoundedRect(-0.28f, 0.3f, 0.2f, 0.09f, 0.035f, ArtShade.Shade(colour, 0.88f));
        for (int i = 0; i < 3; i++) c.FillCircle(new Vector2(0.1f + i * 0.05f, 0.26f), 0.018f, ArtShade.Shade(p.metal, 1.2f));
        ArmourPainter.Seam(c, new(0.12f, 0.02f), new(0.12f, 0.3f), colour);
    }

    public override void PaintGun(VectorCanvas c)
    {
        var p = Palette;
        ArmourPainter.Plate(c, new Vector2[] { new(-0.1f, -0.08f), new(0.12f, -0.07f), new(0.12f, 0.07f), new(-0.1f, 0.08f) }, ArtShade.Shade(p.vehicle, 0.95f), p);
        // The barrel begins inside the mantlet, which ends at 0.12, and stops at 0.98 - 0.06 =
        // 0.92. The muzzle brake starts at 0.89 and covers that end, so it has to be painted after
        // the barrel.
        ArmourPainter.Barrel(c, 0.1f, GunLength - 0.06f, 0.06f, 0.045f, p);
        // double-baffle muzzle brake
        c.FillRoundedRect(GunLength - 0.09f, -0.04f, 0.1f, 0.08f, 0.012f, ArtShade.Shade(p.vehicle, 0.75f));
        c.FillRect(GunLength - 0.05f, -0.042f, 0.012f, 0.084f, p.outline);
    }
}

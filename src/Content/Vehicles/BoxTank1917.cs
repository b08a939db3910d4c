namespace Tarn.Content;

/// <summary>
/// The Axis's 1917 tank: a tall armoured box riding low tracks, its gun in a ball mount in the nose and
/// a raised cab for the commander on the roof.
/// </summary>
public sealed class BoxTank1917 : TankDesign
{
    public BoxTank1917() : base(Tarnhold.Game.One, Tarnhold.Army.Axis) { }

    public override Vector2[] TrackLoop { get; } = TrackPainter.RoundedLoop(
        (new Vector2(-0.82f, 0.2f), 0.09f), (new Vector2(0.82f, 0.2f), 0.09f), (new Vector2(0.72f, 0.09f), 0.085f), (new Vector2(-0.72f, 0.09f), 0.085f));

    public override (Vector2 centre, float radius)[] Wheels { get; } =
    {
        (new(-0.6f, 0.09f), 0.07f), (new(-0.4f, 0.09f), 0.07f), (new(-0.2f, 0.09f), 0.07f), (new(0f, 0.09f), 0.07f),
        (new(0.2f, 0.09f), 0.07f), (new(0.4f, 0.09f), 0.07f), (new(0.6f, 0.09f), 0.07f),
    };

    public override Vector2 TurretPivot => new(0.98f, 0.5f);
    public override Vector2 GunPivot => new(0.02f, 0f);
    public override float GunLength => 0.34f;
    public override Vector2 SecondGunPivot => new(0.72f, 0.66f);
    public override Vector2 ImpactPoint7 => new(0.08f, 0.62f);
    public override Vector2 ImpactPoint9 => new(-0.06f, 0.62f);
    public override Vector2 SmokePoint => new(-0.5f, 0.95f);
    public override Vector2[] HullOutline { get; } =
        { new(-1.08f, 0f), new(1.08f, 0f), new(1.12f, 0.44f), new(0.94f, 0.9f), new(0.24f, 1.04f), new(-0.24f, 1.04f), new(-0.94f, 0.9f), new(-1.1f, 0.46f) };

    public override (Vector2 min, Vector2 max) HullBounds => (new(-1.1f, 0.12f), new(1.1f, 1.06f));
    public override (Vector2 min, Vector2 max) TurretBounds => (new(-0.12f, -0.12f), new(0.12f, 0.12f));

    public override void PaintHull(VectorCanvas c)
    {
        var p = Palette;
        var hull = p.vehicle;
        ArmourPainter.Plate(c, new Vector2[] { new(-0.24f, 0.86f), new(0.24f, 0.86f), new(0.2f, 1.02f), new(-0.2f, 1.02f) }, ArtShade.Shade(hull, 0.95f), p);
        // the skirt hangs low over the tracks; only the bottom run and the wheels show beneath it
        ArmourPainter.Plate(c, new Vector2[] { new(-1.0f, 0.16f), new(1.0f, 0.16f), new(1.06f, 0.42f), new(0.92f, 0.88f), new(-0.92f, 0.88f), new(-1.06f, 0.46f) }, hull, p);
        ArmourPainter.Highlight(c, new(-0.9f, 0.87f), new(0.9f, 0.87f), hull);
        ArmourPainter.Seam(c, new(-1.04f, 0.44f), new(1.04f, 0.44f), hull);
        ArmourPainter.Seam(c, new(-0.45f, 0.44f), new(-0.45f, 0.87f), hull);
        ArmourPainter.Seam(c, new(0.45f, 0.44f), new(0.45f, 0.87f), hull);
        ArmourPainter.Rivets(c, new(-0.9f, 0.8f), new(0.9f, 0.8f), 15, hull);
        ArmourPainter.Rivets(c, new(-0.96f, 0.38f), new(0.96f, 0.38f), 15, hull);
        // machine-gun ports along the side and the vision slits of the cab
        for (int i = 0; i < 3; i++) c.FillRoundedRect(-0.8f + i * 0.5f, 0.6f, 0.1f, 0.08f, 0.02f, p.outline);
        c.FillRect(-0.14f, 0.94f, 0.28f, 0.025f, p.outline);
        ArmourPainter.Cross(c, new Vector2(-0.55f, 0.3f), 0.07f);
    }

    /// <summary>The ball mount in the nose plate.</summary>
    public override void PaintTurret(VectorCanvas c)
    {
        var p = Palette;
        c.FillCircle(Vector2.Zero, 0.1f, ArtShade.Shade(p.vehicle, 0.82f));
        c.StrokeCircle(Vector2.Zero, 0.1f, 0.016f, p.outline);
        c.FillCircle(new Vector2(-0.02f, 0.03f), 0.05f, ArtShade.Shade(p.vehicle, 1.15f));
    }

    public override void PaintGun(VectorCanvas c)
    {
        var p = Palette;
        ArmourPainter.Barrel(c, 0f, GunLength, 0.058f, 0.05f, p);
        c.FillRect(GunLength - 0.04f, -0.032f, 0.04f, 0.064f, ArtShade.Shade(p.vehicle, 0.7f));
    }
}

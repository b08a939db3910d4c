namespace Tarn.Content;

/// <summary>
/// One vehicle's shape in side view, facing right with the bottom of its tracks on the origin (world
/// units): where its bones sit and how each part is painted in its own bone's space. The rig, its
/// animations and the tank template read everything they place from here.
/// </summary>
public abstract class TankDesign
{
    /// <summary>Link frames of the track: the links move one frame's step at a time, a full link per loop.</summary>
    public const int LinkFrames = 6;
    public const int WheelSpokes = 6;

    public Tarnhold.Game Era { get; }
    public Tarnhold.Army Army { get; }
    public UniformPalette Palette { get; }

    protected TankDesign(Tarnhold.Game era, Tarnhold.Army army)
    {
        Era = era;
        Army = army;
        Palette = UniformPalette.For(era, army);
    }

    public string Name => $"tank-{Tarnhold.GetGameYearString(Era)}-{Army}";

    /// <summary>The track's centre line, a closed loop the links run round.</summary>
    public abstract Vector2[] TrackLoop { get; }
    public virtual float TrackThickness => 0.07f;
    /// <summary>Road wheels that roll at the tracks' speed (their spokes make the movement readable).</summary>
    public abstract (Vector2 centre, float radius)[] Wheels { get; }
    /// <summary>Link spacing: a road wheel turns one spoke's angle while the track moves one link.</summary>
    public float LinkSpacing => 2f * MathF.PI * Wheels[0].radius / WheelSpokes;

    /// <summary>Turret ring (or gun mount) on the hull, and the gun's trunnion on the turret.</summary>
    public abstract Vector2 TurretPivot { get; }
    public abstract Vector2 GunPivot { get; }
    public abstract float GunLength { get; }
    /// <summary>Gun elevations of the raised and lowered positions, degrees.</summary>
    public virtual float TopAngle => 11f;
    public virtual float BottomAngle => -8f;
    /// <summary>The machine gun's mount on the hull and its barrel length.</summary>
    public abstract Vector2 SecondGunPivot { get; }
    public virtual float SecondGunLength => 0.16f;
    /// <summary>Where the serial number is painted (the Axis reads one point, the Ally the other).</summary>
    public abstract Vector2 ImpactPoint7 { get; }
    public abstract Vector2 ImpactPoint9 { get; }
    /// <summary>The armour's outline, for telling whether a blast landed on the vehicle.</summary>
    public abstract Vector2[] HullOutline { get; }
    /// <summary>Where smoke pours from a damaged hull and where the wreck burns.</summary>
    public abstract Vector2 SmokePoint { get; }
    public virtual float MuzzleFlashSize => 2.2f;

    public abstract (Vector2 min, Vector2 max) HullBounds { get; }
    public abstract (Vector2 min, Vector2 max) TurretBounds { get; }
    public (Vector2 min, Vector2 max) GunBounds => (new Vector2(-0.12f, -0.08f), new Vector2(GunLength + 0.06f, 0.08f));
    public (Vector2 min, Vector2 max) SecondGunBounds => (new Vector2(-0.05f, -0.04f), new Vector2(SecondGunLength + 0.03f, 0.04f));

    public abstract void PaintHull(VectorCanvas c);
    public abstract void PaintTurret(VectorCanvas c);
    public abstract void PaintGun(VectorCanvas c);

    public virtual void PaintSecondGun(VectorCanvas c)
    {
        c.FillRoundedRect(-0.03f, -0.022f, 0.07f, 0.044f, 0.015f, ArtShade.Shade(Palette.vehicle, 0.8f));
        c.StrokeLine(new Vector2(0.02f, 0), new Vector2(SecondGunLength, 0), 0.022f, Palette.metal, LineCap.Butt);
    }

    /// <summary>The bounds of everything the track and wheels may cover.</summary>
    public (Vector2 min, Vector2 max) TrackBounds
    {
        get
        {
            var b = Bounds2.FromPoints(TrackLoop);
            var pad = new Vector2(TrackThickness);
            return (b.min - pad, b.max + pad);
        }
    }

    /// <summary>The belt with its links shifted by <paramref name="frame"/> sixths of a link along the loop.</summary>
    public virtual void PaintTrack(VectorCanvas c, int frame) =>
        TrackPainter.Belt(c, TrackLoop, TrackThickness, LinkSpacing, frame / (float)LinkFrames, Palette);

    public virtual void PaintWheel(VectorCanvas c, float radius) => TrackPainter.Wheel(c, radius, WheelSpokes, Palette);

    /// <summary>The four vehicles: a rhomboid and a box of 1917, a medium and a heavy tank of 1944.</summary>
    public static TankDesign For(Tarnhold.Game era, Tarnhold.Army army) => (era, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => new RhomboidTank1917(),
        (Tarnhold.Game.One, _) => new BoxTank1917(),
        (_, Tarnhold.Army.Ally) => new MediumTank1944(),
        _ => new HeavyTank1944(),
    };

    public static IEnumerable<TankDesign> All()
    {
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                yield return For(era, army);
    }
}

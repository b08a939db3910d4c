namespace Tarn.Content;

/// <summary>
/// A tank's skeleton, one per era and army: the hull on the running gear, the turret (or sponson, or nose
/// mount) with its gun, the machine gun, and the two impact points the serial number is painted at; and
/// the animations the tank asks for: the hull's moving loop, the turret's positions and moves, and its
/// destruction. Built once and shared read-only.
/// </summary>
public static class TankRig
{
    public const string Root = "root", Hull = "hull", Turret = "turret", MainGun = "mainGun", SecondGun = "secondGun";
    public const string ImpactPoint7 = "ImpactPoint-7", ImpactPoint9 = "ImpactPoint-9";
    public const string TrackSlot = "Track", HullSlot = "Hull", TurretSlot = "Turret", GunSlot = "Gun", SecondGunSlot = "SecondGun";
    public const string MuzzleSlot = "Muzzle", SecondMuzzleSlot = "MuzzleSecondGun", ShadowSlot = "Shadow";
    public const float TurretMoveSeconds = 0.6f;

    private static readonly Color Charred = new(0.3f, 0.27f, 0.24f, 1f);

    public static string ResourcePath(Tarnhold.Game era, Tarnhold.Army army) => $"Vehicles/Tank/{Tarnhold.GetGameYearString(era)}/{army}";

    private static readonly Dictionary<(Tarnhold.Game, Tarnhold.Army), Lazy<SkeletonData>> rigs = TankDesign.All()
        .ToDictionary(d => (d.Era, d.Army), d => new Lazy<SkeletonData>(() => Build(d), LazyThreadSafetyMode.ExecutionAndPublication));

    public static void Install(World world)
    {
        foreach (var ((era, army), rig) in rigs) world.CodeResources.Register(ResourcePath(era, army), () => rig.Value);
    }

    public static SkeletonData For(Tarnhold.Game era, Tarnhold.Army army) => rigs[(era, army)].Value;

    public static SkeletonData Build(TankDesign d)
    {
        var atlas = VehicleAtlas.Atlas;
        var data = new SkeletonData(d.Name);
        data.AddBone(Root);
        data.AddBone(Hull, Root);
        for (int i = 0; i < d.Wheels.Length; i++) data.AddBone(WheelName(i), Root, d.Wheels[i].centre.X, d.Wheels[i].centre.Y);
        data.AddBone(Turret, Hull, d.TurretPivot.X, d.TurretPivot.Y);
        data.AddBone(MainGun, Turret, d.GunPivot.X, d.GunPivot.Y, length: d.GunLength);
        data.AddBone(SecondGun, Hull, d.SecondGunPivot.X, d.SecondGunPivot.Y, length: d.SecondGunLength);
        data.AddBone(ImpactPoint7, Hull, d.ImpactPoint7.X, d.ImpactPoint7.Y);
        data.AddBone(ImpactPoint9, Hull, d.ImpactPoint9.X, d.ImpactPoint9.Y);

        var skin = data.DefaultSkin;
        void Region(string slot, string bone, string picture) => skin.SetAttachment(data.AddSlot(slot, bone, picture), new RegionAttachment(picture, atlas[picture]));

        Region(ShadowSlot, Root, VehicleAtlas.Shadow);
        var track = data.AddSlot(TrackSlot, Root, "links0");
        for (int f = 0; f < TankDesign.LinkFrames; f++) skin.SetAttachment(track, new RegionAttachment("links" + f, atlas[VehicleAtlas.Links(d, f)]));
        for (int i = 0; i < d.Wheels.Length; i++) Region(WheelName(i), WheelName(i), VehicleAtlas.Wheel(d, i));
        Region(HullSlot, Hull, VehicleAtlas.Part(d, "hull"));
        Region(SecondGunSlot, SecondGun, VehicleAtlas.Part(d, "secondGun"));
        // A sponson or a nose mount hides the root of its gun; a turret's mantlet sits in front of it.
        if (d.Era == Tarnhold.Game.One) Region(GunSlot, MainGun, VehicleAtlas.Part(d, "gun"));
        Region(TurretSlot, Turret, VehicleAtlas.Part(d, "turret"));
        if (d.Era == Tarnhold.Game.Two) Region(GunSlot, MainGun, VehicleAtlas.Part(d, "gun"));
        skin.SetAttachment(data.AddSlot(MuzzleSlot, MainGun, "muzzle"), new PointAttachment("muzzle", d.GunLength, 0f));
        skin.SetAttachment(data.AddSlot(SecondMuzzleSlot, SecondGun, "muzzle"), new PointAttachment("muzzle", d.SecondGunLength, 0f));

        AddHullLoop(data, d);
        AddTurretMoves(data, d);
        AddDestroyed(data, d);
        return data;
    }

    public static string WheelName(int index) => "wheel" + index;

    /// <summary>
    /// One loop moves the track by one link and turns each road wheel by one spoke, at the era's tank
    /// speed when played at the tank's default time scale; the hull trembles a little with the engine.
    /// </summary>
    private static void AddHullLoop(SkeletonData data, TankDesign d)
    {
        var speed = Tarnhold.GetSquadTypeInfo(d.Era, d.Army, Tarnhold.SquadType.Tank).speed;
        var loop = d.LinkSpacing / (2f * MathF.Max(speed, 0.05f));
        var a = data.AddAnimation(SoldierTank.HullMovingAnimation, loop);
        var links = a.Attachment(TrackSlot);
        // The loop runs clockwise (forwards along the top), as the belt of a tank driving to the right does.
        for (int f = 0; f < TankDesign.LinkFrames; f++) links.Key(loop * f / TankDesign.LinkFrames, "links" + f);
        for (int i = 0; i < d.Wheels.Length; i++)
        {
            var spoke = 360f / TankDesign.WheelSpokes;
            var turn = MathF.Max(1f, MathF.Round(d.LinkSpacing / d.Wheels[i].radius * 180f / MathF.PI / spoke)) * spoke;
            a.Rotate(WheelName(i)).Key(0f, 0f).Key(loop, -turn);
        }
        a.Translate(Hull).Key(0f, 0f, 0f).Key(loop * 0.5f, 0f, 0.004f, Curve.EaseInOut).Key(loop, 0f, 0f, Curve.EaseInOut);
    }

    private static void AddTurretMoves(SkeletonData data, TankDesign d)
    {
        var top = d.Era == Tarnhold.Game.One && d.Army == Tarnhold.Army.Ally ? 0f : d.TopAngle;
        foreach (var (name, angle) in new[] { ("middle", 0f), ("top", top), ("bottom", d.BottomAngle) })
        {
            data.AddAnimation(TankTurret.IdlePrefix + name, 1f).Rotate(MainGun).Key(0f, angle).Key(1f, angle);
            if (name == "middle") continue;
            var move = data.AddAnimation(TankTurret.MovePrefix + name, TurretMoveSeconds);
            move.Rotate(MainGun).Key(0f, 0f).Key(TurretMoveSeconds, angle, Curve.EaseInOut);
            // the turret settles with a small rock as the gun stops
            move.Rotate(Turret).Key(0f, 0f).Key(TurretMoveSeconds * 0.7f, angle * 0.08f, Curve.EaseOut).Key(TurretMoveSeconds, 0f, Curve.EaseIn);
        }
    }

    /// <summary>The blast lifts the turret and drops it askew, the gun sags, and the paint burns black.</summary>
    private static void AddDestroyed(SkeletonData data, TankDesign d)
    {
        var a = data.AddAnimation(SoldierTank.DestroyedAnimation, 1.2f);
        a.Translate(Turret).Key(0f, 0f, 0f).Key(0.12f, -0.02f, 0.12f, Curve.EaseOut).Key(0.4f, -0.03f, 0.025f, Curve.EaseIn).Key(1.2f, -0.03f, 0.025f);
        a.Rotate(Turret).Key(0f, 0f).Key(0.4f, 7f, Curve.EaseIn).Key(1.2f, 7f);
        a.Rotate(MainGun).Key(0f, 0f).Key(0.5f, d.BottomAngle - 5f, Curve.EaseIn).Key(1.2f, d.BottomAngle - 5f);
        a.Translate(Hull).Key(0f, 0f, 0f).Key(0.08f, 0f, 0.04f, Curve.EaseOut).Key(0.3f, 0f, -0.01f, Curve.EaseIn).Key(1.2f, 0f, -0.01f);
        var slots = new List<string> { TrackSlot, HullSlot, TurretSlot, GunSlot, SecondGunSlot };
        for (int i = 0; i < d.Wheels.Length; i++) slots.Add(WheelName(i));
        foreach (var slot in slots) a.Color(slot).Key(0f, Color.white).Key(0.6f, Charred, Curve.EaseOut).Key(1.2f, Charred);
    }
}

namespace Tarn.Content;

/// <summary>
/// A bunker's skeleton, one per era: the shell, the gun bone "mainGun" in the embrasure (turned a half
/// circle, so its barrel points left at rest), the barrel that recoils when it fires, and the ruin that
/// replaces the shell when it is destroyed. No animation turns "mainGun": the bunker aims it itself.
/// </summary>
public static class BunkerRig
{
    public const string Root = "root", Body = "body", Barrel = "barrel";
    public const string ShellSlot = "Shell", GunSlot = "Gun", DamageSlot = "Damage", MuzzleSlot = "Muzzle";

    public static string ResourcePath(Tarnhold.Game era) => $"Vehicles/Bunker/{Tarnhold.GetGameYearString(era)}";

    private static readonly Dictionary<Tarnhold.Game, Lazy<SkeletonData>> rigs = BunkerPainter.Eras
        .ToDictionary(era => era, era => new Lazy<SkeletonData>(() => Build(era), LazyThreadSafetyMode.ExecutionAndPublication));

    public static void Install(World world)
    {
        foreach (var (era, rig) in rigs) world.CodeResources.Register(ResourcePath(era), () => rig.Value);
    }

    public static SkeletonData For(Tarnhold.Game era) => rigs[era].Value;

    public static SkeletonData Build(Tarnhold.Game era)
    {
        var atlas = VehicleAtlas.Atlas;
        var data = new SkeletonData("bunker-" + Tarnhold.GetGameYearString(era));
        data.AddBone(Root);
        data.AddBone(Body, Root);
        data.AddBone(SoldierBunker.MuzzleBoneName, Body, BunkerPainter.Embrasure.X, BunkerPainter.Embrasure.Y, 180f, length: BunkerPainter.GunLength);
        data.AddBone(Barrel, SoldierBunker.MuzzleBoneName);

        var skin = data.DefaultSkin;
        void Region(string slot, string bone, string picture, string? shown)
        {
            var s = data.AddSlot(slot, bone, shown);
            skin.SetAttachment(s, new RegionAttachment(picture, atlas[picture]));
        }
        Region("Shadow", Root, VehicleAtlas.Shadow, VehicleAtlas.Shadow);
        Region(ShellSlot, Body, BunkerPainter.Part(era, "shell"), BunkerPainter.Part(era, "shell"));
        Region(GunSlot, Barrel, BunkerPainter.Part(era, "gun"), BunkerPainter.Part(era, "gun"));
        Region(DamageSlot, Body, BunkerPainter.Part(era, "rubble"), null);
        skin.SetAttachment(data.AddSlot(MuzzleSlot, Barrel, "muzzle"), new PointAttachment("muzzle", BunkerPainter.GunLength, 0f));

        data.AddAnimation("aiming", 1f).Translate(Barrel).Key(0f, 0f, 0f).Key(1f, 0f, 0f);
        // the barrel kicks back into the slit and runs out again
        data.AddAnimation("firing", 0.14f).Translate(Barrel).Key(0f, 0f, 0f).Key(0.03f, -0.05f, 0f, Curve.EaseOut).Key(0.14f, 0f, 0f, Curve.EaseInOut);
        var destroyed = data.AddAnimation("destroyed", 1f);
        destroyed.Attachment(DamageSlot).Key(0f, BunkerPainter.Part(era, "rubble"));
        destroyed.Rotate(Barrel).Key(0f, 0f).Key(0.4f, 24f, Curve.EaseIn).Key(1f, 24f);
        destroyed.Translate(Body).Key(0f, 0f, 0f).Key(0.06f, 0f, 0.03f, Curve.EaseOut).Key(0.25f, 0f, -0.02f, Curve.EaseIn).Key(1f, 0f, -0.02f);
        var burnt = new Color(0.55f, 0.52f, 0.48f, 1f);
        foreach (var slot in new[] { ShellSlot, GunSlot })
            destroyed.Color(slot).Key(0f, Color.white).Key(0.5f, burnt, Curve.EaseOut).Key(1f, burnt);
        return data;
    }
}

namespace Tarn.Content;

/// <summary>
/// The soldier rig's slots, back to front, and the attachment names skins file their pictures under.
/// The far leg and arm are drawn behind the body, the near ones in front, and the weapon between the two
/// arms, so the supporting hand reaches under a rifle and the trigger hand closes over it.
/// </summary>
public static class RigSlots
{
    public const string Shadow = "Shadow", Blood = "Blood";
    public const string ThighFar = "ThighFar", ShinFar = "ShinFar", UpperArmFar = "UpperArmFar", ForearmFar = "ForearmFar";
    public const string Backpack = "Backpack", ThighNear = "ThighNear", ShinNear = "ShinNear", Torso = "Torso", StumpHip = "StumpHip";
    public const string Head = "Head", Helmet = "Helmet", StumpNeck = "StumpNeck";
    public const string Weapon = "Weapon", Flash = "Flash", Muzzle = "Muzzle";
    public const string UpperArmNear = "UpperArmNear", ForearmNear = "ForearmNear", Grenade = "Grenade", StumpShoulder = "StumpShoulder";

    // attachment names
    public const string ShadowPicture = "shadow", BloodPicture = "blood", ThighPicture = "thigh", ShinPicture = "shin";
    public const string UpperArmPicture = "upperArm", ForearmPicture = "forearm", BackpackPicture = "backpack", TorsoPicture = "torso";
    public const string HeadPicture = "head", HelmetPicture = "helmet", StumpPicture = "stump";
    /// <summary>The weapon as carried and fired; a mortar also has its deployed picture.</summary>
    public const string WeaponPicture = "weapon", WeaponDeployedPicture = "weapon_deployed";
    public const string FlashPicture = "flash", MuzzlePoint = "muzzle", GrenadePicture = "grenade";

    /// <summary>(slot, bone, setup attachment) in draw order.</summary>
    public static readonly (string slot, string bone, string? attachment)[] DrawOrder =
    {
        (Shadow, RigLayout.Root, ShadowPicture),
        (Blood, RigLayout.Root, BloodPicture),
        (ThighFar, RigLayout.ThighFar, ThighPicture),
        (ShinFar, RigLayout.ShinFar, ShinPicture),
        (UpperArmFar, RigLayout.UpperArmFar, UpperArmPicture),
        (ForearmFar, RigLayout.ForearmFar, ForearmPicture),
        (Backpack, RigLayout.Torso, BackpackPicture),
        (ThighNear, RigLayout.ThighNear, ThighPicture),
        (ShinNear, RigLayout.ShinNear, ShinPicture),
        (Torso, RigLayout.Torso, TorsoPicture),
        (StumpHip, RigLayout.Hip, StumpPicture),
        (Head, RigLayout.Head, HeadPicture),
        (Helmet, RigLayout.Head, HelmetPicture),
        (StumpNeck, RigLayout.Torso, StumpPicture),
        (Weapon, RigLayout.Gun, WeaponPicture),
        (Flash, RigLayout.Gun, null),
        (Muzzle, RigLayout.Gun, MuzzlePoint),
        (UpperArmNear, RigLayout.UpperArmNear, UpperArmPicture),
        (ForearmNear, RigLayout.ForearmNear, ForearmPicture),
        (Grenade, RigLayout.ForearmNear, null),
        (StumpShoulder, RigLayout.Torso, StumpPicture),
    };
}

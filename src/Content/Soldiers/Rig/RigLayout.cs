namespace Tarn.Content;

/// <summary>
/// The soldier rig's proportions, in world units with the feet at the origin and the figure facing +x.
/// A soldier stands about 0.58 tall, the height the battlefield's covers and lanes were drawn for. Poses,
/// painters and the skeleton all read these, so a limb's picture always fits the bone that carries it.
/// </summary>
public static class RigLayout
{
    // bones, parents before children
    public const string Root = "root", Body = "body", Hip = "hip", Torso = "torso", Head = "head";
    public const string UpperArmNear = "upperArmNear", ForearmNear = "forearmNear", UpperArmFar = "upperArmFar", ForearmFar = "forearmFar";
    public const string ThighNear = "thighNear", ShinNear = "shinNear", ThighFar = "thighFar", ShinFar = "shinFar";
    public const string Gun = "gun";

    public const float HipHeight = 0.265f;
    public const float TorsoLength = 0.19f;
    /// <summary>Where the arms hang from, along the torso from the hip.</summary>
    public const float ShoulderAlong = 0.163f;
    public const float UpperArm = 0.105f, Forearm = 0.098f;
    public const float Thigh = 0.135f, Shin = 0.118f;
    /// <summary>From the ankle (the end of the shin bone) down to the sole.</summary>
    public const float SoleDepth = HipHeight - Thigh - Shin;

    /// <summary>Shoulders in torso space (x up the spine, y towards the back): the far one sits a little behind.</summary>
    public static readonly Vector2 ShoulderNear = new(ShoulderAlong, -0.006f), ShoulderFar = new(ShoulderAlong, 0.012f);
    /// <summary>Hip joints in hip space.</summary>
    public static readonly Vector2 HipJointNear = new(0.008f, 0), HipJointFar = new(-0.01f, 0.004f);
    /// <summary>The gun bone's setup place in body space.</summary>
    public static readonly Vector2 GunSetup = new(0.08f, 0.36f);

    /// <summary>A long gun's fore-end, where the supporting hand holds it, in gun space (the trigger hand is the origin).</summary>
    public static readonly Vector2 ForeGrip = new(0.11f, 0.004f);
    /// <summary>The bolt handle of a bolt-action rifle, in gun space.</summary>
    public static readonly Vector2 BoltHandle = new(0.02f, 0.028f);

    /// <summary>Feet on the ground put the ankle this high.</summary>
    public const float AnkleOnGround = SoleDepth;
}

namespace Tarn.Content;

/// <summary>
/// The soldier rig's bones and slots. The root stays on the ground (it carries the shadow); the body bone
/// under it carries everything else, so a blast can throw the figure while its shadow stays put. The gun
/// hangs from the body, not from a hand, so a pose places the weapon first and the hands reach for it.
/// </summary>
public static class RigSkeleton
{
    public static void AddBones(SkeletonData data)
    {
        data.AddBone(RigLayout.Root);
        data.AddBone(RigLayout.Body, RigLayout.Root);
        data.AddBone(RigLayout.Hip, RigLayout.Body, 0, RigLayout.HipHeight);
        data.AddBone(RigLayout.Torso, RigLayout.Hip, 0, 0, PoseSolver.TorsoSetup, length: RigLayout.TorsoLength);
        data.AddBone(RigLayout.Head, RigLayout.Torso, RigLayout.TorsoLength, 0, PoseSolver.HeadSetup, length: 0.09f);
        Limb(data, RigLayout.UpperArmFar, RigLayout.ForearmFar, RigLayout.Torso, RigLayout.ShoulderFar, PoseSolver.ArmSetup, RigLayout.UpperArm, RigLayout.Forearm);
        Limb(data, RigLayout.UpperArmNear, RigLayout.ForearmNear, RigLayout.Torso, RigLayout.ShoulderNear, PoseSolver.ArmSetup, RigLayout.UpperArm, RigLayout.Forearm);
        Limb(data, RigLayout.ThighFar, RigLayout.ShinFar, RigLayout.Hip, RigLayout.HipJointFar, PoseSolver.ThighSetup, RigLayout.Thigh, RigLayout.Shin);
        Limb(data, RigLayout.ThighNear, RigLayout.ShinNear, RigLayout.Hip, RigLayout.HipJointNear, PoseSolver.ThighSetup, RigLayout.Thigh, RigLayout.Shin);
        data.AddBone(RigLayout.Gun, RigLayout.Body, RigLayout.GunSetup.X, RigLayout.GunSetup.Y, length: 0.25f);
    }

    private static void Limb(SkeletonData data, string upper, string lower, string parent, Vector2 at, float rotation, float upperLength, float lowerLength)
    {
        data.AddBone(upper, parent, at.X, at.Y, rotation, length: upperLength);
        data.AddBone(lower, upper, upperLength, 0, length: lowerLength);
    }

    public static void AddSlots(SkeletonData data)
    {
        foreach (var (slot, bone, attachment) in RigSlots.DrawOrder) data.AddSlot(slot, bone, attachment);
    }
}

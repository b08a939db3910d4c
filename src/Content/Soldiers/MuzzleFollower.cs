namespace Tarn.Content;

/// <summary>
/// Keeps the soldier's muzzle marker at the end of the barrel he holds, wherever the pose has put it.
/// The barrel's end is the weapon skin's muzzle point, so a carbine's shots leave closer to the hands
/// than a machine gun's. Without a skeleton or a weapon skin the marker stays where it was placed.
/// </summary>
public sealed class MuzzleFollower : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;

    protected internal override void LateUpdate() => Follow();

    public void Follow()
    {
        if (!Alive(skeletonAnimation) || skeletonAnimation!.Skeleton is not { } skeleton) return;
        var slot = skeleton.FindSlot(RigSlots.Muzzle);
        if (slot?.Attachment is not PointAttachment point) return;
        transform.position = skeletonAnimation.transform.TransformPoint(point.ComputeSkeletonPosition(slot.Bone));
    }
}

/*
 * Multiplies the keyed factors by the bone's setup scale and moves the bone's current scale
 * towards the product, using the key value that the inherited ValueAt gives.
 */
namespace Tarn.Engine;

/// <summary>Bone scale keys, as factors of the bone's setup scale.</summary>
public sealed class ScaleTimeline : BoneVectorTimeline<ScaleTimeline>
{
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Scale, BoneIndex);

    internal ScaleTimeline(Animation owner, int boneIndex) : base(owner, boneIndex, Vector2.One) { }

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (!HasKeys) return;
        var bone = skeleton.bones[BoneIndex];
        var v = ValueAt(at);
        // With setup scale 2, a keyed factor of 1.5 and alpha 0.5, a bone at 2 goes to 2.5,
        // halfway to 3.
        bone.ScaleX = Lerp(bone.ScaleX, bone.Data.ScaleX * v.X, alpha);
        bone.ScaleY = Lerp(bone.ScaleY, bone.Data.ScaleY * v.Y, alpha);
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.bones[BoneIndex];
        bone.ScaleX = Lerp(bone.ScaleX, bone.Data.ScaleX, alpha);
        bone.ScaleY = Lerp(bone.ScaleY, bone.Data.ScaleY, alpha);
    }
}

/*
 * Adds the keyed offset to the bone's setup position and moves the bone's current position towards
 * the sum, so alpha below 1 keeps part of what earlier timelines set.
 */
namespace Tarn.Engine;

/// <summary>Bone position keys, as offsets from the bone's setup position in its parent's space.</summary>
public sealed class TranslateTimeline : BoneVectorTimeline<TranslateTimeline>
{
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Translate, BoneIndex);

    internal TranslateTimeline(Animation owner, int boneIndex) : base(owner, boneIndex, Vector2.Zero) { }

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (!HasKeys) return;
        var bone = skeleton.bones[BoneIndex];
        var v = ValueAt(at);
        // With setup X 10, a keyed offset of 4 and alpha 0.25, a bone at 10 goes to 11, a quarter
        // of the way to 14.
        bone.X = Lerp(bone.X, bone.Data.X + v.X, alpha);
        bone.Y = Lerp(bone.Y, bone.Data.Y + v.Y, alpha);
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.bones[BoneIndex];
        bone.X = Lerp(bone.X, bone.Data.X, alpha);
        bone.Y = Lerp(bone.Y, bone.Data.Y, alpha);
    }
}

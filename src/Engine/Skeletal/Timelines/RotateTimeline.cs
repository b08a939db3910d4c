/*
 * Keeps one angle per key in step with the times and curves of the base class, so an index means
 * the same key in all three lists. Key appends to them together, and AddKeyTime goes first because
 * it throws on a bad time before an angle is stored.
 */
namespace Tarn.Engine;

/// <summary>Bone rotation keys, in degrees added to the bone's setup rotation. Blending takes the shorter way round.</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly List<float> values = new();

    public int BoneIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Rotate, BoneIndex);

    internal RotateTimeline(Animation owner, int boneIndex) : base(owner) { BoneIndex = boneIndex; }

    public RotateTimeline Key(float time, float degrees, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(degrees);
        return this;
    }

    public float ValueAt(float time) => values.Count == 0 ? 0 : ValueAt(At(time));

    private float ValueAt(KeyPoint at)
    {
        int i = at.Index;
        float p = at.Progress;
        // Progress is above 0 only when a next key exists, so i + 1 stays in range. Between keys
        // the angle runs straight: 350 to 10 passes through 180.
        return p <= 0 ? values[i] : values[i] + (values[i + 1] - values[i]) * p;
    }

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (values.Count == 0) return;
        var bone = skeleton.bones[BoneIndex];
        bone.Rotation = Blend(bone.Rotation, bone.Data.Rotation + ValueAt(at), alpha);
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.bones[BoneIndex];
        bone.Rotation = Blend(bone.Rotation, bone.Data.Rotation, alpha);
    }

    private static float Blend(float from, float to, float alpha)
    {
        if (alpha >= 1) return to;
        // From 350 to 10 the difference is -340, which becomes 20, so alpha 0.5 gives 360.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d * alpha;
    }
}

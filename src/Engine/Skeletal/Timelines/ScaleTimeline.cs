namespace Tarn.Engine;

/// <summary>Bone scale keys, as factors of the bone's setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    private readonly List<Vector2> values = new();

    public int BoneIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Scale, BoneIndex);

    internal ScaleTimeline(Animation owner, int boneIndex) : base(owner) { BoneIndex = boneIndex; }

    public ScaleTimeline Key(float time, float x, float y, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(new Vector2(x, y));
        return this;
    }

    public Vector2 ValueAt(float time)
    {
        if (values.Count == 0) return Vector2.One;
        int i = Locate(time, out float p);
        return p <= 0 ? values[i] : Vector2.Lerp(values[i], values[i + 1], p);
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (values.Count == 0) return;
        var bone = skeleton.bones[BoneIndex];
        var v = ValueAt(time);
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

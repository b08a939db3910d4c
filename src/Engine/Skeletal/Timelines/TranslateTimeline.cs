namespace Tarn.Engine;

/// <summary>Bone position keys, as offsets from the bone's setup position in its parent's space.</summary>
public sealed class TranslateTimeline : Timeline
{
    private readonly List<Vector2> values = new();

    public int BoneIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Translate, BoneIndex);

    internal TranslateTimeline(Animation owner, int boneIndex) : base(owner) { BoneIndex = boneIndex; }

    public TranslateTimeline Key(float time, float x, float y, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(new Vector2(x, y));
        return this;
    }

    public Vector2 ValueAt(float time)
    {
        if (values.Count == 0) return Vector2.Zero;
        int i = Locate(time, out float p);
        return p <= 0 ? values[i] : Vector2.Lerp(values[i], values[i + 1], p);
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (values.Count == 0) return;
        var bone = skeleton.bones[BoneIndex];
        var v = ValueAt(time);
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

namespace Tarn.Engine;

/// <summary>
/// Keys of one bone's two-component value (an offset or a pair of scale factors), blended linearly between
/// keys; what the value means for the bone is the subclass's to say.
/// </summary>
public abstract class BoneVectorTimeline<TSelf> : Timeline where TSelf : BoneVectorTimeline<TSelf>
{
    private readonly List<Vector2> values = new();
    private readonly Vector2 rest;

    public int BoneIndex { get; }

    /// <param name="rest">the value with no keys: what leaves the bone at its setup pose</param>
    private protected BoneVectorTimeline(Animation owner, int boneIndex, Vector2 rest) : base(owner)
    {
        BoneIndex = boneIndex;
        this.rest = rest;
    }

    public TSelf Key(float time, float x, float y, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(new Vector2(x, y));
        return (TSelf)this;
    }

    public Vector2 ValueAt(float time) => values.Count == 0 ? rest : ValueAt(At(time));

    private protected Vector2 ValueAt(KeyPoint at)
    {
        int i = at.Index;
        float p = at.Progress;
        return p <= 0 ? values[i] : Vector2.Lerp(values[i], values[i + 1], p);
    }

    private protected bool HasKeys => values.Count > 0;
}

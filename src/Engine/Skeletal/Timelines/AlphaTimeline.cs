/*
 * Blends a slot's opacity toward its keyed or setup value, writing back the red, green and blue it
 * read so tint survives.
 */
namespace Tarn.Engine;

/// <summary>Slot opacity keys alone, leaving the slot's tint to other keys or the setup colour.</summary>
public sealed class AlphaTimeline : Timeline
{
    private readonly List<float> values = new();

    public int SlotIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Alpha, SlotIndex);

    internal AlphaTimeline(Animation owner, int slotIndex) : base(owner) { SlotIndex = slotIndex; }

    public AlphaTimeline Key(float time, float alpha, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(alpha);
        return this;
    }

    public float ValueAt(float time) => values.Count == 0 ? 1 : ValueAt(At(time));

    /// <summary>
    /// Progress 0 returns the key itself without reading values[i + 1], which the last key does not
    /// have. Between keys of 0.2 and 0.6, progress 0.5 gives 0.4.
    /// </summary>
    private float ValueAt(KeyPoint at)
    {
        int i = at.Index;
        float p = at.Progress;
        return p <= 0 ? values[i] : values[i] + (values[i + 1] - values[i]) * p;
    }

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (values.Count == 0) return;
        var slot = skeleton.slots[SlotIndex];
        var c = slot.Color;
        // Starts from the opacity the slot has now, so earlier layers show through: 1 blended
        // toward 0.5 at alpha 0.5 gives 0.75.
        c.a = Lerp(c.a, ValueAt(at), alpha);
        slot.Color = c;
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        var slot = skeleton.slots[SlotIndex];
        var c = slot.Color;
        c.a = Lerp(c.a, slot.Data.Color.a, alpha);
        slot.Color = c;
    }
}

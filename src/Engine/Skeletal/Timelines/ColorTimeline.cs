namespace Tarn.Engine;

/// <summary>Slot tint keys (red, green, blue and alpha), multiplied into the slot's attachment when drawn.</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly List<Color> values = new();

    public int SlotIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Color, SlotIndex);

    internal ColorTimeline(Animation owner, int slotIndex) : base(owner) { SlotIndex = slotIndex; }

    public ColorTimeline Key(float time, Color color, Curve curve = default)
    {
        AddKeyTime(time, curve);
        values.Add(color);
        return this;
    }

    public Color ValueAt(float time) => values.Count == 0 ? Color.white : ValueAt(At(time));

    private Color ValueAt(KeyPoint at)
    {
        int i = at.Index;
        float p = at.Progress;
        return p <= 0 ? values[i] : Blend(values[i], values[i + 1], p);
    }

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (values.Count == 0) return;
        var slot = skeleton.slots[SlotIndex];
        slot.Color = Blend(slot.Color, ValueAt(at), alpha);
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        var slot = skeleton.slots[SlotIndex];
        slot.Color = Blend(slot.Color, slot.Data.Color, alpha);
    }

    // Color.Lerp clamps; ours must not, so keys may overshoot for flashes, and alpha 1 must land exactly
    private static Color Blend(Color a, Color b, float t) =>
        t >= 1 ? b : new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}

namespace Tarn.Engine;

/// <summary>
/// Switches which attachment a slot shows (by name, looked up in the skeleton's skin; null hides the slot).
/// Switches cannot blend: an incoming animation's switch shows at once, and a switch made by an outgoing
/// animation gives way to the setup attachment half-way through the cross-fade.
/// </summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly List<string?> names = new();

    public int SlotIndex { get; }
    public override int PropertyId => TimelinePropertyId.Of(TimelineProperty.Attachment, SlotIndex);

    internal AttachmentTimeline(Animation owner, int slotIndex) : base(owner) { SlotIndex = slotIndex; }

    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        AddKeyTime(time, Curve.Stepped);
        names.Add(attachmentName);
        return this;
    }

    public string? ValueAt(float time) => names.Count == 0 ? null : names[Locate(time, out _)];

    internal override void Apply(Skeleton skeleton, KeyPoint at, float alpha)
    {
        if (names.Count == 0) return;
        skeleton.slots[SlotIndex].SetAttachmentName(names[at.Index]);
    }

    internal override void MixToSetup(Skeleton skeleton, float alpha)
    {
        if (alpha < 0.5f) return;
        var slot = skeleton.slots[SlotIndex];
        slot.SetAttachmentName(slot.Data.AttachmentName);
    }
}

namespace Tarn.Engine;

/// <summary>
/// A named set of attachments by (slot, attachment name). Skins dress one rig in different uniforms and
/// kit; a soldier's look is a new skin combined from several (<see cref="AddSkin"/>), where a later part
/// replaces an earlier one's attachment under the same key.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int slot, string name), Attachment> attachments = new();

    public string Name { get; }

    public Skin(string name) { Name = name; }

    public int Count => attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        attachments[(slotIndex, name)] = attachment;
    }

    public void SetAttachment(SlotData slot, string name, Attachment attachment) => SetAttachment(slot.Index, name, attachment);

    /// <summary>Files <paramref name="attachment"/> under its own name.</summary>
    public void SetAttachment(SlotData slot, Attachment attachment) => SetAttachment(slot.Index, attachment.Name, attachment);

    public Attachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => attachments.Remove((slotIndex, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, replacing ours on the same key.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        foreach (var (key, a) in other.attachments) attachments[key] = a;
    }

    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments
    {
        get
        {
            foreach (var (key, a) in attachments) yield return (key.slot, key.name, a);
        }
    }

    public override string ToString() => $"Skin({Name}, {Count})";
}

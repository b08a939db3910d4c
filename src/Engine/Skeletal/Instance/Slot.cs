namespace Tarn.Engine;

/// <summary>One skeleton's live slot: the attachment it shows now (resolved through the skin) and its tint.</summary>
public sealed class Slot
{
    private string? attachmentName;

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public Color Color;
    public Attachment? Attachment { get; private set; }

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    public string Name => Data.Name;
    /// <summary>The name the slot shows; the attachment may be null when the skin has nothing under it.</summary>
    public string? AttachmentName => attachmentName;

    /// <summary>Shows the skin's attachment of that name (null hides the slot).</summary>
    public void SetAttachmentName(string? name)
    {
        if (string.Equals(name, attachmentName, StringComparison.Ordinal) && (name is null || Attachment is not null)) return;
        attachmentName = name;
        Attachment = name is null ? null : Skeleton.GetAttachment(Data.Index, name);
    }

    /// <summary>Shows a given attachment, whatever the skin holds.</summary>
    public void SetAttachment(Attachment? attachment)
    {
        Attachment = attachment;
        attachmentName = attachment?.Name;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        attachmentName = null;
        Attachment = null;
        SetAttachmentName(Data.AttachmentName);
    }

    /// <summary>Looks the current name up again, after the skin changed.</summary>
    internal void ResolveAttachment() => Attachment = attachmentName is null ? null : Skeleton.GetAttachment(Data.Index, attachmentName);

    public override string ToString() => Name;
}

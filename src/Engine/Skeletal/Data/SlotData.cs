namespace Tarn.Engine;

/// <summary>
/// A place on a bone where one attachment at a time is drawn. Slots draw in the order they were added, so
/// the rig's author decides what covers what (the far arm behind the body, the near arm in front).
/// </summary>
public sealed class SlotData
{
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    /// <summary>The attachment shown in the setup pose, looked up by this name in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; }
    public Color Color { get; }

    internal SlotData(int index, string name, BoneData bone, string? attachmentName, Color color)
    {
        Index = index;
        Name = name;
        Bone = bone;
        AttachmentName = attachmentName;
        Color = color;
    }

    public override string ToString() => Name;
}

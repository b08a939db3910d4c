namespace Tarn.Engine;

/// <summary>
/// A live pose of a rig: bones, slots in draw order, the skin in use and a colour over everything (its
/// alpha fades the whole figure). <see cref="FlipX"/> mirrors the figure about its origin, so one rig
/// serves both armies facing each other.
/// </summary>
public sealed class Skeleton
{
    internal readonly Bone[] bones;
    internal readonly Slot[] slots;

    public SkeletonData Data { get; }
    public Skin? Skin { get; private set; }
    public Color Color = Color.white;
    public bool FlipX, FlipY;
    /// <summary>Offset of the root in skeleton space.</summary>
    public float X, Y;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Bones.Count == 0) throw new ArgumentException($"Skeleton '{data.Name}' has no bones", nameof(data));
        Data = data;
        data.structureFixed = true;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, this, bd.Parent is null ? null : bones[bd.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var sd = data.Slots[i];
            slots[i] = new Slot(sd, bones[sd.Bone.Index], this);
        }
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public IReadOnlyList<Bone> Bones => bones;
    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => slots;
    public Bone RootBone => bones[0];

    /// <summary>The skeleton's opacity.</summary>
    public float A { get => Color.a; set => Color.a = value; }

    public Bone? FindBone(string name)
    {
        var d = Data.FindBone(name);
        return d is null ? null : bones[d.Index];
    }

    public Slot? FindSlot(string name)
    {
        var d = Data.FindSlot(name);
        return d is null ? null : slots[d.Index];
    }

    /// <summary>The attachment under that name in the current skin, else in the rig's default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public Attachment? GetAttachment(string slotName, string name)
    {
        var d = Data.FindSlot(slotName);
        return d is null ? null : GetAttachment(d.Index, name);
    }

    /// <summary>Shows the named attachment in the named slot (null hides it); false when there is no such slot or attachment.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        slot.SetAttachmentName(attachmentName);
        return attachmentName is null || slot.Attachment is not null;
    }

    /// <summary>Dresses the skeleton in <paramref name="skin"/> (null: the default skin alone). Each slot keeps
    /// showing the attachment name it showed, now taken from the new skin.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var s in slots) s.ResolveAttachment();
    }

    /// <summary>Dresses the skeleton in the rig's skin of that name; a missing skin is a content fault.</summary>
    public void SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no skin '{skinName}'", nameof(skinName));
        SetSkin(skin);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in slots) s.SetToSetupPose();
    }

    /// <summary>Works out every bone's skeleton-space transform from the local poses (parents come before children).</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Matrix3x2.CreateTranslation(X, Y);
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            b.World = b.LocalMatrix * (b.Parent is null ? root : b.Parent.World);
        }
    }

    /// <summary>The same work for only the given bones, each after its parent: what a full update gives them.</summary>
    internal void UpdateWorldTransform(int[] boneIndices)
    {
        var root = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var i in boneIndices)
        {
            var b = bones[i];
            b.World = b.LocalMatrix * (b.Parent is null ? root : b.Parent.World);
        }
    }

    public override string ToString() => $"Skeleton({Data.Name})";
}

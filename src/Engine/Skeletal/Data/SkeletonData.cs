namespace Tarn.Engine;

/// <summary>
/// A rig: bones (parents before children), slots in draw order, skins, events and animations, plus the mix
/// durations its animation states start from. Built once by content code and shared, read-only, by every
/// skeleton made from it; bones and slots are fixed once the first skeleton exists.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    private readonly List<Skin> skins = new();
    private readonly List<Animation> animations = new();
    private readonly List<SkeletonEventData> events = new();
    private readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> skinsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> animationsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonEventData> eventsByName = new(StringComparer.Ordinal);
    private AnimationStateData? stateData;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, PosePart> parts = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, PosePart> slotSetParts = new(StringComparer.Ordinal);
    internal bool structureFixed;

    public string Name { get; }
    /// <summary>Attachments every skin falls back on.</summary>
    public Skin DefaultSkin { get; }

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = AddSkin(DefaultSkinName);
    }

    public IReadOnlyList<BoneData> Bones => bones;
    public IReadOnlyList<SlotData> Slots => slots;
    public IReadOnlyList<Skin> Skins => skins;
    public IReadOnlyList<Animation> Animations => animations;
    public IReadOnlyList<SkeletonEventData> Events => events;

    /// <summary>The default and per-pair mix durations of this rig's animation states.</summary>
    public AnimationStateData StateData => stateData ??= new AnimationStateData(this);

    // ---- authoring -------------------------------------------------------------------------------

    public BoneData AddBone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1, float length = 0)
    {
        RequireOpenStructure("bone", name);
        if (bonesByName.ContainsKey(name)) throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'", nameof(name));
        BoneData? p = null;
        if (parent is not null && !bonesByName.TryGetValue(parent, out p))
            throw new ArgumentException($"Skeleton '{Name}': bone '{name}' names parent '{parent}', which is not (yet) a bone", nameof(parent));
        if (p is null && bones.Count > 0) throw new ArgumentException($"Skeleton '{Name}': bone '{name}' needs a parent; only the first bone is the root", nameof(parent));
        var b = new BoneData(bones.Count, name, p, x, y, rotation, scaleX, scaleY, length);
        bones.Add(b);
        bonesByName.Add(name, b);
        return b;
    }

    /// <summary>Adds a slot that draws in front of every slot added before it.</summary>
    public SlotData AddSlot(string name, string bone, string? attachmentName = null, Color? color = null)
    {
        RequireOpenStructure("slot", name);
        if (slotsByName.ContainsKey(name)) throw new ArgumentException($"Skeleton '{Name}' already has a slot '{name}'", nameof(name));
        if (!bonesByName.TryGetValue(bone, out var b)) throw new ArgumentException($"Skeleton '{Name}': slot '{name}' names bone '{bone}', which does not exist", nameof(bone));
        var s = new SlotData(slots.Count, name, b, attachmentName, color ?? Color.white);
        slots.Add(s);
        slotsByName.Add(name, s);
        return s;
    }

    public Skin AddSkin(string name) => AddSkin(new Skin(name));

    public Skin AddSkin(Skin skin)
    {
        if (!skinsByName.TryAdd(skin.Name, skin)) throw new ArgumentException($"Skeleton '{Name}' already has a skin '{skin.Name}'", nameof(skin));
        skins.Add(skin);
        return skin;
    }

    public Animation AddAnimation(string name, float? duration = null)
    {
        var a = new Animation(name, this);
        if (!animationsByName.TryAdd(name, a)) throw new ArgumentException($"Skeleton '{Name}' already has an animation '{name}'", nameof(name));
        animations.Add(a);
        if (duration is float d) a.Duration = d;
        return a;
    }

    public SkeletonEventData AddEvent(string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        var e = new SkeletonEventData(name, intValue, floatValue, stringValue);
        if (!eventsByName.TryAdd(name, e)) throw new ArgumentException($"Skeleton '{Name}' already has an event '{name}'", nameof(name));
        events.Add(e);
        return e;
    }

    // ---- look-ups (null when missing) -------------------------------------------------------------

    /// <summary>The slot with the bones it hangs from, made once per slot (the structure is fixed by then).</summary>
    internal PosePart PartForSlot(SlotData slot) => parts.GetOrAdd(slot.Index, static (_, s) => new PosePart(s), slot);

    /// <summary>Several slots with the bones they hang from, as one part (a tank's two guns), made once per set.</summary>
    internal PosePart PartForSlots(IReadOnlyList<SlotData> slots)
    {
        if (slots.Count == 1) return PartForSlot(slots[0]);
        var key = string.Join(",", slots.Select(s => s.Index).Order());
        return slotSetParts.GetOrAdd(key, static (_, set) => new PosePart(set), slots);
    }

    public BoneData? FindBone(string name) => bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);
    public Animation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);
    public SkeletonEventData? FindEvent(string name) => eventsByName.GetValueOrDefault(name);

    private void RequireOpenStructure(string what, string name)
    {
        if (structureFixed)
            throw new InvalidOperationException($"Skeleton '{Name}': cannot add {what} '{name}' after skeletons have been made from it");
    }

    public override string ToString() => $"SkeletonData({Name})";
}

using System.Collections.Concurrent;

namespace Tarn.Engine;

/// <summary>
/// One slot of a rig (or a few) and the bones they hang from, root first: the part of a figure a game rule
/// reads (a muzzle; a tank's two guns). Every timeline drives one property of one bone or slot, so posing
/// only the part's timelines sets on the part exactly what a full pose sets, and posing the other timelines
/// afterwards completes the same full pose.
/// </summary>
internal sealed class PosePart
{
    private readonly HashSet<int> properties = new();
    // Per animation, its timelines for the part and for the rest, in their own order. A timeline added to
    // the animation later (authoring goes on) changes its count and the split is made again.
    private readonly ConcurrentDictionary<Animation, Split> splits = new();

    /// <summary>The part's bones, each after its parent (a rig lists every bone after its parent).</summary>
    internal readonly int[] bones;

    internal sealed record Split(int TimelineCount, Timeline[] Part, Timeline[] Rest);

    internal PosePart(SlotData slot) : this(new[] { slot }) { }

    internal PosePart(IReadOnlyList<SlotData> slots)
    {
        var chain = new SortedSet<int>();
        foreach (var slot in slots)
            for (var b = slot.Bone; b is not null; b = b.Parent) chain.Add(b.Index);
        bones = chain.ToArray();
        foreach (var b in bones)
        {
            properties.Add(TimelinePropertyId.Of(TimelineProperty.Rotate, b));
            properties.Add(TimelinePropertyId.Of(TimelineProperty.Translate, b));
            properties.Add(TimelinePropertyId.Of(TimelineProperty.Scale, b));
        }
        foreach (var slot in slots) properties.Add(TimelinePropertyId.Of(TimelineProperty.Attachment, slot.Index));
    }

    internal IReadOnlyList<Timeline> Timelines(Animation animation, bool part)
    {
        var split = SplitOf(animation);
        return part ? split.Part : split.Rest;
    }

    /// <summary>The animation's timelines for this part and for the rest, made again when timelines were added.</summary>
    internal Split SplitOf(Animation animation)
    {
        var all = animation.Timelines;
        if (!splits.TryGetValue(animation, out var split) || split.TimelineCount != all.Count)
        {
            var inPart = new List<Timeline>();
            var rest = new List<Timeline>();
            foreach (var t in all) (properties.Contains(t.PropertyId) ? inPart : rest).Add(t);
            split = new Split(all.Count, inPart.ToArray(), rest.ToArray());
            splits[animation] = split;
        }
        return split;
    }
}

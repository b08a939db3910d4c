/*
 * Supplies the cross-fade length an AnimationState copies into each new entry that follows
 * another, so later edits here leave entries already created unchanged.
 */
namespace Tarn.Engine;

/// <summary>Cross-fade durations for a rig's animation states: a default, and overrides for given pairs.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(string from, string to), float> mixes = new();

    public SkeletonData SkeletonData { get; }
    /// <summary>Seconds of cross-fade when no pair is set.</summary>
    public float DefaultMix;

    public AnimationStateData(SkeletonData skeletonData, float defaultMix = 0)
    {
        SkeletonData = skeletonData;
        DefaultMix = defaultMix;
    }

    /// <summary>
    /// Pairs are ordered: setting walk to run leaves run to walk at DefaultMix. Setting a pair
    /// again overwrites it, and a negative duration is stored as 0, which makes the switch
    /// immediate.
    /// </summary>
    public void SetMix(string fromAnimation, string toAnimation, float duration)
    {
        if (SkeletonData.FindAnimation(fromAnimation) is null) throw new ArgumentException($"Skeleton '{SkeletonData.Name}' has no animation '{fromAnimation}'", nameof(fromAnimation));
        if (SkeletonData.FindAnimation(toAnimation) is null) throw new ArgumentException($"Skeleton '{SkeletonData.Name}' has no animation '{toAnimation}'", nameof(toAnimation));
        mixes[(fromAnimation, toAnimation)] = MathF.Max(0, duration);
    }

    public float GetMix(Animation from, Animation to) =>
        mixes.TryGetValue((from.Name, to.Name), out var d) ? d : DefaultMix;
}

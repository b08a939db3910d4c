namespace Tarn.Content;

/// <summary>Every animation of the soldier rig, written into its skeleton data.</summary>
public static class SoldierAnimations
{
    /// <summary>Cross-fade between animations when nothing asks for another.</summary>
    public const float DefaultMix = 0.12f;

    public static IEnumerable<PoseAnimation> All() =>
        PostureAnimations.All()
            .Concat(RunCycles.All())
            .Concat(FireAnimations.All())
            .Concat(DeathAnimations.All())
            .Concat(GestureAnimations.All());

    public static void Add(SkeletonData data)
    {
        foreach (var a in All()) a.WriteTo(data);
        data.StateData.DefaultMix = DefaultMix;
    }
}

namespace Tarn.Engine;

/// <summary>One entry of a track's fade chain as a pose blends it: where its animation stands and how
/// far it has faded in (the oldest entry of a chain always blends at full weight).</summary>
internal readonly record struct PoseLayer(TrackEntry Entry, float Time, float Alpha)
{
    internal static PoseLayer Of(TrackEntry entry) => new(entry, entry.AnimationTime, entry.MixAlpha);

    /// <summary>The chain from <paramref name="current"/> back to the oldest entry fading out, newest first.</summary>
    internal static void Collect(TrackEntry current, List<PoseLayer> into)
    {
        for (var e = current; e is not null; e = e.MixingFrom) into.Add(Of(e));
    }
}

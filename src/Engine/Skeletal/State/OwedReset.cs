namespace Tarn.Engine;

/// <summary>What a faded-out entry leaves owed: its animation's properties put back to the setup pose on its
/// track at the next pose, unless the track keys them then.</summary>
internal readonly record struct OwedReset(Animation Animation, int TrackIndex)
{
    internal bool Is(OwedReset other) => ReferenceEquals(Animation, other.Animation) && TrackIndex == other.TrackIndex;
}

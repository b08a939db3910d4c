namespace Tarn.Content;

/// <summary>
/// Keeps a marking painted on a hull (a tank's serial number) on its bone. Following a bone poses the whole
/// figure, and the marking is only ever looked at, so a battle nobody watches leaves it where it is.
/// </summary>
[ViewerOnly]
public sealed class HullMarkingFollower : BoneFollower
{
}

namespace Tarn.Content;

/// <summary>
/// One stretch of a briefing: its caption, how long it lasts, where the map is looked at (map pixels)
/// and how closely, the advances drawn as marching arrows, and the places where shells land.
/// </summary>
public sealed record BriefingBeat(
    string captionKey,
    float seconds,
    Vector2 focus,
    float zoom,
    IReadOnlyList<(Vector2 from, Vector2 to)> advances,
    IReadOnlyList<Vector2> blasts);

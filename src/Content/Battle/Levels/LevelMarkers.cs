namespace Tarn.Content;

/// <summary>
/// The x positions that shape a battlefield, each a left and right pair: where squads enter, the centre
/// victory edges, the map's bounds (squads outside are out of the fight; the camera rests inside them) and
/// the camera's hard bounds, which are also the far-flank edges a squad must reach.
/// </summary>
public sealed record LevelMarkers(
    float spawnLeft, float spawnRight,
    float victoryLeft, float victoryRight,
    float boundsLeft, float boundsRight,
    float cameraLeft, float cameraRight)
{
    public float width => boundsRight - boundsLeft;
}

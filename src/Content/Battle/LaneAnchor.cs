namespace Tarn.Content;

/// <summary>
/// Keeps an earthwork's picture centred on its lane: the map builder places trenches and wire at fixed
/// heights, while the picture must span the lane wherever the lane lies.
/// </summary>
public sealed class LaneAnchor : Behaviour
{
    public float laneY;

    public void OnBattleStarting() => Anchor();

    protected override void Start() => Anchor();

    private void Anchor()
    {
        if (transform.Find("Visual") is { } visual) visual.position = new Vector2(transform.position.X, laneY);
    }
}

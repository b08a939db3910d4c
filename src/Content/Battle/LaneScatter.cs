namespace Tarn.Content;

/// <summary>
/// Sets a small marker's picture at a height within its lane drawn from its x, so markers laid at one
/// height (mines) spread over the lane instead of standing in a row. The same x always gives the same spot.
/// </summary>
public sealed class LaneScatter : Behaviour
{
    /// <summary>How much of the lane's height the pictures may use.</summary>
    public float spread = 0.7f;

    public void OnBattleStarting()
    {
        if (BattleController.For(this) is not { } bc || transform.Find("Visual") is not { } visual) return;
        var lane = bc.LaneForLocation(transform.position.Y);
        var (top, bottom) = bc.LaneExtrema(lane, 1f - spread);
        var u = Noise.Hash01((int)MathF.Round(transform.position.X * 97f), lane, 11);
        visual.position = new Vector2(transform.position.X, bottom + (top - bottom) * u);
    }
}

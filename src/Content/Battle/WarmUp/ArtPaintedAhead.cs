namespace Tarn.Content;

/// <summary>
/// Paints the soldiers' atlas page on another core a moment after a battle has come up. Otherwise it is
/// painted on the window's thread in the frame the first soldier comes into view (50-90 ms); now that
/// frame only uploads it. Not while the battle loads: the painting would then add to the load's own
/// painting and uploads, when memory peaks. Only a world that draws in a window asks for art ahead.
/// </summary>
public sealed class ArtPaintedAhead : Behaviour
{
    /// <summary>Seconds of the battle's unscaled clock after its first frame: the load's collection is long done.</summary>
    public const float SoldiersAfter = 0.5f;

    private float start = float.NaN;

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (float.IsNaN(start)) start = now;
        if (now - start < SoldiersAfter) return;
        SoldierRig.PaintInBackground();
        enabled = false;
    }
}

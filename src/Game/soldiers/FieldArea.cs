namespace Tarn.Game;

/// <summary>A stretch of one lane that soldiers cross: the base of covers, wire and mines.</summary>
public class FieldArea : Behaviour
{
    public GameObject? visualLeftMarker, visualRightMarker;
    public int lane;

    public float visualLeft => MathF.Min(MarkerX(visualLeftMarker), MarkerX(visualRightMarker));
    public float visualRight => MathF.Max(MarkerX(visualLeftMarker), MarkerX(visualRightMarker));

    /// <summary>The edge a squad running in the given direction reaches first.</summary>
    public float visualNear(float squadDirection) => squadDirection > 0 ? visualLeft : visualRight;
    public float visualFar(float squadDirection) => squadDirection > 0 ? visualRight : visualLeft;

    public bool IsWithin(float x, int lane)
    {
        if (lane != this.lane) return false;
        // Each marker read once for both edges.
        float a = MarkerX(visualLeftMarker), b = MarkerX(visualRightMarker);
        return MathF.Min(a, b) <= x && x <= MathF.Max(a, b);
    }

    /// <summary>Fixes the area's lane from where it stands and hides the edge markers, which only mark positions.</summary>
    public virtual void OnBattleStarting()
    {
        if (BattleController.For(this) is { } bc) lane = bc.LaneForLocation(transform.position.Y);
        if (EngineObject.Alive(visualLeftMarker)) visualLeftMarker!.SetActive(false);
        if (EngineObject.Alive(visualRightMarker)) visualRightMarker!.SetActive(false);
    }

    // Without markers the area shrinks to its own position rather than failing.
    private float MarkerX(GameObject? marker) => EngineObject.Alive(marker) ? marker!.transform.position.X : transform.position.X;
}

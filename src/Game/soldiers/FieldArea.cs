using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>A stretch of one lane that soldiers cross: the base of covers, wire and mines.</summary>
public class FieldArea : Behaviour
{
    public int lane;

    public GameObject? visualLeftMarker
    {
        get => leftMarker;
        set { leftMarker = value; SpansChanged(); }
    }

    public GameObject? visualRightMarker
    {
        get => rightMarker;
        set { rightMarker = value; SpansChanged(); }
    }

    private GameObject? leftMarker, rightMarker;

    /// <summary>
    /// Moves on whenever any area, in any battle, measures its edges, forgets them or is given a new edge
    /// marker: an index of measured spans (see FieldAreaSpans) is good while this and the world's hierarchy
    /// (which moves on when a marker is destroyed) stand still.
    /// </summary>
    public static int SpanEpoch => spanEpoch;
    private static int spanEpoch;

    private static void SpansChanged() => Interlocked.Increment(ref spanEpoch);

    /// <summary>The edges as measured and kept, if they are; an area not yet measured tells nothing.</summary>
    internal bool TryGetMeasuredSpan(out float min, out float max)
    {
        var measured = IsMeasured();
        (min, max) = measured ? (measuredMin, measuredMax) : (0f, 0f);
        return measured;
    }

    public float visualLeft => IsMeasured() || Measure() ? measuredMin : MathF.Min(MarkerX(visualLeftMarker), MarkerX(visualRightMarker));
    public float visualRight => IsMeasured() || Measure() ? measuredMax : MathF.Max(MarkerX(visualLeftMarker), MarkerX(visualRightMarker));

    /// <summary>The edge a squad running in the given direction reaches first.</summary>
    public float visualNear(float squadDirection) => squadDirection > 0 ? visualLeft : visualRight;
    public float visualFar(float squadDirection) => squadDirection > 0 ? visualRight : visualLeft;

    public bool IsWithin(float x, int lane)
    {
        if (lane != this.lane) return false;
        if (IsMeasured() || Measure()) return measuredMin <= x && x <= measuredMax;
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
        Remeasure();
    }

    // Every running soldier measures the areas he may cross each step, and an area stands still once the
    // battle has started: nothing moves or re-parents a cover, wire or mine, its edge markers or the hosts
    // above them. So the edges are measured once and kept while the markers are the same living objects;
    // the battle start, which may mirror a cover, measures again.
    private GameObject? measuredLeft, measuredRight;
    private float measuredMin, measuredMax;

    /// <summary>Forgets the measured edges, for an area that has just been moved or mirrored.</summary>
    protected void Remeasure()
    {
        measuredLeft = measuredRight = null;
        SpansChanged();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsMeasured()
    {
        var left = visualLeftMarker;
        return left is not null && ReferenceEquals(left, measuredLeft) && ReferenceEquals(visualRightMarker, measuredRight)
            && left.IsAlive && measuredRight!.IsAlive;
    }

    // Measures both edges when both markers live; otherwise the caller reads them afresh each time.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Measure()
    {
        GameObject? left = visualLeftMarker, right = visualRightMarker;
        if (!EngineObject.Alive(left) || !EngineObject.Alive(right)) return false;
        float a = left!.transform.position.X, b = right!.transform.position.X;
        (measuredLeft, measuredRight, measuredMin, measuredMax) = (left, right, MathF.Min(a, b), MathF.Max(a, b));
        SpansChanged();
        return true;
    }

    // Without markers the area shrinks to its own position rather than failing.
    private float MarkerX(GameObject? marker) => EngineObject.Alive(marker) ? marker!.transform.position.X : transform.position.X;
}

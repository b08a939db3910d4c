namespace Tarn.Game;

/// <summary>
/// The measured spans of a tag's field areas (covers, wire, mines), kept beside the tag copy so that the
/// walks every running soldier makes each frame pass over an area whose span cannot hold the spot without
/// asking the area. A span is taken only from an area that has measured and kept its edges; it is good while
/// the copy, the world's hierarchy (a destroyed edge marker moves it on) and every area's edges
/// (<see cref="FieldArea.SpanEpoch"/>) stand still, and while the area it came from lives, since only then
/// is it the component the walk would ask. Any other area is asked as before.
/// </summary>
internal sealed class FieldAreaSpans
{
    private GameObject[]? objects;
    private int hierarchyVersion, spanEpoch;
    private FieldArea?[] areas = Array.Empty<FieldArea?>();
    private float[] min = Array.Empty<float>(), max = Array.Empty<float>();

    /// <summary>Brings the spans up to the tag copy as it is now.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Refresh<T>(in TaggedComponentCopy<T>.View tagged, World world) where T : FieldArea
    {
        if (!ReferenceEquals(tagged.Objects, objects) || hierarchyVersion != world.HierarchyVersion || spanEpoch != FieldArea.SpanEpoch)
            Rebuild(tagged, world);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Rebuild<T>(in TaggedComponentCopy<T>.View tagged, World world) where T : FieldArea
    {
        objects = tagged.Objects;
        hierarchyVersion = world.HierarchyVersion;
        spanEpoch = FieldArea.SpanEpoch;
        var n = tagged.Count;
        if (areas.Length != n) (areas, min, max) = (new FieldArea?[n], new float[n], new float[n]);
        for (var i = 0; i < n; i++)
        {
            FieldArea? area = tagged.Objects[i].IsAlive ? tagged.At(i) : null;
            areas[i] = area is not null && area.TryGetMeasuredSpan(out min[i], out max[i]) ? area : null;
        }
    }

    /// <summary>The first area from <paramref name="from"/> on that may hold x (the count when none may).</summary>
    public int NextMayHold(int from, float x)
    {
        var i = from;
        while (i < areas.Length && areas[i] is { IsAlive: true } && !(min[i] <= x && x <= max[i])) i++;
        return i;
    }

    /// <summary>
    /// The first area from <paramref name="from"/> on whose edge met first by a squad running in the direction
    /// may lie within reach of x (the count when none may).
    /// </summary>
    public int NextMayBeNear(int from, float x, float direction, float reach)
    {
        var edges = direction > 0 ? min : max;
        var i = from;
        while (i < areas.Length && areas[i] is { IsAlive: true } && MathF.Abs(edges[i] - x) > reach) i++;
        return i;
    }
}

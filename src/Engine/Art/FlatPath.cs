namespace Tarn.Engine;

/// <summary>A path reduced to polylines in pixel coordinates, reused between draws to spare allocations.</summary>
internal sealed class FlatPath
{
    public Vector2[] points = new Vector2[256];
    public int count;
    /// <summary>Each contour: first point index, one past its last, and whether it was closed explicitly.</summary>
    public readonly List<(int start, int end, bool closed)> contours = new();
    private int contourStart = -1;

    public void Clear()
    {
        count = 0;
        contours.Clear();
        contourStart = -1;
    }

    public void Begin(Vector2 p)
    {
        End(false);
        contourStart = count;
        Add(p);
    }

    public void Add(Vector2 p)
    {
        if (contourStart < 0) { contourStart = count; }
        else if (count > contourStart && points[count - 1] == p) return; // drop repeats: they make zero-length segments
        if (count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[count++] = p;
    }

    public void End(bool closed)
    {
        if (contourStart < 0) return;
        if (count - contourStart >= 1) contours.Add((contourStart, count, closed));
        contourStart = -1;
    }
}

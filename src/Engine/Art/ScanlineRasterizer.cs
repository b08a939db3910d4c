/*
 * Collects edges, then sweeps them downwards to give an ICoverageSink the coverage of each pixel
 * row. Callers run Reset, then AddLine for each edge, then Rasterize. The sweep keeps a list of
 * the edges crossing the current sub-scanline, turns their sorted crossings into spans by the fill
 * rule, and AddSpan adds those to the cover and diff buffers. EmitRow resolves the two buffers
 * into coverage and zeroes them for the next row. Buffers are kept between shapes, so one instance
 * serves one shape at a time.
 */
using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// Turns polygon edges (in pixel coordinates, y down) into anti-aliased per-pixel coverage. Each pixel row
/// is sampled on <see cref="SubSamples"/> sub-scanlines; on each, the crossings of the edges are sorted and
/// walked with their winding, and the covered spans are accumulated with exact horizontal fractions.
/// Interior runs go into a difference array, so a wide span costs the same as a narrow one.
/// </summary>
internal sealed class ScanlineRasterizer
{
    public const int SubSamples = 16;

    /// <summary>
    /// Stored pointing down, y0 &lt; y1, with dxdy the change in x per unit of y; dir is 1 if the
    /// line was added going down and -1 if going up.
    /// </summary>
    private struct Edge
    {
        public float x0, y0, y1, dxdy;
        public int dir;
    }

    private sealed class EdgeOrder : IComparer<Edge>
    {
        public static readonly EdgeOrder Instance = new();
        public int Compare(Edge a, Edge b) => a.y0.CompareTo(b.y0);
    }

    private Edge[] edges = new Edge[256];
    private int edgeCount;
    /// <summary>
    /// Holds indexes into edges; crossX and crossDir run parallel to it, so all three must be grown
    /// and reordered together.
    /// </summary>
    private int[] active = new int[64];
    private float[] crossX = new float[64];
    private int[] crossDir = new int[64];
    private float[] cover = Array.Empty<float>();
    private float[] diff = Array.Empty<float>();
    private float[] coverage = Array.Empty<float>();
    private int width, height;
    private float minY, maxY;

    public int EdgeCount => edgeCount;

    /// <summary>
    /// Buffers that are already big enough are not cleared here; this relies on EmitRow having
    /// zeroed cover and diff. The two extra slots leave room for a span ending exactly at x = width
    /// and for the index after it.
    /// </summary>
    public void Reset(int width, int height)
    {
        this.width = width;
        this.height = height;
        if (cover.Length < width + 2)
        {
            cover = new float[width + 2];
            diff = new float[width + 2];
            coverage = new float[width + 2];
        }
        edgeCount = 0;
        minY = float.PositiveInfinity;
        maxY = float.NegativeInfinity;
    }

    public void AddLine(Vector2 a, Vector2 b)
    {
        // A horizontal line never crosses a sub-scanline, and a NaN would break the sorting.
        if (a.Y == b.Y || float.IsNaN(a.X + a.Y + b.X + b.Y)) return;
        int dir = 1;
        if (a.Y > b.Y) { (a, b) = (b, a); dir = -1; }
        // Lines left or right of the canvas must stay, because they still change the winding of
        // the pixels beside them.
        if (b.Y <= 0 || a.Y >= height) return; // entirely above or below the canvas
        if (edgeCount == edges.Length) Array.Resize(ref edges, edges.Length * 2);
        edges[edgeCount++] = new Edge { x0 = a.X, y0 = a.Y, y1 = b.Y, dxdy = (b.X - a.X) / (b.Y - a.Y), dir = dir };
        if (a.Y < minY) minY = a.Y;
        if (b.Y > maxY) maxY = b.Y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    public void Rasterize(FillRule rule, ICoverageSink sink)
    {
        if (edgeCount == 0) return;
        // Sorting by top y lets next move only forwards through the edges, admitting each one
        // once.
        Array.Sort(edges, 0, edgeCount, EdgeOrder.Instance);
        int rowStart = System.Math.Max(0, (int)MathF.Floor(minY));
        int rowEnd = System.Math.Min(height, (int)MathF.Ceiling(maxY));
        int next = 0, activeCount = 0;
        const float w = 1f / SubSamples;

        for (int row = rowStart; row < rowEnd; row++)
        {
            int touchedMin = int.MaxValue, touchedMax = -1;
            for (int s = 0; s < SubSamples; s++)
            {
                // Samples sit mid-way in each sub-row: row 3 is sampled from 3.03125 to 3.96875 in
                // steps of 0.0625.
                float sy = row + (s + 0.5f) * w;
                while (next < edgeCount && edges[next].y0 <= sy)
                {
                    // An edge counts where y0 <= sy < y1, so two edges meeting at a vertex on the
                    // sample line are not both counted when one continues the other. Edges falling
                    // wholly between two samples are passed over.
                    if (edges[next].y1 > sy)
                    {
                        if (activeCount == active.Length) GrowActive();
                        active[activeCount++] = next;
                    }
                    next++;
                }

                // the active list stays sorted by x from one sub-scanline to the next; edges barely move
                // between them, so re-sorting after the step is close to linear
                int n = 0;
                // Drops finished edges and compacts the list in place; n never passes i, so no
                // unread entry is overwritten.
                for (int i = 0; i < activeCount; i++)
                {
                    int ei = active[i];
                    ref var e = ref edges[ei];
                    if (e.y1 <= sy) continue;
                    active[n] = ei;
                    crossX[n] = e.x0 + (sy - e.y0) * e.dxdy;
                    crossDir[n] = e.dir;
                    n++;
                }
                for (int i = 1; i < n; i++)
                {
                    float x = crossX[i];
                    if (crossX[i - 1] <= x) continue;
                    int ai = active[i], di = crossDir[i], j = i;
                    while (j > 0 && crossX[j - 1] > x)
                    {
                        crossX[j] = crossX[j - 1]; crossDir[j] = crossDir[j - 1]; active[j] = active[j - 1];
                        j--;
                    }
                    crossX[j] = x; crossDir[j] = di; active[j] = ai;
                }
                activeCount = n;

                // For crossings +1, +1, -1, -1, NonZero gives one span from first to last, while
                // the other rule gives two with a gap between. The parity test also holds for
                // negative winding.
                int winding = 0;
                float spanStart = 0;
                for (int i = 0; i < n; i++)
                {
                    bool wasInside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    winding += crossDir[i];
                    bool inside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (!wasInside && inside) spanStart = crossX[i];
                    else if (wasInside && !inside) AddSpan(spanStart, crossX[i], w, ref touchedMin, ref touchedMax);
                }
            }
            if (touchedMax < 0) continue;
            EmitRow(row, touchedMin, touchedMax, sink);
        }
    }

    private void GrowActive()
    {
        Array.Resize(ref active, active.Length * 2);
        Array.Resize(ref crossX, crossX.Length * 2);
        Array.Resize(ref crossDir, crossDir.Length * 2);
    }

    /// <summary>
    /// With a = 2.25 and b = 5.5, pixel 2 gets 0.75 of the weight and pixel 5 gets 0.5 through
    /// cover, while diff gains the weight at 3 and loses it at 5, filling pixels 3 and 4.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(float a, float b, float weight, ref int touchedMin, ref int touchedMax)
    {
        if (a < 0) a = 0;
        if (b > width) b = width;
        if (!(b > a)) return;
        int ia = (int)a, ib = (int)b;
        if (ia == ib) cover[ia] += (b - a) * weight;
        else
        {
            cover[ia] += (ia + 1 - a) * weight;
            diff[ia + 1] += weight;
            diff[ib] -= weight;
            cover[ib] += (b - ib) * weight;
        }
        if (ia < touchedMin) touchedMin = ia;
        if (ib > touchedMax) touchedMax = ib;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitRow(int row, int x0, int x1, ICoverageSink sink)
    {
        float run = 0;
        // x1 can equal width when a span reaches the right edge; that column is still zeroed but
        // not reported.
        int last = System.Math.Min(x1, width - 1);
        int first = -1, end = x0;
        for (int x = x0; x <= x1; x++)
        {
            run += diff[x];
            float c = cover[x] + run;
            cover[x] = 0;
            diff[x] = 0;
            if (x > last) continue;
            c = c > 1 ? 1 : c;
            coverage[x] = c;
            // Trims nearly empty pixels from both ends; ones in between stay in the range. The
            // coverage array is reused by the next row, so a sink must read it during the call.
            if (c > 1e-4f) { if (first < 0) first = x; end = x + 1; }
        }
        diff[x1 + 1] = 0;
        if (first >= 0) sink.Row(row, first, end, coverage);
    }
}

using EngineTexture = Tarn.Engine.Texture2D;

namespace Tarn.Desktop;

/// <summary>
/// Cuts the clear corners off a large sprite. A round image (the smoke's soft dot, a puff, a tree's
/// crown, a hill) fills its rectangle only in the middle, and the software rasterizer pays for every pixel
/// the quad covers, clear or not; drawn as the octagon that still holds everything smooth sampling can
/// reach, a soft dot covers an eighth fewer pixels. The octagon is the image rectangle cut by four 45°
/// lines, each as far out as the outermost visible texel plus the one-texel reach of smooth sampling,
/// so every pixel cut away was one the sprite left untouched. Found once per image rectangle and texture
/// version from the coverage bits.
/// </summary>
public sealed class CornerCuts
{
    /// <summary>
    /// Screen area (pixels) below which the cut does not pay: the octagon's six triangles meet along five
    /// inner edges where the rasterizer shades its 4x4 blocks once for each triangle, work that grows with
    /// the sprite's width while the corners spared grow with its area; only from about 200 pixels across
    /// do the corners win clearly.
    /// </summary>
    public const float MinArea = 40000f;

    /// <summary>Share of the rectangle an outline must spare to be drawn instead of it.</summary>
    public const float MinSaving = 0.08f;

    private readonly record struct Key(int Texture, int Version, int X0, int Y0, int X1, int Y1);

    private readonly Dictionary<Key, Vector2[]?> known = new();

    /// <summary>
    /// Draws a large sprite (corners top-left, top-right, bottom-right, bottom-left; texture coordinates of
    /// its top-left and bottom-right) as its outline, if that spares enough; answers false to leave the
    /// quad to the caller.
    /// </summary>
    public bool TryDraw(QuadBatch batch, EngineTexture texture, AlphaCoverage? coverage, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, uint color, uint extra)
    {
        Vector2 across = p1 - p0, down = p3 - p0;
        if (MathF.Abs(across.X * down.Y - across.Y * down.X) < MinArea || !VisibleBounds.IsParallelogram(p0, p1, p2, p3)) return false;
        var outline = Outline(texture, coverage, uv0, uv1);
        if (outline.IsEmpty) return false;

        // Each corner goes where the quad shows that texel; the polygon goes to the batch as a fan, two triangles a quad.
        var size = new Vector2(texture.width, texture.height);
        Vector2 start = uv0 * size, span = (uv1 - uv0) * size;
        BatchVertex Corner(Vector2 texel)
        {
            var f = (texel - start) / span;
            return new BatchVertex(p0 + across * f.X + down * f.Y, texel.X / size.X, texel.Y / size.Y, color, extra);
        }
        var first = Corner(outline[0]);
        for (int i = 1; i + 1 < outline.Length; i += 2)
        {
            var q = batch.NextQuad();
            q[0] = first;
            q[1] = Corner(outline[i]);
            q[2] = Corner(outline[i + 1]);
            q[3] = i + 2 < outline.Length ? Corner(outline[i + 2]) : q[2];
        }
        return true;
    }

    /// <summary>
    /// The outline (texel coordinates, in order round the polygon, at most eight corners) that holds all the
    /// sprite with texture coordinates <paramref name="uv0"/> (top-left) to <paramref name="uv1"/>
    /// (bottom-right) can show; empty when the rectangle itself should be drawn.
    /// </summary>
    public ReadOnlySpan<Vector2> Outline(EngineTexture texture, AlphaCoverage? coverage, Vector2 uv0, Vector2 uv1)
    {
        if (coverage is null || coverage.Width != texture.width || coverage.Height != texture.height) return default;
        if (!VisibleBounds.TexelEdge(uv0.X, texture.width, out int ua) || !VisibleBounds.TexelEdge(uv1.X, texture.width, out int ub)
            || !VisibleBounds.TexelEdge(uv0.Y, texture.height, out int va) || !VisibleBounds.TexelEdge(uv1.Y, texture.height, out int vb)) return default;
        int x0 = Math.Min(ua, ub), x1 = Math.Max(ua, ub), y0 = Math.Min(va, vb), y1 = Math.Max(va, vb);
        if (x1 - x0 < 3 || y1 - y0 < 3 || x0 < 0 || y0 < 0 || x1 > texture.width || y1 > texture.height) return default;

        var key = new Key(texture.Id, texture.Version, x0, y0, x1, y1);
        if (!known.TryGetValue(key, out var outline)) known[key] = outline = Measure(coverage, x0, y0, x1, y1);
        return outline;
    }

    private static Vector2[]? Measure(AlphaCoverage coverage, int x0, int y0, int x1, int y1)
    {
        if (!coverage.Diagonals(x0, y0, x1, y1, out int minSum, out int maxSum, out int minDiff, out int maxDiff)) return null;
        // Texel (x, y) has its centre at (x + 0.5, y + 0.5), and smooth sampling reads it from points less
        // than one texel away on each axis: from u + v in (x + y - 1, x + y + 3) and u - v in (x - y - 2, x - y + 2).
        var polygon = new List<Vector2> { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };
        polygon = Clip(polygon, new Vector2(1, 1), minSum - 1, keepAbove: true);
        polygon = Clip(polygon, new Vector2(1, 1), maxSum + 3, keepAbove: false);
        polygon = Clip(polygon, new Vector2(1, -1), minDiff - 2, keepAbove: true);
        polygon = Clip(polygon, new Vector2(1, -1), maxDiff + 2, keepAbove: false);
        float rectangle = (x1 - x0) * (float)(y1 - y0);
        return polygon.Count >= 3 && Area(polygon) <= rectangle * (1 - MinSaving) ? polygon.ToArray() : null;
    }

    // Keeps the part of a convex polygon where dot(p, normal) >= limit (or <= it).
    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 normal, float limit, bool keepAbove)
    {
        var kept = new List<Vector2>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (!keepAbove) { da = -da; db = -db; }
            if (da >= 0) kept.Add(a);
            if ((da >= 0) != (db >= 0)) kept.Add(a + (b - a) * (da / (da - db)));
        }
        return kept;
    }

    private static float Area(List<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}

using EngineTexture = Tarn.Engine.Texture2D;

namespace Tarn.Desktop;

/// <summary>
/// Shrinks a sprite's quad to the part of its image that can show. Baked parts carry wide clear margins
/// (a limb's box around a thin arm), and the software rasterizer pays for every pixel a quad covers,
/// clear or not. A margin of one texel is kept round the visible texels, so smooth sampling at the new
/// edge reads exactly what it read before, and the pixels cut away were ones the sprite left untouched.
/// Bounds are found once per image rectangle and texture version, from the texture's coverage bits (its
/// pixels themselves may already live only on the GPU).
/// </summary>
public sealed class VisibleBounds
{
    // Texel rectangle of a sprite (x0, y0 inclusive, x1, y1 exclusive) and its texture's version.
    private readonly record struct Key(int Texture, int Version, int X0, int Y0, int X1, int Y1);

    // The kept rectangle as fractions of the sprite's own rectangle, 0..1 from its first to its last texel.
    private readonly record struct Kept(float U0, float V0, float U1, float V1, bool Empty);

    private const float Aligned = 1e-3f;
    private readonly Dictionary<Key, Kept> known = new();

    public int Count => known.Count;

    /// <summary>
    /// Narrows the quad (corners top-left, top-right, bottom-right, bottom-left; texture coordinates of the
    /// top-left and bottom-right corners) to its image's visible part. Answers false when nothing of it
    /// can show, so the quad need not be drawn at all. Quads that are not parallelograms, or whose
    /// coordinates do not fall on texel edges, or whose texture has no coverage known, are left as they are.
    /// </summary>
    public bool Narrow(EngineTexture texture, AlphaCoverage? coverage, ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3, ref Vector2 uv0, ref Vector2 uv1)
    {
        if (coverage is null || coverage.Width != texture.width || coverage.Height != texture.height || !IsParallelogram(p0, p1, p2, p3)) return true;
        if (!TexelEdge(uv0.X, texture.width, out int ua) || !TexelEdge(uv1.X, texture.width, out int ub)
            || !TexelEdge(uv0.Y, texture.height, out int va) || !TexelEdge(uv1.Y, texture.height, out int vb)) return true;
        int x0 = Math.Min(ua, ub), x1 = Math.Max(ua, ub), y0 = Math.Min(va, vb), y1 = Math.Max(va, vb);
        if (x1 - x0 < 3 || y1 - y0 < 3 || x1 > texture.width || y1 > texture.height || x0 < 0 || y0 < 0) return true;

        var key = new Key(texture.Id, texture.Version, x0, y0, x1, y1);
        if (!known.TryGetValue(key, out var kept)) known[key] = kept = Measure(coverage, x0, y0, x1, y1);
        if (kept.Empty) return false;
        if (kept.U0 == 0 && kept.V0 == 0 && kept.U1 == 1 && kept.V1 == 1) return true;

        // The fractions run from the texel rectangle's left or top edge; a mirrored quad's coordinates run the other way.
        float fu0 = ua <= ub ? kept.U0 : 1 - kept.U1, fu1 = ua <= ub ? kept.U1 : 1 - kept.U0;
        float fv0 = va <= vb ? kept.V0 : 1 - kept.V1, fv1 = va <= vb ? kept.V1 : 1 - kept.V0;
        var across = p1 - p0;   // along the image's width
        var down = p3 - p0;     // along its height
        var origin = p0;
        p0 = origin + across * fu0 + down * fv0;
        p1 = origin + across * fu1 + down * fv0;
        p2 = origin + across * fu1 + down * fv1;
        p3 = origin + across * fu0 + down * fv1;
        var uvSpan = uv1 - uv0;
        var uvStart = uv0;
        uv0 = uvStart + uvSpan * new Vector2(fu0, fv0);
        uv1 = uvStart + uvSpan * new Vector2(fu1, fv1);
        return true;
    }

    private static Kept Measure(AlphaCoverage coverage, int x0, int y0, int x1, int y1)
    {
        if (!coverage.Bounds(x0, y0, x1, y1, out int minX, out int minY, out int maxX, out int maxY)) return new Kept(0, 0, 0, 0, true);
        // One clear texel each side: smooth sampling reaches one texel past a sample's own.
        int kx0 = Math.Max(x0, minX - 1), kx1 = Math.Min(x1, maxX + 2), ky0 = Math.Max(y0, minY - 1), ky1 = Math.Min(y1, maxY + 2);
        float width = x1 - x0, height = y1 - y0;
        return new Kept((kx0 - x0) / width, (ky0 - y0) / height, (kx1 - x0) / width, (ky1 - y0) / height, false);
    }

    /// <summary>Whether a texture coordinate falls on a texel edge, and which.</summary>
    internal static bool TexelEdge(float uv, int size, out int texel)
    {
        float t = uv * size;
        texel = (int)MathF.Round(t);
        return MathF.Abs(t - texel) < Aligned;
    }

    internal static bool IsParallelogram(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var gap = p0 + p2 - p1 - p3;
        return MathF.Abs(gap.X) < 0.01f && MathF.Abs(gap.Y) < 0.01f;
    }
}

using System.Numerics;

namespace Tarn.Desktop;

/// <summary>
/// What a band's commands look like relative to the band's origin: every corner and point, and a
/// fingerprint of everything else (kinds, textures, texture coordinates, colours). Two frames of a band
/// that only slid across the screen match. Corners are compared within a small tolerance rather than
/// hashed on a grid: a band's pieces reach the screen through the camera's float arithmetic, so their
/// offsets from the origin wobble by thousandths of a pixel as the camera moves, which a grid would now
/// and then round apart.
/// </summary>
internal sealed class BandShape
{
    /// <summary>Largest wobble, in pixels, still taken as the same place.</summary>
    public const float Tolerance = 1f / 64;

    private Vector2[] points = new Vector2[64];
    private int pointCount, commandCount = -1;
    private ulong looks;

    public bool IsEmpty => commandCount < 0;

    public void Forget() => commandCount = -1;

    public void Capture(ReadOnlySpan<DrawCommand> commands, Vector2 origin)
    {
        pointCount = 0;
        commandCount = commands.Length;
        looks = Looks(commands);
        foreach (ref readonly var c in commands)
        {
            if (c.Points is { } pts)
            {
                for (int i = 0; i < Math.Min(c.PointCount, pts.Length); i++) Add(pts[i] - origin);
                continue;
            }
            Add(c.P0 - origin); Add(c.P1 - origin); Add(c.P2 - origin); Add(c.P3 - origin);
        }
    }

    public bool Matches(ReadOnlySpan<DrawCommand> commands, Vector2 origin)
    {
        if (commands.Length != commandCount) return false;
        int k = 0;
        foreach (ref readonly var c in commands)
        {
            if (c.Points is { } pts)
            {
                int n = Math.Min(c.PointCount, pts.Length);
                if (k + n > pointCount) return false;
                for (int i = 0; i < n; i++) if (!Near(points[k++], pts[i] - origin)) return false;
                continue;
            }
            if (k + 4 > pointCount) return false;
            if (!Near(points[k++], c.P0 - origin) || !Near(points[k++], c.P1 - origin)
                || !Near(points[k++], c.P2 - origin) || !Near(points[k++], c.P3 - origin)) return false;
        }
        return k == pointCount && Looks(commands) == looks;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

    private void Add(Vector2 p)
    {
        if (pointCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[pointCount++] = p;
    }

    // Everything but the positions.
    private static ulong Looks(ReadOnlySpan<DrawCommand> commands)
    {
        ulong h = 0xCBF29CE484222325UL;
        foreach (ref readonly var c in commands)
        {
            h = Mix(h, (int)c.Kind | (c.BlendAdd ? 0x100 : 0));
            h = Mix(h, c.Texture is null ? 0 : c.Texture.Id);
            h = Mix(h, c.Texture is null ? 0 : c.Texture.Version);
            h = Mix(h, c.Uv0); h = Mix(h, c.Uv1);
            h = Mix(h, c.Color); h = Mix(h, c.Additive);
            h = Mix(h, c.PointCount);
            if (c.Uvs is { } uvs)
                for (int i = 0; i < Math.Min(c.PointCount, uvs.Length); i++) h = Mix(h, uvs[i]);
        }
        return h;
    }

    private static ulong Mix(ulong h, long v) => BitOperations.RotateLeft((h ^ (ulong)v) * 0x9E3779B97F4A7C15UL, 27) * 0xC2B2AE3D27D4EB4FUL;

    private static ulong Mix(ulong h, float f) => Mix(h, BitConverter.SingleToInt32Bits(f));

    private static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, v.X), v.Y);

    private static ulong Mix(ulong h, Tarn.Engine.Color c) => Mix(Mix(Mix(Mix(h, c.r), c.g), c.b), c.a);
}

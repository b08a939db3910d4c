using System.Numerics;
using EngineColor = Tarn.Engine.Color;

namespace Tarn.Desktop;

/// <summary>
/// A 64-bit fingerprint of a run of draw commands: the same fingerprint means the same pixels. Corners
/// are compared on a 1/256-pixel grid, the precision the rasterizer snaps vertices to, so a position that
/// drifts by less than that (a settling camera shake) draws exactly the same picture.
/// </summary>
public static class DrawSignature
{
    private const float SubPixels = 256f;

    public static ulong Of(ReadOnlySpan<DrawCommand> commands, EngineColor clear, int width, int height)
    {
        var h = new Mixer();
        h.Add(width); h.Add(height);
        h.Add(clear);
        foreach (ref readonly var c in commands)
        {
            h.Add((int)c.Kind | (c.BlendAdd ? 0x100 : 0));
            h.Add(c.Texture is null ? 0 : c.Texture.Id);
            h.Add(c.Texture is null ? 0 : c.Texture.Version);
            h.Position(c.P0); h.Position(c.P1); h.Position(c.P2); h.Position(c.P3);
            h.Add(c.Uv0); h.Add(c.Uv1);
            h.Add(c.Color); h.Add(c.Additive);
            h.Add(c.Radius); h.Add(c.Thickness); h.Add(c.FontSize); h.Add(c.Rotation);
            h.Add(c.Text is null ? 0 : string.GetHashCode(c.Text));
            h.Add(c.PointCount);
            if (c.Points is { } points)
                for (int i = 0; i < Math.Min(c.PointCount, points.Length); i++) h.Position(points[i]);
            if (c.Uvs is { } uvs)
                for (int i = 0; i < Math.Min(c.PointCount, uvs.Length); i++) h.Add(uvs[i]);
        }
        return h.Value;
    }

    private struct Mixer
    {
        private ulong state;

        public readonly ulong Value => state ^ (state >> 29);

        public void Add(long v) => state = BitOperations.RotateLeft((state ^ (ulong)v) * 0x9E3779B97F4A7C15UL, 27) * 0xC2B2AE3D27D4EB4FUL;

        public void Add(float f) => Add(BitConverter.SingleToInt32Bits(f));

        public void Add(Vector2 v) { Add(v.X); Add(v.Y); }

        public void Add(EngineColor c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }

        public void Position(Vector2 p)
        {
            Add((long)MathF.Round(p.X * SubPixels));
            Add((long)MathF.Round(p.Y * SubPixels));
        }
    }
}

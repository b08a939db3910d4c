using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// One corner as the batch shader reads it: position in render pixels, texture coordinates, tint, and
/// an extra colour whose rgb is the additive flash and whose alpha marks an untextured shape.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct BatchVertex
{
    public float X, Y, U, V;
    public uint Color, Extra;

    public BatchVertex(Vector2 p, float u, float v, uint color, uint extra)
    {
        X = p.X; Y = p.Y; U = u; V = v; Color = color; Extra = extra;
    }

    /// <summary>Extra value of untextured shapes: the shader then treats the texel as opaque white.</summary>
    public const uint Untextured = 0xFF000000u;

    public static uint Pack(Color c) =>
        Colors.ToByte(c.r) | (uint)Colors.ToByte(c.g) << 8 | (uint)Colors.ToByte(c.b) << 16 | (uint)Colors.ToByte(c.a) << 24;

    /// <summary>The additive colour of a sprite (its alpha is not used).</summary>
    public static uint PackAdditive(Color c) =>
        Colors.ToByte(c.r) | (uint)Colors.ToByte(c.g) << 8 | (uint)Colors.ToByte(c.b) << 16;
}

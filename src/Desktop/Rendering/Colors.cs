using RlColor = Raylib_cs.Color;

namespace Tarn.Desktop;

/// <summary>Engine colours (float, possibly over-bright) to raylib's bytes.</summary>
public static class Colors
{
    public static byte ToByte(float f) => f >= 1f ? (byte)255 : f > 0f ? (byte)(f * 255f + 0.5f) : (byte)0;

    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>Whether a colour adds anything (alpha is not part of an additive colour).</summary>
    public static bool AddsLight(Color c) => c.r > 0.002f || c.g > 0.002f || c.b > 0.002f;
}

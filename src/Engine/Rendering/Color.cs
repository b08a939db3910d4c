/*
 * Colours come in two forms here: floats for tinting and mixing, and bytes for texture pixels. Hex
 * text is parsed into the float form, whose arithmetic leaves channels unclamped, so sums and
 * products may leave 0..1. Limiting to the displayable range happens in ToColor32, while ToColor
 * goes the other way by dividing by 255.
 */
namespace Tarn.Engine;

/// <summary>A colour with float components, normally 0..1 (sums may exceed 1 before clamping).</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (or without '#').</summary>
    public static bool TryParseHex(string hex, out Color c)
    {
        // The result is white whenever parsing fails, so a caller that ignores the return value
        // still gets a visible colour.
        c = white;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Six digits get an opaque alpha byte appended, so 336699 becomes 336699FF and the
        // unpacking below serves both lengths.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Hex(string hex) => TryParseHex(hex, out var c) ? c : throw new FormatException($"Bad colour '{hex}'");

    public static Color Lerp(Color x, Color y, float t)
    {
        // Holding t to 0..1 keeps the result between the two colours instead of extrapolating past
        // either end.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled along with the colour channels; WithAlpha changes opacity alone.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Comparison is exact, so a colour that has been through Color32 may differ: 0.5 returns as
    /// 128/255, about 0.502.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    public Color32 ToColor32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));
    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise wrap: 1.2 rounds to 306 and is
    /// stored as 255, not 50.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}

/// <summary>An 8-bit-per-channel colour, as stored in texture pixels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
    public bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
}

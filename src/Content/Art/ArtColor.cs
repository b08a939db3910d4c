namespace Tarn.Content;

/// <summary>Colour arithmetic the painters share: mixing, shading and distance haze.</summary>
public static class ArtColor
{
    public static Color Hex(string hex) => Color.Hex(hex);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Darker below 1, lighter above, alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(System.Math.Clamp(c.r * k, 0f, 1f), System.Math.Clamp(c.g * k, 0f, 1f), System.Math.Clamp(c.b * k, 0f, 1f), c.a);

    /// <summary>Moves every painted pixel of the canvas towards the haze colour, as distance does.</summary>
    public static void Haze(VectorCanvas canvas, Color haze, float amount)
    {
        if (amount <= 0) return;
        canvas.MapPixels((_, _, c) => new Color(c.r + (haze.r - c.r) * amount, c.g + (haze.g - c.g) * amount, c.b + (haze.b - c.b) * amount, c.a));
    }

    /// <summary>Fine speckle over painted pixels, so flat fills read as a surface rather than plastic.</summary>
    public static void Grain(VectorCanvas canvas, float strength, int seed, float scalePixels = 1.5f)
    {
        if (scalePixels <= 1.01f) { canvas.Speckle(strength, seed); return; }
        canvas.MapPixels((x, y, c) =>
        {
            float n = (Noise.Value(x / scalePixels, y / scalePixels, seed) - 0.5f) * 2 * strength;
            return new Color(c.r + n, c.g + n, c.b + n * 0.9f, c.a);
        });
    }
}

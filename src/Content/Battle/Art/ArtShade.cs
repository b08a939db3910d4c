namespace Tarn.Content;

/// <summary>Colour steps the battle painters share.</summary>
public static class ArtShade
{
    /// <summary>Darker below 1, lighter above; alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(System.Math.Clamp(c.r * k, 0f, 1f), System.Math.Clamp(c.g * k, 0f, 1f), System.Math.Clamp(c.b * k, 0f, 1f), c.a);
}

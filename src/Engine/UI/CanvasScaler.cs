namespace Tarn.Engine;

/// <summary>
/// Scales a canvas from one reference resolution: the scale is the geometric blend of the width and
/// height ratios (0 = follow the width, 1 = the height), so a layout made for 16:9 keeps its proportions
/// and stays usable on 4:3 and 21:9 screens.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1920, 1080);
    public float matchWidthOrHeight = 0.5f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log2(MathF.Max(1, screenWidth) / referenceResolution.X);
        float logH = MathF.Log2(MathF.Max(1, screenHeight) / referenceResolution.Y);
        float m = System.Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}

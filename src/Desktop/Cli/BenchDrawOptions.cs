namespace Tarn.Desktop;

/// <summary>Options of the draw-rate benchmark.</summary>
public sealed record BenchDrawOptions
{
    public int Shapes { get; init; } = 5000;
    public float Seconds { get; init; } = 5f;
    /// <summary>Average side of a shape in pixels (battlefield sprites and particles are mostly small).</summary>
    public float Size { get; init; } = 16f;
    /// <summary>"mixed" primitives and sprites, or "sprites" only (textured quads from one texture).</summary>
    public string Kind { get; init; } = "mixed";
    /// <summary>Saves the last measured frame, to see what was drawn.</summary>
    public string? ScreenshotPath { get; init; }
}

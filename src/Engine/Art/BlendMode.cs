namespace Tarn.Engine;

/// <summary>How new paint combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over, letting through what its transparency lets through.</summary>
    SourceOver = 0,
    /// <summary>Paint only where the canvas is already painted, keeping its opacity: shading and texture on a silhouette.</summary>
    SourceAtop = 1,
    /// <summary>Remove paint where the shape covers, by the paint's opacity: holes, windows, broken edges.</summary>
    Erase = 2,
}

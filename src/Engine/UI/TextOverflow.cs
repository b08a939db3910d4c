namespace Tarn.Engine;

/// <summary>What a label does with lines that do not fit its height.</summary>
public enum TextOverflow
{
    /// <summary>Draws them beyond the rectangle.</summary>
    Overflow = 0,
    /// <summary>Drops the lines that do not fit (the first line always shows).</summary>
    Truncate = 1,
}

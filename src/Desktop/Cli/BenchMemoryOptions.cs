namespace Tarn.Desktop;

/// <summary>Options of the memory benchmark: how many battles to fight in one process, and for how long each.</summary>
public sealed record BenchMemoryOptions
{
    public int Battles { get; init; } = 10;
    /// <summary>Game seconds each battle is played (at the fixed 1/60 s step) before returning to the main menu.</summary>
    public int Seconds { get; init; } = 60;
}

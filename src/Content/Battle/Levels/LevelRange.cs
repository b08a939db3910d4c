namespace Tarn.Content;

/// <summary>The inclusive range a numeric field of a level file must lie in.</summary>
public readonly record struct LevelRange(double min, double max)
{
    public bool Contains(double value) => value >= min && value <= max;

    public override string ToString() => $"from {min} to {max}";
}

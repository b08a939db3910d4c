namespace Tarn.Content;

/// <summary>How one army stood when a simulated battle ended: morale, ground and its battle statistics.</summary>
public sealed record SimulationArmyResult(
    Tarnhold.Army Army,
    float MoralePercent,
    float GroundPercent,
    IReadOnlyList<KeyValuePair<string, int>> Stats);

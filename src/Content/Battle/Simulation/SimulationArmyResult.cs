namespace Tarn.Content;

/// <summary>
/// How one army stood when a simulated battle ended: morale, ground, how often it called fire support and
/// how many enemies that support killed, and its battle statistics.
/// </summary>
public sealed record SimulationArmyResult(
    Tarnhold.Army Army,
    float MoralePercent,
    float GroundPercent,
    int SupportCalls,
    int KilledBySupport,
    IReadOnlyList<KeyValuePair<string, int>> Stats);

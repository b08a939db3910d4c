namespace Tarn.Game;

public static partial class Tarnhold
{
    /// <summary>
    /// Tuning of one squad type for one era and army. The era tables store range in table units
    /// (100 per world unit) and speed in table units per tick; <see cref="GetSquadTypeInfo"/> hands out
    /// converted copies. The default (all zero) record is the answer to a failed look-up.
    /// </summary>
    public readonly record struct SquadTypeInfo(
        int squadHealth,
        int resourcePointCost,
        float range,
        float speed,
        float resupplySecs,
        int moraleLossPenalty,
        int moraleSpawnBonus,
        int XP);
}

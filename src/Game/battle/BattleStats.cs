namespace Tarn.Game;

/// <summary>One battle's counters, plus the experience a won mission is worth.</summary>
public class BattleStats : PlayStats
{
    /// <summary>
    /// 5 × (mission number + trenches the player took + how many more enemies the player killed than
    /// the enemy killed of the player's), never below 0. Losing the kill race earns nothing for kills but
    /// never takes away the mission and trench share.
    /// </summary>
    public int GetAwardXP(Tarnhold.Army playerArmy, int missionIndex)
    {
        var enemy = Tarnhold.OtherArmy(playerArmy);
        int killMargin = GetArmyStat(playerArmy, "SoldiersKilled") - GetArmyStat(enemy, "SoldiersKilled");
        int xp = 5 * (missionIndex + GetArmyStat(playerArmy, "TrenchesTaken") + System.Math.Max(0, killMargin));
        return System.Math.Max(0, xp);
    }
}

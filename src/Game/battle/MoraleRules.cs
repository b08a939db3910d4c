namespace Tarn.Game;

/// <summary>
/// The battle's morale rules that need no record of their own: the minor warnings the player sees as
/// either side's morale sinks, and which army has the upper hand in the second era.
/// </summary>
public static class MoraleRules
{
    /// <summary>The warnings, checked in this order. One repeats on every check while the value stays in its band.</summary>
    private static readonly (bool ofEnemy, float low, float high, string key)[] bands =
    {
        (true, 25f, 30f, "敌人士气低落！"),
        (true, 5f, 10f, "敌人濒临崩溃！"),
        (false, 25f, 30f, "士气低落！"),
        (false, 5f, 10f, "我方部队濒临崩溃！"),
    };

    /// <summary>The text keys of the warnings due at these morale percentages, in showing order.</summary>
    public static IEnumerable<string> WarningsDue(float enemyPercent, float playerPercent)
    {
        foreach (var (ofEnemy, low, high, key) in bands)
        {
            var percent = ofEnemy ? enemyPercent : playerPercent;
            if (percent >= low && percent <= high) yield return key;
        }
    }

    /// <summary>
    /// The army with the upper hand: more than twice the other's living soldiers. None while neither
    /// side has such a lead.
    /// </summary>
    public static Tarnhold.Army? UpperHand(int allySoldiers, int axisSoldiers)
    {
        if (2 * axisSoldiers < allySoldiers) return Tarnhold.Army.Ally;
        if (2 * allySoldiers < axisSoldiers) return Tarnhold.Army.Axis;
        return null;
    }
}

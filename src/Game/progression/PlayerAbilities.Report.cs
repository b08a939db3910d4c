using System.Text;

namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    /// <summary>Buys every ability of the era for both armies, for test levels.</summary>
    public void Dev_ActivateAllAbilities(Tarnhold.Game game)
    {
        foreach (var ability in Enum.GetValues<AllyAbility>())
            if (allyAbilities[ability].game == game) ActivateAbility(ability);
        foreach (var ability in Enum.GetValues<AxisAbility>())
            if (axisAbilities[ability].game == game) ActivateAbility(ability);
    }

    /// <summary>
    /// Comma-separated report of which typed abilities the battle code asked about, so abilities that
    /// no code reads stand out. The generic counters are kept but not listed.
    /// </summary>
    public string Dev_GetAbilityUsageStatsReport()
    {
        var report = new StringBuilder("\"CALL TYPE\",\"ABILITY\",\"# CALLS\",\"USED?\"\n");
        AppendBlock<AllyAbility>(report, "active - ally", queryActiveCountAlly);
        AppendBlock<AxisAbility>(report, "active - axis", queryActiveCountAxis);
        AppendBlock<AllyAbility>(report, "bonus - ally", queryBonusCountAlly);
        AppendBlock<AxisAbility>(report, "bonus - axis", queryBonusCountAxis);
        return report.ToString();
    }

    private static void AppendBlock<TMember>(StringBuilder report, string label, int[] counts)
        where TMember : struct, Enum
    {
        int unused = 0;
        foreach (var member in Enum.GetValues<TMember>())
        {
            int count = counts[Convert.ToInt32(member)];
            if (count == 0) unused++;
            report.Append($"\"{label}\",\"{member}\",\"{count}\",\"{count > 0}\"\n");
        }
        report.Append($"UNUSED ABILITIES: {unused}\n");
    }
}

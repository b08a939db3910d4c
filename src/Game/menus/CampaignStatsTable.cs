namespace Tarn.Game;

/// <summary>
/// The campaign statistics screen's table: columns of entries, each an entry name and the campaign
/// statistic it shows ("{army}" stands for the player army's name), and the newspaper headlines.
/// </summary>
public static class CampaignStatsTable
{
    public static readonly IReadOnlyList<(string column, IReadOnlyList<(string entry, string stat)> entries)> Columns = new (string, IReadOnlyList<(string, string)>)[]
    {
        ("Overview", new[]
        {
            ("SoldiersKilled", "{army}SoldiersKilled"), ("UnitsLost", "{army}SoldiersLost"), ("TrenchesTaken", "{army}TrenchesTaken"),
            ("FireSupportUsed", "{army}SupportUsed"), ("XP Gained", "XP Gained"), ("Bonus XP Gained", "Bonus XP Gained"),
        }),
        ("Wins - Losses", new[]
        {
            ("Wins", "Wins"), ("Losses", "Losses"), ("Morale Wins", "Morale Wins"), ("Conquer Wins", "Ground Wins"),
            ("Morale Losses", "Morale Losses"), ("Conquer Losses", "Ground Losses"),
        }),
        ("Units Deployed", new[] { "Riflemen", "Assault", "MachineGun", "Sniper", "Officer", "Mortar", "Bazooka", "Tank" }
            .Select(t => (t, "{army}" + t)).ToArray()),
    };

    public static readonly IReadOnlyList<string> Headlines = new[] { "军队带来光荣胜利", "军队征服一切", "部队凯旋", "武装部队冲锋胜利", "士兵们在偶洲取得胜利" };

    /// <summary>The label path of an entry below the columns' host.</summary>
    public static string EntryPath(string column, string entry) => "Column " + column + "/Interior/Entry " + entry + "/Text";

    public static string StatKey(string stat, Tarnhold.Army army) => stat.Replace("{army}", army.ToString());
}

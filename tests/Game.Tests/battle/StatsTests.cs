/*
 * Checks the ordered key and count records behind the battle statistics, and the experience award
 * worked out from them. Most tests fill a PlayStats and compare its Listing, which shows the order
 * of the keys as well as their values.
 */
namespace Tarn.Game.Tests;

public class StatsTests
{
    private static string Listing(PlayStats s) => string.Join(",", s.stats.Select(p => $"{p.Key}:{p.Value}"));

    [Fact]
    public void Adding_to_a_key_keeps_one_pair_in_its_first_position()
    {
        var s = new PlayStats();
        // AddStat returns the new total, not the amount added: 3 at first, then 3 + 2 = 5.
        Assert.Equal(3, s.AddStat("X", 3));
        s.IncrementStat("Y");
        Assert.Equal(5, s.AddStat("X", 2));
        Assert.Equal("X:5,Y:1", Listing(s));
        Assert.Equal(0, s.GetStat("x")); // keys are case-sensitive
        Assert.Equal(0, s.GetStat("Absent"));
    }

    [Fact]
    public void Merge_adds_in_the_other_records_order_and_appends_new_keys()
    {
        var into = new PlayStats();
        into.AddStat("B", 5);
        var other = new PlayStats();
        other.AddStat("A", 1);
        other.AddStat("B", 2);

        into.MergeFrom(other);
        Assert.Equal("B:7,A:1", Listing(into));

        // Merging a record into itself has to double each value, 7 to 14 and 1 to 2, without
        // adding keys or tripping over the list it is reading.
        into.MergeFrom(into);
        Assert.Equal("B:14,A:2", Listing(into));
    }

    [Fact]
    public void Army_statistics_use_the_army_name_followed_by_the_statistic()
    {
        var s = new PlayStats();
        s.IncrementArmyStat(Tarnhold.Army.Ally, "SoldiersKilled");
        s.AddArmyStat(Tarnhold.Army.Axis, "SoldiersKilled", 4);
        s.AddArmyStat(Tarnhold.Army.Ally, "SoldiersKilled", 2);
        Assert.Equal("AllySoldiersKilled:3,AxisSoldiersKilled:4", Listing(s));
        Assert.Equal(4, s.GetArmyStat(Tarnhold.Army.Axis, "SoldiersKilled"));
    }

    [Theory]
    [InlineData(Tarnhold.Army.Ally, 3, 2, 10, 14, 25)]  // losing the kill race earns nothing for kills
    [InlineData(Tarnhold.Army.Ally, 3, 2, 14, 10, 45)]
    [InlineData(Tarnhold.Army.Axis, 1, 0, 14, 10, 5)]   // the player's own army is the one counted
    [InlineData(Tarnhold.Army.Axis, 1, 0, 10, 14, 25)]
    [InlineData(Tarnhold.Army.Ally, -9, 0, 0, 0, 0)]    // never below 0
    public void Award_xp(Tarnhold.Army player, int mission, int trenches, int allyKills, int axisKills, int expected)
    {
        // The rows fit 5 points for each unit of mission, each trench and each kill of lead. The
        // second row gives 15 + 10 + 5 × (14 - 10) = 45, and the first loses the kill part and
        // gives 25. In the last row 5 × -9 = -45 is raised to 0.
        var s = new BattleStats();
        s.AddArmyStat(player, "TrenchesTaken", trenches);
        s.AddArmyStat(Tarnhold.Army.Ally, "SoldiersKilled", allyKills);
        s.AddArmyStat(Tarnhold.Army.Axis, "SoldiersKilled", axisKills);
        Assert.Equal(expected, s.GetAwardXP(player, mission));
    }
}

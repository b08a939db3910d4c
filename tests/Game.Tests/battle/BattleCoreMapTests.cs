/*
 * Checks what a battle builds from the pending skirmish record: trenches, wire, mines and the
 * settings handed to both AIs. The record is static and has to be written before the fixture is
 * constructed, because the controller takes it during set-up and thereby clears it. First-era
 * battles lay a map from it, while second-era ones use only the settings. The expected positions
 * follow from a map 30 units wide, centred on 0.
 */
namespace Tarn.Game.Tests;

public class BattleCoreMapTests
{
    /// <summary>
    /// Writes the record first and only then builds the fixture; in the other order the battle
    /// would find no record and be no skirmish. The configure callback can still set scene values
    /// on the controller.
    /// </summary>
    private static BattleCoreFixture FirstEraSkirmish(int trenches, int wire, BattleController.MinesAmount mines = BattleController.MinesAmount.None,
        int seed = 1, Action<BattleController>? configure = null)
    {
        BattleController.SkirmishSettings.Write(new BattleController.SkirmishSettings { trenches = trenches, wire = wire, mines = mines });
        return new BattleCoreFixture(Tarnhold.Game.One, configure, seed);
    }

    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -5f, 5f })]
    [InlineData(4, new[] { -9f, -3f, 3f, 9f })]
    public void Trenches_cut_the_map_into_equal_sections(int trenches, float[] expectedX)
    {
        // A number n of trenches makes n + 1 equal sections, with a trench on each inner border.
        // Two trenches give sections of 10, so the borders lie at −15 + 10 = −5 and at 5.
        using var f = FirstEraSkirmish(trenches, 0);
        var placed = f.Placed<THCover>();
        Assert.Equal(expectedX, placed.Select(t => t.transform.position.X).ToArray(), new FloatComparer(1e-4f));
        Assert.All(placed, t => Assert.Equal(-1f, t.transform.position.Y));
        Assert.True(f.bc.IsSkirmish);
        // The record serves one battle: it is gone once the controller has taken it.
        Assert.Null(BattleController.SkirmishSettings.Read());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Wire_stays_inside_a_section_away_from_the_trenches_and_apart(int seed)
    {
        using var f = FirstEraSkirmish(0, 3, seed: seed);
        var wire = f.Placed<SlowdownArea>().Select(w => w.transform.position.X).ToList();
        Assert.Equal(3, wire.Count);
        Assert.All(wire, x => Assert.InRange(x, -14f, 14f)); // one 30-unit section, one unit kept free each side
        // The difference is taken without its absolute value, so this also requires the wire to be
        // listed from left to right.
        for (var i = 1; i < wire.Count; i++) Assert.True(wire[i] - wire[i - 1] >= 0.65f, $"wire at {wire[i - 1]} and {wire[i]}");

        using var sectioned = FirstEraSkirmish(2, 12, seed: seed);
        var xs = sectioned.Placed<SlowdownArea>().Select(w => w.transform.position.X).ToList();
        Assert.Equal(12, xs.Count);
        // sections of 10 with middles at −10, 0, 10: wire lies within 4 of one of them
        Assert.All(xs, x => Assert.True(new[] { -10f, 0f, 10f }.Any(m => MathF.Abs(x - m) <= 4f + 1e-4f), $"wire at {x}"));
    }

    [Fact]
    public void Wire_in_sections_narrower_than_their_margins_sits_at_the_section_middle()
    {
        // Twenty-nine trenches make 30 sections. A free unit on each side would need two units of
        // width, so no room is left to choose a position.
        using var f = FirstEraSkirmish(29, 6); // sections one unit wide
        var xs = f.Placed<SlowdownArea>().Select(w => w.transform.position.X).ToList();
        Assert.Equal(6, xs.Count);
        // Section borders lie on whole numbers, so each middle ends in .5. Mod must wrap negatives
        // upwards for this: −14.5 has to give 0.5, just as 14.5 does.
        Assert.All(xs, x => Assert.Equal(0.5f, Math.Mod(x, 1f), 3));
    }

    [Theory]
    [InlineData(BattleController.MinesAmount.Few, 5, 2)]
    [InlineData(BattleController.MinesAmount.Some, 12, 4)]
    [InlineData(BattleController.MinesAmount.Many, 30, 8)]
    public void Mine_density_lays_mines_for_each_army_in_the_middle_of_the_map(BattleController.MinesAmount amount, int perArmy, int fields)
    {
        using var f = FirstEraSkirmish(0, 0, amount);
        Assert.Equal((perArmy, fields), (f.bc.MinesPerArmy, f.bc.MineFieldCount));
        var mines = f.Placed<THMine>();
        // The amount is laid once for each army, so Few puts 10 mines on the map in total.
        Assert.Equal(perArmy, mines.Count(m => m.instigatorArmy == Tarnhold.Army.Ally));
        Assert.Equal(perArmy, mines.Count(m => m.instigatorArmy == Tarnhold.Army.Axis));
        // middle 80 % of a 30-unit map is ±12, and a mine lies at most half a unit from its field's centre
        Assert.All(mines, m => Assert.InRange(m.transform.position.X, -12.5f, 12.5f));
        Assert.True(mines.Select(m => m.transform.position.X).Max() - mines.Select(m => m.transform.position.X).Min() > 0f);
    }

    [Fact]
    public void Scene_mine_counts_still_apply_when_the_skirmish_asks_for_no_mines()
    {
        // None leaves the controller's own counts alone instead of zeroing them: 3 mines for each
        // of two armies make the 6 expected below.
        using var f = FirstEraSkirmish(0, 0, BattleController.MinesAmount.None, configure: bc => (bc.MinesPerArmy, bc.MineFieldCount) = (3, 1));
        var mines = f.Placed<THMine>();
        Assert.Equal(6, mines.Count);
        // one field: every mine within half a unit of the same centre
        Assert.True(mines.Max(m => m.transform.position.X) - mines.Min(m => m.transform.position.X) <= 1f + 1e-4f);
    }

    [Fact]
    public void Without_a_pending_record_the_battle_is_no_skirmish_and_lays_no_map()
    {
        // No record is written here, so this relies on earlier battles having used up theirs.
        using var f = new BattleCoreFixture(Tarnhold.Game.One);
        Assert.False(f.bc.IsSkirmish);
        Assert.Empty(f.Placed<FieldArea>());
        Assert.Contains("No campaign controller found. Creating one.", f.log.Messages(LogLevel.Info));
        Assert.NotNull(f.bc.campaignController);
    }

    [Fact]
    public void Second_era_skirmish_takes_the_settings_but_builds_no_first_era_map()
    {
        BattleController.SkirmishSettings.Write(new BattleController.SkirmishSettings
        {
            army = Tarnhold.Army.Axis, difficulty = BattleController.Difficulty.Hard, maxResourcePoints = 1200, trenches = 3, wire = 2,
            availableSquadTypes = { Tarnhold.SquadType.Tank, Tarnhold.SquadType.Riflemen },
            availableFireSupports = { Tarnhold.CommandType.Artillery },
            aiMood = ArmyAIController.Mood.Defensive,
        });
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
        {
            foreach (var ai in bc.GetComponents<ArmyAIController>())
            {
                // The doubled Riflemen and the order, which differs from the record's, show that
                // the AI's list is filtered by the record rather than replaced with it.
                ai.availableSquads = new() { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank };
                ai.supportAttacks = new() { Tarnhold.CommandType.AirSupport, Tarnhold.CommandType.Artillery };
            }
        });
        Assert.Empty(f.Placed<FieldArea>());
        Assert.Equal((Tarnhold.Army.Axis, BattleController.Difficulty.Hard), (f.bc.Army, f.bc.difficulty));
        // The record has a single maximum, and it applies to both sides.
        Assert.Equal((1200, 1200), (f.bc.maxResourcePointsPlayer, f.bc.maxResourcePointsEnemy));
        foreach (var ai in new[] { f.playerAI, f.enemyAI })
        {
            // narrowed in the controller's own order, without repeats
            Assert.Equal(new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank }, ai.availableSquads);
            Assert.Equal(new[] { Tarnhold.CommandType.Artillery }, ai.supportAttacks);
            Assert.Equal(ArmyAIController.Mood.Defensive, ai.mood);
        }
    }

    /// <summary>
    /// Compares within a tolerance. Values that count as equal must share a hash code, and nearby
    /// floats have no common one, so the hash is constant.
    /// </summary>
    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}

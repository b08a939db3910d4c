/*
 * Checks the squad tables of both eras, from their conversion to world units through to the
 * placement costs that deployment derives from them. The record lookup is the centre: the cost and
 * timeout helpers are asked for the same game, army and type and must agree with the record it
 * returns. Combinations that have no record must give zeros and a warning instead of an exception.
 * The unit conversions are also tested alone, so a wrong factor shows up apart from a wrong table
 * entry.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests.Core;

public class SquadTypeInfoTests
{
    /// <summary>
    /// Expected records after conversion. The second value is the resource point cost, which is 0
    /// in the 1917 rows here, the third is the range and the fourth the speed. The Dummy row shows
    /// the era factor: its table speed of 2.2 becomes 0.77 in 1917 (x 0.35) and 0.66 in 1944 (x
    /// 0.30).
    /// </summary>
    public static TheoryData<Tarnhold.Game, Army, SquadType, SquadTypeInfo> ConvertedRecords => new()
    {
        // range is table units / 100; speed is table speed x 35 / 100 in 1917 and x 30 / 100 in 1944
        { Tarnhold.Game.One, Army.Ally, SquadType.Dummy, new(100000, 0, 5f, 0.77f, 1f, 0, 0, 0) },
        { Tarnhold.Game.One, Army.Ally, SquadType.Riflemen, new(240, 0, 4.5f, 0.63f, 8.5f, 2, 0, 1) },
        { Tarnhold.Game.One, Army.Axis, SquadType.Riflemen, new(225, 0, 4.5f, 0.63f, 8.5f, 2, 0, 1) },
        { Tarnhold.Game.One, Army.Ally, SquadType.Assault, new(600, 0, 4.5f, 0.735f, 12f, 2, 0, 2) },
        { Tarnhold.Game.One, Army.Axis, SquadType.Assault, new(660, 0, 4.5f, 0.735f, 12f, 2, 0, 2) },
        { Tarnhold.Game.One, Army.Axis, SquadType.MachineGun, new(210, 0, 4.5f, 0.525f, 17f, 2, 0, 5) },
        { Tarnhold.Game.One, Army.Ally, SquadType.Sniper, new(90, 0, 6f, 0.5775f, 22.8f, 2, 0, 5) },
        { Tarnhold.Game.One, Army.Axis, SquadType.Officer, new(115, 0, 4.5f, 0.525f, 17f, 5, 10, 10) },
        { Tarnhold.Game.One, Army.Axis, SquadType.Tank, new(850, 0, 6.5f, 0.175f, 51.5f, 20, 10, 15) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Riflemen, new(200, 200, 4.5f, 0.66f, 6f, 2, 0, 1) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Riflemen, new(200, 200, 4.5f, 0.66f, 6f, 2, 0, 1) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Assault, new(380, 300, 4.5f, 0.765f, 12f, 2, 0, 2) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.MachineGun, new(140, 400, 4.5f, 0.54f, 24f, 2, 0, 5) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Sniper, new(70, 500, 6f, 0.6f, 24f, 2, 0, 5) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Sniper, new(90, 500, 6f, 0.6f, 24f, 2, 0, 5) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Officer, new(115, 300, 4.5f, 0.54f, 27f, 5, 10, 10) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Mortar, new(45, 500, 16f, 0.54f, 33f, 2, 0, 5) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Bazooka, new(160, 400, 4.25f, 0.54f, 21f, 2, 0, 5) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Tank, new(950, 800, 6.5f, 0.3f, 60f, 40, 10, 15) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Tank, new(1000, 800, 6f, 0.3f, 60f, 40, 10, 15) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Bunker, new(950, 800, 9.5f, 0.3f, 60f, 100, 0, 15) },
        { Tarnhold.Game.Two, Army.Axis, SquadType.Dev_Sampler2, new(200, 200, 4.5f, 0.66f, 6f, 0, 0, 5) },
        { Tarnhold.Game.Two, Army.Ally, SquadType.Dummy, new(100000, 0, 5f, 0.66f, 1f, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ConvertedRecords))]
    public void Lookup_converts_table_units_to_world_units(Tarnhold.Game game, Army army, SquadType type, SquadTypeInfo expected)
    {
        // The lookup takes no world or log argument, so a sink on the world created here is how
        // the test sees whether it complained.
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        // Asked twice: the conversion must not be applied to the tables themselves.
        GetSquadTypeInfo(game, army, type);
        // If the first call had written its result back, riflemen would now have a range of 0.045
        // instead of 4.5.
        var info = GetSquadTypeInfo(game, army, type);

        // Range and speed are products of float factors and may be off in the last digits. Zeroing
        // both on each side lets the other fields be compared exactly, and the two are then
        // compared to five decimals.
        Assert.Equal(expected with { range = 0, speed = 0 }, info with { range = 0, speed = 0 });
        Assert.Equal(expected.range, info.range, 5);
        Assert.Equal(expected.speed, info.speed, 5);
        // The helpers must answer from the same record, or the price charged and the price shown
        // in the record could drift apart.
        Assert.Equal(expected.resourcePointCost, GetSquadPlacementCost(game, army, type));
        Assert.Equal(expected.resupplySecs, GetSquadPlacementTimeoutSecs(game, army, type));
        // A combination that exists must be found silently, without even an informational entry.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A record depends on game, army and type together: the 1944 Bunker exists for the Axis but
    /// not for the Ally, and Bazooka exists in 1944 for the Ally but not in 1917.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Bazooka)]
    [InlineData(Tarnhold.Game.One, Army.Axis, SquadType.Mortar)]
    [InlineData(Tarnhold.Game.One, Army.Axis, SquadType.Bunker)]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Dev_Sampler1)]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Bunker)]
    public void Missing_combination_warns_and_answers_zero(Tarnhold.Game game, Army army, SquadType type)
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        // A missing record comes back as the type's default value, and the two helpers below turn
        // that into 0, so callers get a number and no exception.
        Assert.Equal(default, GetSquadTypeInfo(game, army, type));
        Assert.Equal(0, GetSquadPlacementCost(game, army, type));
        Assert.Equal(0f, GetSquadPlacementTimeoutSecs(game, army, type));
        // The message carries the enum names, for example GetSquadTypeInfo(One, Ally, Bazooka).
        // Three calls have been made by now, and Contains leaves open how many of them warned.
        Assert.Contains($"GetSquadTypeInfo({game}, {army}, {type}) could not find info for squad.", log.Warnings);
    }

    /// <summary>
    /// 1600 is the mortar's table range, which appears as 16 in its converted record.
    /// </summary>
    [Theory]
    [InlineData(450f, 4.5f)]
    [InlineData(1600f, 16f)]
    [InlineData(0f, 0f)]
    public void Table_distance_is_hundredths_of_a_world_unit(float table, float world) =>
        Assert.Equal(world, OriginalUnitsToNew(table), 6);

    /// <summary>
    /// The same table speed gives a slower squad in 1944, because the factor depends on the game:
    /// 1.0 becomes 0.35 or 0.3.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, 2.2f, 0.77f)]
    [InlineData(Tarnhold.Game.Two, 2.2f, 0.66f)]
    [InlineData(Tarnhold.Game.One, 1.0f, 0.35f)]
    [InlineData(Tarnhold.Game.Two, 1.0f, 0.3f)]
    public void Table_speed_becomes_world_units_per_second(Tarnhold.Game game, float perTick, float perSecond) =>
        Assert.Equal(perSecond, AdjustedSpeedPerSecondForGame(game, perTick), 6);

    // The deployment rules scale a table cost by an ability bonus and round to tens (ties to even);
    // these are the products the tables and bonuses actually produce.
    [Theory]
    [InlineData(Army.Ally, SquadType.Riflemen, 0.8f, 160)]
    [InlineData(Army.Ally, SquadType.Assault, 0.8f, 240)]
    [InlineData(Army.Ally, SquadType.MachineGun, 0.8f, 320)]
    [InlineData(Army.Ally, SquadType.Sniper, 0.8f, 400)]
    [InlineData(Army.Ally, SquadType.Assault, 0.85f, 260)]
    [InlineData(Army.Ally, SquadType.Assault, 0.95f, 280)]
    [InlineData(Army.Axis, SquadType.Riflemen, 0.5f, 100)]
    [InlineData(Army.Axis, SquadType.Tank, 1f, 800)]
    public void Scaled_placement_costs_land_on_tens(Army army, SquadType type, float bonus, int expected)
    {
        using var world = new World();
        int cost = GetSquadPlacementCost(Tarnhold.Game.Two, army, type);
        // The ties matter: 300 x 0.85 is 255, or 25.5 tens, which goes up to the even 26 and gives
        // 260, while 300 x 0.95 is 285, or 28.5 tens, which goes down to the even 28 and gives
        // 280. Rounding halves up would give 290 for the second.
        Assert.Equal(expected, Math.RoundToNearestInt(bonus * cost, 10));
    }
}

/*
 * Checks the AI's lane choice by drawing it thousands of times and comparing the share of each
 * lane with the expected odds. LaneShares does the drawing and AssertShares the comparison, while
 * the tests vary selection mode, reference squad, cover and era. Cases with only one possible lane
 * are compared exactly, and cycling is checked through real spawns.
 */
namespace Tarn.Game.Tests;

using Mode = ArmyAIController.SelectionMode;
using T = Tarnhold.SquadType;

/// <summary>Where the army AI sends a new squad.</summary>
public class AILaneTests
{
    private static double[] LaneShares(AIFixture f, T type, int draws = 6000)
    {
        var counts = new int[3];
        for (int i = 0; i < draws; i++) counts[f.ai.ChooseLane(type)]++;
        return counts.Select(c => c / (double)draws).ToArray();
    }

    private static void AssertShares(double[] expected, double[] actual)
    {
        // With 6000 draws the standard deviation of a share is at most about 0.0065, so 0.025
        // leaves close to four of them.
        for (int lane = 0; lane < 3; lane++) Assert.InRange(actual[lane], expected[lane] - 0.025, expected[lane] + 0.025);
    }

    /// <summary>
    /// The AI ignores a reference that is no tank one time in four, which spreads 1/4 over three
    /// lanes as 1/12 each. The other 3/4 splits as for a tank: 0.75 × 0.75 = 0.5625 in the same
    /// lane and 0.75 × 0.25 = 0.1875 for its neighbours.
    /// </summary>
    private const double Third = 1.0 / 3, Twelfth = 1.0 / 12;

    public static TheoryData<Mode, T?, int, double[]> Cases => new()
    {
        { Mode.Random, T.Riflemen, 0, new[] { Third, Third, Third } },
        { Mode.Smart, null, 0, new[] { Third, Third, Third } },
        // a tank is met head on, or from a neighbouring lane; the edge lane's only neighbour is the middle
        { Mode.Smart, T.Tank, 1, new[] { 0.125, 0.75, 0.125 } },
        { Mode.Smart, T.Tank, 2, new[] { 0, 0.25, 0.75 } },
        // other squads are sometimes ignored for a random lane
        { Mode.Smart, T.Riflemen, 0, new[] { Twelfth + 0.5625, Twelfth + 0.1875, Twelfth } },
        { Mode.Smart, T.MachineGun, 1, new[] { Twelfth + 0.09375, Twelfth + 0.5625, Twelfth + 0.09375 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lanes_follow_the_selection_mode_and_the_reference_squad(Mode mode, T? referenceType, int referenceLane, double[] shares)
    {
        using var f = new AIFixture(configure: (_, ai) => ai.laneSelectionMode = mode);
        if (referenceType is { } type) f.Place(AIFixture.Player, -5, referenceLane, type);
        AssertShares(shares, LaneShares(f, T.Assault));
    }

    [Fact]
    public void An_enemy_tank_is_the_reference_even_behind_a_squad_further_forward()
    {
        using var f = new AIFixture();
        // The player advances from -18 towards +20, so these riflemen are ahead of the tank. Were
        // they the reference, lane 0 would get about 0.65 and not 0.
        f.Place(AIFixture.Player, 10, 0, T.Riflemen);
        f.Place(AIFixture.Player, -12, 2, T.Tank);
        AssertShares(new[] { 0, 0.25, 0.75 }, LaneShares(f, T.Sniper));
    }

    [Fact]
    public void Tanks_go_only_to_lanes_without_cover_and_the_first_era_has_one_lane()
    {
        // Cover in lanes 0 and 2 leaves only lane 1, so the shares are exact and 200 draws are
        // enough.
        using (var f = new AIFixture())
        {
            f.Cover(3, 0);
            f.Cover(-3, 2);
            Assert.Equal(new double[] { 0, 1, 0 }, LaneShares(f, T.Tank, 200));
        }
        using (var f = new AIFixture(Tarnhold.Game.One, (_, ai) => ai.laneSelectionMode = Mode.Random))
            Assert.Equal(new double[] { 1, 0, 0 }, LaneShares(f, T.Riflemen, 200));
    }

    [Fact]
    public void Cycling_spawns_go_to_lane_0_first_then_1_2_0()
    {
        using var f = new AIFixture(configure: (_, ai) =>
        {
            ai.laneSelectionMode = Mode.Cycle;
            ai.availableSquads = new() { T.Riflemen };
            // The loop below runs no frames, so a time-out would never expire between spawns.
            ai.ignoreResupplyTimeouts = true;
            ai.maxSquadsToSpawn = -1;
        });
        var lanes = new List<int>();
        while (lanes.Count < 5)
        {
            f.Points = 1000;
            var before = f.EnemySquads.Count;
            // May hold back and spawn nothing, so a lane is noted only when the squad count has
            // grown.
            f.ai.MaybeSpawnSquad();
            if (f.EnemySquads.Count > before) lanes.Add(f.ai.priorLane);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, lanes);
        // Sorted because the order of the controller's squad list is not what is tested; this
        // confirms that the squads really got the lanes reported by priorLane.
        Assert.Equal(new[] { 0, 0, 1, 1, 2 }, f.EnemySquads.Select(s => s.lane).Order());
    }
}

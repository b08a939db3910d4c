/*
 * Checks what the AI chooses to buy by drawing ChooseSpawnSquadType many times and looking at the
 * set of types and the number of hold-backs. Draw passes its candidates straight in, so those
 * tests see only the chooser's own rules on points, tanks and bazookas. The last test covers the
 * step before, where CurrentlyAvailableSquads filters by cost and time-out, and then a real
 * purchase.
 */
namespace Tarn.Game.Tests;

using T = Tarnhold.SquadType;

/// <summary>Which squad type the army AI buys: tanks first, the answer to tanks, and the points bands.</summary>
public class AISquadTypeTests
{
    private static readonly T[] Everything = { T.Riflemen, T.Assault, T.MachineGun, T.Sniper, T.Officer, T.Bazooka, T.Mortar, T.Tank };

    /// <summary>
    /// A null answer means the AI holds back; it is counted apart and does not enter the set.
    /// Drawing neither spawns nor advances time, so the situation is the same for all draws of a
    /// call.
    /// </summary>
    private static (HashSet<T?> chosen, int holdBacks) Draw(AIFixture f, IEnumerable<T> candidates, int times = 1200)
    {
        var list = candidates.ToList();
        var chosen = new HashSet<T?>();
        var holdBacks = 0;
        for (int i = 0; i < times; i++)
        {
            var type = f.ai.ChooseSpawnSquadType(list);
            if (type is null) holdBacks++;
            else chosen.Add(type);
        }
        return (chosen, holdBacks);
    }

    [Theory]
    [InlineData(290, new T[0])]
    [InlineData(300, new[] { T.Riflemen, T.Assault })]
    [InlineData(450, new[] { T.Riflemen, T.Assault, T.MachineGun, T.Officer, T.Bazooka })]
    [InlineData(500, new[] { T.Riflemen, T.Assault, T.MachineGun, T.Sniper, T.Officer, T.Bazooka, T.Mortar })]
    public void Points_in_hand_decide_the_types_considered(int points, T[] expected)
    {
        using var f = new AIFixture();
        f.Points = points;
        // Tanks are left out because they follow a rule of their own, tested below.
        var (chosen, holdBacks) = Draw(f, Everything.Where(t => t != T.Tank));
        Assert.Equal(expected.Select(t => (T?)t).ToHashSet(), chosen);
        // With an empty pool all draws are hold-backs, so the odds below do not apply.
        if (expected.Length == 0) return;
        // The extra slot: one chance in six of being offered, then one in (pool + 1) of being drawn.
        var p = 1.0 / 6 / (expected.Length + 1);
        // At 300 points the pool has 2 types, so p = 1/18 and about 67 hold-backs are expected,
        // with 27 to 120 accepted. At 500 points there are 7 types, p = 1/48 and about 25
        // expected.
        Assert.InRange(holdBacks, 1200 * p * 0.4, 1200 * p * 1.8);
    }

    [Fact]
    public void Only_candidates_enter_the_pool_and_none_gives_no_type()
    {
        using var f = new AIFixture();
        f.Points = 800;
        Assert.Equal(new HashSet<T?> { T.Sniper }, Draw(f, new[] { T.Sniper }).chosen);
        Assert.Null(f.ai.ChooseSpawnSquadType(new List<T>()));
    }

    [Theory]
    [InlineData(44f, false, false)] // the moratorium still holds
    [InlineData(46f, false, true)]
    [InlineData(46f, true, false)]  // every lane has cover
    public void A_tank_comes_first_once_the_moratorium_is_over_and_a_lane_is_open(float seconds, bool coverEverywhere, bool tank)
    {
        using var f = new AIFixture();
        // Tanks need a lane without cover: three covers close them all, while a single one in lane
        // 1 leaves lanes 0 and 2 open.
        if (coverEverywhere) for (int lane = 0; lane < 3; lane++) f.Cover(0, lane);
        else f.Cover(0, 1);
        f.runner.Seconds(seconds);
        // Set after the wait, so points gained or spent during it have no influence.
        f.Points = 2000;
        var (chosen, holdBacks) = Draw(f, Everything, 200);
        // One string compares both facts: a possible tank is chosen on all 200 draws, without the
        // random hold-back.
        if (tank) Assert.Equal($"{T.Tank}, 0 hold-backs", $"{string.Join(" ", chosen)}, {holdBacks} hold-backs");
        else Assert.DoesNotContain(T.Tank, chosen);
    }

    [Fact]
    public void Enemy_armour_is_answered_with_a_bazooka_unless_armour_or_bazookas_are_already_out()
    {
        using var f = new AIFixture();
        f.Points = 450;
        var candidates = new[] { T.Riflemen, T.Bazooka };
        var both = new HashSet<T?> { T.Riflemen, T.Bazooka };
        // The baseline without armour: 450 points allow both types, and both turn up.
        Assert.Equal(both, Draw(f, candidates, 300).chosen);

        f.Place(AIFixture.Player, -10, 1, T.Tank);
        var (answers, holdBacks) = Draw(f, candidates, 100);
        Assert.Equal($"{T.Bazooka}, 0 hold-backs", $"{string.Join(" ", answers)}, {holdBacks} hold-backs");
        Assert.DoesNotContain(T.Bazooka, Draw(f, new[] { T.Riflemen }, 100).chosen); // bazookas not on offer

        // With a bazooka of its own in the field the AI returns to the ordinary draw, although the
        // player's tank is still there.
        var ours = f.Place(AIFixture.Enemy, 15, 0, T.Bazooka);
        Assert.Equal(both, Draw(f, candidates, 300).chosen);
        EngineObject.Destroy(ours.gameObject);
        // Lets the destroyed bazooka leave the battle; otherwise it, and not the tank placed next,
        // could explain the result.
        f.runner.Frames(1);
        f.Place(AIFixture.Enemy, 15, 2, T.Tank);
        Assert.Equal(both, Draw(f, candidates, 300).chosen);
    }

    [Fact]
    public void Spawning_buys_only_affordable_types_past_their_time_out_and_pays_for_them()
    {
        using var f = new AIFixture(configure: (_, ai) => ai.availableSquads = new() { T.Sniper, T.Riflemen });
        f.Points = 300;
        var sniperCost = f.bc.GetSquadPlacementCost(AIFixture.Enemy, T.Sniper);
        var riflemenCost = f.bc.GetSquadPlacementCost(AIFixture.Enemy, T.Riflemen);
        // Guards the premise: if costs change so that 300 points no longer separate the two types,
        // the test fails here with the figures.
        Assert.True(sniperCost > 300 && riflemenCost <= 300, $"costs {sniperCost}, {riflemenCost}");
        Assert.Equal(new[] { T.Riflemen }, f.ai.CurrentlyAvailableSquads());

        // Lifts the limit, since the loop below may need several attempts when the AI holds back.
        f.ai.maxSquadsToSpawn = -1;
        while (f.EnemySquads.Count == 0) f.ai.MaybeSpawnSquad();
        Assert.Equal(T.Riflemen, Assert.Single(f.EnemySquads).type);
        Assert.Equal(300 - riflemenCost, f.Points);

        // in its placement time-out the type is no candidate, unless the controller ignores time-outs
        f.Points = 2000;
        // No frame has run since the purchase, so the riflemen are still in their time-out, and
        // 2000 points make the sniper affordable.
        Assert.Equal(new[] { T.Sniper }, f.ai.CurrentlyAvailableSquads());
        f.ai.ignoreResupplyTimeouts = true;
        // The result keeps the order of availableSquads, which lists the sniper first.
        Assert.Equal(new[] { T.Sniper, T.Riflemen }, f.ai.CurrentlyAvailableSquads());
    }
}

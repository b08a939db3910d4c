namespace Tarn.Game.Tests;

public class BattleQueriesFieldTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    [Theory]
    // (asker army, x, lane, max distance, include enterable, include non-enterable) -> expected cover name
    [InlineData(Ally, 4f, 0, 2f, true, true, "far but first")]
    [InlineData(Ally, 4f, 0, 2f, false, false, null)]
    [InlineData(Ally, 4f, 0, 0.5f, true, true, "near")]
    [InlineData(Ally, 4f, 1, 2f, true, true, null)]
    // the Ally reaches a cover's left edge first, the Axis its right edge
    [InlineData(Axis, 6.5f, 0, 0.2f, true, true, "near")]
    [InlineData(Axis, 4.5f, 0, 0.2f, true, true, null)]
    // the one-way cover faces the Axis only, so for the Ally it is not enterable
    [InlineData(Ally, 9f, 0, 0.1f, true, false, null)]
    [InlineData(Ally, 9f, 0, 0.1f, false, true, "one way")]
    [InlineData(Axis, 10f, 0, 0.1f, true, false, "one way")]
    public void The_cover_search_returns_the_first_match_in_the_lane(Tarnhold.Army army, float x, int lane, float maxDistance,
        bool enterables, bool nonEnterables, string? expected)
    {
        using var f = new BattleQueriesFixture();
        var asker = f.SpawnAt(army, x, lane);
        Cover(f, "far but first", 5.5f, 7f);
        Cover(f, "near", 4.5f, 6.5f);
        Cover(f, "one way", 9f, 10f).coverDirection = -1;

        var found = f.bc.GetCoverNearPosition(asker, x, lane, asker.direction, maxDistance, enterables, nonEnterables);

        Assert.Equal(expected, found?.humanReadableName);
    }

    [Fact]
    public void Rejected_and_foreign_held_covers_are_passed_over()
    {
        using var f = new BattleQueriesFixture();
        var asker = f.SpawnAt(Ally, 4f);
        var first = Cover(f, "first", 4f, 5f);
        var second = Cover(f, "second", 4.2f, 5f);
        var third = Cover(f, "third", 4.4f, 5f);
        second.OnSquadEnteringCover(f.SpawnAt(Axis, 5f));

        Assert.Same(third, f.bc.GetCoverNearPosition(asker, 4f, 0, 1f, 1f, true, false, new[] { first }));
        Assert.Same(second, f.bc.GetCoverNearPosition(asker, 4f, 0, 1f, 1f, false, true, new[] { first }));
    }

    private static THCover Cover(BattleQueriesFixture f, string name, float left, float right)
    {
        var cover = f.Area<THCover>(left, right);
        cover.humanReadableName = name;
        return cover;
    }

    [Theory]
    [InlineData(3f, 0, 10f * 0.5f)]   // in both overlapping areas: the first found decides alone
    [InlineData(1.5f, 0, 10f * 0.5f)] // only in the first
    [InlineData(4.5f, 0, 10f * 0.25f)] // only in the second
    [InlineData(3f, 1, 10f)]          // another lane
    [InlineData(6f, 0, 10f)]          // clear of wire
    public void Overlapping_slowdown_areas_do_not_compound(float x, int lane, float expected)
    {
        using var f = new BattleQueriesFixture();
        f.Area<SlowdownArea>(1f, 4f).speedMultiplier = 0.5f;
        f.Area<SlowdownArea>(2f, 5f).speedMultiplier = 0.25f;

        Assert.Equal(expected, f.bc.GetAdjustedSoldierSpeed(x, lane, 10f), 5);
    }

    [Theory]
    [InlineData(Axis, 2f, 0, "laid by Ally")]
    [InlineData(Ally, 2f, 0, "laid by Axis")]  // the Ally's own mine comes first but never harms him
    [InlineData(Ally, 2f, 1, null)]
    [InlineData(Ally, 4f, 0, null)]
    public void A_mine_only_threatens_the_army_that_did_not_lay_it(Tarnhold.Army soldierArmy, float x, int lane, string? expected)
    {
        using var f = new BattleQueriesFixture();
        foreach (var layer in new[] { Ally, Axis })
        {
            var mine = f.Area<THMine>(1.5f, 2.5f, tag: "Mine");
            mine.instigatorArmy = layer;
            mine.name = "laid by " + layer;
        }

        Assert.Equal(expected, f.bc.FirstMineAffectingSoldierPosition(soldierArmy, x, lane)?.name);
    }

    // The queries keep each tagged object's component between calls; a replaced one must be seen.
    [Fact]
    public void A_field_object_whose_component_is_replaced_is_judged_by_the_new_one()
    {
        using var f = new BattleQueriesFixture();
        var mine = f.Area<THMine>(1.5f, 2.5f, tag: "Mine");
        mine.instigatorArmy = Ally;
        Assert.Same(mine, f.bc.FirstMineAffectingSoldierPosition(Axis, 2f, 0));

        EngineObject.Destroy(mine);
        f.world.Step(1f / 60f);
        Assert.Null(f.bc.FirstMineAffectingSoldierPosition(Axis, 2f, 0));

        var replacement = mine.gameObject.AddComponent<THMine>();
        replacement.visualLeftMarker = mine.visualLeftMarker;
        replacement.visualRightMarker = mine.visualRightMarker;
        replacement.instigatorArmy = Axis;
        Assert.Null(f.bc.FirstMineAffectingSoldierPosition(Axis, 2f, 0));
        Assert.Same(replacement, f.bc.FirstMineAffectingSoldierPosition(Ally, 2f, 0));
    }

    // An area keeps the edges it measured; new edge markers, or one that is gone, are measured again.
    [Fact]
    public void A_mine_whose_edge_markers_change_is_judged_by_its_new_span()
    {
        using var f = new BattleQueriesFixture();
        var mine = f.Area<THMine>(1.5f, 2.5f, tag: "Mine");
        mine.instigatorArmy = Ally;
        Assert.Same(mine, f.bc.FirstMineAffectingSoldierPosition(Axis, 2f, 0));
        Assert.Null(f.bc.FirstMineAffectingSoldierPosition(Axis, 3.5f, 0));

        // A marker made beforehand: handing it over changes nothing else in the world.
        var wider = new GameObject("Wider", mine.transform) { transform = { position = new Vector2(4f, f.LaneY(0)) } };
        Assert.Null(f.bc.FirstMineAffectingSoldierPosition(Axis, 3.5f, 0));
        mine.visualRightMarker = wider;
        Assert.Same(mine, f.bc.FirstMineAffectingSoldierPosition(Axis, 3.5f, 0));

        Assert.Same(mine, f.bc.FirstMineAffectingSoldierPosition(Axis, 1.75f, 0));

        // A missing marker stands at the mine's own position (2).
        EngineObject.Destroy(mine.visualLeftMarker!);
        f.world.Step(1f / 60f);
        Assert.Null(f.bc.FirstMineAffectingSoldierPosition(Axis, 1.75f, 0));
        Assert.Same(mine, f.bc.FirstMineAffectingSoldierPosition(Axis, 3.5f, 0));
    }

    [Theory]
    // (cloud tag, cloud x, cloud lane, active) -> screened
    [InlineData("Smoke", 5f, 0, true, true)]
    [InlineData("Smoke", 5f, 0, false, false)]
    [InlineData("Gas", 5f, 0, true, false)]   // gas hurts but does not screen
    [InlineData("Smoke", 5f, 1, true, false)]  // not in the attacker's lane
    [InlineData("Smoke", -1f, 0, true, false)] // behind the attacker
    [InlineData("Smoke", 11f, 0, true, false)] // behind the defender
    public void Smoke_screens_squads_facing_each_other_across_it(string tag, float cloudX, int cloudLane, bool active, bool screened)
    {
        using var f = new BattleQueriesFixture();
        var attacker = f.SpawnAt(Ally, 0f);
        var defender = f.SpawnAt(Axis, 10f);
        var cloud = new GameObject("Cloud") { tag = tag, transform = { position = new Vector2(cloudX, f.LaneY(cloudLane)) } }.AddComponent<Smoke>();
        cloud.active = active;

        Assert.Equal(screened, f.bc.IsSquadSmokedToTarget(attacker, defender));
        Assert.Equal(screened, f.bc.IsSquadSmokedToTarget(defender, attacker));
        Assert.False(f.bc.IsSquadSmokedToTarget(attacker, null));
    }
}

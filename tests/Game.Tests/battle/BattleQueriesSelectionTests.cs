/*
 * Exercises the player's squad selection on a BattleController built by BattleQueriesFixture:
 * stepping through squads, toggling one, clicking the field and removing a squad. Each test stands
 * leaders at exact x positions, calls the controller directly and reads selectedSquad straight
 * after, without stepping the world. Some also check the squads' own Selected flags, which have to
 * agree with the controller.
 */
namespace Tarn.Game.Tests;

public class BattleQueriesSelectionTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    [Fact]
    public void Tab_order_runs_left_to_right_over_the_players_squads_and_wraps_both_ways()
    {
        using var f = new BattleQueriesFixture();
        f.bc.hudCommandArea = new GameObject("Commands").AddComponent<HUDCommandArea>();
        // Spawn order differs from left-to-right order, so sorting by x is really tested. The two
        // squads at x = 1 tie and come out in spawn order, although the first stands in lane 2 and
        // the second in lane 0.
        var right = f.SpawnAt(Ally, 5f);
        var left = f.SpawnAt(Ally, -3f, 1);
        var middleFirst = f.SpawnAt(Ally, 1f, 2);
        var middleSecond = f.SpawnAt(Ally, 1f);
        f.SpawnAt(Axis, -10f);

        Assert.Equal(new Squad[] { left, middleFirst, middleSecond, right }, f.bc.GetSquadSelectionSequence());

        var visited = new List<Squad?>();
        // With nothing selected, the first +1 picks the leftmost squad. The fifth wraps from right
        // to left, the first -1 wraps back to right, and the last lands on middleSecond.
        foreach (var delta in new[] { 1, 1, 1, 1, 1, -1, -1 })
        {
            f.bc.SquadSelectNext(delta);
            visited.Add(f.bc.selectedSquad);
        }
        Assert.Equal(new Squad?[] { left, middleFirst, middleSecond, right, left, right, middleSecond }, visited);
        Assert.Equal(new[] { middleSecond }, f.bc.AllSquads.Where(s => s.Selected));
        Assert.Same(middleSecond, f.bc.hudCommandArea.squad);
    }

    [Fact]
    public void A_lone_squad_stays_selected_and_leaves_the_selection_when_destroyed()
    {
        using var f = new BattleQueriesFixture();
        var only = f.SpawnAt(Ally, 0f);

        f.bc.SquadSelectNext(1);
        f.bc.SquadSelectNext(1);
        f.bc.SquadSelectNext(-1);
        Assert.Same(only, f.bc.selectedSquad);

        f.bc.RemoveSquad(only);
        Assert.Null(f.bc.selectedSquad);
        Assert.False(only.Selected);
    }

    [Theory]
    [InlineData(Tarnhold.Game.Two, Ally, true)]
    [InlineData(Tarnhold.Game.Two, Axis, false)]  // the enemy's soldiers cannot be selected
    [InlineData(Tarnhold.Game.One, Ally, false)]  // first-era squads take no orders
    public void Clicking_a_soldier_toggles_his_squad(Tarnhold.Game game, Tarnhold.Army squadArmy, bool selects)
    {
        using var f = new BattleQueriesFixture(game);
        var squad = f.SpawnAt(squadArmy, 0f);

        f.bc.OnSquadSelectionToggleAttempt(squad);
        Assert.Equal(selects ? squad : null, f.bc.selectedSquad);
        Assert.Equal(selects, squad.Selected);
        // For the rows that cannot select, this second call must leave the selection null too.
        f.bc.OnSquadSelectionToggleAttempt(squad);
        Assert.Null(f.bc.selectedSquad);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // while an air strike is aimed the click belongs to the targeting
    public void A_click_on_the_open_field_clears_the_selection(bool aimingAirStrike, bool cleared)
    {
        using var f = new BattleQueriesFixture();
        f.bc.hudAirTargeting = new GameObject("Air").AddComponent<HUDAirTargeting>();
        // A null army means no strike is being aimed.
        f.bc.hudAirTargeting.targetHostingArmy = aimingAirStrike ? Tarnhold.Army.Ally : null;
        var squad = f.SpawnAt(Ally, 0f);
        f.bc.OnSquadSelectionToggleAttempt(squad);

        ((IWorldMouseListener)f.bc).OnWorldMouseClickUnoccluded(new Vector2(3f, 0f));

        Assert.Equal(cleared ? null : squad, f.bc.selectedSquad);
    }
}

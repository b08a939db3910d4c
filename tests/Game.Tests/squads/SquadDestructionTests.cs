/*
 * Checks what a squad's end leaves behind: the loss statistic, its cover, the player's selection,
 * its soldiers and the enemy it fought. EntrenchedAndSelected brings a squad into a state where
 * all these ties exist, then a test ends it through OnSquadDestroyed or DestroySquad. Most effects
 * must show at once, but the objects themselves are gone only after the runner has played another
 * frame.
 */
namespace Tarn.Game.Tests;

public class SquadDestructionTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    /// <summary>An Ally squad sitting in a cover it reached, selected by the player, with an enemy to fight.</summary>
    private static (Squad squad, THCover cover) EntrenchedAndSelected(SquadFixture f)
    {
        // The squad starts half a unit left of the cover and advances to the right, so it arrives
        // well within the three seconds allowed.
        var cover = f.Cover(-8f, -7f);
        var squad = f.Spawn(Ally, -8.5f);
        Assert.True(f.RunUntil(() => squad.cover == cover, 3f), "the squad never took the cover");
        f.bc.OnSquadSelectionToggleAttempt(squad);
        Assert.Same(squad, f.bc.selectedSquad);
        return (squad, cover);
    }

    [Fact]
    public void A_destroyed_squad_is_counted_once_frees_its_cover_stops_and_leaves_the_battle()
    {
        using var f = new SquadFixture();
        var (squad, cover) = EntrenchedAndSelected(f);
        foreach (var soldier in squad.soldiers) soldier.transform.SetParent(null); // the dead are moved out

        squad.OnSquadDestroyed();
        // The repeated call must change nothing: the loss count stays at 1.
        squad.OnSquadDestroyed();

        Assert.Equal(Squad.Activity.None, squad.activity);
        Assert.Equal(1, f.bc.battleStats.GetArmyStat(Ally, "SquadLost"));
        Assert.Empty(cover.occupants);
        Assert.Null(squad.cover);
        Assert.Equal([cover], squad.rejectedCovers);
        Assert.Null(f.bc.selectedSquad);
        Assert.Equal(0, squad.RunningRoutineCount);
        Assert.Null(squad.transform.parent);
        Assert.DoesNotContain(f.Messages, m => m.StartsWith(squad.name + ".DoAdvance()", StringComparison.Ordinal)); // no new advance

        f.runner.Frames(1);
        Assert.False(squad.IsAlive);
        Assert.DoesNotContain(squad, f.bc.AllSquads);
    }

    [Fact]
    public void Taking_a_squad_off_the_field_removes_its_soldiers_at_once_and_reports_it_like_a_destruction()
    {
        using var f = new SquadFixture();
        var (squad, cover) = EntrenchedAndSelected(f);
        var soldiers = squad.soldiers;

        squad.DestroySquad();

        Assert.Equal(0, squad.soldierCount);
        Assert.False(squad.Alive);
        Assert.False(squad.gameObject.activeSelf);
        Assert.All(soldiers, s => Assert.Null(s.transform.parent));
        Assert.Equal(1, f.bc.battleStats.GetArmyStat(Ally, "SquadLost"));
        Assert.Empty(cover.occupants);
        Assert.Null(f.bc.selectedSquad);

        f.runner.Frames(1);
        Assert.False(squad.IsAlive);
        Assert.All(soldiers, s => Assert.False(s.IsAlive));
    }

    [Fact]
    public void An_enemy_squads_destruction_ends_the_fight_of_the_squad_engaging_it()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        // Three units is close enough for the two squads to engage without a frame being run.
        var enemy = f.Place(Axis, 3f);
        Assert.Same(enemy, squad.MyEnemy);

        enemy.DestroySquad();

        // No frame runs after DestroySquad, so the other squad must drop its enemy during that
        // call.
        Assert.Null(squad.MyEnemy);
        Assert.False(squad.MaySuppression());
    }
}

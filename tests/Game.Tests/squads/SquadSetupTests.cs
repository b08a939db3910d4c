/*
 * Checks the state a squad has right after creation and what it derives from its soldiers and
 * neighbours: leader, count, health shares and officer influence. Squads are created through
 * SquadFixture and examined without running any frames. Membership follows the transform children,
 * so the tests remove soldiers by detaching them.
 */
namespace Tarn.Game.Tests;

public class SquadSetupTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    [Theory]
    [InlineData(Tarnhold.Game.Two, Ally, Tarnhold.SquadType.Riflemen, 5, 40f)]
    [InlineData(Tarnhold.Game.Two, Axis, Tarnhold.SquadType.Riflemen, 4, 50f)]
    [InlineData(Tarnhold.Game.Two, Ally, Tarnhold.SquadType.Assault, 4, 95f)]
    [InlineData(Tarnhold.Game.One, Ally, Tarnhold.SquadType.MachineGun, 3, 70f)]
    // 200 health over three soldiers: the remainder is dropped, not rounded
    [InlineData(Tarnhold.Game.Two, Ally, Tarnhold.SquadType.Dev_Sampler1, 3, 66f)]
    public void Set_up_creates_the_buildout_in_order_and_splits_the_health_in_whole_numbers(
        Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int soldiers, float perSoldier)
    {
        using var f = new SquadFixture(game);
        f.spawnDormant = true;
        var squad = f.Spawn(army, 0f, game == Tarnhold.Game.One ? 0 : 1, type);

        // The buildout is a list of pairs of type and count. Expanding it in order makes the
        // comparison cover the sequence of soldiers as well as their numbers.
        var expectedTypes = Tarnhold.GetSquadSoldierBuildout(game, army, type).SelectMany(pair => Enumerable.Repeat(pair.Item1, pair.Item2));
        Assert.Equal(expectedTypes, squad.soldiers.Select(s => s.type));
        Assert.Equal(soldiers, squad.initialSoldierCount);
        Assert.Equal(perSoldier, squad.healthPerSoldier);
        // In the last row the soldiers hold 3 * 66 = 198 between them, yet the squad's own health
        // must be the full 200 and read as 100 percent.
        Assert.Equal(squad.info.squadHealth, squad.health);
        Assert.Equal(100f, squad.HealthPct);
        Assert.Same(squad.transform.GetChild(0).gameObject.GetComponent<Soldier>(), squad.leader);
    }

    [Fact]
    public void The_next_soldier_in_child_order_leads_when_the_leader_leaves_and_an_empty_squad_is_not_alive()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var second = squad.GetSoldier(1);

        // Detaching the first child promotes the second at once, with no frame in between.
        squad.leader!.transform.SetParent(null);
        Assert.Same(second, squad.leader);
        Assert.Equal(4, squad.soldierCount);

        foreach (var soldier in squad.soldiers) soldier.transform.SetParent(null);
        Assert.False(squad.Alive);
        Assert.Null(squad.leader);
        Assert.Null(squad.GetRandomSoldier());
        // With no soldiers there is nothing to average, and the result must be the zero vector
        // rather than a division by zero.
        Assert.Equal(Vector2.Zero, squad.GetAverageSoldierPosition(null));
    }

    [Theory]
    // a squad near its army's officer is rallied by him, within his reach of 1.5 along the field
    [InlineData(Tarnhold.SquadType.Riflemen, Ally, 1.0f, true)]
    [InlineData(Tarnhold.SquadType.Riflemen, Ally, 2.0f, false)]
    // the enemy's officer rallies nobody here
    [InlineData(Tarnhold.SquadType.Riflemen, Axis, 1.0f, false)]
    // an officer squad is never under another officer's influence, not even its own leader's
    [InlineData(Tarnhold.SquadType.Officer, Ally, 1.0f, false)]
    public void Officer_influence_reaches_other_squads_of_the_army_near_an_officer(
        Tarnhold.SquadType askerType, Tarnhold.Army officerArmy, float officerX, bool influenced)
    {
        using var f = new SquadFixture();
        var asker = f.Place(Ally, 0f, 1, askerType);
        var officer = f.Place(officerArmy, officerX, 1, Tarnhold.SquadType.Officer);

        // The asker stands at 0, so officerX is also the distance: 1.0 lies within the reach of
        // 1.5 and 2.0 does not.
        Assert.Equal(influenced ? officer.leader : null, asker.influencingOfficer);
    }
}

namespace Tarn.Game.Tests;

public class BattleQueriesTargetTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    [Theory]
    // lanes: a squad reaches its own lane and the neighbouring ones only
    [InlineData(Ally, 0, 5f, 0, true)]
    [InlineData(Ally, 0, 5f, 1, true)]
    [InlineData(Ally, 0, 5f, 2, false)]
    [InlineData(Ally, 1, 5f, 0, true)]
    [InlineData(Ally, 1, 5f, 2, true)]
    [InlineData(Ally, 2, 5f, 0, false)]
    // level with the asker: ahead for the Ally (direction +1), behind for the Axis
    [InlineData(Ally, 0, 0f, 0, true)]
    [InlineData(Axis, 0, 0f, 0, false)]
    // behind the asker is never a target; the Axis looks left
    [InlineData(Ally, 0, -3f, 0, false)]
    [InlineData(Axis, 0, -3f, 0, true)]
    // different lanes at half a unit or less are too close to shoot it out
    [InlineData(Ally, 0, 0.5f, 1, false)]
    [InlineData(Ally, 0, 0.6f, 1, true)]
    [InlineData(Ally, 0, 0.3f, 0, true)]
    // an enemy outside the map bounds is ignored
    [InlineData(Ally, 0, 20.5f, 0, false)]
    public void A_squad_targets_only_enemies_ahead_in_reachable_lanes(Tarnhold.Army askerArmy, int askerLane, float enemyX, int enemyLane, bool found)
    {
        using var f = new BattleQueriesFixture();
        var asker = f.SpawnAt(askerArmy, 0f, askerLane);
        var enemy = f.SpawnAt(Tarnhold.OtherArmy(askerArmy), enemyX, enemyLane);
        f.SpawnAt(askerArmy, enemyX, enemyLane); // a friend beside the enemy is never a target

        Assert.Equal(found ? enemy : null, f.bc.GetTargetForSquad(asker, _ => true));
        Assert.Equal(found ? enemy : null, f.bc.GetNearestTargetInReach(asker, _ => float.PositiveInfinity));
    }

    [Fact]
    public void The_first_era_has_one_lane_and_every_squad_reaches_it()
    {
        using var f = new BattleQueriesFixture(Tarnhold.Game.One);
        var asker = f.SpawnAt(Ally, 0f);
        var enemy = f.SpawnAt(Axis, 4f);
        enemy.lane = 2; // a stray lane number means nothing with a single lane

        Assert.Same(enemy, f.bc.GetTargetForSquad(asker, _ => true));
    }

    [Fact]
    public void Target_choice_follows_predicate_and_comparator_with_ties_to_the_first_found()
    {
        using var f = new BattleQueriesFixture();
        var asker = f.SpawnAt(Ally, 0f);
        var far = f.SpawnAt(Axis, 9f);
        var nearA = f.SpawnAt(Axis, 4f, 1);
        var nearB = f.SpawnAt(Axis, 4f);

        Assert.Same(nearA, f.bc.GetTargetForSquad(asker, _ => true));
        Assert.Same(nearA, f.bc.GetNearestTargetInReach(asker, _ => float.PositiveInfinity));
        Assert.Same(far, f.bc.GetNearestTargetInReach(asker, s => s == far ? 9f : 3.9f));
        Assert.Same(far, f.bc.GetTargetForSquad(asker, s => BattleController.SquadDist(asker, s) > 5f));
        Assert.Same(far, f.bc.GetTargetForSquad(asker, _ => true, s => BattleController.SquadDist(asker, s)));
        Assert.Null(f.bc.GetTargetForSquad(asker, _ => false));

        f.KillAll(nearA);
        Assert.Same(nearB, f.bc.GetTargetForSquad(asker, _ => true));

        f.bc.victoryType = BattleController.VictoryType.Morale;
        Assert.Null(f.bc.GetTargetForSquad(asker, _ => true));
    }

    [Fact]
    public void Queries_see_squads_and_leaders_that_arrive_or_go_between_two_questions()
    {
        using var f = new BattleQueriesFixture();
        var asker = f.SpawnAt(Ally, 0f);
        var far = f.SpawnAt(Axis, 8f);
        Assert.Same(far, f.bc.GetNearestTargetInReach(asker, _ => 10f));
        Assert.Same(far, f.bc.GetLeadSquad(Axis));

        // spawned after the first question, in the same frame
        var near = f.SpawnAt(Axis, 3f);
        Assert.Same(near, f.bc.GetNearestTargetInReach(asker, _ => 10f));
        Assert.Same(near, f.bc.GetLeadSquad(Axis));
        Assert.Equal(new Squad[] { asker, far, near }, f.bc.AllSquads);

        // a squad whose component is destroyed, and a leader whose soldier component is, drop out once applied
        EngineObject.Destroy(near);
        var leader = far.leader!;
        EngineObject.Destroy(leader);
        f.world.Step(1f / 60f);
        Assert.Equal(new Squad[] { asker, far }, f.bc.AllSquads);
        Assert.Null(far.leader); // the first child carries no soldier any more
        Assert.Same(far, f.bc.GetNearestTargetInReach(asker, _ => 30f));
    }

    [Theory]
    [InlineData(Ally)]
    [InlineData(Axis)]
    public void The_lead_squad_is_the_furthest_forward_in_bounds_and_the_last_found_wins_ties(Tarnhold.Army army)
    {
        using var f = new BattleQueriesFixture();
        var d = f.bc.DirectionForArmy(army);
        f.SpawnAt(army, 3f * d);
        var levelFirst = f.SpawnAt(army, 7f * d);
        var levelLast = f.SpawnAt(army, 7f * d, 1);
        f.SpawnAt(army, 25f * d); // past the map's edge
        f.SpawnAt(Tarnhold.OtherArmy(army), 12f * d);
        var mg = f.SpawnAt(army, 5f * d, 2, Tarnhold.SquadType.MachineGun);
        levelFirst.possibleCommands.Add(Tarnhold.CommandType.Artillery);
        mg.possibleCommands.Add(Tarnhold.CommandType.Artillery);

        Assert.Same(levelLast, f.bc.GetLeadSquad(army));
        Assert.Same(mg, f.bc.GetLeadSquadOfType(army, Tarnhold.SquadType.MachineGun));
        Assert.Same(levelFirst, f.bc.GetSquadForSponsoringSpecialAttack(army, Tarnhold.CommandType.Artillery));
        Assert.Null(f.bc.GetSquadForSponsoringSpecialAttack(army, Tarnhold.CommandType.AirSupport));
        Assert.Null(f.bc.GetLeadSquadOfType(army, Tarnhold.SquadType.Sniper));
    }

    [Theory]
    [InlineData(Ally, false, 1.5f)]
    [InlineData(Axis, false, 1.5f)]
    // the Ally rally ability lengthens the reach of both armies' officers, but only when the player leads the Ally
    [InlineData(Ally, true, 2.5f)]
    [InlineData(Axis, true, 1.5f)]
    public void An_officer_rallies_squads_of_his_army_within_reach(Tarnhold.Army player, bool rally, float reach)
    {
        using var f = new BattleQueriesFixture(army: player);
        if (rally) f.bc.campaignController!.playerAbilities.ActivateAbility(PlayerAbilities.AllyAbility.OfficerRally);
        var squad = f.SpawnAt(Axis, 0f);
        var officer = f.SpawnAt(Axis, reach - 0.1f, 2, Tarnhold.SquadType.Officer);
        var nearerOfficer = f.SpawnAt(Axis, -(reach - 0.3f), 1, Tarnhold.SquadType.Officer);
        f.SpawnAt(Ally, 0.05f, 0, Tarnhold.SquadType.Officer); // the other army's officer never rallies

        Assert.Same(nearerOfficer.leader, f.bc.GetInfluencingOfficerNearSquad(squad));
        f.Place(nearerOfficer, reach + 0.1f);
        Assert.Same(officer.leader, f.bc.GetInfluencingOfficerNearSquad(squad));
        f.Place(officer, -reach);
        Assert.Null(f.bc.GetInfluencingOfficerNearSquad(squad));
        Assert.Same(officer.leader, f.bc.GetInfluencingOfficerNearSquad(officer)); // his own squad, at distance 0
    }

    [Fact]
    public void A_soldier_made_an_officer_by_hand_rallies_from_the_next_frame_and_one_unmade_stops_at_once()
    {
        using var f = new BattleQueriesFixture();
        var squad = f.SpawnAt(Axis, 0f);
        var riflemen = f.SpawnAt(Axis, 1f, 1);
        var officer = f.SpawnAt(Axis, -1f, 2, Tarnhold.SquadType.Officer);
        Assert.Same(officer.leader, f.bc.GetInfluencingOfficerNearSquad(squad));

        riflemen.leader!.type = Tarnhold.SoldierType.Officer;
        officer.leader!.type = Tarnhold.SoldierType.Rifleman;
        Assert.Null(f.bc.GetInfluencingOfficerNearSquad(squad));
        f.world.Step(1f / 60f);
        f.Place(riflemen, 1f);
        f.Place(squad, 0f);
        Assert.Same(riflemen.leader, f.bc.GetInfluencingOfficerNearSquad(squad));
    }
}

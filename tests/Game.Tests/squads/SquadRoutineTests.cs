/*
 * Plays squads through short scenarios on a simulated battlefield and checks how their group
 * routines start, hand over and stop. A test builds its own SquadFixture, puts squads and covers
 * at chosen x positions, gives an order or lets the squad set off, then steps game time with
 * Seconds or RunUntil before asserting. Ally squads march towards larger x, so whatever has a
 * larger x lies ahead of them. A squad from Spawn sets off by itself unless spawnDormant is set,
 * while one from Place stays put until ordered. countDoAdvance is read as the number of advance
 * routines alive, which can differ from what activity suggests.
 */
namespace Tarn.Game.Tests;

/// <summary>The squad's group routines on a small field: lane 1 of a 1944 battle, squads a few units apart.</summary>
public class SquadRoutineTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    /// <summary>
    /// The squad's activity and its soldiers' intents are separate state and may change at
    /// different moments, so tests check the soldiers through this as well as the activity.
    /// </summary>
    private static bool Intents(Squad squad, Soldier.Activity intent) => squad.AreAllSoldiers(s => s.currentIntent == intent);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void At_battle_start_only_a_squad_that_is_neither_dormant_nor_empty_moves_off(bool dormant, bool empty, bool moves)
    {
        using var f = new SquadFixture();
        // Spawning dormant keeps Spawn from setting the squad off, so the OnBattleStarting call
        // below is what moves it. The row's own flag is then written to startDormant before that
        // call.
        f.spawnDormant = true;
        var squad = f.Spawn(Ally, -10f);
        var startX = squad.x;
        squad.startDormant = dormant;
        // Soldiers belong to the squad through the transform tree, so detaching each one empties
        // the squad without killing anybody.
        if (empty) foreach (var soldier in squad.soldiers) soldier.transform.SetParent(null);

        squad.OnBattleStarting();
        f.Seconds(1f);

        Assert.Equal(moves ? Squad.Activity.Advancing : Squad.Activity.None, squad.activity);
        Assert.Equal(moves ? 1 : 0, squad.countDoAdvance);
        if (!empty) Assert.Equal(moves, squad.x > startX + 0.5f);
    }

    [Fact]
    public void A_dormant_squad_starts_on_an_advance_order()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, -10f);
        f.Seconds(0.5f);
        // The exact comparison is deliberate: a dormant squad may not drift at all while time
        // runs.
        Assert.Equal(-10f, squad.x);

        squad.CommandAdvance(Tarnhold.CommandType.Advance);
        f.Seconds(1f);

        Assert.Equal(Squad.Activity.Advancing, squad.activity);
        Assert.True(squad.x > -9.5f);
        Assert.True(Intents(squad, Soldier.Activity.Advancing));
    }

    [Fact]
    public void An_advancing_squad_takes_the_cover_it_reaches_and_once_it_leaves_never_takes_it_again()
    {
        using var f = new SquadFixture();
        var cover = f.Cover(-7f, -6f);
        var squad = f.Place(Ally, -10f);
        // Logging has to be on before Advance, because the list checked below begins with the
        // first message of that very advance.
        squad.IsStateLoggingEnabled = true;
        squad.Advance();

        Assert.True(f.RunUntil(() => squad.cover == cover, 5f), "the squad never took the cover");
        // Taking cover ends the advance routine, so the counter is back at 0 although the activity
        // still reads Advancing.
        Assert.Equal(0, squad.countDoAdvance);
        Assert.Contains(squad, cover.occupants);
        Assert.Equal(Squad.Activity.Advancing, squad.activity); // sitting in cover keeps the last activity
        // The squad holds the cover before its last soldier is inside, hence a second wait on the
        // soldiers themselves.
        Assert.True(f.RunUntil(() => squad.AreAllSoldiers(s => s.myCover == cover), 3f), "not every soldier got into the cover");
        // The squad's messages are compared as one complete, ordered list, so a second start of
        // the routine or a repeated cover message fails here too.
        Assert.Equal(
            [
                squad.name + ".DoAdvance() countDoAdvance now 1",
                squad.name + ".DoAdvance() telling soldiers to advance.",
                squad.name + ".DoAdvance() entering steady state.",
                squad.name + " found cover " + cover.name,
            ],
            f.Messages.Where(m => m.StartsWith(squad.name, StringComparison.Ordinal)));

        // No frame runs between this call and the checks below: leaving must at once clear the
        // cover, remember it as prior and rejected, and start exactly one new advance.
        squad.LeaveCover();
        Assert.Null(squad.cover);
        Assert.Same(cover, squad.priorCover);
        Assert.Equal([cover], squad.rejectedCovers);
        Assert.DoesNotContain(squad, cover.occupants);
        Assert.Equal(1, squad.countDoAdvance);

        // The cover ends at x = -6, so reaching -5 with no cover set shows that the squad walked
        // through the rejected cover without settling in it again.
        Assert.True(f.RunUntil(() => squad.x > -5f, 5f), "the squad never advanced past x = -5");
        Assert.Null(squad.cover);
        Assert.Equal(Squad.Activity.Advancing, squad.activity);
    }

    [Fact]
    public void A_squad_entering_a_trench_blocked_to_it_leaves_at_the_first_check_and_moves_on()
    {
        using var f = new SquadFixture();
        var cover = f.Cover(-8f, -7f);
        cover.PlayerBlocked = true;
        var squad = f.Spawn(Ally, -8.5f);

        // The wait is on rejectedCovers because a null cover proves nothing by itself: it is also
        // null before the squad arrives.
        Assert.True(f.RunUntil(() => squad.rejectedCovers.Contains(cover), 3f), "the squad never rejected the cover");
        Assert.Null(squad.cover);
        Assert.Empty(cover.occupants);
        Assert.True(f.RunUntil(() => squad.x > -6.5f, 5f), "the squad never advanced past x = -6.5");
    }

    [Fact]
    public void An_entrenched_squad_fights_from_its_cover_and_a_second_squad_over_capacity_is_evicted()
    {
        using var f = new SquadFixture();
        var cover = f.Cover(-8f, -7f);
        var first = f.Spawn(Ally, -8.5f);
        Assert.True(f.RunUntil(() => first.cover == cover, 3f), "the first squad never took the cover");

        var second = f.Spawn(Ally, -8.5f);
        Assert.True(f.RunUntil(() => second.rejectedCovers.Contains(cover), 3f), "the second squad never rejected the full cover"); // one more than it holds gets in, then out
        // The newcomer is the one put out; the squad that was there first keeps its place.
        Assert.Same(cover, first.cover);

        var enemy = f.Place(Axis, -4f);
        Assert.True(f.RunUntil(() => Intents(first, Soldier.Activity.Engaging), 2f), "the first squad's soldiers never all engaged");
        Assert.Same(enemy, first.MyEnemy);
        // Engaging must not cost the squad its cover, so the cover is checked again once all
        // soldiers are firing.
        Assert.Same(cover, first.cover);
    }

    [Fact]
    public void A_squad_in_the_open_engages_an_enemy_in_range_and_advances_again_when_it_is_gone()
    {
        using var f = new SquadFixture();
        var squad = f.Spawn(Ally, -10f);
        // The two start 7 units apart, out of reach, so the squad has to march before it can
        // engage. The distance check below confirms that it did not open fire too early.
        var enemy = f.Place(Axis, -3f);

        Assert.True(f.RunUntil(() => squad.activity == Squad.Activity.Engaging, 5f), "the squad never started engaging");
        Assert.Same(enemy, squad.MyEnemy);
        Assert.True(BattleController.SquadDist(squad, enemy) <= squad.MaxEnemyEngagementDistance);
        Assert.True(f.RunUntil(() => Intents(squad, Soldier.Activity.Engaging), 2f), "the squad's soldiers never all engaged");

        enemy.DestroySquad();
        Assert.True(f.RunUntil(() => Intents(squad, Soldier.Activity.Advancing), 1f), "the squad's soldiers never all went back to advancing");
        var x = squad.x;
        f.Seconds(1f);
        Assert.True(squad.x > x + 0.5f);
        // After the fight the count must still be 1: going back to advancing may not leave a
        // second routine running beside the first.
        Assert.Equal(1, squad.countDoAdvance);
    }

    [Fact]
    public void A_blind_squad_advances_past_enemies_without_engaging()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, -10f);
        squad.isBlind = true;
        f.Place(Axis, -8f);
        squad.Advance();

        var engaged = false;
        // The condition also records: |= keeps any departure from Advancing seen at a check, so
        // even a brief engagement is caught. The wait ends at such a departure or once the squad
        // is past x = -7, one unit beyond the enemy. Its result is ignored because the two asserts
        // below tell the outcomes apart.
        f.RunUntil(() => (engaged |= squad.activity != Squad.Activity.Advancing) || squad.x > -7f, 6f);
        Assert.False(engaged);
        Assert.True(squad.x > -7f);
    }

    [Fact]
    public void An_assault_squad_charges_an_enemy_in_cover_and_falls_back_to_engaging_when_a_man_is_pinned()
    {
        using var f = new SquadFixture();
        var trench = f.Cover(-3.5f, -3f);
        var enemy = f.Place(Axis, -3.2f);
        // The enemy is entrenched by hand, which takes both halves of the link: the squad's own
        // cover reference and the trench being told that the squad has entered.
        enemy.cover = trench;
        trench.OnSquadEnteringCover(enemy);
        var squad = f.Spawn(Ally, -10f, 1, Tarnhold.SquadType.Assault);

        Assert.True(f.RunUntil(() => squad.activity == Squad.Activity.AssaultingTrench, 5f), "the squad never started assaulting the trench");
        Assert.True(Intents(squad, Soldier.Activity.Assaulting));
        Assert.True(squad.ignoreCover);

        // One suppressed soldier, here the leader, is enough to break off the charge for the whole
        // squad.
        squad.leader!.isSuppressed = true;
        f.Seconds(0.2f);
        Assert.Equal(Squad.Activity.Engaging, squad.activity);
        Assert.False(squad.ShouldAssault);
    }

    [Fact]
    public void An_assault_whose_target_is_gone_runs_an_advance_inside_the_first_so_two_are_alive()
    {
        using var f = new SquadFixture();
        var trench = f.Cover(-3.5f, -3f);
        var enemy = f.Place(Axis, -3.2f);
        enemy.cover = trench;
        trench.OnSquadEnteringCover(enemy);
        var squad = f.Spawn(Ally, -10f, 1, Tarnhold.SquadType.Assault);
        Assert.True(f.RunUntil(() => squad.activity == Squad.Activity.AssaultingTrench, 5f), "the squad never started assaulting the trench");

        enemy.DestroySquad();
        f.Seconds(0.2f);

        Assert.Equal(Squad.Activity.Advancing, squad.activity);
        // The assault runs inside the first advance. When its target disappears it starts another
        // advance there, and the outer one has not ended yet, so the count is 2 rather than 1.
        Assert.Equal(2, squad.countDoAdvance);
        Assert.True(Intents(squad, Soldier.Activity.Advancing));

        // Halting has to end both nested routines, which brings the count from 2 straight to 0.
        squad.Halt();
        Assert.Equal(0, squad.countDoAdvance);
    }

    [Theory]
    [InlineData(Tarnhold.Game.Two, Squad.Activity.AssaultingTrench, true)]
    [InlineData(Tarnhold.Game.Two, Squad.Activity.Advancing, false)]
    // a first-era charge still drops into the trenches on its way
    [InlineData(Tarnhold.Game.One, Squad.Activity.AssaultingTrench, false)]
    public void Only_a_second_era_charge_runs_past_cover(Tarnhold.Game game, Squad.Activity activity, bool ignores)
    {
        using var f = new SquadFixture(game);
        var squad = f.Place(Ally, 0f, game == Tarnhold.Game.One ? 0 : 1, Tarnhold.SquadType.Assault);
        // The activity is assigned directly and no frame is run, so ignoreCover is judged from the
        // squad's type, era and activity alone.
        squad.activity = activity;

        Assert.Equal(ignores, squad.ignoreCover);
    }

    /// <summary>
    /// Every value except Charges departs in one respect from a setup in which a charge is due, so
    /// a failing row points to the condition that was not honoured.
    /// </summary>
    public enum AssaultCase { Charges, NotAnAssaultSquad, EnemyInTheOpen, MemberPinned, CoverOnTheWay, BattleDecided }

    [Theory]
    [InlineData(AssaultCase.Charges, true)]
    [InlineData(AssaultCase.NotAnAssaultSquad, false)]
    [InlineData(AssaultCase.EnemyInTheOpen, false)]
    [InlineData(AssaultCase.MemberPinned, false)]
    [InlineData(AssaultCase.CoverOnTheWay, false)]
    [InlineData(AssaultCase.BattleDecided, false)]
    public void Only_an_assault_squad_charges_and_only_an_entrenched_enemy_with_no_cover_on_the_way(AssaultCase @case, bool assaults)
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f, 1, @case == AssaultCase.NotAnAssaultSquad ? Tarnhold.SquadType.Riflemen : Tarnhold.SquadType.Assault);
        var enemy = f.Place(Axis, 4f);
        if (@case != AssaultCase.EnemyInTheOpen) enemy.cover = f.Cover(4f, 4.5f);
        if (@case == AssaultCase.MemberPinned) squad.GetSoldier(2)!.isSuppressed = true;
        // the waypoint is 2.5 short of the enemy: a cover 1.6 ahead lies within the 1.5 + 0.5 of the charge
        if (@case == AssaultCase.CoverOnTheWay) f.Cover(1.6f, 2f);
        if (@case == AssaultCase.BattleDecided) f.bc.victoryType = BattleController.VictoryType.Morale;

        Assert.Equal(assaults, squad.ShouldAssault);
        // The enemy stands at 4, which puts the waypoint at 4 - 2.5 = 1.5. A decided battle leaves
        // the squad without an enemy, so no waypoint is compared in that case.
        if (@case != AssaultCase.BattleDecided) Assert.Equal(1.5f, squad.DesiredAssaultWaypoint);
    }

    [Theory]
    // a cover that can be taken within 1.0 holds the squad's fire until it is in it
    [InlineData(0.8f, false, false)]
    [InlineData(1.2f, false, true)]
    // a cover it has left does not count
    [InlineData(0.8f, true, true)]
    public void A_squad_about_to_reach_cover_has_no_enemy(float coverDistance, bool leftBefore, bool hasEnemy)
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var enemy = f.Place(Axis, 3f);
        var cover = f.Cover(coverDistance, coverDistance + 0.5f);
        // Adding the cover to the rejected ones gives the squad the same memory as having left it,
        // without playing the scene.
        if (leftBefore) squad.rejectedCovers.Add(cover);

        // The enemy at 3 is in range in all rows, so only the cover decides: NearlyEntrenching and
        // having an enemy must be exact opposites.
        Assert.Equal(!hasEnemy, squad.NearlyEntrenching);
        Assert.Equal(hasEnemy ? enemy : null, squad.MyEnemy);
    }

    /// <summary>
    /// The rows bracket the reach from both sides. Against riflemen it ends between 4.2 and 4.3,
    /// against a tank between 6.2 and 6.3, which is the difference of 2. The last row shows that
    /// riflemen get no such bonus against a tank at 4.6.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Tank, 6.2f, true)]
    [InlineData(Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Tank, 6.3f, false)]
    [InlineData(Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Riflemen, 4.3f, false)]
    [InlineData(Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Riflemen, 4.2f, true)]
    [InlineData(Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank, 4.6f, false)]
    public void A_bazooka_squad_reaches_two_units_further_against_tanks(Tarnhold.SquadType shooter, Tarnhold.SquadType target, float distance, bool found)
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f, 1, shooter);
        var enemy = f.Place(Axis, distance);
        // Only the type is overwritten after placing; the target keeps the soldiers it was created
        // with.
        enemy.type = target;

        Assert.Equal(found ? enemy : null, squad.PreferredTarget);
    }

    [Fact]
    public void Blind_empty_squads_and_decided_battles_have_no_enemy_and_an_advance_after_victory_concludes()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var enemy = f.Place(Axis, 3f);
        // Finding the enemy first proves it is in range, so each null below comes from the flag
        // just changed.
        Assert.Same(enemy, squad.MyEnemy);

        squad.isBlind = true;
        Assert.Null(squad.MyEnemy);
        squad.isBlind = false;

        f.bc.victoryType = BattleController.VictoryType.Morale;
        Assert.Null(squad.MyEnemy);
        // With the battle decided, Advance turns to Concluding within the call and leaves no
        // advance routine counted.
        squad.Advance();
        Assert.Equal(Squad.Activity.Concluding, squad.activity);
        Assert.Equal(0, squad.countDoAdvance);
    }

    [Fact]
    public void Halting_stops_every_routine_and_the_squad_stays_until_ordered_on()
    {
        using var f = new SquadFixture();
        var cover = f.Cover(-7f, -6f);
        var squad = f.Spawn(Ally, -10f);
        f.Seconds(0.5f);

        squad.Halt();
        Assert.Equal(Squad.Activity.Halted, squad.activity);
        Assert.Equal(0, squad.countDoAdvance);
        // This count covers the squad's routines in general, not just the advance, so a leftover
        // of another kind would show as well.
        Assert.Equal(0, squad.RunningRoutineCount);
        Assert.True(squad.MayAdvance());
        Assert.False(squad.MayHalt());
        var x = squad.x;
        f.Seconds(2f);
        Assert.Equal(x, squad.x);
        Assert.Null(squad.cover);

        // A halted squad must still be usable: the order restarts its march, and reaching the
        // cover shows that its checks on the way work again.
        Assert.True(squad.TryDoSpecialAttack(Tarnhold.CommandType.Advance, Vector2.Zero));
        Assert.True(f.RunUntil(() => squad.cover == cover, 5f), "the squad never took the cover");
    }

    [Theory]
    [InlineData(1, 18f, true)]  // the centre lane's edge wins the battle
    [InlineData(0, 18.5f, false)] // a side lane's far flank only takes the squad off the field
    public void Reaching_the_edge_wins_in_the_centre_lane_and_flanks_in_a_side_lane(int lane, float startX, bool wins)
    {
        using var f = new SquadFixture();
        var squad = f.Spawn(Ally, startX, lane);

        // Either ending stops the wait, so a squad that meets the wrong one fails at the next
        // assert instead of by running out of time.
        Assert.True(f.RunUntil(() => !EngineObject.Alive(squad) || f.bc.IsBattleWon, 5f), "the squad was neither destroyed nor was the battle won");
        Assert.Equal(wins, f.bc.IsBattleWon);
        if (wins)
        {
            Assert.Equal(BattleController.VictoryType.Ground, f.bc.victoryType);
            Assert.Equal(Squad.Activity.Concluding, squad.activity);
            Assert.Equal(0, squad.countDoAdvance);
        }
        else
        {
            Assert.Equal(1, f.bc.battleStats.GetArmyStat(Ally, "SquadLost"));
        }
    }

    [Fact]
    public void A_squad_sees_an_enemy_come_into_range_within_a_turn_and_drops_a_destroyed_one_at_once()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var far = f.Place(Axis, 10f);
        Assert.Null(squad.MyEnemy);
        var near = f.Place(Axis, 3f); // a squad new on the field is seen at once
        Assert.Same(near, squad.MyEnemy);

        // Just past the squad's own turn, the far squad walks in closer than the near one.
        while ((f.world.Clock.frameCount + squad.decisionPhase) % DecisionTurn.FramesPerTurn != 0) f.runner.Frames(1);
        Assert.Same(near, squad.MyEnemy);
        // The loop above stops where frame count plus decisionPhase is a multiple of the turn
        // length. One more frame steps past the squad's turn, so the move below is made with
        // nearly a full turn to go.
        f.runner.Frames(1);
        foreach (var soldier in far.soldiers) soldier.transform.position = new Vector2(2f, f.LaneY(1));
        // A full turn's worth of frames contains the squad's own turn wherever it falls. The far
        // squad, now at 2, must then win over the near one at 3.
        f.runner.Frames(DecisionTurn.FramesPerTurn);
        Assert.Same(far, squad.MyEnemy);

        EngineObject.Destroy(far.gameObject);
        // A single frame has to do here: losing a destroyed enemy may not wait for the squad's
        // next turn.
        f.runner.Frames(1);
        Assert.Same(near, squad.MyEnemy);
    }
}

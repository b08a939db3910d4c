/*
 * Runs a battle headlessly from its start to its end and checks the controller's start-up, point
 * accounts, lanes, pausing, shortcuts, mission timer and lane choice. Tests that need a battle
 * build a BattleCoreFixture, whose callback sets up the controller before the battle starts.
 * Running one frame then lets the start take place, so whatever must be seen by the start belongs
 * in the callback and whatever checks its results comes after that frame. The clock, its time
 * scale and the current world are shared static state, which is why fixtures and extra worlds are
 * held in using statements.
 */
namespace Tarn.Game.Tests;

public class BattleCoreLifecycleTests
{
    /// <summary>
    /// Counts how often its object is told of the start. OnBattleStarting is declared here without
    /// override, so the count moves only if the broadcast looks for the method on the component
    /// itself.
    /// </summary>
    private sealed class StartRecorder : Behaviour
    {
        public int calls;
        public void OnBattleStarting() => calls++;
    }

    /// <summary>
    /// Picks the AI by its side flag rather than by army, because the army is itself changed by
    /// some set-ups. Configure callbacks need this helper: they run while the fixture is still
    /// being constructed, before its variable can be read. First throws if there is no such AI.
    /// </summary>
    private static ArmyAIController PlayerAI(BattleController bc) => bc.GetComponents<ArmyAIController>().First(ai => !ai.forEnemySide);

    [Fact]
    public void Starting_sets_up_both_armies_and_tells_every_object_once()
    {
        StartRecorder? hidden = null, shown = null;
        HUDDeployControl? riflemenButton = null, sniperButton = null;
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
        {
            PlayerAI(bc).availableSquads = new() { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Tank };
            var inactive = new GameObject("Inactive");
            // Switched off before the recorder is added, so this component has never been active
            // when the broadcast comes.
            inactive.SetActive(false);
            hidden = inactive.AddComponent<StartRecorder>();
            shown = new GameObject("Active").AddComponent<StartRecorder>();
            // Keeps its default squadType and is expected to stay visible. The next button asks
            // for Sniper, which the player's list above lacks, so the start must hide it.
            riflemenButton = new GameObject("Deploy Riflemen", bc.transform).AddComponent<HUDDeployControl>();
            sniperButton = new GameObject("Deploy Sniper", bc.transform).AddComponent<HUDDeployControl>();
            sniperButton.squadType = Tarnhold.SquadType.Sniper;
            bc.resourcePointsArea = new GameObject("Points").AddComponent<ResourcePointsArea>();
            bc.airplaneControllerFriendly = new GameObject("Planes").AddComponent<AirplaneController>();
            bc.airplaneControllerEnemy = new GameObject("Enemy Planes").AddComponent<AirplaneController>();
            // Choosing Axis for the player must turn both sides round: friendly planes become
            // Axis, while enemy planes and the enemy AI become Ally.
            bc.army = Tarnhold.Army.Axis;
        });
        f.runner.Frames(1);
        var bc = f.bc;

        // Exactly one call each: a broadcast that skipped inactive objects would give 0, and one
        // sent twice would give 2.
        Assert.Equal((1, 1), (hidden!.calls, shown!.calls));
        Assert.False(bc.fieldMarkers!.activeSelf);
        Assert.Equal((true, false), (riflemenButton!.gameObject.activeSelf, sniperButton!.gameObject.activeSelf));
        Assert.Equal((Tarnhold.Army.Axis, Tarnhold.Army.Ally), (bc.airplaneControllerFriendly!.army, bc.airplaneControllerEnemy!.army));
        Assert.Equal(2, bc.armyMorales.Count);
        Assert.Equal(2, bc.armySquadDeploymentControls.Count);
        // The display must hold the very account the player spends from; a copy with equal numbers
        // would go stale at the first purchase.
        Assert.Same(bc.armyResourcePoints[Tarnhold.Army.Axis], bc.resourcePointsArea!.resourcePoints);
        Assert.Equal((800, 800), (bc.ResourcePointsForArmy(Tarnhold.Army.Axis), bc.ResourcePointsForArmy(Tarnhold.Army.Ally)));
        Assert.Equal(Tarnhold.Army.Ally, f.enemyAI.army);
    }

    [Fact]
    public void A_tank_bought_with_every_point_is_paid_back_in_awards_from_the_start()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        f.runner.Frames(1);
        Assert.True(f.bc.TrySpendSquadPlacementCost(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank));
        // The purchase succeeds and leaves exactly nothing, so any later balance comes from awards
        // alone.
        Assert.Equal(0, f.bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
        // The two waits straddle the award at eight seconds: 7.9 s still shows 0, and 8.1 s shows
        // one award of 200. The interval runs from the battle's start and is not restarted by
        // spending.
        f.runner.Seconds(7.9f);
        Assert.Equal(0, f.bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
        f.runner.Seconds(0.2f);
        Assert.Equal(200, f.bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
    }

    [Fact]
    public void Tanks_are_struck_from_the_players_list_when_every_lane_holds_cover()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
            PlayerAI(bc).availableSquads = new() { Tarnhold.SquadType.Tank, Tarnhold.SquadType.Riflemen });
        f.runner.Frames(1);
        Assert.Equal(new[] { 0, 1, 2 }, f.bc.CoverFreeLanes);

        // A trench counts for the lane its height falls in, so each one is moved to the middle of
        // a lane. Lanes 0 and 1 are filled first, leaving lane 2 open.
        for (var lane = 0; lane < 2; lane++) f.bc.CreateTrench(0)!.transform.position = new Vector2(0, f.bc.LaneMiddle(lane));
        BroadcastStart(f);
        Assert.Equal(new[] { 2 }, f.bc.CoverFreeLanes);
        // One lane without cover is enough to keep tanks on offer.
        Assert.Contains(Tarnhold.SquadType.Tank, f.bc.ActuallyAvailableSquads);

        f.bc.CreateTrench(0)!.transform.position = new Vector2(3, f.bc.LaneMiddle(2));
        BroadcastStart(f);
        Assert.Empty(f.bc.CoverFreeLanes);
        Assert.Equal(new[] { Tarnhold.SquadType.Riflemen }, f.bc.ActuallyAvailableSquads);
        Assert.Equal(new[] { Tarnhold.SquadType.Riflemen }, f.playerAI.availableSquads); // for the rest of the battle
    }

    // Covers learn their lane from their height when the battle starts.
    private static void BroadcastStart(BattleCoreFixture f)
    {
        // Calls the covers alone, so lanes are learned again without repeating the controller's
        // own start-up.
        foreach (var cover in f.Placed<THCover>()) cover.OnBattleStarting();
    }

    [Fact]
    public void Each_world_answers_with_its_own_battle_only()
    {
        using var f = new BattleCoreFixture();
        f.runner.Frames(1);
        var inBattle = new GameObject("in battle");
        Assert.Same(f.bc, BattleController.For(inBattle));
        // With no object to go by, the lookup falls back to the battle of the current world.
        Assert.Same(f.bc, BattleController.For((Component?)null));

        // Constructing a world makes it current, so objects created inside this block belong to
        // it, and it has no battle.
        using (var other = new World())
        {
            var elsewhere = new GameObject("elsewhere");
            Assert.Null(BattleController.For(elsewhere));
            Assert.Null(BattleController.For((Component?)null));
            Assert.Same(f.bc, BattleController.For(inBattle.transform)); // asked from the other world, still the object's own battle
        }
        // The fixture's world is made current explicitly once the second one has been disposed.
        f.world.MakeCurrent();
        Assert.Same(f.bc, BattleController.For(inBattle));
    }

    [Fact]
    public void Pausing_stops_game_time_and_the_menus_can_always_undo_it()
    {
        using var f = new BattleCoreFixture();
        f.runner.Frames(1);
        f.bc.IsBattlePaused = true;
        Assert.Equal(0f, Time.timeScale);
        // Frames still run during a pause, but with a time scale of 0 they add nothing to
        // Time.time.
        var before = Time.time;
        f.runner.Frames(30);
        Assert.Equal(before, Time.time);

        // This static call does not remove the controller, which is still read on the next line.
        // It only lifts the pause and puts the time scale back to 1.
        BattleController.Destroy();
        Assert.Equal((false, 1f), (f.bc.IsBattlePaused, Time.timeScale));

        EngineObject.Destroy(f.bc.gameObject);
        // The destroyed object needs a frame to go before the lookup is expected to find nothing.
        f.runner.Frames(1);
        Assert.Null(BattleController.For(f.bc));
        // Neither 0 nor 1, so a stray write by the pause or the reset would show.
        Time.timeScale = 0.5f;
        BattleController.Destroy(); // no controller alive: nothing to undo
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Escape_opens_the_pause_panel_and_tab_walks_the_squads_both_ways()
    {
        UIPanelPause? panel = null;
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
        {
            panel = new GameObject("Pause").AddComponent<UIPanelPause>();
            panel.gameObject.SetActive(false);
            bc.panelPause = panel;
        });
        f.runner.Frames(1);
        // Created from left to right, which is also the order Tab is expected to follow. The Axis
        // squad at 6 must never be selected.
        var left = f.AddSquad(Tarnhold.Army.Ally, -8);
        var middle = f.AddSquad(Tarnhold.Army.Ally, -5);
        var right = f.AddSquad(Tarnhold.Army.Ally, -2);
        f.AddSquad(Tarnhold.Army.Axis, 6);

        var seen = new List<Squad?>();
        foreach (var keys in new[]
                 {
                     new[] { KeyCode.Tab }, new[] { KeyCode.Tab }, new[] { KeyCode.Tab }, new[] { KeyCode.Tab },
                     new[] { KeyCode.LeftShift, KeyCode.Tab }, new[] { KeyCode.RightShift, KeyCode.Tab },
                 })
        {
            f.Press(keys);
            seen.Add(f.bc.selectedSquad);
        }
        // Four Tabs give left, middle, right and then wrap to left. Either Shift key reverses the
        // walk: from left it wraps back to right, then reaches middle.
        Assert.Equal(new Squad?[] { left, middle, right, left, right, middle }, seen);

        f.Press(KeyCode.Escape);
        Assert.True(panel!.IsShown);
        Assert.True(f.bc.IsBattlePaused);

        // While paused the shortcuts rest; Escape on the shown screen closes it and the battle runs on.
        f.Press(KeyCode.Tab);
        // Middle was the last selection; a Tab that still worked would have moved on to right.
        Assert.Same(middle, f.bc.selectedSquad);
        f.Press(KeyCode.Escape);
        Assert.Equal((false, false), (panel.IsShown, f.bc.IsBattlePaused));
    }

    /// <summary>
    /// Time is rounded to whole seconds before it is split into minutes and seconds, with ties
    /// going to the even number: 118.5 becomes 118 and reads 01:58, not 01:59. A value slightly
    /// below zero rounds to zero and shows no minus sign.
    /// </summary>
    [Theory]
    [InlineData(119.9f, "02:00")]
    [InlineData(119.5f, "02:00")] // half a second: ties go to the even 120
    [InlineData(118.5f, "01:58")]
    [InlineData(59.4f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.05f, "00:00")]
    [InlineData(600f, "10:00")]
    public void Mission_time_reads_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, BattleController.FormatMissionTime(seconds));

    [Fact]
    public void A_timed_defence_counts_down_then_is_won_once_the_last_attacker_is_gone()
    {
        TextRenderer? major = null, minor = null, timer = null;
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
        {
            bc.timedDefenseMinutes = 2;
            bc.quickMessageHost = BattleCoreFixture.LabelHost("Major", out major);
            bc.quickMessageHostSmall = BattleCoreFixture.LabelHost("Minor", out minor);
            timer = new GameObject("Mission Time").AddComponent<TextRenderer>();
            bc.textMissionTime = timer.gameObject;
            timer.gameObject.SetActive(false);
        });
        f.runner.Frames(1);
        // One living attacker is needed, as the defence would otherwise be won as soon as the time
        // ran out.
        var attacker = f.AddSquad(Tarnhold.Army.Axis, 8);

        // The announcement and the timer object appear about a second in, but the timer has no
        // text until its first update.
        f.runner.Seconds(1.05f);
        Assert.Equal("DEFENSE MISSION ANNOUNCEMENT", major!.text);
        Assert.True(timer!.gameObject.activeSelf);
        Assert.Equal("", timer.text);

        f.runner.Seconds(0.1f);
        Assert.Equal("02:00", timer.text);
        // About 119.9 s remained and rounded up to 02:00; half a second later the remainder rounds
        // to 119, hence 01:59.
        f.runner.Seconds(0.5f);
        Assert.Equal("01:59", timer.text);
        Assert.True(f.enemyAI.spawning);

        // The waits now add up to 121.25 s, just past the opening second plus the 120 s of the
        // defence.
        f.runner.Seconds(119.6f);
        Assert.False(timer.gameObject.activeSelf);
        Assert.False(f.enemyAI.spawning);
        Assert.Equal("FINISH THEM OFF", minor!.text);
        Assert.False(f.bc.IsBattleWon);

        // Time alone must not decide the battle while the attacker stands, however long the wait.
        f.runner.Seconds(5f);
        Assert.False(f.bc.IsBattleWon);
        EngineObject.Destroy(attacker.gameObject);
        f.runner.Seconds(0.2f);
        Assert.Equal((BattleController.VictoryType.Survival, (Tarnhold.Army?)Tarnhold.Army.Ally), (f.bc.victoryType, f.bc.victoryArmy));
    }

    [Fact]
    public void Lane_choice_reports_the_lane_and_a_cancelled_choice_reports_minus_one()
    {
        LaneSelector? selector = null;
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
        {
            bc.laneSelection = new GameObject("Lane Selection");
            selector = bc.laneSelection.AddComponent<LaneSelector>();
        });
        f.runner.Frames(1);
        var squad = f.AddSquad(Tarnhold.Army.Ally, -5);
        var answers = new List<string>();

        f.bc.UserSelectLane1944(lane => lane != 1, lane => answers.Add($"first {lane}"));
        Assert.True(f.bc.IsLaneSelecting1944);
        Assert.False(squad.pointerClicksEnabled);
        // Frames alone bring no answer: the choice stays open until the selector holds a lane.
        f.runner.Frames(3);
        Assert.Empty(answers);

        // A second choice cancels the first, whose callback hears −1 before the new choice begins.
        f.bc.UserSelectLane1944(null, lane => answers.Add($"second {lane}"));
        Assert.Equal(new[] { "first -1" }, answers);
        // Stands in for the player's click. The running choice notices the value on a following
        // frame, so frames must pass before the answer is checked.
        selector!.selectedLane = 2;
        f.runner.Frames(2);
        Assert.Equal(new[] { "first -1", "second 2" }, answers);
        Assert.False(f.bc.IsLaneSelecting1944);
        Assert.True(squad.pointerClicksEnabled);

        f.bc.UserSelectLane1944(null, lane => answers.Add($"third {lane}"));
        f.bc.CancelUserSelectLane1944();
        f.bc.CancelUserSelectLane1944(); // nothing running: nothing more to report
        // Cancelling answers within the call, with no frame needed, and the second cancel adds no
        // fourth answer.
        Assert.Equal("third -1", answers[^1]);
        Assert.Equal(3, answers.Count);
        Assert.False(selector.gameObject.activeSelf);
        Assert.False(squad.pointerClicksEnabled); // cancelling leaves the clicks off
    }

    [Fact]
    public void Without_a_lane_selector_the_choice_ends_at_once_with_minus_one()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        f.runner.Frames(1);
        var answers = new List<int>();
        f.bc.UserSelectLane1944(null, answers.Add);
        // The answer is there before any further frame runs, so callers must be ready for the
        // callback to fire inside the call itself.
        Assert.Equal(new[] { -1 }, answers);
        Assert.False(f.bc.IsLaneSelecting1944);
    }
}

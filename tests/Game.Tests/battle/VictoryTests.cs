/*
 * Checks how a battle is decided and what follows from the decision: statistics, experience,
 * messages, music, the end screen and an achievement. Each test builds an OutcomeFixture, places
 * squads by hand and calls the BattleController directly, through Kill, Wipe, SetArmyVictorious or
 * OnSquadReachedVictoryEdge. Frames or seconds are run only where the controller needs time to
 * pass. The expected values rest on the fixture's field, with its centre edges at ±10 and far
 * flanks at ±14.
 */
namespace Tarn.Game.Tests;

public class VictoryTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally, Axis = Tarnhold.Army.Axis;
    /// <summary>
    /// Looks the achievement up afresh on each use, so it has to be read after the decision under
    /// test.
    /// </summary>
    private static bool TrueCostEarned => TarnholdSteamAchievements.GetAchievementsInfo()["THE_TRUE_COST"].unlocked;

    // The player is Ally throughout.
    [Theory]
    [InlineData(Ally, Axis, 1, 0, "AxisSoldiersKilled")]
    [InlineData(Axis, Ally, 0, 1, "AllySoldiersKilled")]
    [InlineData(Ally, Ally, 1, 0, null)]
    public void A_death_is_counted_for_both_sides_and_the_body_goes_to_the_graveyard(Tarnhold.Army dead, Tarnhold.Army killer,
        int playerDeaths, int enemyDeaths, string? killStat)
    {
        using var f = new OutcomeFixture();
        var squad = f.AddSquad(dead, Tarnhold.SquadType.Riflemen, soldiers: 2);
        // The second soldier dies, so the leader at index 0 lives on and is the one left in the
        // squad at the end.
        var soldier = squad.soldiers[1];

        f.Kill(soldier, killer);

        Assert.Equal(playerDeaths, f.bc.nPlayerSoldiersKilled);
        Assert.Equal(enemyDeaths, f.bc.nEnemySoldiersKilled);
        Assert.Equal(1, f.bc.BattleStats.GetArmyStat(dead, "SoldiersLost"));
        // A soldier killed by his own army still counts as a death and a loss, but no kill is
        // credited to anyone. The list of kill keys must then be empty, not hold a key with the
        // value 0.
        var kills = f.bc.BattleStats.stats.Where(p => p.Key.EndsWith("SoldiersKilled")).Select(p => p.Key);
        Assert.Equal(killStat is null ? Array.Empty<string>() : new[] { killStat }, kills);
        Assert.Same(f.bc.graveyard!.transform, soldier.transform.parent);
        Assert.Single(squad.soldiers);
    }

    [Fact]
    public void A_destroyed_enemy_squad_earns_its_experience_with_a_short_lived_text_where_it_fell()
    {
        using var f = new OutcomeFixture();
        var enemy = f.AddSquad(Axis, Tarnhold.SquadType.MachineGun, x: 3f);
        var own = f.AddSquad(Ally, Tarnhold.SquadType.MachineGun, x: -3f);
        f.runner.Frames(1);
        var xpBefore = f.campaign.PlayerXP;

        // Both squads are wiped out, but only the enemy one pays. If the player's own loss paid
        // too, the total would be too high and a second text would hang under the host.
        f.Wipe(enemy, Ally);
        f.Wipe(own, Axis);

        Assert.Equal(xpBefore + enemy.XPAward, f.campaign.PlayerXP);
        var award = Assert.Single(f.bc.hostXPAwards!.transform.Children);
        Assert.Equal(enemy.LastPosition, award.position);
        Assert.Equal($"+ {enemy.XPAward} XP", award.gameObject.GetComponent<TextRenderer>()!.text);
        // The text has to be gone after 2.1 seconds, or award texts would pile up during a long
        // battle.
        f.runner.Seconds(2.1f);
        Assert.Empty(f.bc.hostXPAwards!.transform.Children);
    }

    [Fact]
    public void A_tank_notice_floats_up_in_the_players_language()
    {
        using var f = new OutcomeFixture(table: "Tank Engine Disabled=引擎损坏=Engine disabled");
        LocalizationManager.GetInstance.SetLang(LocalizationManager.ENGLISH);

        // The text is passed as a table key, and the English column is expected because the
        // language was set beforehand. The label sits on a child of the popup, hence the search
        // through the children.
        f.bc.ShowTankToast(new Vector2(2f, -1f), "Tank Engine Disabled");

        var toast = Assert.Single(f.bc.hostTankTextPopups!.transform.Children);
        Assert.Equal(new Vector2(2f, -1f), toast.position);
        Assert.Equal("Engine disabled", toast.gameObject.GetComponentInChildren<TextRenderer>()!.text);
    }

    [Fact]
    public void The_first_decision_stands_and_everyone_hears_of_it()
    {
        // The fixture calls configure at the end of building the battle and before its first
        // frame, so both music sources are in place when the controller starts to run.
        using var f = new OutcomeFixture(configure: bc =>
        {
            bc.musicWin = WithMusic(bc);
            bc.musicLose = WithMusic(bc);
        });
        var ours = f.AddSquad<BattleEndRecordingSquad>(Ally, Tarnhold.SquadType.Riflemen);
        var theirs = f.AddSquad<BattleEndRecordingSquad>(Axis, Tarnhold.SquadType.Riflemen);
        f.runner.Seconds(2f);

        // The second call names the other army and another reason, and must change nothing: one
        // log line, one notice to each squad, one win and no loss. The squads of both armies are
        // told the winner, not whether they themselves won.
        f.bc.SetArmyVictorious(Ally, BattleController.VictoryType.Ground);
        f.bc.SetArmyVictorious(Axis, BattleController.VictoryType.Morale);

        Assert.Equal(BattleController.VictoryType.Ground, f.bc.victoryType);
        Assert.Equal(Ally, f.bc.victoryArmy);
        Assert.True(f.bc.IsBattleWon);
        Assert.Equal(new[] { "Army Ally won by Ground." }, f.Lines("Army Ally won").Concat(f.Lines("Army Axis won")));
        // The two seconds run before the decision are the length of the battle. The time is
        // checked within a tenth of a second, the duration as the whole number 2.
        Assert.InRange(f.bc.missionVictoryTime, 1.9, 2.1);
        Assert.Equal(2, f.bc.MissionDuration);
        Assert.Equal(new Tarnhold.Army?[] { Ally }, ours.battleEnds);
        Assert.Equal(new Tarnhold.Army?[] { Ally }, theirs.battleEnds);
        Assert.Equal(1, f.campaign.Stats.GetStat("Wins"));
        Assert.Equal(0, f.campaign.Stats.GetStat("Losses"));
        Assert.True(f.bc.musicWin!.isPlaying);
        Assert.False(f.bc.musicLose!.isPlaying);
    }

    /// <summary>
    /// Builds a source with a clip of its own under the battle's object, so the winning and losing
    /// music can be told apart by isPlaying. The samples are all zero, so the clip is silent.
    /// </summary>
    private static AudioSource WithMusic(BattleController bc)
    {
        var source = new GameObject("Music", bc.transform).AddComponent<AudioSource>();
        source.clip = new AudioClip("music", new float[22050 * 30]);
        return source;
    }

    [Theory]
    [InlineData(Ally, BattleController.VictoryType.Morale, "敌军投降，你们胜利了！")]
    [InlineData(Axis, BattleController.VictoryType.Morale, "士气耗尽，我方投降了")]
    [InlineData(Ally, BattleController.VictoryType.Ground, "敌方据点被占领，你们胜利了！")]
    [InlineData(Axis, BattleController.VictoryType.Ground, "据点失守，你们失败了")]
    [InlineData(Ally, BattleController.VictoryType.Survival, "防守成功！你们胜利了！")]
    [InlineData(Axis, BattleController.VictoryType.Survival, "我们未能突破敌军防线！进攻被延迟！")]
    [InlineData(Ally, BattleController.VictoryType.Objective, "目标完成！胜利！")]
    [InlineData(Axis, BattleController.VictoryType.Objective, "目标被摧毁！你们失败了！")]
    [InlineData(Ally, BattleController.VictoryType.Flanking, "")]
    public void The_decision_is_explained_on_the_major_host_and_silences_minor_messages(Tarnhold.Army winner,
        BattleController.VictoryType type, string explanation)
    {
        using var f = new OutcomeFixture();
        var animator = f.major.GetComponent<Animator>()!;
        // Clears the trigger first, so that finding it set afterwards can only come from the
        // decision.
        animator.ResetTrigger("Show");

        f.bc.SetArmyVictorious(winner, type);
        f.bc.ShowQuickMessage("FINISH THEM OFF", minor: true);

        // The fixture's text table is empty, so the key itself reaches the label. Flanking has no
        // explanation, yet the host is still given one empty text and shown.
        Assert.Equal(new[] { explanation }, OutcomeFixture.Shown(f.major));
        Assert.True(animator.IsTriggerSet("Show"));
        Assert.Empty(OutcomeFixture.Shown(f.minor));
    }

    [Fact]
    public void Quick_messages_go_through_the_text_table_and_replace_each_other()
    {
        using var f = new OutcomeFixture(table: "FINISH THEM OFF=消灭他们=Finish them off!");
        LocalizationManager.GetInstance.SetLang(LocalizationManager.ENGLISH);

        f.bc.ShowQuickMessage("FINISH THEM OFF", minor: true);
        f.bc.ShowQuickMessage("NO SUCH KEY", minor: true);
        f.bc.ShowQuickMessageUnlocalized("as written", minor: false);

        // The label keeps each text it was given, so the replaced message is still in the history.
        // A key missing from the table is shown as it stands, and the unlocalized call skips the
        // lookup.
        Assert.Equal(new[] { "Finish them off!", "NO SUCH KEY" }, OutcomeFixture.Shown(f.minor));
        Assert.True(f.minor.GetComponent<Animator>()!.IsTriggerSet("Show"));
        Assert.Equal("as written", OutcomeFixture.Shown(f.major).Single());
    }

    // An enemy objective squad lives: only a morale collapse, by either side, decides the battle.
    [Theory]
    [InlineData(Ally, BattleController.VictoryType.Ground, false)]
    [InlineData(Axis, BattleController.VictoryType.Ground, false)]
    [InlineData(Ally, BattleController.VictoryType.Survival, false)]
    [InlineData(Ally, BattleController.VictoryType.Morale, true)]
    [InlineData(Axis, BattleController.VictoryType.Morale, true)]
    public void While_enemy_objectives_live_only_morale_decides(Tarnhold.Army winner, BattleController.VictoryType type, bool decided)
    {
        using var f = new OutcomeFixture();
        // AddSquad does not mark objectives, so the flag is set here, before the frame and the
        // decision.
        f.AddSquad(Axis, Tarnhold.SquadType.Bunker, x: 8f).isObjective = true;
        f.runner.Frames(1);

        f.bc.SetArmyVictorious(winner, type);

        Assert.Equal(1, f.bc.initialObjectiveSquadCount);
        // IsBattleWon is expected to be true for an Axis morale victory as well, so it says that
        // the battle is decided, not that the player won it. A refused decision must not be logged
        // either.
        Assert.Equal(decided, f.bc.IsBattleWon);
        Assert.Equal(decided ? 1 : 0, f.Lines("Army ").Count(l => l.Contains(" won by ")));
    }

    [Fact]
    public void Destroying_the_last_enemy_objective_wins_by_objective()
    {
        using var f = new OutcomeFixture();
        var first = f.AddSquad(Axis, Tarnhold.SquadType.Bunker, x: 6f);
        var second = f.AddSquad(Axis, Tarnhold.SquadType.Bunker, x: 8f);
        var escort = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, x: 4f);
        first.isObjective = second.isObjective = true;
        f.runner.Frames(1);

        // With one of two objectives gone and the escort dead, the battle must go on, because the
        // escort is no objective. Only the second bunker brings the remaining objectives from 1 to
        // 0.
        f.Wipe(first, Ally);
        f.Wipe(escort, Ally);
        Assert.False(f.bc.IsBattleWon);

        f.Wipe(second, Ally);
        Assert.Equal(BattleController.VictoryType.Objective, f.bc.victoryType);
        Assert.Equal(Ally, f.bc.victoryArmy);
        // The initial count stays at 2 after both bunkers have fallen, so it must not be used as
        // the number still standing.
        Assert.Equal(2, f.bc.initialObjectiveSquadCount);
    }

    [Fact]
    public void Without_objectives_a_destroyed_squad_decides_nothing()
    {
        using var f = new OutcomeFixture();
        var enemy = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen);
        f.runner.Frames(1);

        // Here the number of living objectives is 0 from the start. That must not be taken for a
        // completed objective, or the first squad destroyed would end an ordinary battle.
        f.Wipe(enemy, Ally);

        Assert.False(f.bc.IsBattleWon);
    }

    // Centre-victory edges at ±10, far flanks at ±14.
    [Theory]
    [InlineData(Tarnhold.Game.Two, Ally, 1, 10.5f, true)]
    [InlineData(Tarnhold.Game.Two, Ally, 1, 9.5f, false)]
    [InlineData(Tarnhold.Game.Two, Ally, 0, 10.5f, false)]
    [InlineData(Tarnhold.Game.Two, Ally, 2, 14.5f, true)]
    [InlineData(Tarnhold.Game.Two, Axis, 1, -10.5f, true)]
    [InlineData(Tarnhold.Game.Two, Axis, 0, -13.5f, false)]
    [InlineData(Tarnhold.Game.Two, Axis, 0, -14.5f, true)]
    [InlineData(Tarnhold.Game.One, Ally, 0, 10.5f, false)]
    [InlineData(Tarnhold.Game.One, Ally, 0, 14.5f, true)]
    public void The_victory_edge_is_the_far_flank_except_in_the_centre_lane(Tarnhold.Game game, Tarnhold.Army army,
        int lane, float x, bool beyond)
    {
        // The sign of the edge follows the army: Ally has to pass it to the right, Axis to the
        // left. In Game.One lane 0 is held to the far flank, so 10.5 is not enough and 14.5 is,
        // although that lane decides the battle there.
        using var f = new OutcomeFixture(game: game);
        var squad = f.AddSquad(army, Tarnhold.SquadType.Riflemen, lane, x);

        Assert.Equal(beyond, f.bc.IsSquadBeyondVictoryEdge(squad));
    }

    [Theory]
    [InlineData(Tarnhold.Game.Two, 1)]
    [InlineData(Tarnhold.Game.One, 0)]
    public void Reaching_the_edge_in_the_deciding_lane_wins_the_ground(Tarnhold.Game game, int lane)
    {
        using var f = new OutcomeFixture(game: game);
        // At -14.5 the squad is past the far flank at -14 as well, so the position is valid for
        // Axis in both games. Which lane decides depends on the game: 1 in Game.Two, 0 in
        // Game.One.
        var squad = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, lane, -14.5f);

        f.bc.OnSquadReachedVictoryEdge(squad);

        Assert.Equal(BattleController.VictoryType.Ground, f.bc.victoryType);
        Assert.Equal(Axis, f.bc.victoryArmy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Reaching_the_edge_in_a_side_lane_flanks_and_leaves_the_field(int lane)
    {
        using var f = new OutcomeFixture();
        var flanker = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, lane, -14.5f);
        f.AddSquad(Ally, Tarnhold.SquadType.Riflemen, 1, 0f);

        var xpBefore = f.campaign.PlayerXP;

        // Flanking costs the defender 20 morale, 100 - 20 = 80, and leaves the flanker's side at
        // 100. The flanker is removed without being killed, so the player gets no experience and
        // no award text appears.
        f.bc.OnSquadReachedVictoryEdge(flanker); // the squad reports its own removal as it leaves
        f.runner.Frames(1);

        Assert.False(f.bc.IsBattleWon);
        Assert.Equal(80f, f.Morale(Ally).Amount);
        Assert.Equal(100f, f.Morale(Axis).Amount);
        Assert.False(flanker.IsAlive);
        Assert.Equal(xpBefore, f.campaign.PlayerXP);
        Assert.Empty(f.bc.hostXPAwards!.transform.Children);
        Assert.Contains("MORALE: Army Ally lost morale -20 => 80 because we done got flanked. maxMorale: 100, multiplier: 1", f.Lines("MORALE: "));
    }

    [Theory]
    [InlineData(Ally, 20)]
    [InlineData(Axis, 0)]
    public void The_end_screen_follows_five_real_seconds_after_the_decision_even_while_paused(Tarnhold.Army winner, int awardXP)
    {
        using var f = new OutcomeFixture();
        f.bc.BattleStats.AddArmyStat(Ally, "SoldiersKilled", 4);
        f.bc.BattleStats.AddArmyStat(Axis, "SoldiersKilled", 1);
        f.runner.Seconds(3f);

        f.bc.SetArmyVictorious(winner, BattleController.VictoryType.Morale);
        // Pausing right after the decision shows that the delay runs on real time. The checks sit
        // on either side of the five seconds, at 4.9 and 4.9 + 0.2 = 5.1.
        f.bc.IsBattlePaused = true;

        f.runner.Seconds(4.9f);
        Assert.False(f.endScreen.IsShown);
        Assert.False(f.endScreen.gameObject.activeSelf);

        f.runner.Seconds(0.2f);
        Assert.True(f.endScreen.IsShown);
        Assert.True(f.endScreen.gameObject.activeSelf);
        Assert.Equal(Ally, f.endScreen.playerArmy);
        Assert.Equal(winner, f.endScreen.winningArmy);
        Assert.Same(f.bc.BattleStats, f.endScreen.stats);
        // The screen reports the 3 seconds fought before the decision, without the wait that
        // followed. The player's lead of 3 kills is the same in both rows, but a defeat awards 0.
        Assert.Equal(3, f.endScreen.missionSeconds);
        Assert.Equal(awardXP, f.endScreen.awardXP);
        Assert.Single(f.Lines("BattleController.ShowBattleEndScreen"));
    }

    // Deaths on both sides together, at the moment of the decision.
    [Theory]
    [InlineData(60, 39, false)]
    [InlineData(60, 40, true)]
    [InlineData(0, 100, true)]
    public void A_bloody_battle_earns_the_true_cost(int playerDeaths, int enemyDeaths, bool unlocked)
    {
        using var f = new OutcomeFixture();
        // Sets the counters directly instead of killing a hundred soldiers. The two are added
        // together: 60 + 39 = 99 falls short and 60 + 40 = 100 is enough, even if all the dead are
        // on one side.
        f.bc.nPlayerSoldiersKilled = playerDeaths;
        f.bc.nEnemySoldiersKilled = enemyDeaths;

        f.bc.SetArmyVictorious(Ally, BattleController.VictoryType.Morale);

        Assert.Equal(unlocked, TrueCostEarned);
    }

    [Fact]
    public void Deaths_after_the_decision_do_not_earn_the_true_cost()
    {
        using var f = new OutcomeFixture();
        // One death short of the hundred when the battle is decided.
        f.bc.nEnemySoldiersKilled = 99;
        f.bc.SetArmyVictorious(Ally, BattleController.VictoryType.Morale);
        var squad = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, soldiers: 3);

        foreach (var soldier in squad.soldiers) f.Kill(soldier, Ally);
        // Three more deaths bring the counter to 99 + 3 = 102, so counting goes on after the
        // decision. The repeated call must not look at the total again, or the achievement would
        // be unlocked late.
        f.bc.SetArmyVictorious(Ally, BattleController.VictoryType.Ground);

        Assert.Equal(102, f.bc.nEnemySoldiersKilled);
        Assert.False(TrueCostEarned);
    }
}

/*
 * Plays the pause and end screens inside real battle scenes, using BattleScreenScene to load a
 * map, press keys and click at screen positions. The end screen is first filled directly with
 * chosen figures to check its texts and colours, then reached by deciding a battle. The pause
 * tests follow the time scale and the active scene, because leaving a battle must also undo the
 * pause. Where a test needs a campaign it passes Skirmish or Campaign, which the scene helper runs
 * before loading the map.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>The battle's pause and end screens as the battle scenes build them.</summary>
public class BattleScreensTests
{
    /// <summary>
    /// One map for each era, since the end screen's row labels and army names depend on it.
    /// </summary>
    private const string Map1944 = "Battle_Skirmish_2", Map1917 = "Battle_Skirmish_Small";
    private static readonly Tarnhold.Army Ally = Tarnhold.Army.Ally, Axis = Tarnhold.Army.Axis;

    /// <summary>
    /// Made for the 1944 Ally whichever map is loaded, so a test on the 1917 map takes its era from
    /// the battle controller.
    /// </summary>
    private static CampaignController Skirmish() =>
        CampaignController.CreateSkirmishController(Tarnhold.Game.Two, Ally, BattleController.Difficulty.Medium);

    private static CampaignController Campaign() =>
        CampaignController.StartNewCampaign(Tarnhold.Game.Two, Ally, BattleController.Difficulty.Medium);

    /// <summary>
    /// Row numbers follow the order of UIBattleEndScreen.Rows. A missing row or cell fails the test
    /// with an exception.
    /// </summary>
    private static Label Cell(UIBattleEndScreen screen, int row, string cell) =>
        screen.transformTableRoot!.GetChild(row).Find(cell)!.gameObject.GetComponent<Label>()!;

    private static string Text(UIBattleEndScreen screen, string path) => screen.transform.Find(path)!.gameObject.GetComponent<Label>()!.text;

    /// <summary>
    /// Looks are written for statistics where more is better; the test flips them for losses. Both
    /// ties are neutral, including 0 to 0, which is what an untouched statistic shows.
    /// </summary>
    public static TheoryData<int, int, string, string> Margins => new()
    {
        { 12, 12, "neutral", "neutral" },
        { 12, 5, "ahead", "behind" },
        { 3, 9, "behind", "ahead" },
        { 0, 0, "neutral", "neutral" },
    };

    [Theory]
    [MemberData(nameof(Margins))]
    public void Each_row_shows_the_larger_value_ahead_and_the_smaller_behind_whatever_the_statistic(int ally, int axis, string allyLook, string axisLook)
    {
        using var s = new BattleScreenScene(Map1944);
        var stats = new BattleStats();
        // The same pair goes into each statistic, so the rows differ only in how they judge it.
        foreach (var (stat, _, _) in UIBattleEndScreen.Rows)
        {
            stats.AddStat(PlayStats.ArmyKey(Ally, stat), ally);
            stats.AddStat(PlayStats.ArmyKey(Axis, stat), axis);
        }
        // The last two arguments are the battle's length in seconds and the bonus, neither of
        // which matters to the colours.
        s.EndScreen.Populate(Tarnhold.Game.Two, Ally, Ally, stats, 61, 10);

        Color Look(string name) => name switch
        {
            "ahead" => UIBattleEndScreen.AheadColor,
            "behind" => UIBattleEndScreen.BehindColor,
            _ => UIBattleEndScreen.NeutralColor,
        };
        // Neutral has no opposite, so a tie in losses stays neutral.
        string Flipped(string look) => look switch { "ahead" => "behind", "behind" => "ahead", _ => look };
        for (int row = 0; row < UIBattleEndScreen.Rows.Count; row++)
        {
            // Losses are the one row where fewer is ahead.
            bool lost = UIBattleEndScreen.Rows[row].stat == "SoldiersLost";
            // With 12 against 5, the Ally is ahead in the other rows but behind in losses, and the
            // Axis the reverse.
            var (allyExpected, axisExpected) = lost ? (Flipped(allyLook), Flipped(axisLook)) : (allyLook, axisLook);
            Assert.Equal((ally.ToString(), Look(allyExpected)), (Cell(s.EndScreen, row, "Ally").text, Cell(s.EndScreen, row, "Ally").color));
            Assert.Equal((axis.ToString(), Look(axisExpected)), (Cell(s.EndScreen, row, "Axis").text, Cell(s.EndScreen, row, "Axis").color));
        }
    }

    /// <summary>
    /// The player's army and the winner vary separately, so victory and defeat are both seen from
    /// the player's side. The first column names the Ally army even when the player is the Axis.
    /// </summary>
    [Theory]
    [InlineData(Map1944, Tarnhold.Army.Ally, Tarnhold.Army.Ally, LocalizationManager.ENGLISH, "VICTORY!", "Bonus XP: 35", "STRATEGIC POINTS TAKEN", "AMERICAN")]
    [InlineData(Map1944, Tarnhold.Army.Ally, Tarnhold.Army.Axis, LocalizationManager.CHINESE, "战败", "获取 XP: 0", "夺取据点", "美军")]
    [InlineData(Map1917, Tarnhold.Army.Axis, Tarnhold.Army.Axis, LocalizationManager.ENGLISH, "VICTORY!", "Bonus XP: 35", "TRENCHES TAKEN", "BRITISH")]
    [InlineData(Map1917, Tarnhold.Army.Axis, Tarnhold.Army.Ally, LocalizationManager.ENGLISH, "DEFEAT", "Bonus XP: 0", "TRENCHES TAKEN", "BRITISH")]
    public void The_end_screen_says_who_won_how_long_it_took_and_the_bonus(string map, Tarnhold.Army player, Tarnhold.Army winner,
        string language, string header, string bonus, string row3, string allyColumn)
    {
        using var s = new BattleScreenScene(map, Skirmish, language);
        var era = s.bc.Game;
        // Only a winning player is given a bonus here; the screen prints the figure it receives.
        s.EndScreen.Populate(era, player, winner, new BattleStats(), 187, player == winner ? 35 : 0);

        Assert.Equal(header, Text(s.EndScreen, "Interior/Header"));
        // 187 seconds is 3 minutes and 7 seconds, and both parts are padded to two digits.
        Assert.Equal("03:07", Text(s.EndScreen, "Interior/Mission Time"));
        Assert.Equal(bonus, Text(s.EndScreen, "Interior/Bonus XP"));
        Assert.Equal(row3, Cell(s.EndScreen, 3, "Label").text);
        Assert.Equal(allyColumn, Text(s.EndScreen, "Interior/Statistics/Header Row/Ally"));
        // Each army has its own background object named after its enum member, and just the
        // player's may be active.
        Assert.True(s.EndScreen.transform.Find("Background/" + player)!.gameObject.activeSelf);
        Assert.False(s.EndScreen.transform.Find("Background/" + Tarnhold.OtherArmy(player))!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, "MainMenu")] // a skirmish ends at the main menu
    [InlineData(false, "Campaign1944Ally")] // a mission goes back to the campaign screen
    public void After_the_decision_the_end_screen_shows_and_continue_leaves_through_the_campaign(bool skirmish, string next)
    {
        using var s = new BattleScreenScene(Map1944, skirmish ? Skirmish : Campaign);
        // Counted before the decision, so that the figure has to travel from the running battle to
        // the first row of the screen.
        s.bc.BattleStats.IncrementArmyStat(Ally, "SoldiersKilled");
        s.bc.SetArmyVictorious(Ally, BattleController.VictoryType.Morale);
        // The screen must wait: it is still hidden 4.5 seconds after the decision and is up by
        // 5.5.
        s.runner.Seconds(4.5f);
        Assert.False(s.EndScreen.IsShown);
        s.runner.Seconds(1f);
        Assert.True(s.EndScreen.IsShown);
        Assert.Equal("1", Cell(s.EndScreen, 0, "Ally").text);
        // One kill against none puts the Ally ahead.
        Assert.Equal(UIBattleEndScreen.AheadColor, Cell(s.EndScreen, 0, "Ally").color);

        s.Press(KeyCode.Escape); // neither pauses a decided battle nor closes the only way on
        Assert.Equal((true, false), (s.EndScreen.IsShown, s.Pause.IsShown));

        // A click at the button's place on the screen, so the button must be visible and
        // reachable, not merely wired up.
        s.Click("Interior/Continue", s.EndScreen);
        s.runner.Frames(5);
        Assert.Equal(next, s.ActiveScene);
        // The abilities' usage table is for developers: at debug level only, never on the console's levels.
        Assert.Contains(s.log.Messages(LogLevel.Debug), m => m.Contains("\"CALL TYPE\""));
        Assert.DoesNotContain(s.log.Entries, e => e.Level >= LogLevel.Info && e.Message.Contains("\"CALL TYPE\""));
    }

    [Fact]
    public void Escape_stops_the_battle_and_resume_lets_it_run_on()
    {
        using var s = new BattleScreenScene(Map1944, Skirmish);
        s.Press(KeyCode.Escape);
        // The pause works through the time scale: at 0 the frames go on but game time stands
        // still.
        Assert.Equal((true, true, 0f), (s.Pause.IsShown, s.bc.IsBattlePaused, Time.timeScale));
        float before = Time.time;
        s.runner.Seconds(2f);
        // Exact equality is intended, since two seconds' worth of frames must not add even a
        // fraction to game time.
        Assert.Equal(before, Time.time);
        // The HUD rests under the screen, and a skirmish has no campaign to quit to.
        Assert.False(BattleHudCanvas.ForBattle(s.bc).gameObject.GetComponent<CanvasGroup>()!.interactable);
        Assert.False(s.Pause.buttonQuitBattle!.gameObject.activeSelf);

        s.Click("Box/Resume", s.Pause);
        Assert.Equal((false, false, 1f), (s.Pause.IsShown, s.bc.IsBattlePaused, Time.timeScale));
        Assert.True(BattleHudCanvas.ForBattle(s.bc).gameObject.GetComponent<CanvasGroup>()!.interactable);
        s.runner.Seconds(1f);
        // The margin of 0.9 instead of a full second leaves room for frame rounding.
        Assert.True(Time.time > before + 0.9f);

        // The first press opens the screen again and the second closes it.
        s.Press(KeyCode.Escape);
        s.Press(KeyCode.Escape); // the back key closes it too
        Assert.Equal((false, false), (s.Pause.IsShown, s.bc.IsBattlePaused));
        Assert.Empty(s.log.Errors);
    }

    [Fact]
    public void Quit_battle_in_a_campaign_mission_goes_back_to_the_campaign_screen_unpaused()
    {
        // With a real campaign the Quit Battle button appears, which a skirmish hides.
        using var s = new BattleScreenScene(Map1944, Campaign);
        s.Press(KeyCode.Escape);
        Assert.True(s.Pause.buttonQuitBattle!.gameObject.activeSelf);
        s.Click("Box/Quit Battle", s.Pause);
        s.runner.Frames(5);
        // The time scale outlives the battle scene, so if it stayed at 0 the campaign screen would
        // open frozen.
        Assert.Equal(("Campaign1944Ally", 1f), (s.ActiveScene, Time.timeScale));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Main_menu_leaves_the_battle_unpaused_and_without_a_menu_to_go_to_the_battle_stays_paused(bool skirmish)
    {
        // The false case passes no campaign at all, so leaving must also work for a battle that
        // belongs to none.
        using (var s = new BattleScreenScene(Map1944, skirmish ? Skirmish : null))
        {
            s.Press(KeyCode.Escape);
            s.Click("Box/Main Menu", s.Pause);
            Assert.Equal(("MainMenu", 1f), (s.ActiveScene, Time.timeScale));
        }
        // Here the menu scene is unregistered, which leaves the button with no destination.
        using (var s = new BattleScreenScene(Map1944, skirmish ? Skirmish : null, mainMenu: false))
        {
            s.Press(KeyCode.Escape);
            Assert.False(s.Pause.buttonMainMenu!.gameObject.activeSelf);
            var campaign = CampaignController.For(s.bc);
            // The button is hidden and cannot be clicked, so the method is called directly. It
            // must do nothing, because unpausing or dropping the campaign before finding that
            // there is no menu would strand the player.
            s.Pause.QuitToMainMenu(); // as a stray call would
            float before = Time.time;
            s.runner.Seconds(1f);
            Assert.Equal((true, true, 0f, before), (s.Pause.IsShown, s.bc.IsBattlePaused, Time.timeScale, Time.time));
            Assert.Same(campaign, CampaignController.For(s.bc)); // the campaign is still there to go on with
        }
    }

    [Fact]
    public void The_sound_switches_store_their_state_and_show_it()
    {
        using var s = new BattleScreenScene(Map1944, Skirmish);
        s.Press(KeyCode.Escape);
        var toggle = s.Pause.transform.Find("Box/Options/SFX Option/Controls/Toggle")!;
        // Reads the label afresh on each call, so the same helper serves before and after the
        // click.
        string State() => toggle.Find("Background/Text")!.gameObject.GetComponent<Label>()!.text;
        Assert.Equal("On", State());

        s.Click("Box/Options/SFX Option/Controls/Toggle", s.Pause);
        // Off is stored as a volume of -80 and not as a separate flag. The preference, the mixer
        // and the options controller are checked in turn because they must agree.
        Assert.Equal(("Off", -80f), (State(), PlayerPrefs.GetFloat("SFX Volume")));
        Assert.True(s.world.Mixer.GetFloat("SFX Volume", out var db) && db == -80f);
        Assert.False(PlayerOptionsController.Instance!.IsSFXAudible());
        // Switching off the effects must leave the music alone.
        Assert.True(PlayerOptionsController.Instance.IsMusicAudible());
    }

    [Fact]
    public void An_experience_award_floats_up_from_where_the_squad_fell_and_is_gone_after_two_seconds()
    {
        using var s = new BattleScreenScene(Map1944);
        s.bc.ShowXPAward(15, new Vector2(3, -1));
        var award = Assert.Single(s.bc.hostXPAwards!.GetComponentsInChildren<TextRenderer>());
        Assert.Equal("+ 15 XP", award.text);
        s.runner.Seconds(1f);
        // The award starts at height -1, so anything above that shows it rising.
        Assert.True(award.transform.position.Y > -1f);
        s.runner.Seconds(1.1f);
        // 2.1 seconds have passed by now, and the kept reference shows that the object itself was
        // destroyed.
        Assert.False(award.IsAlive);
    }
}

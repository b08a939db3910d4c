/*
 * Walks the main menu's panels as a player would, by pressing buttons by name and checking which
 * panel is shown afterwards. What the menu offers depends on two stored records: the saved
 * campaign decides on continuing and the overwrite question, and the career decides whether the
 * briefing is offered. The helpers write these records through MenuScene's callback, which runs
 * once the world exists but before the menu loads. Tests without a callback start from an empty
 * store, as on a first start.
 */
namespace Tarn.Game.Tests.menus;

/// <summary>The main menu's panel chains as the scene builds them, from the first start to the campaign screen.</summary>
public class MainMenuChainTests
{
    /// <summary>
    /// A lastStartedLevel of -1 marks a campaign that was created but never launched; the menu
    /// treats it as nothing worth continuing or protecting.
    /// </summary>
    private static void SaveCampaign(int lastStartedLevel, Tarnhold.Game game = Tarnhold.Game.Two)
    {
        var record = new PlayerCampaignProgress { game = game, army = Tarnhold.Army.Axis, difficulty = BattleController.Difficulty.Hard,
            nextUndefeatedLevel = 2, lastStartedLevel = lastStartedLevel };
        record.Commit("");
    }

    private static void RecordCareer(Tarnhold.Game game)
    {
        var career = new PlayerCareer();
        // One started campaign of an era is enough for the menu to treat the player as a repeat
        // player of it; side and difficulty do not matter to these tests.
        career.OnCampaignStarting(game, Tarnhold.Army.Ally, BattleController.Difficulty.Medium);
        career.Commit("");
    }

    [Fact]
    public void First_start_offers_no_continue_and_focuses_new_campaign()
    {
        using var s = new MenuScene("MainMenu");
        var menu = s.Find<UIMainMenuProper>();
        Assert.False(menu.buttonContinueCampaign!.IsInteractable());
        // With continuing unavailable, the focus falls to the next useful button, so keyboard
        // players are not left on a dead one.
        Assert.Equal("New Campaign", s.Selected?.name);
    }

    [Fact]
    public void A_saved_campaign_never_launched_neither_continues_nor_asks_to_overwrite()
    {
        using var s = new MenuScene("MainMenu", () => SaveCampaign(lastStartedLevel: -1));
        var menu = s.Find<UIMainMenuProper>();
        Assert.False(menu.buttonContinueCampaign!.IsInteractable());
        s.Press("New Campaign");
        Assert.False(menu.panelNewCampaignConfirmation!.IsShown);
        Assert.True(menu.panelNewCampaign!.IsShown);
    }

    [Fact]
    public void A_launched_campaign_continues_and_a_new_one_asks_first_with_its_summary()
    {
        using var s = new MenuScene("MainMenu", () => SaveCampaign(lastStartedLevel: 1));
        var menu = s.Find<UIMainMenuProper>();
        Assert.True(menu.buttonContinueCampaign!.IsInteractable());
        Assert.Equal("Continue Campaign", s.Selected?.name);

        s.Press("New Campaign");
        Assert.True(menu.panelNewCampaignConfirmation!.IsShown);
        var text = LocalizationManager.GetInstance.GetValue;
        Assert.Contains(text("Campaign Title 1944 Axis"), menu.panelNewCampaignConfirmationExplanation!.text);
        // The expected text is built from the same localized template. The 3 is the saved
        // nextUndefeatedLevel of 2 counted from one.
        Assert.Contains(string.Format(text("Campaign Summary"), text("Campaign Title 1944 Axis"), 3, text("Hard")), menu.panelNewCampaignConfirmationExplanation.text);
        Assert.Equal("No", s.Selected?.name); // Enter alone never throws the saved campaign away
        s.Press("Yes");
        Assert.False(menu.panelNewCampaignConfirmation.IsShown);
        Assert.True(menu.panelNewCampaign!.IsShown);

        // Agreeing to a new campaign does not yet discard the old one: after a reload the saved
        // campaign can still be continued.
        s.Load("MainMenu");
        s.Press("Continue Campaign");
        s.runner.Frames(3);
        Assert.Equal("Campaign1944Axis", s.ActiveScene);
    }

    [Fact]
    public void A_first_time_player_is_offered_the_briefing_and_easy_records_difficulty_zero()
    {
        using var s = new MenuScene("MainMenu");
        var menu = s.Find<UIMainMenuProper>();
        s.Press("New Campaign");
        s.Press("Era 1944");
        Assert.True(menu.panelTutorial1944!.IsShown);
        s.Press("Next");
        Assert.True(menu.panelTutorialConfirmation!.IsShown);
        Assert.False(string.IsNullOrWhiteSpace(menu.textTutorialExplanation!.text));
        s.Press("No"); // skip the briefing
        Assert.True(menu.panelWhichSide1944!.IsShown);
        Assert.False(menu.panelTutorial1944.IsShown);

        s.Press("Side Ally");
        Assert.True(menu.panelDifficultySelection!.IsShown);
        s.Press("Difficulty Easy");
        s.runner.Frames(3);

        Assert.Equal("Campaign1944Ally", s.ActiveScene);
        var career = new PlayerCareer();
        career.Load("");
        // Single also checks that the walk through the panels recorded the start once and not once
        // per panel.
        var entry = Assert.Single(career.campaignsStarted);
        Assert.Equal((Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy), (entry.game, entry.army, entry.difficulty));
        var saved = new PlayerCampaignProgress();
        saved.Load("");
        // The campaign is saved as soon as it is chosen, but -1 shows that no battle has been
        // launched yet.
        Assert.Equal((BattleController.Difficulty.Easy, -1), (saved.difficulty, saved.lastStartedLevel));
    }

    [Fact]
    public void A_repeat_player_goes_from_the_introduction_straight_to_the_side_choice()
    {
        using var s = new MenuScene("MainMenu", () => RecordCareer(Tarnhold.Game.One));
        var menu = s.Find<UIMainMenuProper>();
        s.Press("New Campaign");
        s.Press("Era 1917");
        s.Press("Next");
        // The career has a 1917 campaign, so Next skips the briefing question that a first-time
        // player gets.
        Assert.False(menu.panelTutorialConfirmation!.IsShown);
        Assert.True(menu.panelWhichSide1917!.IsShown);
    }

    [Fact]
    public void The_side_texts_follow_the_pointer_and_keep_while_the_difficulty_is_open()
    {
        using var s = new MenuScene("MainMenu", () => RecordCareer(Tarnhold.Game.Two));
        var menu = s.Find<UIMainMenuProper>();
        s.Press("New Campaign");
        s.Press("Era 1944");
        s.Press("Next");
        var header = menu.panelWhichSide1944!.transform.Find("Contents/Explanation/Header")!.gameObject.GetComponent<Label>()!;
        string neither = header.text;
        // The rollover handlers are called directly, so the test does not depend on where the
        // pointer is.
        menu.OnCampaignSideButtonRollover(ally: false);
        string axis = header.text;
        Assert.NotEqual(neither, axis);
        menu.StartNewCampaignWithAllies(false);
        s.runner.Frames(2);
        menu.OnCampaignSideButtonRollout();
        // With the difficulty panel open, rolling out must not reset the text to the neutral one,
        // so the chosen side stays described.
        Assert.Equal(axis, header.text);
    }

    [Fact]
    public void Back_from_each_step_returns_to_the_step_before()
    {
        using var s = new MenuScene("MainMenu", () => RecordCareer(Tarnhold.Game.Two));
        var menu = s.Find<UIMainMenuProper>();
        s.Press("New Campaign");
        s.Press("Era 1944");
        s.Press("Next");
        s.Press("Side Axis");
        Assert.True(menu.panelDifficultySelection!.IsShown);
        Escape(s);
        Assert.False(menu.panelDifficultySelection.IsShown);
        // Button throws when no usable button has that name, so the null check really tests that
        // the panel can be used again and is not just visible.
        Assert.True(menu.panelWhichSide1944!.IsShown && s.Button("Side Axis") is not null);
        Escape(s);
        Assert.True(menu.panelNewCampaign!.IsShown && s.Button("Era 1917") is not null);
        Escape(s);
        Assert.False(menu.panelNewCampaign.IsShown);
        Assert.NotNull(s.Button("New Campaign"));
    }

    [Fact]
    public void Opening_and_closing_the_skirmish_configuration_five_times_leaves_no_copies()
    {
        using var s = new MenuScene("MainMenu");
        var menu = s.Find<UIMainMenuProper>();
        for (int i = 0; i < 5; i++)
        {
            s.Press("Custom Battle");
            s.Press(i % 2 == 0 ? "Era 1917" : "Era 1944");
            // Read again on every pass, because closing the configuration destroys the copy and
            // clears this field.
            var copy = menu.panelCustomBattleConfiguration!;
            Assert.True(copy.IsShown);
            Assert.Single(GameObject.FindObjectsOfType<UISkirmishConfiguration>());
            Escape(s);
        }
        // An empty result means the closed copies were destroyed, not just hidden.
        Assert.Empty(GameObject.FindObjectsOfType<UISkirmishConfiguration>());
        Assert.Null(menu.panelCustomBattleConfiguration);
        Assert.NotNull(s.Button("New Campaign"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_briefing_plays_over_the_menu_and_its_end_or_escape_leads_to_the_side_choice(bool skip)
    {
        using var s = new MenuScene("MainMenu");
        var menu = s.Find<UIMainMenuProper>();
        s.Press("New Campaign");
        s.Press("Era 1917");
        s.Press("Next");
        s.Press("Yes"); // watch the briefing
        s.runner.Frames(3);
        var player = s.Find<Tarn.Content.BriefingPlayer>();
        Assert.True(menu.panelTutorialVideo1917!.IsShown);
        Assert.InRange(player.Length, 30f, 60f);

        if (skip) Escape(s);
        else s.runner.Seconds(player.Length + 0.2f);
        s.runner.Frames(2);

        Assert.True(menu.panelWhichSide1917!.IsShown);
        Assert.False(menu.panelTutorialVideo1917.IsShown);
        Assert.Null(GameObject.FindObjectOfType<Tarn.Content.BriefingPlayer>());
        // The briefing plays in a scene of its own on top of the menu, and that scene must be
        // unloaded as well.
        Assert.Null(s.world.Scenes.GetSceneByName(UIMainMenuProper.BriefingScene1917));
    }

    /// <summary>
    /// Presses the key for one frame and releases it, so that a following call counts as a new
    /// press. The two extra frames let the panels settle before the caller checks them.
    /// </summary>
    private static void Escape(MenuScene s)
    {
        s.world.Input.SetKey(KeyCode.Escape, true);
        s.runner.Frames(1);
        s.world.Input.SetKey(KeyCode.Escape, false);
        s.runner.Frames(2);
    }
}

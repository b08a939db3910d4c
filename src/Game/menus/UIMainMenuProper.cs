/*
 * A new campaign passes from the overwrite question, if one is needed, to the era, the
 * introduction, an optional briefing, the side and the difficulty. The choices are carried between
 * steps in selectedGame and selectedArmy, and the private panel properties pick the era's panels
 * from selectedGame, so the era must be set before they are used. The old save is cleared only in
 * OnButtonDifficultySelected; backing out earlier keeps it. The skirmish path shares selectedGame
 * but opens a copy of a configuration template instead.
 */
namespace Tarn.Game;

/// <summary>
/// The main menu: continue the saved campaign or start one (era, the era's introduction, a briefing the
/// first time, side, difficulty), a skirmish, instructions, options, credits and quitting. Each step's
/// panel is opened over the one before it and hands the focus back when closed.
/// </summary>
public class UIMainMenuProper : UIPanel, ITutorialCompletedHandler
{
    public const string BriefingScene1917 = "Briefing-1917", BriefingScene1944 = "Briefing-1944";
    public const string OverwriteKey = "新战役覆盖说明本地", QuestionKey = "你确定吗？", QuestionTable = "本地";
    public const string SummaryKey = "Campaign Summary";
    public const string FirstTimeKey = "FirstTimePlayingMessage", FirstTimeTable = "Localized Strings";

    public Button? buttonContinueCampaign, buttonNewCampaign;
    public UIPanel? panelNewCampaignConfirmation, panelNewCampaign, panelDifficultySelection, panelCustomBattle,
        panelInstructions, panelOptions, panelCredits, panelQuitConfirmation, panelTutorialConfirmation;
    public ITextLabel? panelNewCampaignConfirmationExplanation, textTutorialExplanation;
    public UIPanel? panelTutorial1917, panelTutorial1944, panelTutorialVideo1917, panelTutorialVideo1944,
        panelWhichSide1917, panelWhichSide1944;
    public Template? customBattleConfigurationTemplate1917, customBattleConfigurationTemplate1944;

    /// <summary>
    /// Null until an era button is pressed, and written by both the campaign and the skirmish path.
    /// </summary>
    public Tarnhold.Game? selectedGame;
    public Tarnhold.Army? selectedArmy;
    public UIPanel? panelCustomBattleConfiguration;
    /// <summary>
    /// Non-null only while a briefing loaded by this menu is open; EndTutorialVideo unloads the
    /// scene named here.
    /// </summary>
    public string? currentTutorialVideoSceneName;

    /// <summary>
    /// With no era chosen this is false, so the properties below then give the 1944 panels.
    /// </summary>
    private bool Is1917 => selectedGame == Tarnhold.Game.One;
    private UIPanel? PanelTutorial => Is1917 ? panelTutorial1917 : panelTutorial1944;
    private UIPanel? PanelTutorialVideo => Is1917 ? panelTutorialVideo1917 : panelTutorialVideo1944;
    private UIPanel? PanelWhichSide => Is1917 ? panelWhichSide1917 : panelWhichSide1944;

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key);

    /// <summary>A campaign can be continued once one of its battles was launched.</summary>
    public static bool HasLaunchedCampaign(PlayerCampaignProgress saved) =>
        new PlayerCampaignProgress().HasData(CampaignController.PlayerUserId) && saved.lastStartedLevel >= 0;

    protected override void OnShown()
    {
        // Coming back to the menu ends any running campaign and battle. What can be continued is
        // then read from the saved progress, not from a live controller.
        CampaignController.Destroy();
        BattleController.Destroy();
        // Needs both stored data and a started level of 0 or more, so a campaign that was set up
        // but never launched is not offered.
        bool canContinue = HasLaunchedCampaign(CampaignController.GetSavedCampaignProgress());
        if (buttonContinueCampaign is not null) buttonContinueCampaign.interactable = canContinue;
        Debug.Log($"UIMainMenuProper: shown; continue offered: {canContinue}");
        // With continuing disabled, the focus is moved to the button that can be used.
        if (!canContinue) buttonNewCampaign?.Select();
    }

    public void OnButtonContinueCampaign() => CampaignController.ResumeSavedCampaign();

    public void OnButtonNewCampaign()
    {
        var saved = CampaignController.GetSavedCampaignProgress();
        // With no launched campaign there is nothing worth a warning, so the overwrite question is
        // skipped.
        if (!HasLaunchedCampaign(saved))
        {
            OnNewCampaignConfirmed();
            return;
        }
        if (panelNewCampaignConfirmationExplanation is not null)
            panelNewCampaignConfirmationExplanation.text = Text(OverwriteKey) + "\n\n" + LocalizedSummary(saved) + "\n\n" + Text(QuestionKey);
        panelNewCampaignConfirmation?.Show(true);
    }

    /// <summary>The saved campaign in the player's language: campaign, mission and difficulty.</summary>
    public static string LocalizedSummary(PlayerCampaignProgress saved)
    {
        string title = Text($"Campaign Title {Tarnhold.GetGameYearString(saved.game)} {saved.army}");
        // Medium is looked up under the key "Normal"; the other difficulties use their enum names
        // as keys.
        string difficulty = Text(saved.difficulty == BattleController.Difficulty.Medium ? "Normal" : saved.difficulty.ToString());
        // The stored level counts from 0 and the player's missions from 1, so a stored 0 reads as
        // mission 1.
        return string.Format(Text(SummaryKey), title, saved.nextUndefeatedLevel + 1, difficulty);
    }

    /// <summary>
    /// Reached from the confirmation button and also directly from OnButtonNewCampaign, in which
    /// case the confirmation panel was not opened.
    /// </summary>
    public void OnNewCampaignConfirmed()
    {
        panelNewCampaignConfirmation?.Show(false);
        panelNewCampaign?.Show(true);
        Constant.instance?.changeState(2);
    }

    public void OnButtonNewCampaign(int whichGame)
    {
        // 1 selects the first era; any other number selects the second.
        selectedGame = whichGame == 1 ? Tarnhold.Game.One : Tarnhold.Game.Two;
        ShowTutorial();
    }

    public void ShowTutorial() => PanelTutorial?.Show(true);

    public void OnButtonTutorialNext()
    {
        // A player who has played this era before goes straight to the side choice; only a first
        // game gets the question about the briefing.
        if (selectedGame is { } game && CampaignController.NumTimesGamePlayed(game) > 0)
        {
            StartNewCampaign();
            return;
        }
        if (textTutorialExplanation is not null)
            textTutorialExplanation.text = StupEngine.Localized(FirstTimeKey, FirstTimeTable) ?? Text(FirstTimeKey);
        panelTutorialConfirmation?.Show(true);
    }

    public void OnButtonTutorialBack() => PanelTutorial?.Show(false);

    public void ShowTutorialVideo()
    {
        panelTutorialConfirmation?.Show(false);
        string scene = Is1917 ? BriefingScene1917 : BriefingScene1944;
        // Without its briefing the campaign still starts; the frame would otherwise wait for ever.
        if (!World.Current.Scenes.IsRegistered(scene))
        {
            Debug.LogWarning($"UIMainMenuProper: there is no briefing scene '{scene}'; going on without it.");
            StartNewCampaign();
            return;
        }
        PanelTutorialVideo?.Show(true);
        // Remembered so that EndTutorialVideo can unload the scene, whether the briefing was
        // finished or skipped.
        currentTutorialVideoSceneName = scene;
        World.Current.Scenes.LoadSceneAsync(scene, additive: true);
    }

    public void OnTutorialCompleted() => EndTutorialVideo();

    public void OnButtonSkipTutorial() => EndTutorialVideo();

    private void EndTutorialVideo()
    {
        if (currentTutorialVideoSceneName is not null) World.Current.Scenes.UnloadScene(currentTutorialVideoSceneName);
        // Cleared so that a second call, such as a skip after completion, does not unload the
        // scene again.
        currentTutorialVideoSceneName = null;
        StartNewCampaign();
    }

    public void StartNewCampaign()
    {
        // Several routes lead here, with or without a briefing, so all the panels that may be open
        // are closed before the side choice appears.
        panelTutorialConfirmation?.Show(false);
        PanelTutorialVideo?.Show(false);
        PanelTutorial?.Show(false);
        if (PanelWhichSide is not { } side) return;
        // Back from the side choice leads to the era choice (the introduction is closed by now).
        side.originator = panelNewCampaign?.gameObject ?? PanelTutorial?.gameObject;
        side.Show(true);
        // Starts the side panel with the neutral texts, so none remain from an earlier visit.
        OnCampaignSideButtonRollout();
    }

    public void OnCampaignSideButtonRollover(bool ally)
    {
        if (selectedGame is { } game) ShowSideTexts(CampaignSideTexts.For(game, ally));
    }

    public void OnCampaignSideButtonRollout() => ShowSideTexts(CampaignSideTexts.Neither);

    private void ShowSideTexts((string header, string description) keys)
    {
        // Once the difficulty panel is open, pointer movement over the side buttons no longer
        // changes the texts, so those of the chosen side stay visible behind it.
        if (panelDifficultySelection is { IsShown: true } || PanelWhichSide is not { } side) return;
        if (side.transform.Find(CampaignSideTexts.HeaderPath)?.gameObject.GetComponent<ITextLabel>() is { } header) header.text = Text(keys.header);
        if (side.transform.Find(CampaignSideTexts.DescriptionPath)?.gameObject.GetComponent<ITextLabel>() is { } description)
            description.text = Text(keys.description);
    }

    public void StartNewCampaignWithAllies(bool ally)
    {
        selectedArmy = ally ? Tarnhold.Army.Ally : Tarnhold.Army.Axis;
        if (panelDifficultySelection is null) return;
        // Set before showing, so that closing the difficulty panel leads back to the side choice
        // of the selected era.
        panelDifficultySelection.originator = PanelWhichSide?.gameObject;
        panelDifficultySelection.Show(true);
    }

    /// <summary>The difficulty buttons pass 1, 2, 3 for easy, medium, hard.</summary>
    public void OnButtonDifficultySelected(int difficulty)
    {
        // Both choices are needed before anything is erased; if either is missing, the save stays
        // untouched.
        if (selectedGame is not { } game || selectedArmy is not { } army) return;
        // Buttons count from 1 and the enum from 0: 1, 2, 3 become 0, 1, 2. The clamp turns 0 into
        // 0 and 9 into 2, so a wrongly set button still gives one of the three values.
        var chosen = (BattleController.Difficulty)System.Math.Clamp(difficulty - 1, 0, 2);
        new PlayerCampaignProgress().Clear(CampaignController.PlayerUserId);
        var career = new PlayerCareer();
        // The career outlives single campaigns, so it is loaded before the new start is recorded
        // and committed; committing an empty one would lose the earlier record.
        career.TryLoad(CampaignController.PlayerUserId);
        career.OnCampaignStarting(game, army, chosen);
        career.Commit(CampaignController.PlayerUserId);
        Debug.Log($"UIMainMenuProper: starting a new {Tarnhold.GetGameYearString(game)} {army} campaign on {chosen}");
        CampaignController.StartNewCampaign(game, army, chosen);
    }

    public void OnButtonCustomBattle() => panelCustomBattle?.Show(true);

    public void OnButtonCustomBattle(int whichGame)
    {
        // The era choice closes before the template check, so if the template is missing the
        // player is back at the menu with only a logged error.
        panelCustomBattle?.Show(false);
        selectedGame = whichGame == 1 ? Tarnhold.Game.One : Tarnhold.Game.Two;
        var template = Is1917 ? customBattleConfigurationTemplate1917 : customBattleConfigurationTemplate1944;
        if (template is null)
        {
            Debug.LogError($"UIMainMenuProper: no skirmish configuration for {Tarnhold.GetGameYearString(selectedGame.Value)}.");
            return;
        }
        // The copy goes beside the menu, not inside it: resting, the menu's group would lock the copy's controls too.
        var copy = UISkirmishConfiguration.OpenCopy(template, transform.parent ?? transform, gameObject);
        panelCustomBattleConfiguration = copy;
        copy.DidHide += hidden =>
        {
            // Clears the field only if it still refers to the panel being hidden, so a late hide
            // of an older copy cannot drop the reference to a newer one.
            if (panelCustomBattleConfiguration == hidden) panelCustomBattleConfiguration = null;
        };
    }

    public void OnButtonInstructions() => panelInstructions?.Show(true);
    public void OnButtonOptions() => panelOptions?.Show(true);
    public void OnButtonCredits() => panelCredits?.Show(true);
    public void OnButtonQuit() => panelQuitConfirmation?.Show(true);
    public void OnButtonQuitConfirmed() => Application.Quit();
}

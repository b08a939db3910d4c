namespace Tarn.Content;

/// <summary>
/// "MainMenu": the game's first screen. A battlefield of an era drifts behind the title and the column
/// of buttons; every step of a new campaign, the skirmish era choice, instructions, options, credits,
/// quitting and the developer panel are panels of one canvas, each opened over the one before it.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const int CanvasOrder = 10;

    private static int visits;

    public static void Install(World world)
    {
        world.Scenes.Register(Name, _ => Build(BackdropEra()));
        world.Scenes.RegisterWarmup(Name, () => MenuArt.PaintInBackground(UpcomingBackdropEra(out _)));
    }

    /// <summary>The saved campaign's era, else the two eras in turn.</summary>
    public static Tarnhold.Game BackdropEra()
    {
        var era = UpcomingBackdropEra(out bool alternating);
        if (alternating) visits++;
        return era;
    }

    /// <summary>The era <see cref="BackdropEra"/> answers next, without moving the turn on.</summary>
    private static Tarnhold.Game UpcomingBackdropEra(out bool alternating)
    {
        var saved = CampaignController.GetSavedCampaignProgress();
        alternating = !UIMainMenuProper.HasLaunchedCampaign(saved);
        if (!alternating) return saved.game;
        return visits % 2 == 0 ? Tarnhold.Game.One : Tarnhold.Game.Two;
    }

    public static UIMainMenuProper Build(Tarnhold.Game era)
    {
        MenuBackdrop.Build(era, seed: 7);
        var canvas = MenuWidgets.Canvas("Menu Canvas", CanvasOrder).transform;
        var menu = MainMenuFront.Build(canvas, era);
        var main = menu.gameObject;

        menu.panelNewCampaignConfirmation = MenuDialogs.Question("New Campaign Confirmation", canvas, main, MenuWidgets.Text("New Campaign"), "",
            MenuWidgets.Text("Start New Campaign"), menu.OnNewCampaignConfirmed, MenuWidgets.Text("Cancel"), out var overwrite);
        menu.panelNewCampaignConfirmationExplanation = overwrite;
        menu.panelNewCampaign = EraChoicePanel.Build("New Campaign", canvas, main, MenuWidgets.Text("Choose Your War"), menu.OnButtonNewCampaign);
        var eraChoice = menu.panelNewCampaign.gameObject;
        menu.panelTutorial1917 = EraIntroPanel.Build(Tarnhold.Game.One, canvas, eraChoice, menu);
        menu.panelTutorial1944 = EraIntroPanel.Build(Tarnhold.Game.Two, canvas, eraChoice, menu);
        menu.panelTutorialConfirmation = MenuDialogs.Question("Tutorial Confirmation", canvas, null, MenuWidgets.Text("Briefing"), "",
            MenuWidgets.Text("Watch Briefing"), menu.ShowTutorialVideo, MenuWidgets.Text("Skip Briefing"), out var firstTime, menu.OnButtonSkipTutorial);
        menu.textTutorialExplanation = firstTime;
        menu.panelTutorialVideo1917 = VideoFrame("Tutorial Video 1917", canvas, null);
        menu.panelTutorialVideo1944 = VideoFrame("Tutorial Video 1944", canvas, null);
        menu.panelWhichSide1917 = SideChoicePanel.Build(Tarnhold.Game.One, canvas, menu);
        menu.panelWhichSide1944 = SideChoicePanel.Build(Tarnhold.Game.Two, canvas, menu);
        menu.panelDifficultySelection = DifficultyPanel.Build(canvas, menu);
        menu.panelCustomBattle = EraChoicePanel.Build("Custom Battle", canvas, main, MenuWidgets.Text("Skirmish"), menu.OnButtonCustomBattle);
        menu.panelInstructions = InstructionsPanel.Build(canvas, main);
        menu.panelOptions = OptionsScreen.Build(canvas, main);
        menu.panelCredits = CreditsPanel.Build(canvas, main);
        menu.panelQuitConfirmation = MenuDialogs.Question("Quit Confirmation", canvas, main, MenuWidgets.Text("Quit"), MenuWidgets.Text("Quit Question"),
            MenuWidgets.Text("Quit"), menu.OnButtonQuitConfirmed, MenuWidgets.Text("Cancel"), out _);
        SkirmishTemplates.AttachTo(menu);
        DeveloperMenuPanel.Build(canvas, null, inBattle: false);
        // Added last: waking, it puts every panel into its start state.
        MusicTracks.Source(canvas.gameObject, MusicTracks.Menu, theme: true);
        UISounds.Fit(canvas.gameObject.AddComponent<UICanvas>());
        return menu;
    }

    // The briefing draws itself over the whole screen; this frame only holds the menu still behind it.
    // The briefing takes Escape itself (its end closes the frame), so the frame needs no back key of its own.
    public static UIPanel VideoFrame(string name, Transform canvas, GameObject? originator) =>
        MenuWidgets.Panel<UIPanel>(name, canvas, originator, 1f);
}

/*
 * OnShown resets the screen, then either opens the mission's briefing scene or goes straight to
 * PresentOneTimeElements; closing the briefing through HideTutorialVideo leads to that same step,
 * so announcements and voice-over wait for it. UpdateDisplays redraws title, map and points from
 * the campaign controller, both on showing and whenever the upgrades panel closes. Data comes
 * through the Campaign property, which falls back to a controller made from the screen's own game
 * and army. OnButtonLaunchBattle ends the flow by handing the launch to the loading screen.
 */
using System.Collections;

namespace Tarn.Game;

/// <summary>
/// The campaign screen between missions: it names the next mission and marks it on the map, announces
/// what the mission unlocks one after another, plays the mission's voice-over, shows experience and
/// upgrade points, opens the upgrades screen and launches the battle behind the loading screen.
/// </summary>
public class UICampaign : UIPanel, ITutorialCompletedHandler
{
    public const float UnlockPauseSeconds = 0.35f, VoiceOverDelaySeconds = 0.75f;

    public AudioSource? audioVoiceOver;
    /// <summary>Sounds when something new is announced on the map.</summary>
    public AudioSource? audioNewThing;
    public UIPanel? panelUpgrades;
    public ITextLabel? textLevelTitle, textLevelDescription, textUpgradePoints, textExperiencePoints;
    /// <summary>Scaled horizontally with the progress towards the next upgrade point.</summary>
    public Transform? transformXPBar;
    /// <summary>The n-th child decorates the map for mission n.</summary>
    public Transform? transformMapDecorationsHostAlly, transformMapDecorationsHostAxis;
    public UIPanel? panelNewThingAvailable;
    public ITextLabel? textNewThingHeading, textNewThingName, textNewThingDescription;
    public Image? imageNewThing;
    public UIPanel? panelTutorialVideo;
    public BattleLoadingScreen? battleLoadingScreen;
    /// <summary>Says why a mission cannot be launched in this build.</summary>
    public ITextLabel? textLaunchProblem;
    /// <summary>The era and army this screen belongs to, for a screen opened without a campaign.</summary>
    public Tarnhold.Game game;
    public Tarnhold.Army army;

    /// <summary>
    /// Set only while a briefing opened by OnShown is loaded; HideTutorialVideo uses it to know
    /// which scene to unload.
    /// </summary>
    public string? briefingSceneName;
    /// <summary>
    /// OnShown can run many times on one instance. This flag keeps it from adding the DidHide
    /// handler again, which would redraw the displays once per earlier showing.
    /// </summary>
    private bool subscribedToUpgrades;

    /// <summary>Raised whenever the screen shows a mission, for the pieces that describe it.</summary>
    public event Action<CampaignController>? MissionDisplayed;

    /// <summary>
    /// Looked up anew on each read, so code that needs several values takes it into a local first.
    /// It can still be null if the fallback gives nothing.
    /// </summary>
    private CampaignController? Campaign => CampaignController.For(this) ?? OpenWithoutCampaign();

    protected override void OnShown()
    {
        // Lets the voice-over be heard while the audio listener is paused.
        if (audioVoiceOver is not null) audioVoiceOver.ignoreListenerPause = true;
        panelNewThingAvailable?.gameObject.SetActive(false);
        if (textLaunchProblem is not null) textLaunchProblem.text = "";
        BattleController.Destroy();

        // The briefing opens only if there is a panel to frame it, the campaign names a scene and
        // that scene is registered. If any of these fails, the one-time elements are presented at
        // once, so the player is not left waiting for a briefing that cannot load.
        if (panelTutorialVideo is not null && Campaign?.BriefingSceneToShow is { } briefing && World.Current.Scenes.IsRegistered(briefing))
        {
            briefingSceneName = briefing;
            panelTutorialVideo.Show(true);
            World.Current.Scenes.LoadSceneAsync(briefing, additive: true);
        }
        else PresentOneTimeElements();

        if (panelUpgrades is not null && !subscribedToUpgrades)
        {
            panelUpgrades.DidHide += _ => UpdateDisplays();
            subscribedToUpgrades = true;
        }
        // Runs even when a briefing was just opened, so the map and texts are already filled in
        // behind it.
        UpdateDisplays();
    }

    public void OnTutorialCompleted() => HideTutorialVideo();

    public void HideTutorialVideo()
    {
        if (briefingSceneName is not null) World.Current.Scenes.UnloadScene(briefingSceneName);
        // Cleared after unloading so that a further call does not unload the same scene again.
        briefingSceneName = null;
        panelTutorialVideo?.Show(false);
        PresentOneTimeElements();
    }

    protected void PresentOneTimeElements()
    {
        if (Campaign is not { } c) return;
        var mission = c.MissionInformation;
        ShowUnlocks(mission.newGoalTypes, mission.newSquadTypes, mission.newCommandTypes);
        // The voice-over runs beside the announcements and does not wait for them: the first
        // announcement comes after 0.35 seconds, the voice after 0.75. The lambda reads game, army
        // and mission index when the delay ends, not when it is started.
        StartCoroutine(Async.InvokeAfterDelay(() => PlayMissionVoiceOver(c.Game, c.Army, c.MissionIndex), VoiceOverDelaySeconds));
    }

    protected void ShowUnlocks(IReadOnlyList<BattleController.VictoryType>? newGoalTypes, IReadOnlyList<Tarnhold.SquadType>? newSquadTypes,
        IReadOnlyList<Tarnhold.CommandType>? newCommandTypes) =>
        StartCoroutine(UnlockSequence(newGoalTypes, newSquadTypes, newCommandTypes));

    // Each announcement waits for the one before it to be closed, then a short pause.
    private IEnumerator UnlockSequence(IReadOnlyList<BattleController.VictoryType>? goals, IReadOnlyList<Tarnhold.SquadType>? squads,
        IReadOnlyList<Tarnhold.CommandType>? supports)
    {
        // Goals come first, then squads, then supports, and a null list counts as empty. One new
        // goal and two new squads give three announcements in that order. Each lambda holds its
        // own loop variable, so running them later still shows the right item.
        var announcements = new List<Action>();
        foreach (var g in goals ?? Array.Empty<BattleController.VictoryType>()) announcements.Add(() => ShowNewVictoryType(g));
        foreach (var s in squads ?? Array.Empty<Tarnhold.SquadType>()) announcements.Add(() => ShowNewSquadType(s));
        foreach (var f in supports ?? Array.Empty<Tarnhold.CommandType>()) announcements.Add(() => ShowNewSupportType(f));
        foreach (var announce in announcements)
        {
            yield return new WaitForSeconds(UnlockPauseSeconds);
            announce();
            // Yielding before the test gives each announcement at least one frame. If there is no
            // panel the pattern is false at once, and the sequence goes on to the next item
            // instead of hanging.
            do yield return null;
            while (panelNewThingAvailable is { IsShown: true });
        }
    }

    protected void ShowNewVictoryType(BattleController.VictoryType type)
    {
        // Relies on a campaign being present; PresentOneTimeElements checks that before it starts
        // the sequence leading here.
        var (name, description) = CampaignScreenTexts.VictoryKeys(Campaign!.Game, type);
        ShowNewThing(CampaignScreenTexts.NewVictoryHeading, name, description, Tarnhold.GetVictoryIcon(Campaign.Game, Campaign.Army, type));
    }

    protected void ShowNewSquadType(Tarnhold.SquadType type)
    {
        var (name, description) = CampaignScreenTexts.SquadKeys(Campaign!.Game, Campaign.Army, type);
        ShowNewThing(CampaignScreenTexts.NewSquadHeading, name, description, Tarnhold.GetSquadIcon(Campaign.Game, Campaign.Army, type, true));
    }

    protected void ShowNewSupportType(Tarnhold.CommandType type)
    {
        var (name, description) = CampaignScreenTexts.SupportKeys(Campaign!.Game, type);
        ShowNewThing(CampaignScreenTexts.NewSupportHeading, name, description, Tarnhold.GetCommandIcon(Campaign.Game, Campaign.Army, type, true));
    }

    protected void ShowNewThing(string keyHeading, string keyThingName, string keyThingDescription, Sprite? icon)
    {
        // The announcement suffix is added to all three keys here, so callers pass the plain keys.
        static string Text(string key) => CampaignScreenTexts.Localized(key + CampaignScreenTexts.AnnouncementSuffix);
        if (textNewThingHeading is not null) textNewThingHeading.text = Text(keyHeading);
        if (textNewThingName is not null) textNewThingName.text = Text(keyThingName);
        if (textNewThingDescription is not null) textNewThingDescription.text = Text(keyThingDescription);
        if (imageNewThing is not null) imageNewThing.sprite = icon;
        panelNewThingAvailable?.Show(true);
        audioNewThing?.Play();
    }

    protected void UpdateDisplays()
    {
        // Every value below comes from this one controller. MissionDisplayed is raised after the
        // screen's own texts, map and bar are set, so subscribers find them up to date.
        if (Campaign is not { } c) return;
        int n = c.MissionIndex;
        var (title, description) = GetLevelTitleAndDescription(c.Game, c.Army, n);
        if (textLevelTitle is not null) textLevelTitle.text = title;
        if (textLevelDescription is not null) textLevelDescription.text = description;
        MarkMap(c.Army, n);
        SetXPDisplays(c.UpgradePointsAvailable, c.PlayerXP, c.NextUpgradePointXPTarget);
        MissionDisplayed?.Invoke(c);
        Debug.Log($"UICampaign: mission {n} of the {Tarnhold.GetGameYearString(c.Game)} {c.Army} campaign, {c.UpgradePointsAvailable} upgrade points");
    }

    private void MarkMap(Tarnhold.Army playerArmy, int missionIndex)
    {
        var shown = playerArmy == Tarnhold.Army.Ally ? transformMapDecorationsHostAlly : transformMapDecorationsHostAxis;
        var other = playerArmy == Tarnhold.Army.Ally ? transformMapDecorationsHostAxis : transformMapDecorationsHostAlly;
        // The other army's map is hidden before the null check, so it goes away even if the
        // player's army has no decorations.
        other?.gameObject.SetActive(false);
        if (shown is null) return;
        shown.gameObject.SetActive(true);
        // Missions count from 1 and children from 0: mission 3 turns on child 2 and turns off the
        // rest. A number with no matching child, such as 0, leaves them all off.
        for (int i = 0; i < shown.childCount; i++) shown.GetChild(i).gameObject.SetActive(i == missionIndex - 1);
    }

    protected void SetXPDisplays(int upgradePointsAvailable, int xp, int xpToNextLevel)
    {
        if (textUpgradePoints is not null) textUpgradePoints.text = upgradePointsAvailable.ToString();
        if (textExperiencePoints is not null) textExperiencePoints.text = string.Format("{0} / {1} XP", xp, xpToNextLevel);
        if (transformXPBar is not null)
        {
            // The cast avoids whole-number division: 150 of 200 gives 0.75, where integers would
            // give 0. The clamp holds 250 of 200 at 1, so the bar cannot outgrow its frame, and a
            // target of zero or less shows a full bar instead of dividing by it.
            float proportion = xpToNextLevel > 0 ? System.Math.Clamp((float)xp / xpToNextLevel, 0f, 1f) : 1f;
            transformXPBar.localScale = new Vector2(proportion, transformXPBar.localScale.Y);
        }
    }

    /// <summary>
    /// Static and independent of any open screen; both UpdateDisplays and the loading screen's
    /// title take their text from here, so the two agree.
    /// </summary>
    public static (string title, string description) GetLevelTitleAndDescription(Tarnhold.Game game, Tarnhold.Army army, int levelIndex) =>
        (CampaignScreenTexts.Localized(CampaignScreenTexts.MissionKey(game, army, levelIndex)),
         CampaignScreenTexts.Localized(CampaignScreenTexts.MissionDescriptionKey(game, army, levelIndex)));

    protected void PlayMissionVoiceOver(Tarnhold.Game game, Tarnhold.Army army, int missionIndex)
    {
        var path = CampaignScreenTexts.VoiceOverPath(game, army, missionIndex);
        var clip = Resources.Load<AudioClip>(path);
        // A mission without a clip, or a screen without an audio source, is only logged; the
        // screen goes on without the voice.
        if (clip is null || audioVoiceOver is null)
        {
            Debug.LogWarning("Campaign UI found an unrecognized voiceover clip name '" + path + "'. Ignoring.");
            return;
        }
        audioVoiceOver.clip = clip;
        audioVoiceOver.Play();
    }

    public void OnBattleUpgrade() => panelUpgrades?.Show(true);

    /// <summary>
    /// The developer menu also calls this to redraw the screen after it has changed points or
    /// experience.
    /// </summary>
    public void OnBattleUpgradeDone() => UpdateDisplays();

    public void OnButtonMainMenu()
    {
        // Asks for an existing controller directly rather than through Campaign, so that leaving
        // the screen does not create a fallback campaign just to quit it.
        if (CampaignController.For(this) is { } c) c.GoToMainMenu();
        else World.Current.Scenes.LoadScene(UIPanelPause.MainMenuScene);
    }

    public void OnButtonLaunchBattle()
    {
        Constant.instance?.changeState(2);
        Debug.Log("UICampaign.OnButtonLaunchBattle()");
        if (Campaign is not { } c) return;
        // Checked before the controls are disabled and the canvas is made persistent, because
        // neither step is undone in this method.
        if (!c.MissionSceneExists)
        {
            // Nothing is recorded: the mission stays unlaunched and the screen stays usable.
            Debug.LogError($"UICampaign.OnButtonLaunchBattle(): this build has no scene '{c.MissionSceneName}' for mission {c.MissionIndex}.");
            if (textLaunchProblem is not null) textLaunchProblem.text = CampaignScreenTexts.Localized("Mission Not Available");
            return;
        }
        if (GetComponent<CanvasGroup>() is { } group) group.interactable = false; // no second launch
        string title = GetLevelTitleAndDescription(c.Game, c.Army, c.MissionIndex).title;
        string hint = CampaignScreenTexts.Localized(MissionLoadingHint.Key(c));
        var canvas = GetComponentInParent<Canvas>();
        // Keeps the whole canvas, or this object if it has none, alive when the scene changes, so
        // the UI is not destroyed in the middle of the launch.
        DontDestroyOnLoad(canvas is not null ? canvas.gameObject : gameObject);
        Action launch = () =>
        {
            Debug.Log("UICampaign.OnButtonLaunchBattle() calling LaunchBattle()");
            c.LaunchBattle();
        };
        // The loading screen receives the launch as a callback and decides when to run it, so the
        // battle may not have been launched when this method returns. Without a loading screen it
        // is launched right here.
        if (battleLoadingScreen is not null) battleLoadingScreen.Show(c.Game, c.Army, title, hint, launch);
        else launch();
        Debug.Log("UICampaign.OnButtonLaunchBattle() END");
    }

    private CampaignController? OpenWithoutCampaign() => CampaignController.For(this) ?? CampaignScreenFallback.ControllerFor(game, army);
}

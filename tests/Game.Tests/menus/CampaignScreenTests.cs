/*
 * Drives the campaign screen through announcements, experience, upgrades, the map, the mission
 * panel and the launch of a battle. Most tests open the main menu first, create a campaign
 * controller at a chosen mission, and only then load the campaign scene, which picks up the
 * running campaign. That order matters, because MenuScene destroys any campaign while it opens.
 * Tests that care about what was saved load a fresh progress record instead of trusting the
 * controller in memory.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>The campaign screen as the campaign scenes build it, with a campaign running at a chosen mission.</summary>
public class CampaignScreenTests
{
    /// <summary>
    /// Callers may drop the result: constructing the controller is enough for the next loaded scene
    /// to find it. The mission index counts from zero, so 2 is mission 3.
    /// </summary>
    private static CampaignController Campaign(Tarnhold.Game game, Tarnhold.Army army, int missionIndex) =>
        new(game, army, BattleController.Difficulty.Medium, missionIndex, false);

    [Fact]
    public void Two_new_squad_types_are_announced_one_after_the_other_each_after_a_pause()
    {
        using var s = new MenuScene("MainMenu");
        Campaign(Tarnhold.Game.Two, Tarnhold.Army.Ally, 2); // mission 3: snipers and officers
        s.Load("Campaign1944Ally");
        var screen = s.Find<UICampaign>();
        var panel = screen.panelNewThingAvailable!;
        var shown = new List<(float time, string name)>();
        // Load has already run three frames by now, so the times measured from here leave out
        // about 0.05 s of the scene's life.
        float start = Time.timeSinceLevelLoad;
        // The handler notes time and name at the moment the panel is about to show, which catches
        // each announcement even though both use the same panel and label.
        panel.WillShow += _ => shown.Add((Time.timeSinceLevelLoad - start, screen.textNewThingName!.text));

        s.runner.Seconds(1f);
        Assert.Single(shown);
        panel.Show(false); // the player closes the first announcement
        float closed = Time.timeSinceLevelLoad - start;
        s.runner.Seconds(0.3f);
        Assert.Single(shown); // still pausing
        s.runner.Seconds(0.2f);

        Assert.Equal(2, shown.Count);
        Assert.InRange(shown[0].time, 0.3f, 0.4f);
        // The second pause counts from the closing of the first panel, not from the scene's start.
        // The extra 0.06 s allows for a few frames of 1/60 s.
        Assert.InRange(shown[1].time - closed, UICampaign.UnlockPauseSeconds, UICampaign.UnlockPauseSeconds + 0.06f);
        // The label holds localized text, so known Chinese names are mapped to English ones. An
        // unexpected name passes through unchanged and shows up in the failure message.
        Assert.Equal(new[] { "Sniper", "Officer" }, shown.Select(x => x.name.Contains("狙击") ? "Sniper" : x.name.Contains("军官") ? "Officer" : x.name));
    }

    [Fact]
    public void Experience_shows_as_a_label_and_a_bar_of_its_share()
    {
        using var s = new MenuScene("MainMenu");
        var c = Campaign(Tarnhold.Game.One, Tarnhold.Army.Axis, 0);
        s.Load("Campaign1917Axis");
        c.progress.playerExperienceLevel = 3; // next point at 150
        c.progress.playerXP = 90;
        c.progress.upgradePointsAvailable = 3;
        var screen = s.Find<UICampaign>();
        // The progress fields were changed behind the screen's back after it loaded, so this call
        // makes it redraw its labels and bar.
        screen.OnBattleUpgradeDone();

        Assert.Equal("90 / 150 XP", screen.textExperiencePoints!.text);
        Assert.Equal("3", screen.textUpgradePoints!.text);
        // The bar is scaled horizontally by the share of the level reached: 90 / 150 = 0.6.
        Assert.Equal(0.6f, screen.transformXPBar!.localScale.X, 3);
    }

    [Fact]
    public void Points_spent_on_the_upgrades_screen_show_on_the_campaign_screen_when_it_closes()
    {
        using var s = new MenuScene("MainMenu");
        var c = Campaign(Tarnhold.Game.Two, Tarnhold.Army.Ally, 0);
        c.UpgradePointsAvailable = 2;
        s.Load("Campaign1944Ally");
        var screen = s.Find<UICampaign>();
        // Announcements are closed first so that none is in the way when Press looks for a button
        // the player could use.
        CloseAnnouncements(s, screen);
        s.Press("Upgrades");
        Assert.True(screen.panelUpgrades!.IsShown);
        var buy = GameObject.FindObjectsOfType<UIButtonUpgrade>().First(b => b.state == UIButtonUpgrade.State.Available);
        buy.onClick.Invoke();
        s.runner.Frames(2);
        // One purchase costs one point, taking the two set above down to one.
        Assert.Equal(1, c.UpgradePointsAvailable);
        screen.panelUpgrades.Show(false);
        s.runner.Frames(2);
        Assert.Equal("1", screen.textUpgradePoints!.text);
        // A newly loaded record sees only what was stored, so this proves the purchase was saved
        // and not merely applied to the running campaign.
        var saved = new PlayerCampaignProgress();
        saved.Load("");
        Assert.Single(saved.activatedAbilities);
    }

    [Fact]
    public void The_developer_panel_adds_points_and_experience_that_the_screen_shows_at_once()
    {
        using var s = new MenuScene("MainMenu");
        var c = Campaign(Tarnhold.Game.One, Tarnhold.Army.Ally, 0);
        s.Load("Campaign1917Ally");
        var screen = s.Find<UICampaign>();
        var dev = s.Find<UIDeveloperMenu>();
        dev.AddXP(20); // 15 for the first point, 5 towards the next (45)
        dev.AddUpgradePoints(2);
        // The three points are the one earned by experience plus the two added directly. No frame
        // runs in between, so the labels must change within the calls themselves.
        Assert.Equal(("3", "5 / 45 XP"), (screen.textUpgradePoints!.text, screen.textExperiencePoints!.text));
        Assert.Equal(3, c.UpgradePointsAvailable);
    }

    private static void CloseAnnouncements(MenuScene s, UICampaign screen)
    {
        // Each round waits half a second, longer than the pause between announcements, so the next
        // one is up before the check. All ten rounds run even when nothing shows, which costs five
        // simulated seconds.
        for (int i = 0; i < 10; i++)
        {
            s.runner.Seconds(0.5f);
            if (screen.panelNewThingAvailable!.IsShown) screen.panelNewThingAvailable.Show(false);
        }
    }

    [Fact]
    public void The_map_marks_the_current_mission_of_the_players_army_only()
    {
        using var s = new MenuScene("MainMenu");
        Campaign(Tarnhold.Game.Two, Tarnhold.Army.Axis, 4);
        s.Load("Campaign1944Axis");
        var screen = s.Find<UICampaign>();
        Assert.False(screen.transformMapDecorationsHostAlly!.gameObject.activeSelf);
        var host = screen.transformMapDecorationsHostAxis!;
        var active = Enumerable.Range(0, host.childCount).Where(i => host.GetChild(i).gameObject.activeSelf).ToList();
        // Decorations are matched to missions by child position, so mission index 4 lights the
        // fifth child and no other.
        Assert.Equal(new[] { 4 }, active);
    }

    [Fact]
    public void A_mission_this_build_lacks_is_refused_on_screen_and_records_nothing()
    {
        using var s = new MenuScene("MainMenu");
        Campaign(Tarnhold.Game.One, Tarnhold.Army.Ally, 5);
        // Scene names count missions from one while the controller counts from zero, so index 5
        // needs this scene.
        s.world.Scenes.Unregister("Battle_British_Campaign_6"); // a build shipped without mission 6
        s.Load("Campaign1917Ally");
        var screen = s.Find<UICampaign>();
        screen.OnButtonLaunchBattle();
        // A second gives a launch that was wrongly accepted time to change the scene or raise the
        // overlay before the checks.
        s.runner.Seconds(1f);

        Assert.Equal("Campaign1917Ally", s.ActiveScene);
        Assert.False(string.IsNullOrEmpty(screen.textLaunchProblem!.text));
        Assert.True(screen.battleLoadingScreen!.canvasGroup.alpha == 0f);
        var saved = new PlayerCampaignProgress();
        saved.Load("");
        Assert.Equal(-1, saved.lastStartedLevel); // still never launched
        Assert.Contains(s.Logged, m => m.Contains("Battle_British_Campaign_6"));
    }

    [Fact]
    public void Launching_shows_the_loading_screen_into_the_battle_for_two_seconds_then_takes_it_away()
    {
        using var s = new MenuScene("MainMenu");
        Campaign(Tarnhold.Game.Two, Tarnhold.Army.Ally, 0);
        s.Load("Campaign1944Ally");
        var screen = s.Find<UICampaign>();
        screen.OnButtonLaunchBattle();
        var loading = screen.battleLoadingScreen!;
        // The screen stops taking input as soon as the launch begins, so a second press cannot
        // start it again.
        Assert.False(screen.GetComponent<CanvasGroup>()!.interactable);

        Assert.True(s.runner.Until(() => s.ActiveScene == "Battle_US_Campaign_1", 3f), "the first mission's battle scene never loaded");
        // The reference was taken before the scene change, so this also shows that the overlay
        // outlives the campaign scene that created it.
        Assert.True(loading.IsAlive && loading.canvasGroup.alpha > 0.9f, "the overlay covers the battle's first frames");
        var saved = new PlayerCampaignProgress();
        saved.Load("");
        Assert.Equal(0, saved.lastStartedLevel);
        float shownAt = loading.timeShown;

        Assert.True(s.runner.Until(() => !loading.IsAlive, 5f), "the loading screen never went away");
        float gone = Time.realtimeSinceStartup - shownAt;
        // The overlay stays for its minimum time and then fades, so both durations make up the
        // lower bound, less 0.1 s of tolerance.
        Assert.InRange(gone, BattleLoadingScreen.MinimumSeconds + BattleLoadingScreen.FadeOutSeconds - 0.1f, 3.5f);
        Assert.Null(GameObject.FindObjectOfType<UICampaign>());
    }

    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, "British")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, "German")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, "US")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, "Wehrmacht")]
    public void The_mission_panel_is_as_tall_as_its_briefing_and_shows_what_the_mission_offers(Tarnhold.Game game, Tarnhold.Army army, string side)
    {
        using var s = new MenuScene("MainMenu");
        var missions = CampaignController.SequenceFor(game, army).Count;
        foreach (var language in new[] { LocalizationManager.ENGLISH, LocalizationManager.CHINESE })
            for (int i = 0; i < missions; i++)
            {
                // Names side, mission and language in the failure message, since one test case
                // runs through all of them.
                string where = $"{side} {i + 1} ({language})";
                LocalizationManager.GetInstance.language = language;
                // Each round replaces the running campaign before the scene is loaded, so the
                // screen is built for mission i.
                Campaign(game, army, i);
                s.Load(CampaignController.CampaignSceneName(game, army));
                var screen = s.Find<UICampaign>();
                var panel = screen.transform.Find("Mission")!.gameObject.GetComponent<RectTransform>()!.CanvasRect;
                var description = (Label)screen.textLevelDescription!;

                // the whole briefing, in a box no taller than its lines (a long one shrinks to fit, never spills)
                Assert.True(description.text.Length > 0, where);
                // The slack must not be negative, which would mean text spilling out of its box,
                // nor above 6, which would leave a visible gap.
                Assert.InRange(description.rectTransform.rect.height - description.LaidOutHeight, 0f, 6f);

                // everything inside the panel, and no empty band below the last row
                var pieces = Enumerable.Range(0, panel.width > 0 ? screen.transform.Find("Mission")!.childCount : 0)
                    .Select(n => screen.transform.Find("Mission")!.GetChild(n).gameObject)
                    .Where(o => o.activeSelf && !o.name.EndsWith(" Focus"))
                    .Select(o => (o.name, rect: o.GetComponent<RectTransform>()!.CanvasRect)).ToList();
                // Inactive children and those named with the suffix " Focus" were filtered out
                // above, so they may reach past the panel's edge.
                foreach (var (name, rect) in pieces)
                    Assert.True(rect.yMin >= panel.yMin && rect.yMax <= panel.yMax && rect.xMin >= panel.xMin && rect.xMax <= panel.xMax, $"{where}: {name} leaves the panel");
                // Y grows upwards here, so the smallest yMin is the bottom of the last row. If the
                // panel had no width the list would be empty and Min would throw, which also fails
                // the test.
                Assert.InRange(pieces.Min(p => p.rect.yMin) - panel.yMin, 0f, MissionPanelLayout.Padding + 1);

                // a plate for each squad the battle offers, and in 1917 for each fire support
                var level = LevelLibrary.Load(CampaignController.CampaignBattleSceneName(game, army, i));
                var forces = screen.transform.Find("Mission/Forces")!;
                // Fire supports count only in the 1917 game; a 1944 level may define them without
                // getting plates.
                int expected = level.playerArmy.squads.Count + (game == Tarnhold.Game.One ? level.playerArmy.supports.Count : 0);
                Assert.Equal(expected, forces.childCount);
            }
    }

    [Fact]
    public void Pointing_at_a_plate_of_the_forces_row_names_it()
    {
        using var s = new MenuScene("MainMenu");
        LocalizationManager.GetInstance.language = LocalizationManager.ENGLISH;
        Campaign(Tarnhold.Game.One, Tarnhold.Army.Ally, 8);
        s.Load("Campaign1917Ally");
        var screen = s.Find<UICampaign>();
        var caption = screen.transform.Find("Mission/Forces Caption")!.gameObject.GetComponent<Label>()!;
        void Point(string path)
        {
            // Moves the pointer to the centre of the element and runs two frames, so the hover is
            // noticed and the caption updated before it is read.
            s.world.Input.mousePosition = screen.transform.Find(path)!.gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
            s.runner.Frames(2);
        }

        Point("Mission/Forces/Squad 1");
        Assert.Equal("Riflemen", caption.text); // never announced, but named all the same
        Point("Mission/Forces/Squad 3");
        Assert.Equal(LocalizationManager.GetInstance.GetValue("AllyMachineGun战斗元素"), caption.text);
        Assert.DoesNotContain("战斗元素", caption.text); // a name, not a key without a text
        Point("Mission/Forces/Support 1");
        Assert.Equal(LocalizationManager.GetInstance.GetValue("1917 支援名称 - Mortar1917战斗元素"), caption.text);
        // The title is not a plate, so pointing at it must bring back the row's general caption.
        Point("Mission/Title");
        Assert.Equal("Your forces", caption.text);
    }
}

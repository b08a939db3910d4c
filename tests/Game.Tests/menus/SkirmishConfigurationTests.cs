/*
 * Drives the skirmish configuration screen through its fields, toggles and buttons and checks what
 * it shows and what a launch leaves behind. Most tests open the screen through the fixture, change
 * options by group and object name, and call the launch handler directly. A launch writes the
 * settings at once, while the scene change needs frames to run, so settings may be read
 * immediately but the active scene only after stepping. The last test follows a launch into the
 * battle and compares the choices with what the HUD and the army AIs were given.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>The skirmish configuration screen as the menu opens it: its fields, its layout contract and its launch.</summary>
public class SkirmishConfigurationTests
{
    /// <summary>
    /// Trenches run from 0 to 5 and wire stops at 4, so "7" becomes "5" and "9" becomes "4". Points
    /// are cut to 2000 while typing, but their lower limit waits for the end of the edit.
    /// </summary>
    [Theory]
    [InlineData("trenches", "7", "5")]
    [InlineData("trenches", "-2", "0")]
    [InlineData("trenches", "-", "-")] // not a number yet: left for the player to finish
    [InlineData("wire", "9", "4")]
    [InlineData("points", "3000", "2000")]
    [InlineData("points", "120", "120")] // too few is raised only when the edit ends, so 1500 can be typed
    [InlineData("points", "1500", "1500")]
    public void Number_fields_are_kept_in_range_as_the_player_types(string field, string typed, string shown)
    {
        // The points field is tested on the second era's screen and the trench and wire fields on
        // the first era's.
        using var f = new SkirmishScreenFixture(field == "points" ? Tarnhold.Game.Two : Tarnhold.Game.One);
        var input = (field switch { "trenches" => f.panel.inputTrenches, "wire" => f.panel.inputWire, _ => f.panel.inputResourcePoints })!;
        // Assigning the text raises the change handler straight away, so the corrected value can
        // be read without stepping a frame.
        input.text = typed;
        Assert.Equal(shown, input.text);
    }

    [Fact]
    public void Resource_points_end_an_edit_at_least_500_and_their_steps_stop_at_the_limits()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.Two);
        var points = f.panel.inputResourcePoints!;
        points.text = "120";
        // Assigning text does not end an edit, so the event is raised by hand; only then does 120
        // rise to 500.
        points.onEndEdit.Invoke(points.text);
        Assert.Equal("500", points.text);
        // A step of -100 from 500 would give 400, and +100 from 2000 would give 2100; both are
        // held at the limit.
        f.panel.OnButtonResourcePointsAdd(-100);
        Assert.Equal("500", points.text);
        points.text = "2000";
        f.panel.OnButtonResourcePointsAdd(100);
        Assert.Equal("2000", points.text);
    }

    [Fact]
    public void The_select_all_switches_follow_the_choices_and_no_squad_means_no_launch()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.Two);
        var all = f.panel.toggleUnitsAll!;
        // With the whole group chosen the switch is on but locked, as there is nothing left to
        // select. Once the units are off it is off and can be used again.
        Assert.Equal((true, false, true), (all.isOn, all.interactable, f.panel.buttonLaunchBattle!.interactable));

        foreach (var name in SkirmishLayout.UnitOptions.Keys) f.Set(SkirmishLayout.Units, name, false);
        Assert.Equal((false, true, false), (all.isOn, all.interactable, f.panel.buttonLaunchBattle.interactable));
        Assert.False(f.panel.IsValidConfiguration);

        // Turning the switch on has to turn the unit options back on, which in turn locks the
        // switch and allows the launch.
        all.isOn = true;
        f.runner.Frames(1);
        Assert.All(SkirmishLayout.UnitOptions.Keys, name => Assert.True(f.Option(SkirmishLayout.Units, name).isOn));
        Assert.Equal((true, false, true), (all.isOn, all.interactable, f.panel.buttonLaunchBattle.interactable));
    }

    [Theory]
    [InlineData("Button - Long", "Battle_Skirmish_Long")]
    [InlineData("Button - Short", "Battle_Skirmish_Small")]
    [InlineData(null, "Battle_Skirmish_Medium")] // nothing chosen: the medium map
    public void A_1917_launch_loads_the_chosen_length_of_field(string? length, string scene)
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.One);
        // A toggle group normally keeps one toggle on, so switching off must be allowed before the
        // loop, or the case with nothing chosen could not be reached.
        SkirmishLayout.Group(f.panel.transform, SkirmishLayout.MapLengthGroup)!.gameObject.GetComponent<ToggleGroup>()!.allowSwitchOff = true;
        foreach (var t in SkirmishLayout.Options(SkirmishLayout.Group(f.panel.transform, SkirmishLayout.MapLengthGroup))) t.isOn = false;
        if (length is not null) f.Set(SkirmishLayout.MapLengthGroup, length, true);
        f.panel.OnButtonLaunchBattle();
        f.runner.Frames(4);
        Assert.Equal(scene, f.world.Scenes.ActiveScene.name);
    }

    [Fact]
    public void The_settings_left_for_the_battle_are_read_from_the_named_options()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.Two);
        f.Set(SkirmishLayout.Team, "Button - Axis", true);
        f.Set(SkirmishLayout.DifficultyGroup, "Button - Hard", true);
        f.Set(SkirmishLayout.AISetting, "Button - Defensive", true);
        // Clears the table's units first, so the squads expected below can come only from the two
        // options turned on afterwards.
        foreach (var name in SkirmishLayout.UnitOptions.Keys) f.Set(SkirmishLayout.Units, name, false);
        f.Set(SkirmishLayout.Units, "Button - Sniper", true);
        // The toggle is fetched before it is renamed, because Option searches by object name and
        // would no longer find it as the tank.
        var renamed = f.Option(SkirmishLayout.Units, "Button - Tank");
        renamed.gameObject.name = "Button - Cavalry"; // a name the table does not know
        renamed.isOn = true;
        f.Set(SkirmishLayout.FireSupport, "Button - Air Support", false);
        f.panel.inputResourcePoints!.text = "1200";
        f.panel.OnButtonMapSelected(4);
        f.panel.OnButtonLaunchBattle();

        // Read before any frame runs, which shows that the launch handler itself stores the
        // settings and does not leave that to the new scene.
        var settings = BattleController.SkirmishSettings.Read()!;
        Assert.Equal((Tarnhold.Army.Axis, BattleController.Difficulty.Hard, ArmyAIController.Mood.Defensive, 1200),
            (settings.army, settings.difficulty, settings.aiMood, settings.maxResourcePoints));
        // Riflemen come from the renamed option: its unknown name falls back to that squad type,
        // since the riflemen's own option was switched off above.
        Assert.Equal(new[] { Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Riflemen }, settings.availableSquadTypes);
        // Only air support was switched off, so the other three supports remain, in this order.
        Assert.Equal(new[] { Tarnhold.CommandType.Artillery, Tarnhold.CommandType.Grenade, Tarnhold.CommandType.SmokeGrenade }, settings.availableFireSupports);
        f.runner.Frames(4);
        Assert.Equal("Battle_Skirmish_4", f.world.Scenes.ActiveScene.name);
    }

    [Fact]
    public void A_number_field_that_is_not_a_number_stops_the_launch_and_says_why()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.One);
        // Puts the text in without raising the change handler, so the launch itself has to deal
        // with a value that does not parse.
        f.panel.inputTrenches!.SetTextWithoutNotify("-");
        f.panel.OnButtonLaunchBattle();
        f.runner.Frames(3);
        // Null here means that this launch stored nothing, because the fixture cleared the
        // settings when it was built. No campaign may have been created either.
        Assert.Null(BattleController.SkirmishSettings.Read());
        Assert.Null(CampaignController.For((Component?)null));
        Assert.Contains(f.log.Errors, e => e.Contains("UISkirmishConfiguration.OnButtonLaunchBattle"));
    }

    [Fact]
    public void Opening_and_closing_the_screen_five_times_leaves_no_copy_behind()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.Two, open: false);
        for (int i = 0; i < 5; i++)
        {
            // Even rounds open the second era and odd rounds the first, so copies of both
            // templates are opened and closed under the same menu.
            var panel = f.Open(i % 2 == 0 ? Tarnhold.Game.Two : Tarnhold.Game.One);
            Assert.False(f.menu.GetComponent<CanvasGroup>()!.interactable); // the menu rests while it is open
            panel.closeButton!.onClick.Invoke();
            f.runner.Frames(2);
        }
        // Inactive objects are searched too, so a copy that was merely hidden instead of removed
        // would be found.
        Assert.Empty(f.menu.GetComponentsInChildren<UISkirmishConfiguration>(includeInactive: true));
        Assert.True(f.menu.GetComponent<CanvasGroup>()!.interactable);
    }

    [Fact]
    public void A_battle_launched_from_the_screen_offers_exactly_the_chosen_squads_and_supports()
    {
        using var f = new SkirmishScreenFixture(Tarnhold.Game.One);
        f.Set(SkirmishLayout.Units, "Button - Sniper", false);
        f.Set(SkirmishLayout.Units, "Button - Tank", false);
        f.Set(SkirmishLayout.FireSupport, "Button - Gas", false);
        f.panel.OnButtonLaunchBattle();
        // Runs more frames than the tests that read only the scene name, since the battle's
        // controller, deploy buttons and AIs must exist before they are inspected.
        f.runner.Frames(6);

        var bc = GameObject.FindObjectOfType<BattleController>()!;
        Assert.Equal("Battle_Skirmish_Medium", f.world.Scenes.ActiveScene.name);
        var offered = bc.GetComponentsInChildren<HUDDeployControl>().Select(b => b.squadType).ToList();
        // The four squads left once sniper and tank are off. The comparison covers their order as
        // well, so the buttons must appear in this sequence.
        var chosen = new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Officer };
        Assert.Equal(chosen, offered);
        foreach (var ai in bc.GetComponents<ArmyAIController>())
        {
            // An AI may use fewer squads than were chosen, but none from outside the choice.
            Assert.Subset(chosen.ToHashSet(), ai.availableSquads.ToHashSet());
            Assert.DoesNotContain(Tarnhold.CommandType.Gas1917, ai.supportAttacks);
        }
    }
}

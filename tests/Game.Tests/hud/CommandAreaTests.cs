/*
 * Tests the squad panel of the battle HUD and its command buttons against a running 1944 battle.
 * Selecting a squad makes the panel rebuild its buttons from the squad's possible commands; after
 * that, running a frame brings health, icons and availability up to date. The tests therefore
 * change the battle, run a frame and then read the panel. Commands are given by click, by digit
 * key or by direct call, and their effect is read from the squad, its leader or the army's points.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class CommandAreaTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    /// <summary>A running 1944 battle (<see cref="SquadFixture"/>) with the HUD's squad panel built as the battle scene builds it.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly SquadFixture f;
        public readonly HUDCommandArea area;

        /// <summary>
        /// The order matters: SquadFixture comes first because the icons are installed into the
        /// current world and the panel is built on its battle's canvas. The closing frame lets the
        /// new panel fill itself in.
        /// </summary>
        public Fixture(bool grenadiers = false)
        {
            f = new SquadFixture { grenadiers = grenadiers };
            HudIcons.Install(World.Current);
            area = CommandPanel.Build(BattleHudCanvas.ForBattle(f.bc).transform, Tarnhold.Game.Two);
            f.bc.hudCommandArea = area;
            f.runner.Frames(1);
        }

        /// <summary>
        /// Read from the hierarchy on each use and in child order, so a test sees the buttons of
        /// the current selection and not those of an earlier one.
        /// </summary>
        public List<CommandButton> Buttons =>
            Enumerable.Range(0, area.commandsHost!.transform.childCount)
                .Select(i => area.commandsHost.transform.GetChild(i).gameObject.GetComponent<CommandButton>()!).ToList();

        /// <summary>
        /// Throws when the squad has no such command or has two buttons for it.
        /// </summary>
        public CommandButton Button(Tarnhold.CommandType type) => Buttons.Single(b => b.type == type);

        /// <summary>
        /// The key is held for one frame and released for another, so that repeated presses count
        /// as separate ones.
        /// </summary>
        public void Press(KeyCode key)
        {
            f.world.Input.SetKey(key, true);
            f.runner.Frames(1);
            f.world.Input.SetKey(key, false);
            f.runner.Frames(1);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Without_a_selection_the_area_asks_for_one_and_offers_no_commands()
    {
        using var x = new Fixture();

        Assert.Equal("选择一个单位战斗元素", x.area.textTeamType!.text);
        Assert.Equal("点击一个小队进行选择战斗元素 ", x.area.textTeamStatus!.text);
        Assert.Equal("", x.area.textTeamHealthPct!.text);
        Assert.Equal("", x.area.textCommandName!.text);
        Assert.False(x.area.teamIcon!.gameObject.activeSelf);
        Assert.Empty(x.Buttons);
    }

    /// <summary>
    /// The cases sit close to the band limits: 34.5 is red, 35.5 yellow and 59.5 already green.
    /// 34.5 shows the rounding to even, giving 34 and not 35. A negative health means there is none
    /// to report, which leaves the percentage empty and the status without a word.
    /// </summary>
    [Theory]
    [InlineData(35.5f, "<color=#E9DA85>36%</color>", "S  需要支援战斗元素")] // halves round to even
    [InlineData(34.5f, "<color=#712C28>34%</color>", "S  伤亡中战斗元素")]
    [InlineData(0f, "<color=#712C28>0%</color>", "S  伤亡中战斗元素")]
    [InlineData(59.5f, "<color=#4F7041>60%</color>", "S 健康状态良好战斗元素")]
    [InlineData(100f, "<color=#4F7041>100%</color>", "S 健康状态良好战斗元素")]
    [InlineData(-1f, "", "S ")]
    public void The_situation_shows_the_rounded_health_in_its_bands_colour_and_word(float healthPct, string percentText, string statusText)
    {
        using var x = new Fixture();

        x.area.SetSquadSituation("S", healthPct);

        Assert.Equal(percentText, x.area.textTeamHealthPct!.text);
        Assert.Equal(statusText, x.area.textTeamStatus!.text);
    }

    [Fact]
    public void Selecting_squads_shows_each_with_one_button_per_possible_command_and_follows_its_health()
    {
        using var x = new Fixture();
        x.f.playerAI.supportAttacks.Add(Tarnhold.CommandType.SmokeGrenade);
        var assault = x.f.Place(Ally, -2f, 1, Tarnhold.SquadType.Assault);
        var officer = x.f.Place(Ally, 2f, 1, Tarnhold.SquadType.Officer);
        x.f.Place(Axis, 6f);

        x.f.bc.SelectSquad(assault);
        // Compared in order, so the buttons must appear in the same sequence as the squad lists
        // its commands.
        Assert.Equal(assault.GetPossibleCommands(), x.Buttons.Select(b => b.type));
        // Indexes run from 0 without gaps, since the digit keys are matched to the buttons by
        // index.
        Assert.Equal(Enumerable.Range(0, x.Buttons.Count), x.Buttons.Select(b => b.index));
        Assert.True(x.area.teamIcon!.gameObject.activeSelf);
        Assert.Same(Tarnhold.GetSquadIntelIcon(Tarnhold.Game.Two, Ally, Tarnhold.SquadType.Assault), x.area.teamIcon.sprite);
        Assert.Equal(assault.HumanReadableName, x.area.textTeamType!.text);
        Assert.Equal("<color=#4F7041>100%</color>", x.area.textTeamHealthPct!.text);

        assault.health = assault.MaxHealth * 0.34f;
        // The health field is set directly, so the panel has to notice the change by itself during
        // the frame.
        x.f.runner.Frames(1);
        Assert.Equal("<color=#712C28>34%</color>", x.area.textTeamHealthPct.text);

        // Tab moves on to the officer: the assault squad's buttons are gone within the same frame.
        x.f.bc.SquadSelectNext(1);
        Assert.Same(officer, x.area.squad);
        Assert.Equal(officer.GetPossibleCommands(), x.Buttons.Select(b => b.type));
        // Numbering starts again at 0 for the new squad and does not continue from the old
        // buttons.
        Assert.Equal(Enumerable.Range(0, x.Buttons.Count), x.Buttons.Select(b => b.index));

        x.f.bc.SelectSquad(null);
        Assert.Empty(x.Buttons);
        Assert.Equal("选择一个单位战斗元素", x.area.textTeamType.text);
    }

    [Fact]
    public void Each_button_shows_its_enabled_icon_exactly_while_the_squad_may_give_its_command()
    {
        using var x = new Fixture();
        var squad = x.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        x.f.Place(Axis, 3f);
        x.f.bc.SelectSquad(squad);
        x.f.runner.Frames(1);

        foreach (var button in x.Buttons)
        {
            // A command may be given when its own condition holds and the army can pay for it. The
            // expectation is taken from the squad, so the button must not apply rules of its own.
            var may = squad.commandTypeMethods[button.type].isAvailable() && squad.CanAffordCommand(button.type);
            Assert.Equal(may, button.icon!.enabled);
            Assert.Equal(!may, button.disabledIcon!.enabled);
            // Both sprites are set whatever the state; only which of the two images is enabled
            // changes.
            Assert.Same(Tarnhold.GetCommandIcon(Tarnhold.Game.Two, Ally, button.type, true), button.icon.sprite);
            Assert.Same(Tarnhold.GetCommandIcon(Tarnhold.Game.Two, Ally, button.type, false), button.disabledIcon.sprite);
        }
        // dormant in the open it cannot advance; it may open suppressing fire
        Assert.False(x.Button(Tarnhold.CommandType.Advance).icon!.enabled);
        // One fixed example of each state, because the loop above would also pass if all the
        // buttons were alike.
        Assert.True(x.Button(Tarnhold.CommandType.Suppression).icon!.enabled);
    }

    [Fact]
    public void An_unaffordable_command_is_shown_disabled_and_ignores_its_click_and_digit_until_it_can_be_paid()
    {
        using var x = new Fixture(grenadiers: true);
        var squad = x.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Riflemen);
        // The fixture was asked for grenadiers, so the leader is of a type that records its
        // throws.
        var leader = (GrenadierSoldier)squad.leader!;
        x.f.bc.SelectSquad(squad);
        // Spending all but 40 points leaves the army 10 short of the grenade's price of 50.
        x.f.bc.SpendResourcePoints(Ally, x.f.Points(Ally) - 40);
        x.f.runner.Frames(1);
        var grenade = x.Button(Tarnhold.CommandType.Grenade);
        // Digits count from 1 and indexes from 0, so the button with index 0 answers to Alpha1.
        var digit = KeyCode.Alpha1 + grenade.index;

        Assert.False(grenade.icon!.enabled);
        Assert.True(grenade.disabledIcon!.enabled);
        grenade.OnPointerClick(new PointerEventData { button = 0 });
        x.Press(digit);
        // Neither the click nor the key may throw a grenade, and the points must be untouched as
        // well.
        Assert.Empty(leader.throws);
        Assert.Equal(40, x.f.Points(Ally));

        x.f.bc.armyResourcePoints[Ally].AddPoints(60);
        // The icons are refreshed by the frame and not by the payment itself.
        x.f.runner.Frames(1);
        Assert.True(grenade.icon.enabled);
        x.Press(digit);
        Assert.Single(leader.throws);
        // 40 and 60 make 100, and a single throw takes 50.
        Assert.Equal(50, x.f.Points(Ally));
    }

    /// <summary>
    /// Commands without a price, such as Advance and Halt, get no price part at all, not one that
    /// says 0 RP.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.CommandType.Advance, "Advance战斗元素")]
    [InlineData(Tarnhold.CommandType.Halt, "Halt战斗元素")]
    [InlineData(Tarnhold.CommandType.Grenade, "Throw Grenade战斗元素 - 50 RP")]
    [InlineData(Tarnhold.CommandType.SmokeMortar, "Smoke Mortar Rounds战斗元素 - 100 RP")]
    [InlineData(Tarnhold.CommandType.AirSupport, "Call Air Support战斗元素 - 300 RP")]
    [InlineData(Tarnhold.CommandType.Artillery, "Call Artillery Strike战斗元素 - 500 RP")]
    public void A_commands_description_names_it_and_adds_its_price_when_it_has_one(Tarnhold.CommandType type, string expected)
    {
        using var world = new World(new WorldOptions());
        Assert.Equal(expected, CommandButton.CommandDescriptionText(type));
    }

    [Fact]
    public void Hovering_a_button_describes_its_command_and_lights_it_only_when_it_can_be_given()
    {
        using var x = new Fixture();
        var squad = x.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        x.f.Place(Axis, 3f);
        x.f.bc.SelectSquad(squad);
        x.f.runner.Frames(1);
        var advance = x.Button(Tarnhold.CommandType.Advance);
        var suppression = x.Button(Tarnhold.CommandType.Suppression);

        advance.OnPointerEnter(new PointerEventData());
        // The description appears even for a command that cannot be given now, while the button
        // stays unlit.
        Assert.Equal("Advance战斗元素", x.area.textCommandName!.text);
        Assert.False(advance.animator!.GetBool("Hover"));
        advance.OnPointerExit(new PointerEventData());
        Assert.Equal("", x.area.textCommandName.text);

        suppression.OnPointerEnter(new PointerEventData());
        Assert.True(suppression.animator!.GetBool("Hover"));
        suppression.OnPointerClick(new PointerEventData { button = 0 });
        // Clicking gives the command at once, and the pointer is still inside at that moment.
        Assert.True(squad.IsSuppressing);
        suppression.OnPointerExit(new PointerEventData());
        // Leaving must clear the light after a click too.
        Assert.False(suppression.animator.GetBool("Hover"));
    }

    [Fact]
    public void Pressing_a_command_ends_any_aiming_first()
    {
        using var x = new Fixture();
        var squad = x.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        x.f.Place(Axis, 3f);
        x.f.bc.SelectSquad(squad);
        x.f.runner.Frames(1);
        var suppression = x.Button(Tarnhold.CommandType.Suppression);

        // The callback is empty because the test needs only an aim in progress, not a target.
        x.f.targeting.BeginTargeting(squad, squad.leader!.gameObject, (_, _) => { });
        suppression.EnactButton();
        // If aiming went on, the next click on the field could still be taken as a target for the
        // earlier command.
        Assert.False(x.f.targeting.IsTargeting);
        Assert.True(squad.IsSuppressing);
    }

    [Fact]
    public void A_decided_battle_takes_no_commands()
    {
        using var y = new Fixture();
        var other = y.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        y.f.Place(Axis, 3f);
        y.f.bc.SelectSquad(other);
        y.f.runner.Frames(1);
        // The squad is selected before the decision, so its buttons exist and have to turn
        // unavailable.
        y.f.bc.SetArmyVictorious(Axis, BattleController.VictoryType.Morale);
        var button = y.Button(Tarnhold.CommandType.Suppression);
        Assert.False(button.Available);
        button.OnPointerClick(new PointerEventData { button = 0 });
        // The click is checked as well as the flag, since a button that only looked disabled could
        // still give its command.
        Assert.False(other.IsSuppressing);
    }

    [Fact]
    public void The_fire_support_reset_key_resets_once_however_many_buttons_hear_it()
    {
        using var x = new Fixture();
        var officer = x.f.Place(Ally, 0f, 1, Tarnhold.SquadType.Officer);
        x.f.bc.SelectSquad(officer);
        x.f.runner.Frames(1);
        // With a single button the counts below would prove nothing, as one reset would be the
        // result in any case.
        Assert.True(x.Buttons.Count > 1);

        x.Press(KeyCode.I);

        // The reset and the notice that goes with it are counted separately, and neither may be
        // repeated for each button.
        Assert.Equal(1, x.f.Messages.Count(m => m == "ResetAllFireSupportCooldowns"));
        Assert.Equal(1, x.f.Messages.Count(m => m == "重置所有火力支援"));
    }
}

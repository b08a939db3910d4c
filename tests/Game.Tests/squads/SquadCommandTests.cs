/*
 * Checks which commands a squad offers, when it may carry them out and what they cost, on a
 * SquadFixture battle whose guns, planes and grenadiers record requests instead of acting on them.
 * The list of commands comes from squad type, permitted supports and army abilities. Carrying one
 * out goes through TryDoSpecialAttack, which reports refusal by returning false, or through the
 * Command methods behind the buttons. Artillery ordered that way first opens the targeting overlay
 * and is paid for only when its callback reports a valid point.
 */
namespace Tarn.Game.Tests;

public class SquadCommandTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;
    private const Tarnhold.CommandType Advance = Tarnhold.CommandType.Advance;
    private const Tarnhold.CommandType AirSupport = Tarnhold.CommandType.AirSupport;
    private const Tarnhold.CommandType Artillery = Tarnhold.CommandType.Artillery;
    private const Tarnhold.CommandType Grenade = Tarnhold.CommandType.Grenade;
    private const Tarnhold.CommandType Halt = Tarnhold.CommandType.Halt;
    private const Tarnhold.CommandType SmokeMortar = Tarnhold.CommandType.SmokeMortar;
    private const Tarnhold.CommandType SmokeGrenade = Tarnhold.CommandType.SmokeGrenade;
    private const Tarnhold.CommandType Suppression = Tarnhold.CommandType.Suppression;

    /// <summary>
    /// The columns are squad type, skirmish or campaign, supports added to the player's list, and
    /// the commands expected in order. Assault with Artillery and SmokeGrenade added, for example,
    /// gains only SmokeGrenade at the end, because artillery is not open to that type.
    /// </summary>
    public static TheoryData<Tarnhold.SquadType, bool, Tarnhold.CommandType[], Tarnhold.CommandType[]> PossibleCases => new()
    {
        // skirmish, only the always-permitted supports: smoke grenades and artillery are taken out again
        { Tarnhold.SquadType.Assault, true, [], [Advance, Suppression, Grenade] },
        { Tarnhold.SquadType.Riflemen, true, [], [Advance, Grenade] },
        { Tarnhold.SquadType.Officer, true, [], [Advance, AirSupport] },
        { Tarnhold.SquadType.Mortar, true, [], [Advance, SmokeMortar] },
        // the battle permits more: the order stays the squad type's, not the battle's
        { Tarnhold.SquadType.Assault, true, [Artillery, SmokeGrenade], [Advance, Suppression, Grenade, SmokeGrenade] },
        { Tarnhold.SquadType.Sniper, true, [SmokeGrenade], [Advance, SmokeGrenade] },
        { Tarnhold.SquadType.Officer, true, [SmokeGrenade, Artillery], [Advance, AirSupport, Artillery, SmokeGrenade] },
        { Tarnhold.SquadType.MachineGun, true, [SmokeGrenade], [Advance, Suppression] },
        // a campaign battle without abilities offers only what needs none
        { Tarnhold.SquadType.Assault, false, [SmokeGrenade, Artillery], [Advance, Suppression] },
        { Tarnhold.SquadType.Riflemen, false, [SmokeGrenade], [Advance] },
        { Tarnhold.SquadType.Officer, false, [SmokeGrenade, Artillery], [Advance, SmokeGrenade] },
        // no commands for tanks; bazookas and the rest only advance
        { Tarnhold.SquadType.Tank, true, [SmokeGrenade, Artillery], [] },
        { Tarnhold.SquadType.Bazooka, true, [SmokeGrenade, Artillery], [Advance] },
        { Tarnhold.SquadType.Dev_Sampler2, true, [SmokeGrenade, Artillery], [Advance] },
    };

    [Theory]
    [MemberData(nameof(PossibleCases))]
    public void Possible_commands_follow_the_squad_type_then_the_battles_permitted_supports(
        Tarnhold.SquadType type, bool skirmish, Tarnhold.CommandType[] extraSupports, Tarnhold.CommandType[] expected)
    {
        using var f = new SquadFixture(skirmish: skirmish);
        // These are added to whatever the controller already permits, which is why an officer has
        // AirSupport in a skirmish even when the row adds nothing.
        f.playerAI.supportAttacks.AddRange(extraSupports);
        var squad = f.Place(Ally, 0f);
        // The squad is spawned as riflemen and changed afterwards, so the commands must follow the
        // current type and not the one it was built with.
        squad.type = type;

        // Sequence equality checks the order too. The loop below then asks about each command in
        // the enum, so those missing from the list must be refused as well.
        Assert.Equal(expected, squad.GetPossibleCommands());
        foreach (var command in Enum.GetValues<Tarnhold.CommandType>())
            Assert.Equal(expected.Contains(command), squad.IsCommandPossible(command));
    }

    [Fact]
    public void In_a_campaign_the_armys_abilities_unlock_the_optional_commands()
    {
        using var f = new SquadFixture(skirmish: false);
        f.playerAI.supportAttacks.AddRange([Artillery, SmokeGrenade]);
        var assault = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        var officer = f.Place(Ally, 1f, 1, Tarnhold.SquadType.Officer);
        var enemyOfficer = f.Place(Axis, 5f, 1, Tarnhold.SquadType.Officer);

        // Abilities are activated after the squads are placed, so the lists must reflect the
        // army's state at the time of asking.
        f.bc.abilities!.ActivateAbility(PlayerAbilities.AllyAbility.Grenades);
        f.bc.abilities!.ActivateAbility(PlayerAbilities.AllyAbility.Artillery);

        Assert.Equal([Advance, Suppression, Grenade], assault.GetPossibleCommands());
        // The officer still lacks AirSupport because its ability was not activated, while
        // SmokeGrenade needs none for this squad type.
        Assert.Equal([Advance, Artillery, SmokeGrenade], officer.GetPossibleCommands());
        Assert.Equal([Advance, SmokeGrenade], enemyOfficer.GetPossibleCommands()); // abilities count per army
    }

    [Fact]
    public void Advance_and_halt_are_available_by_activity_and_cost_nothing()
    {
        using var f = new SquadFixture();
        // Spawn is used because Place would leave the squad dormant, and the test has to begin
        // with a squad already advancing.
        var squad = f.Spawn(Ally, -10f);
        var points = f.Points(Ally);

        Assert.Equal(Squad.Activity.Advancing, squad.activity);
        Assert.False(squad.TryDoSpecialAttack(Advance, Vector2.Zero));
        Assert.True(squad.TryDoSpecialAttack(Halt, Vector2.Zero));
        Assert.Equal(Squad.Activity.Halted, squad.activity);
        Assert.False(squad.TryDoSpecialAttack(Halt, Vector2.Zero));
        Assert.True(squad.TryDoSpecialAttack(Advance, Vector2.Zero));
        Assert.Equal(Squad.Activity.Advancing, squad.activity);
        Assert.Equal(points, f.Points(Ally));
    }

    [Fact]
    public void Suppressing_fire_needs_an_enemy_and_no_order_still_running()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f, 1, Tarnhold.SquadType.MachineGun);
        Assert.False(squad.TryDoSpecialAttack(Suppression, Vector2.Zero));

        f.Place(Axis, 3f);
        Assert.True(squad.TryDoSpecialAttack(Suppression, Vector2.Zero));
        Assert.Equal(Squad.DEFAULT_SUPPRESSION_SHOTS, squad.suppressionShotCount);
        Assert.All(squad.soldiers, s => Assert.True(s.IsSuppressing));
        // The enemy is still there, so the refusal can only come from the order that is still
        // running with its 50 shots.
        Assert.False(squad.TryDoSpecialAttack(Suppression, Vector2.Zero));
    }

    [Fact]
    public void A_grenade_is_thrown_by_the_leader_at_the_enemy_or_ahead_and_paid_for()
    {
        // The flag has to be set before the first squad is placed, since the soldier template
        // reads it when a soldier is made; the cast of the leader below depends on it.
        using var f = new SquadFixture { grenadiers = true };
        var squad = f.Place(Ally, 0f);
        var leader = (GrenadierSoldier)squad.leader!;
        var points = f.Points(Ally);

        squad.CommandGrenade(Grenade);
        // With no enemy about, the throw goes two units ahead of the Ally squad: from x = 0 to x =
        // 2, at lane 1's centre, y = -2.
        Assert.Equal((Soldier.GrenadeType.Normal, new Vector2(2f, f.LaneY(1))), leader.throws[^1]);

        var enemy = f.Place(Axis, 3.5f);
        squad.CommandGrenade(Grenade);
        Assert.Equal((Soldier.GrenadeType.Normal, enemy.IncomingFireTargetPosition), leader.throws[^1]);
        // The two throws cost 100 points together.
        Assert.Equal(points - 100, f.Points(Ally));

        leader.mayThrow = false;
        Assert.False(squad.TryDoSpecialAttack(Grenade, Vector2.One));
        Assert.Equal(2, leader.throws.Count);
    }

    [Fact]
    public void A_command_the_army_cannot_afford_is_refused_and_costs_nothing()
    {
        using var f = new SquadFixture();
        var officer = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Officer);
        // Leaves 499 points, one short of the 500 that artillery costs.
        f.bc.SpendResourcePoints(Ally, f.Points(Ally) - 499);

        Assert.False(officer.TryDoSpecialAttack(Artillery, new Vector2(5f, 0f)));
        Assert.Equal(499, f.Points(Ally));
        Assert.Empty(f.allyArtillery.barrages);

        Assert.True(officer.TryDoSpecialAttack(AirSupport, new Vector2(5f, 0f)));
        // Air support costs 300, so 499 drops to 199; the refused artillery call took nothing.
        Assert.Equal(199, f.Points(Ally));
        Assert.False(officer.TryDoSpecialAttack(SmokeMortar, new Vector2(5f, 0f))); // only mortar squads fire smoke rounds
    }

    [Fact]
    public void Artillery_fires_eight_heavy_shells_of_the_army_and_counts_as_fire_support()
    {
        using var f = new SquadFixture();
        // An Axis officer is used so that the test also shows the guns are picked by the squad's
        // army: the Ally guns must stay silent.
        var officer = f.Place(Axis, 0f, 1, Tarnhold.SquadType.Officer);
        var target = new Vector2(-6f, -2f);

        Assert.True(officer.TryDoSpecialAttack(Artillery, target));

        var (damage, position, radius, rounds) = Assert.Single(f.axisArtillery.barrages);
        Assert.Equal((Axis, Damage.Type.Explosion, 500f), (damage.instigatorArmy, damage.type, damage.amount));
        Assert.Equal((target, 1f, 8), (position, radius, rounds));
        Assert.Empty(f.allyArtillery.barrages);
        Assert.Equal(1, f.bc.battleStats.GetArmyStat(Axis, "SupportUsed"));
        Assert.Contains("Army Axis counted fire support usage. Count now: 1", f.Messages);
    }

    [Fact]
    public void Air_support_is_refused_while_the_plane_flies_and_a_second_call_counts_without_a_second_run()
    {
        using var f = new SquadFixture();
        var officer = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Officer);

        officer.FireAirSupport(new Vector2(4f, -2f));
        // The recording plane only notes its runs and does not switch itself on, so the test
        // activates it by hand to make it count as flying.
        f.playerPlane.gameObject.SetActive(true);
        Assert.False(officer.MayAirSupport());
        // Calling FireAirSupport directly skips the MayAirSupport check, which lets the test see
        // that the use is counted, 2 in all, while the plane keeps its single run.
        officer.FireAirSupport(new Vector2(6f, -2f));

        Assert.Equal(officer, Assert.Single(f.playerPlane.sweeps).instigator);
        Assert.Equal(2, f.bc.battleStats.GetArmyStat(Ally, "SupportUsed"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_targeted_command_pays_and_fires_only_for_a_point_inside_the_frame(bool inBounds)
    {
        using var f = new SquadFixture();
        var officer = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Officer);
        var points = f.Points(Ally);

        // This only opens the overlay with the officer as host; no points are taken and no shell
        // is fired until the callback runs.
        officer.CommandArtillery(Artillery);
        Assert.True(f.targeting.IsTargeting);
        Assert.Same(officer, f.targeting.HostingSquad);
        Assert.False(officer.MayBeginTargeting);
        Assert.False(officer.TryDoSpecialAttack(Artillery, Vector2.Zero)); // one targeting at a time

        // The callback is fetched before targeting is finished, then called by hand in place of
        // the player's click.
        var done = f.targeting.onDoneTargeting!;
        f.targeting.FinishTargeting(officer);
        done(inBounds, new Vector2(7f, -2f));

        // A point inside the frame costs 500 and gives one barrage and one counted support; a
        // point outside changes none of the three.
        Assert.Equal(inBounds ? points - 500 : points, f.Points(Ally));
        Assert.Equal(inBounds ? 1 : 0, f.allyArtillery.barrages.Count);
        Assert.Equal(inBounds ? 1 : 0, f.bc.battleStats.GetArmyStat(Ally, "SupportUsed"));
    }

    [Fact]
    public void Command_buttons_are_made_for_the_possible_commands_in_order_and_enabled_by_cost_and_availability()
    {
        using var f = new SquadFixture();
        var area = new GameObject("Area").AddComponent<RecordingCommandArea>();
        var squad = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Assault);
        // Without an enemy in reach the suppression button would be disabled too.
        f.Place(Axis, 3f);

        squad.SetupCommandButtons(area);

        Assert.Equal([Advance, Suppression, Grenade], area.buttons.Select(b => b.type));
        Assert.Equal([false, true, false], area.buttons.Select(b => b.enabled())); // dormant in the open; soldiers carry no grenades
        area.buttons[1].press();
        Assert.True(squad.IsSuppressing);
        // The enablement callback is evaluated afresh on each call, so the same button turns off
        // once its own press has started the order.
        Assert.False(area.buttons[1].enabled());
    }
}

/// <summary>A command area that keeps the buttons it is asked for.</summary>
public sealed class RecordingCommandArea : HUDCommandArea
{
    /// <summary>
    /// Both callbacks are stored without being run, so a test can ask for the enabled state or
    /// press a button whenever it likes.
    /// </summary>
    public readonly List<(Tarnhold.CommandType type, Func<bool> enabled, Action press)> buttons = new();

    public override CommandButton? CreateCommandButton(Tarnhold.CommandType type, Func<bool> enablementCallback, Action commandCallback)
    {
        buttons.Add((type, enablementCallback, commandCallback));
        // No real button exists here, so the code that sets up the buttons has to accept null.
        return null;
    }
}

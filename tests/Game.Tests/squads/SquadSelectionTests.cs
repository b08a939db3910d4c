/*
 * Checks what selecting a squad and pointing at its soldiers do to the display and to strike
 * aiming. Both tests call the squad's selection or pointer methods directly, in the order a player
 * would cause them. Foot ring and health marker are built by hand and attached before those calls.
 */
namespace Tarn.Game.Tests;

public class SquadSelectionTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;

    [Fact]
    public void Deselecting_the_squad_that_aims_a_strike_ends_the_aiming_and_only_that_squad()
    {
        using var f = new SquadFixture();
        var officer = f.Place(Ally, 0f, 1, Tarnhold.SquadType.Officer);
        var other = f.Place(Ally, -3f);
        var ring = new GameObject("FootRing", officer.leader!.transform).AddComponent<Animator>();
        officer.leader!.footRing = ring.gameObject;

        officer.BeSelected(true);
        Assert.True(ring.GetBool("Shown"));
        officer.CommandArtillery(Tarnhold.CommandType.Artillery);

        other.BeSelected(true);
        other.BeSelected(false);
        // Another squad being selected and deselected must leave the officer's aiming alone; only
        // the squad that started it may end it.
        Assert.True(f.targeting.IsTargeting);

        officer.BeSelected(false);
        Assert.False(f.targeting.IsTargeting);
        Assert.False(ring.GetBool("Shown"));
    }

    [Fact]
    public void The_health_marker_shows_while_any_member_is_under_the_pointer_and_hangs_on_the_leader()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var display = new GameObject("Health");
        var marker = display.AddComponent<HUDSquadHealth>();
        marker.animator = display.AddComponent<Animator>();
        squad.SetHealthDisplay(display);
        Assert.Same(squad.leader!.transform, display.transform.parent);
        Assert.Same(marker, squad.hudSquadHealth);
        f.runner.Frames(1);

        var (a, b) = (squad.GetSoldier(0)!, squad.GetSoldier(1)!);
        squad.OnMemberSoldierPointerEnter(a);
        squad.OnMemberSoldierPointerEnter(b);
        // The pointer enters b before it leaves a, as with overlapping soldiers, so one member is
        // still hovered and the marker has to stay.
        squad.OnMemberSoldierPointerExit(a);
        Assert.True(marker.IsShown);

        squad.OnMemberSoldierPointerExit(b);
        Assert.False(marker.IsShown);
        Assert.Empty(squad.mouseOverSoldiers);
    }
}

namespace Tarn.Game.Tests;

/// <summary>Stands in for the health marker: remembers what it was told about the pointer.</summary>
public sealed class PointerRecordingHealthDisplay : Behaviour
{
    public readonly List<bool> told = new();

    public void SetPlayerMouseOverSquad(bool over) => told.Add(over);
}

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
        Assert.True(f.targeting.IsTargeting);

        officer.BeSelected(false);
        Assert.False(f.targeting.IsTargeting);
        Assert.False(ring.GetBool("Shown"));
    }

    [Fact]
    public void The_health_marker_hears_whether_any_member_is_under_the_pointer_and_hangs_on_the_leader()
    {
        using var f = new SquadFixture();
        var squad = f.Place(Ally, 0f);
        var display = new GameObject("Health").AddComponent<PointerRecordingHealthDisplay>();
        squad.SetHealthDisplay(display.gameObject);
        Assert.Same(squad.leader!.transform, display.transform.parent);

        var (a, b) = (squad.GetSoldier(0)!, squad.GetSoldier(1)!);
        squad.OnMemberSoldierPointerEnter(a);
        squad.OnMemberSoldierPointerEnter(b);
        squad.OnMemberSoldierPointerExit(a);
        squad.OnMemberSoldierPointerExit(b);

        Assert.Equal([true, true, true, false], display.told);
        Assert.Empty(squad.mouseOverSoldiers);
    }
}

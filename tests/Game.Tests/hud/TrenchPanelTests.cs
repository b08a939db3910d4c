using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// The trench panel as the first-era skirmish builds it: one per trench, bound to it, and worked with the
/// pointer at the screen like a player would, with a real squad that walked into the trench.
/// </summary>
public sealed class TrenchPanelTests : IDisposable
{
    private const string Scene = "Battle_Skirmish_Small";

    private readonly BattleScreenScene s = new(Scene, campaign: () =>
    {
        SkirmishQuickStart.Write(Scene, Tarnhold.Army.Ally, null);
        return null;
    });

    public void Dispose() => s.Dispose();

    private List<UITrenchControls> Panels => s.bc.coverControlsHost!.GetComponentsInChildren<UITrenchControls>(includeInactive: true).ToList();

    private List<THCover> Trenches => GameObject.FindObjectsOfType<THCover>().Where(c => c.humanReadableName == "trench").ToList();

    [Fact]
    public void Every_trench_gets_one_panel_with_its_lock_slots_and_tab()
    {
        var trenches = Trenches;
        Assert.NotEmpty(trenches);
        Assert.Equal(trenches.Count, Panels.Count);
        Assert.Equal(trenches.OrderBy(t => t.transform.position.X), Panels.Select(p => p.cover!).OrderBy(t => t.transform.position.X));

        var panel = Panels[0].transform;
        foreach (var path in new[] { "Expanded/Lock/Locked", "Expanded/Lock/Unlocked", "Collapsed/Button/Switch Icon Parent/Icon Off",
                     "Collapsed/Button/Switch Icon Parent/Icon On", "Collapsed/Button/Icon Lock" })
            Assert.True(panel.Find(path) is not null, path);
        for (int i = 0; i < trenches[0].maxOccupants; i++)
        {
            var slot = Panels[0].GetSquadControl(i);
            Assert.NotNull(slot);
            foreach (var part in new[] { "EMPTY", "Ally/SquadTypeIcon", "Axis/SquadTypeIcon", "HealthBar/Bar" })
                Assert.True(slot!.transform.Find(part) is not null, $"slot {i}: {part}");
        }
        // Everything the player presses answers the pointer.
        foreach (var button in new[] { "Expanded/Lock", "Expanded/SquadControl (0)", "Collapsed/Button" })
        {
            var go = panel.Find(button)!.gameObject;
            Assert.NotNull(go.GetComponent<Collider2D>());
            Assert.NotNull(go.GetComponent<UITrenchButton>());
        }
        // Nobody holds the trench yet: the panel waits hidden.
        Assert.All(Panels, p => Assert.False(p.IsShown()));
    }

    [Fact]
    public void Clicking_the_lock_closes_and_reopens_the_trench_held_by_the_player()
    {
        var (trench, panel, _) = SquadInFirstTrench();

        Click(panel.transform.Find("Expanded/Lock")!);
        Assert.True(trench.playerBlocked);
        Assert.True(panel.transform.Find("Expanded/Lock/Locked")!.gameObject.activeSelf);
        Assert.False(panel.transform.Find("Expanded/Lock/Unlocked")!.gameObject.activeSelf);

        // Folded away, the tab still shows that the trench is shut.
        Click(panel.transform.Find("Collapsed/Button")!);
        Assert.True(panel.IsCollapsed());
        Assert.False(panel.transform.Find("Expanded")!.gameObject.activeSelf);
        Assert.True(panel.transform.Find("Collapsed/Button/Icon Lock")!.gameObject.activeInHierarchy);
        Click(panel.transform.Find("Collapsed/Button")!);

        Click(panel.transform.Find("Expanded/Lock")!);
        Assert.False(trench.playerBlocked);
    }

    [Fact]
    public void Clicking_a_squads_slot_sends_it_out_of_the_trench_and_forward()
    {
        var (trench, panel, squad) = SquadInFirstTrench();
        var slot = panel.GetSquadControl(0)!;
        Assert.Same(squad, slot.Squad);
        Assert.True(slot.transform.Find("Ally")!.gameObject.activeSelf);

        Click(slot.transform);
        s.runner.Frames(1);
        Assert.False(squad.isInCover);
        Assert.DoesNotContain(squad, trench.occupants);
        Assert.Null(slot.Squad);
        var far = trench.visualFar(squad.direction);
        Assert.True(RunUntil(() => squad.soldiers.All(x => x.transform.position.X > far), 1200), "the squad never got past the trench");
    }

    /// <summary>A player's squad sent in just short of the first trench, walked in and settled there.</summary>
    private (THCover trench, UITrenchControls panel, Squad squad) SquadInFirstTrench()
    {
        var trench = Trenches.OrderBy(t => t.transform.position.X).First();
        var squad = s.bc.SpawnSquad(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0, trench.visualLeft - 1.5f)!;
        Assert.True(RunUntil(() => squad.isInCover && squad.cover == trench, 1800), "the squad never took the trench");
        s.runner.Frames(2);
        var panel = Panels.Single(p => p.cover == trench);
        Assert.True(panel.IsShown());
        return (trench, panel, squad);
    }

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) s.runner.Frames(1);
        return done();
    }

    // The pointer goes to the part's middle on the screen, presses and lets go, as a mouse or a finger does.
    private void Click(Transform part)
    {
        var input = s.world.Input;
        input.mousePosition = Camera.main!.WorldToScreenPoint(part.position);
        s.runner.Frames(1);
        input.SetMouseButton(0, true);
        s.runner.Frames(1);
        input.SetMouseButton(0, false);
        s.runner.Frames(1);
    }
}

using Tarn.Content;
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests;

public sealed class TrenchControlsTests : IDisposable
{
    private readonly BattleCoreFixture f;
    /// <summary>
    /// Assigned in the set-up callback that the constructor passes to the battle fixture, hence the
    /// null-forgiving start value.
    /// </summary>
    private THCover cover = null!;

    /// <summary>A squad that only records being sent forward; whether it may go is up to the test.</summary>
    private sealed class TrenchSquad : Squad
    {
        public bool mayAdvance;
        public int advances;
        /// <summary>
        /// Replacing both methods keeps the eject tests free of movement rules: the answer is a
        /// plain flag and each order forward is counted, so a wrongly sent order shows as a number.
        /// </summary>
        public override bool MayAdvance() => mayAdvance;
        public override void Advance() => advances++;
    }

    public TrenchControlsTests()
    {
        f = new BattleCoreFixture(Tarnhold.Game.One, bc =>
        {
            HudIcons.Install(World.Current);
            // The computer players are switched off so that the squads in the trench are the ones
            // the tests put there.
            foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;
            bc.coverControlsHost = new GameObject("Cover Controls", bc.transform);
            var trench = new GameObject("Trench", bc.transform) { tag = BattleController.CoverTag };
            cover = trench.AddComponent<THCover>();
            // Two places match the two SquadControl slots that Panel builds; change both together.
            cover.maxOccupants = 2;
            cover.controlsTemplate = new Template("Trench Controls", Panel);
        });
        f.runner.Frames(2);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds the smallest hierarchy the tests need, with bare objects in place of artwork. The
    /// object names act as the contract, since parts are looked up by path such as
    /// "Expanded/Lock/Locked" and slots by "SquadControl (0)". Renaming a part here breaks those
    /// lookups.
    /// </summary>
    private static GameObject Panel(Transform? parent)
    {
        var go = new GameObject("Trench Controls", parent);
        go.AddComponent<UITrenchControls>();
        var expanded = new GameObject("Expanded", go.transform);
        var lockButton = new GameObject("Lock", expanded.transform);
        new GameObject("Locked", lockButton.transform);
        new GameObject("Unlocked", lockButton.transform);
        var button = new GameObject("Button", new GameObject("Collapsed", go.transform).transform);
        var switchIcon = new GameObject("Switch Icon Parent", button.transform);
        new GameObject("Icon Off", switchIcon.transform);
        new GameObject("Icon On", switchIcon.transform);
        new GameObject("Icon Lock", button.transform);
        for (int i = 0; i < 2; i++)
        {
            var slot = new GameObject($"SquadControl ({i})", expanded.transform);
            slot.AddComponent<UITrenchButtonSquadControl>();
            new GameObject("EMPTY", slot.transform);
            foreach (var army in new[] { "Ally", "Axis" })
                new GameObject("SquadTypeIcon", new GameObject(army, slot.transform).transform).AddComponent<SpriteRenderer>();
            new GameObject("Bar", new GameObject("HealthBar", slot.transform).transform);
        }
        return go;
    }

    /// <summary>
    /// Inactive objects are included because the panel may be hidden while nobody of the player's
    /// holds the trench. It is searched for on each use.
    /// </summary>
    private UITrenchControls Controls => f.bc.coverControlsHost!.GetComponentInChildren<UITrenchControls>(includeInactive: true)!;

    /// <summary>
    /// Army, type, info and health are filled in before the squad enters the cover, so the panel
    /// finds a complete squad when it lists it. The Soldier child makes the squad count as alive;
    /// destroying it is how a test kills the squad.
    /// </summary>
    private TrenchSquad Occupant(Army army, SquadType type)
    {
        var go = new GameObject($"{army} {type}") { tag = "Squad" };
        var squad = go.AddComponent<TrenchSquad>();
        (squad.army, squad.type) = (army, type);
        squad.info = GetSquadTypeInfo(Tarnhold.Game.One, army, type);
        squad.health = squad.info.squadHealth;
        new GameObject("Soldier", go.transform).AddComponent<Soldier>();
        cover.OnSquadEnteringCover(squad);
        return squad;
    }

    /// <summary>
    /// Reads the object's own flag, so a part counts as active here even when a parent is switched
    /// off.
    /// </summary>
    private static bool Active(Transform t, string path) => t.Find(path)!.gameObject.activeSelf;

    [Fact]
    public void The_panel_shows_while_the_player_holds_the_trench_and_lists_its_squads()
    {
        var controls = Controls;
        Assert.False(controls.IsShown());
        var squad = Occupant(Army.Ally, SquadType.MachineGun);
        squad.health = squad.info.squadHealth / 2;
        f.runner.Frames(2);

        Assert.True(controls.IsShown());
        var slot0 = controls.GetSquadControl(0)!;
        var slot1 = controls.GetSquadControl(1)!;
        Assert.Same(squad, slot0.Squad);
        // In order: the empty sign, the Ally icon, the Axis icon and the health bar. An occupied
        // slot shows the icon of its squad's army and the bar, but no empty sign.
        Assert.Equal((false, true, false, true), (Active(slot0.transform, "EMPTY"), Active(slot0.transform, "Ally"), Active(slot0.transform, "Axis"), Active(slot0.transform, "HealthBar")));
        Assert.Equal("1917/HUD/Trench UI/interface_trench_iconMG", slot0.transform.Find("Ally/SquadTypeIcon")!.gameObject.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The bar's horizontal scale is health over full health, here one half as set above.
        Assert.Equal(0.5f, slot0.transform.Find("HealthBar/Bar")!.localScale.X, 3);
        Assert.Null(slot1.Squad);
        Assert.Equal((true, false, false), (Active(slot1.transform, "EMPTY"), Active(slot1.transform, "Ally"), Active(slot1.transform, "HealthBar")));

        // A squad killed in the trench leaves its slot within a frame.
        EngineObject.Destroy(squad.transform.GetChild(0).gameObject);
        f.runner.Frames(2);
        Assert.Null(slot0.Squad);
        Assert.True(Active(slot0.transform, "EMPTY"));

        // The enemy taking the trench hides the panel.
        cover.OnSquadLeavingCover(squad);
        // The allied squad has left by now, so the enemy is the sole occupant and the panel's
        // disappearance can only be due to the change of side.
        Occupant(Army.Axis, SquadType.Riflemen);
        f.runner.Frames(1);
        Assert.False(controls.IsShown());
    }

    // The panel keeps its slots between frames; a slot that is replaced is found again.
    [Fact]
    public void A_replaced_slot_takes_over_listing_the_squad()
    {
        var controls = Controls;
        var squad = Occupant(Army.Ally, SquadType.Riflemen);
        f.runner.Frames(1);
        var old = controls.GetSquadControl(0)!;
        Assert.Same(squad, old.Squad);

        var expanded = controls.transform.Find("Expanded")!;
        // Destroying an object may take effect only at the end of the frame, so the old slot is
        // renamed first; otherwise a lookup by name could still find it instead of the new one.
        old.gameObject.name = "Retired";
        EngineObject.Destroy(old.gameObject);
        var fresh = new GameObject("SquadControl (0)", expanded).AddComponent<UITrenchButtonSquadControl>();
        // The new slot has a health bar but neither an empty sign nor army icons, so the panel
        // must cope with those parts missing when it lists the squad.
        new GameObject("Bar", new GameObject("HealthBar", fresh.transform).transform);
        f.runner.Frames(2);

        Assert.Same(fresh, controls.GetSquadControl(0));
        Assert.Same(squad, fresh.Squad);
        Assert.Equal(1f, fresh.transform.Find("HealthBar/Bar")!.localScale.X, 3);
    }

    [Fact]
    public void The_lock_keeps_the_players_squads_out_and_only_works_while_shown()
    {
        var controls = Controls;
        controls.ToggleTrenchLocked();
        Assert.False(cover.playerBlocked); // hidden: ignored

        Occupant(Army.Ally, SquadType.Riflemen);
        f.runner.Frames(1);
        controls.ToggleTrenchLocked();
        var t = controls.transform;
        Assert.True(cover.playerBlocked);
        // In order: the locked sign, the unlocked sign, the lock icon on the folded tab and the
        // tab's usual switch icon. Locking swaps both pairs, so the state can be read whether the
        // panel is open or folded.
        Assert.Equal((true, false, true, false), (Active(t, "Expanded/Lock/Locked"), Active(t, "Expanded/Lock/Unlocked"),
            Active(t, "Collapsed/Button/Icon Lock"), Active(t, "Collapsed/Button/Switch Icon Parent")));
        controls.ToggleTrenchLocked();
        Assert.False(cover.playerBlocked);
        Assert.True(Active(t, "Expanded/Lock/Unlocked"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Ejecting_sends_forward_only_a_squad_that_may_advance(bool mayAdvance, int advances)
    {
        var squad = Occupant(Army.Ally, SquadType.Riflemen);
        squad.mayAdvance = mayAdvance;
        // The panel needs this frame to list the squad in slot 0; before it, ejecting would find
        // nobody to send.
        f.runner.Frames(1);
        Controls.EjectSquad(0);
        Controls.EjectSquad(1); // an empty slot: nothing
        Assert.Equal(advances, squad.advances);
    }
}

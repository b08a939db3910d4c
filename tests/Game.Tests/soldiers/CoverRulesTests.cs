/*
 * Pins down the rules a cover keeps for squads: who may enter, who must leave, which army holds it
 * and how it prepares itself for battle. Squads enter and leave by direct calls to
 * OnSquadEnteringCover and OnSquadLeavingCover, after which the tests read the cover's answers,
 * its occupant slots and the battle statistics. No soldiers walk anywhere, so the rules are
 * checked apart from movement.
 */
namespace Tarn.Game.Tests;

public class CoverRulesTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;
    /// <summary>
    /// Used in rows with zero squads inside, where the filling loop does not run, so this value is
    /// not cast to an army.
    /// </summary>
    private const int Nobody = -1;

    [Theory]
    // era, cover direction, run direction, army already inside (or nobody), how many squads inside, capacity -> may enter
    [InlineData(Tarnhold.Game.Two, 0, -1, Nobody, 0, 1, true)]
    [InlineData(Tarnhold.Game.Two, 1, 1, Nobody, 0, 1, true)]
    [InlineData(Tarnhold.Game.Two, 1, -1, Nobody, 0, 1, false)]  // a one-way cover faces the other way
    [InlineData(Tarnhold.Game.Two, -1, -1, Nobody, 0, 1, true)]
    [InlineData(Tarnhold.Game.Two, 0, 1, (int)Axis, 1, 3, false)] // held by the enemy
    [InlineData(Tarnhold.Game.Two, 0, 1, (int)Ally, 1, 1, true)]  // one over capacity still gets in...
    [InlineData(Tarnhold.Game.Two, 0, 1, (int)Ally, 2, 1, false)] // ...but not two
    [InlineData(Tarnhold.Game.One, 0, 1, (int)Ally, 4, 1, true)]  // trenches have no capacity
    [InlineData(Tarnhold.Game.One, 0, 1, (int)Axis, 1, 1, false)]
    public void Who_may_enter_a_cover(Tarnhold.Game game, int coverDirection, int runDirection, int occupier, int inside, int capacity, bool expected)
    {
        using var f = new BattleQueriesFixture(game);
        var cover = f.Area<THCover>(3f, 4f);
        cover.coverDirection = coverDirection;
        cover.maxOccupants = capacity;
        // Entering does not ask for permission first, which lets a row fill a cover past its
        // capacity, as with two squads in a cover for one.
        for (var i = 0; i < inside; i++) cover.OnSquadEnteringCover(f.Spawn((Tarnhold.Army)occupier));

        // The question is asked for a fresh Ally squad, so Ally occupiers are friends and Axis
        // occupiers are the enemy.
        Assert.Equal(expected, cover.MaySquadEnterCover(f.Spawn(Ally), runDirection));
    }

    [Fact]
    public void The_squad_that_overfills_a_cover_is_the_one_to_leave_and_the_last_occupier_keeps_control()
    {
        using var f = new BattleQueriesFixture();
        var cover = f.Area<THCover>(3f, 4f);
        var first = f.Spawn(Ally);
        var second = f.Spawn(Ally);

        cover.OnSquadEnteringCover(first);
        Assert.True(cover.MaySquadEnterCover(second, 1f));
        // The second squad is let in as the one allowed above capacity. From then on the cover is
        // overfull and names the latest arrival, not the first squad, for eviction; once that
        // squad leaves, nobody has to go.
        cover.OnSquadEnteringCover(second);

        Assert.False(cover.ShouldOccupantSquadBeEvictedFromCover(first));
        Assert.True(cover.ShouldOccupantSquadBeEvictedFromCover(second));
        cover.OnSquadLeavingCover(second);
        Assert.False(cover.ShouldOccupantSquadBeEvictedFromCover(first));

        cover.OnSquadLeavingCover(first);
        // Occupation and control are separate: an empty cover has no occupying army, yet stays
        // under the last one until an enemy squad enters.
        Assert.Null(cover.OccupyingArmy);
        Assert.Equal(Ally, cover.ControllingArmy);
        var taker = f.Spawn(Axis);
        cover.OnSquadEnteringCover(taker);
        Assert.Equal((Axis, Axis), (cover.OccupyingArmy, cover.ControllingArmy));
        // Taken once by each army, however many squads went in.
        Assert.Equal((1, 1), (f.bc.BattleStats.GetArmyStat(Ally, "TrenchesTaken"), f.bc.BattleStats.GetArmyStat(Axis, "TrenchesTaken")));
    }

    [Fact]
    public void Going_into_a_cover_twice_is_warned_about_and_counted_twice()
    {
        using var f = new BattleQueriesFixture();
        var cover = f.Area<THCover>(3f, 4f);
        cover.name = "Crater";
        var squad = f.Spawn(Ally);
        squad.name = "Able";
        // Room for three keeps capacity out of the way, so the warning can come only from the
        // repeated entry.
        cover.maxOccupants = 3;

        cover.OnSquadEnteringCover(squad);
        cover.OnSquadEnteringCover(squad);

        Assert.Contains("TODO Squad Able tried to re-occupy cover Crater!", f.log.Warnings);
        var slots = new List<(Squad?, int)>();
        cover.EachOccupantSlot((s, i) => slots.Add((s, i)));
        // Every slot up to capacity is visited, empty ones with null. The repeated squad fills
        // slots 0 and 1, so entering twice really takes two places.
        Assert.Equal(new (Squad?, int)[] { (squad, 0), (squad, 1), (null, 2) }, slots);
    }

    [Theory]
    [InlineData(THCover.DefenseLevel.None, 0.5f)]
    [InlineData(THCover.DefenseLevel.Medium, 0.7f)]
    [InlineData(THCover.DefenseLevel.High, 0.5f)]
    public void Damage_scalars_by_defense_level(THCover.DefenseLevel level, float expected)
    {
        using var world = new World(new WorldOptions());
        var cover = new GameObject("Cover").AddComponent<THCover>();
        cover.defenseLevel = level;
        Assert.Equal(expected, cover.damageScalar);
    }

    [Theory]
    [InlineData(Ally, true, true)]
    [InlineData(Axis, true, false)] // the lock only keeps the player's own squads out
    [InlineData(Ally, false, false)]
    public void A_trench_the_player_locked_is_closed_to_his_squads(Tarnhold.Army army, bool locked, bool expected)
    {
        using var f = new BattleQueriesFixture(Tarnhold.Game.One);
        var cover = f.Area<THCover>(3f, 4f);
        cover.PlayerBlocked = locked;
        Assert.Equal(expected, cover.IsTrenchBlockedToSquad(f.Spawn(army)));
    }

    /// <summary>
    /// Stands in for the trench's control panel. The interface property can only be set, so the
    /// value is kept in a field for the test to read.
    /// </summary>
    private sealed class RecordingControls : Behaviour, ICoverControls
    {
        public THCover? bound;
        public THCover? Cover { set => bound = value; }
    }

    [Fact]
    public void At_battle_start_a_cover_tags_itself_hides_its_markers_mirrors_when_facing_back_and_gets_its_controls()
    {
        using var f = new BattleQueriesFixture(Tarnhold.Game.One);
        var go = new GameObject("Trench") { transform = { position = new Vector2(3.5f, 0f) } };
        var cover = go.AddComponent<THCover>();
        // With the trench at x = 3.5, offsets of -1 and +2 give edges 2.5 and 5.5. Mirroring swaps
        // the sides of the offsets, 3.5 - 2 and 3.5 + 1, which gives 1.5 and 4.5. Unequal offsets
        // are needed, since equal ones would look the same after mirroring.
        cover.visualLeftMarker = new GameObject("Left", go.transform) { transform = { localPosition = new Vector2(-1f, 0f) } };
        cover.visualRightMarker = new GameObject("Right", go.transform) { transform = { localPosition = new Vector2(2f, 0f) } };
        cover.controlsLocation = new GameObject("Controls here", go.transform) { transform = { position = new Vector2(3f, 1f) } };
        // The controls sit on a child of the panel, so the cover has to look below the object the
        // template returns. The child has no offset of its own and therefore shares the panel's
        // position.
        cover.controlsTemplate = new Template("Trench controls", parent =>
        {
            var panel = new GameObject("Trench controls", parent);
            new GameObject("Body", panel.transform).AddComponent<RecordingControls>();
            return panel;
        });
        cover.coverDirection = -1;
        cover.humanReadableName = "trench";

        // Reading the edges before battle start matters: a value remembered from here would be
        // wrong after the mirroring, and the second reading would reveal it.
        Assert.Equal((2.5f, 5.5f), (cover.visualLeft, cover.visualRight));

        cover.OnBattleStarting();

        Assert.Equal("Cover", go.tag);
        // Mirrored, its edges are measured again.
        Assert.Equal((1.5f, 4.5f), (cover.visualLeft, cover.visualRight));
        Assert.False(cover.visualLeftMarker.activeSelf || cover.visualRightMarker.activeSelf || cover.controlsLocation.activeSelf);
        Assert.True(go.transform.localScale.X < 0f);
        var controls = Assert.Single(GameObject.FindObjectsOfType<RecordingControls>());
        Assert.Same(cover, controls.bound);
        Assert.Equal(new Vector2(3f, 1f), controls.transform.position);
        Assert.Equal("掩体 - trench战斗元素", cover.HumanReadableName);
    }
}

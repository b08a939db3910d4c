/*
 * Covers the health marker that floats with a player's squad: its bar, when it is visible, and the
 * officer signs on it. The Fixture gives the battle a marker template, then Place puts a squad on
 * the field and returns it with the marker made for it. Tests change the squad, its selection or
 * the pointer state, step frames, and read the marker's transforms, colours and active flags.
 * IsShown answers at once to the pointer, while the Display child grows or shrinks over the
 * following frames.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class SquadHealthMarkerTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;

    /// <summary>A running 1944 battle (<see cref="SquadFixture"/>) whose player squads get the marker the battle scene builds.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly SquadFixture f = new();

        /// <summary>
        /// The template must be set before the first squad is placed, because Place expects a
        /// marker on the squad one frame later.
        /// </summary>
        public Fixture() => f.bc.squadHealthTemplate = SquadHealthMarker.Template(Tarnhold.Game.Two);

        public (Squad squad, HUDSquadHealth marker) Place(float x, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen)
        {
            var squad = f.Place(Ally, x, 1, type);
            f.runner.Frames(1);
            return (squad, squad.healthDisplay!.GetComponent<HUDSquadHealth>()!);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The colour blends linearly between grey-green (0.59, 0.73, 0.65) at full health and pure red
    /// at none: at half health red is (0.59 + 1) / 2 = 0.795, and green and blue are halved.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.59f, 0.73f, 0.65f)]
    [InlineData(0.5f, 0.795f, 0.365f, 0.325f)]
    [InlineData(0f, 1f, 0f, 0f)]
    public void The_bar_shrinks_towards_its_left_end_and_turns_from_grey_green_to_red(float health, float r, float g, float b)
    {
        using var x = new Fixture();
        var (squad, marker) = x.Place(0f);
        var bar = marker.bar!.transform;
        var fullScale = bar.localScale.X;
        // The bar scales around its centre, so keeping the left end fixed means moving the centre
        // too: at half health it shifts left by a quarter of the full width.
        var leftEnd = bar.localPosition.X - fullScale / 2;

        squad.health = squad.MaxHealth * health;
        x.f.runner.Frames(1);

        Assert.Equal(fullScale * health, bar.localScale.X, 4);
        Assert.Equal(leftEnd, bar.localPosition.X - bar.localScale.X / 2, 4);
        var shown = bar.gameObject.GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(new[] { r, g, b, 1f }, new[] { shown.r, shown.g, shown.b, shown.a }, new FloatTolerance(1e-4f));
    }

    [Fact]
    public void The_marker_shows_while_the_pointer_is_over_the_squad_or_the_squad_is_selected()
    {
        using var x = new Fixture();
        var (squad, marker) = x.Place(0f);
        var soldier = squad.leader!;
        Assert.False(marker.IsShown);

        squad.OnMemberSoldierPointerEnter(soldier);
        Assert.True(marker.IsShown);
        // Twenty frames give the opening animation time to finish before the scale is compared
        // with 1.
        x.f.runner.Frames(20);
        Assert.Equal(1f, marker.transform.Find("Display")!.localScale.X, 3);
        squad.OnMemberSoldierPointerExit(soldier);
        Assert.False(marker.IsShown);

        x.f.bc.SelectSquad(squad);
        x.f.runner.Frames(1);
        Assert.True(marker.IsShown);
        x.f.bc.SelectSquad(null);
        x.f.runner.Frames(20);
        Assert.False(marker.IsShown);
        Assert.Equal(0f, marker.transform.Find("Display")!.localScale.X, 3);
    }

    [Fact]
    public void A_marker_whose_squad_has_lost_all_its_soldiers_hides_with_an_empty_red_bar_and_ignores_the_pointer()
    {
        using var x = new Fixture();
        var (squad, marker) = x.Place(0f);
        squad.OnMemberSoldierPointerEnter(squad.leader!);
        Assert.True(marker.IsShown);

        // The fallen leave the squad; the marker stays with the last of them.
        foreach (var soldier in squad.soldiers.ToList()) soldier.transform.SetParent(null);
        // The test detaches the soldiers and never lowers squad.health itself, so the zero shown
        // below has to follow from the squad having no members left.
        x.f.runner.Frames(1);

        Assert.False(marker.IsSquadAlive);
        Assert.False(marker.IsShown);
        Assert.Equal(0f, marker.ShownHealth);
        Assert.Equal(0f, marker.bar!.transform.localScale.X);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), marker.colorizer!.Color);
        // The pointer leaves and enters again, because a repeated enter alone might be taken as no
        // change; even a fresh one must not bring the marker back.
        marker.SetPlayerMouseOverSquad(false);
        marker.SetPlayerMouseOverSquad(true);
        x.f.runner.Frames(1);
        Assert.False(marker.IsShown);
    }

    [Fact]
    public void Officers_wear_their_armys_badge_and_squads_near_them_show_the_officers_influence()
    {
        using var x = new Fixture();
        var (_, officer) = x.Place(0f, Tarnhold.SquadType.Officer);
        // Half a unit from the officer lies inside his influence, while the squad at -15 lies
        // outside it and serves as the counterexample.
        var (_, riflemen) = x.Place(0.5f);
        var (_, alone) = x.Place(-15f);
        // The extra frame lets influence be worked out with all three squads on the field.
        x.f.runner.Frames(1);

        Assert.True(officer.squadIsOfficerIndicator!.activeSelf);
        Assert.True(officer.squadIsOfficerIndicator.transform.Find("Ally")!.gameObject.activeSelf);
        Assert.False(officer.squadIsOfficerIndicator.transform.Find("Axis")!.gameObject.activeSelf);
        Assert.False(officer.squadIsInfluencedByOfficerIndicator!.activeSelf);

        Assert.False(riflemen.squadIsOfficerIndicator!.activeSelf);
        Assert.True(riflemen.squadIsInfluencedByOfficerIndicator!.activeSelf);
        Assert.True(riflemen.squadIsInfluencedByOfficerParticles!.isEmitting);
        // The influenced squad's particles start at the officer's badge, not at its own marker, so
        // the effect points to where the influence comes from.
        Assert.Equal(officer.squadIsOfficerIndicator.transform.position, riflemen.squadIsInfluencedByOfficerParticles.transform.position);

        Assert.False(alone.squadIsInfluencedByOfficerIndicator!.activeSelf);
        Assert.False(alone.squadIsInfluencedByOfficerParticles!.isEmitting);
    }

    /// <summary>
    /// Compares the colour arrays element by element with a small allowance for float error.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and two floats within the tolerance
        /// can have different ones, so a constant is returned.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

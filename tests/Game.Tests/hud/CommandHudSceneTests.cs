/*
 * Builds the command HUD on a fixture battle through CommandHud.Build, runs one frame, then reads
 * the result off the BattleController fields the build filled in. One test compares the two eras,
 * the other sends pointer events straight to the trigger around a bar. Tooltip texts are looked up
 * by child path under the tooltip host.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class CommandHudSceneTests
{
    [Theory]
    [InlineData(Tarnhold.Game.Two, true)]
    [InlineData(Tarnhold.Game.One, false)] // the first war's squads take no orders and cost no points
    public void The_battle_gets_bars_tooltip_and_markers_and_in_1944_the_squad_and_points_panels(Tarnhold.Game era, bool is1944)
    {
        using var f = new BattleCoreFixture(era, bc => CommandHud.Build(bc, era));
        f.runner.Frames(1);
        var bc = f.bc;

        Assert.Equal(is1944, bc.hudCommandArea is not null);
        Assert.Equal(is1944, bc.resourcePointsArea is not null);
        Assert.NotNull(bc.squadHealthTemplate);
        // A bar needs room between its two widths, or progress could not show as length.
        foreach (var bar in new[] { bc.leftGroundBar, bc.rightGroundBar, bc.leftMoraleBar, bc.rightMoraleBar })
            Assert.True(bar!.maxWidth > bar.minWidth);
        Assert.Equal("100%", Tooltip(bc, "Ally/Morale"));
        Assert.Equal("0%", Tooltip(bc, "Axis/Ground Taken"));
        Assert.Equal(Tarnhold.ArmyDemonymLocalized(era, Tarnhold.Army.Axis), Tooltip(bc, "Axis/Demonym"));
    }

    [Fact]
    public void Hovering_the_bars_shows_their_tooltip_and_leaving_them_hides_it()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc => CommandHud.Build(bc, Tarnhold.Game.Two));
        f.runner.Frames(1);
        // The lookup climbs from the bar, so the trigger may sit on an ancestor that covers it.
        var hover = f.bc.leftGroundBar!.GetComponentInParent<EventTrigger>()!;
        Assert.False(f.bc.progressTooltipHost!.activeSelf);

        hover.OnPointerEnter(new PointerEventData());
        Assert.True(f.bc.progressTooltipHost.activeSelf);
        hover.OnPointerExit(new PointerEventData());
        Assert.False(f.bc.progressTooltipHost.activeSelf);
    }

    /// <summary>
    /// A path that matches no child ends in a null reference, which also fails the test.
    /// </summary>
    private static string Tooltip(BattleController bc, string path) =>
        bc.progressTooltipHost!.transform.Find(path)!.gameObject.GetComponent<Label>()!.text;
}

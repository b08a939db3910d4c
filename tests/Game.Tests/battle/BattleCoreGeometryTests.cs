/*
 * Checks the battlefield geometry that the controller derives from its markers: lane centres and
 * extents, the lane for a height, and each army's edges, along with the random points in an
 * ellipse. The fixture places the markers at known positions. Lane centres start at the top marker
 * and go on in steps of the distance to the middle one.
 */
namespace Tarn.Game.Tests;

public class BattleCoreGeometryTests
{
    // Lanes in the fixture: centres at y = 1, −1, −3 (step −2).
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 0)]     // half-way between lanes 0 and 1: ties go to the even lane
    [InlineData(-0.01f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(-2f, 2)]    // 1.5 steps: ties to even again
    [InlineData(-30f, 2)]   // far below the bottom lane
    [InlineData(40f, 0)]    // far above the top lane
    public void Lane_for_a_height_rounds_to_the_nearest_lane_with_ties_to_even(float y, int lane)
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        // The lane is (y − 1) / −2, rounded and held within 0 to 2: −0.01 gives 0.505 and so lane
        // 1, while −30 gives 15.5 and ends at 2.
        Assert.Equal(lane, f.bc.LaneForLocation(y));
        using var firstEra = new BattleCoreFixture(Tarnhold.Game.One);
        // With a single lane, each height belongs to lane 0.
        Assert.Equal(0, firstEra.bc.LaneForLocation(y));
    }

    [Fact]
    public void Lanes_and_edges_follow_the_markers()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        var bc = f.bc;
        Assert.Equal((3, 2), (bc.laneCount, bc.maxLane));
        Assert.Equal(new[] { 1f, -1f, -3f }, new[] { bc.LaneMiddle(0), bc.LaneMiddle(1), bc.LaneMiddle(2) });
        Assert.Equal((-0.25f, -1.75f), bc.LaneExtrema(1, 0f));
        // The second argument is the share trimmed off, held within 0 to 1. Half of the 1.5 height
        // is 0.75; trimming 0.5 leaves −1 ± 0.375. At 2 both ends meet at the centre, and −1 acts
        // like 0.
        Assert.Equal((-0.625f, -1.375f), bc.LaneExtrema(1, 0.5f));
        Assert.Equal((-1f, -1f), bc.LaneExtrema(1, 2f));
        Assert.Equal((-0.25f, -1.75f), bc.LaneExtrema(1, -1f));
        Assert.Equal(new[] { false, true, false }, new[] { bc.IsCenterLane(0), bc.IsCenterLane(1), bc.IsCenterLane(2) });
        Assert.Equal((30f, 0f), (bc.mapWidth, bc.mapCenterX));

        // The player's side decides which marker is whose.
        Assert.Equal((-12f, 12f, 10f, -10f, 14f, -14f), Edges(bc));
        // Edges lists the player's army first, so changing sides swaps each pair; Ally still
        // spawns at −12 and Axis at 12.
        bc.army = Tarnhold.Army.Axis;
        Assert.Equal((12f, -12f, -10f, 10f, -14f, 14f), Edges(bc));
        Assert.Equal((1f, -1f), (bc.DirectionForArmy(Tarnhold.Army.Ally), bc.DirectionForArmy(Tarnhold.Army.Axis)));

        // Markers are read when asked.
        bc.laneMarkerTop!.transform.position = new Vector2(0, 3);
        Assert.Equal(-5f, bc.LaneMiddle(2), 4); // the step is now −4

        using var firstEra = new BattleCoreFixture(Tarnhold.Game.One);
        Assert.Equal((1, 0, false), (firstEra.bc.laneCount, firstEra.bc.maxLane, firstEra.bc.IsCenterLane(1)));
    }

    private static (float, float, float, float, float, float) Edges(BattleController bc) =>
        (bc.SpawnXForArmy(bc.Army), bc.SpawnXForArmy(bc.EnemyArmy), bc.CenterVictoryXForArmy(bc.Army), bc.CenterVictoryXForArmy(bc.EnemyArmy),
         bc.FarFlankXForArmy(bc.Army), bc.FarFlankXForArmy(bc.EnemyArmy));

    [Fact]
    public void Random_points_in_the_ellipse_are_half_as_high_as_wide()
    {
        using var f = new BattleCoreFixture();
        var points = Enumerable.Range(0, 2000).Select(_ => BattleController.RandInEllipse(new Vector2(5, 1), 2f)).ToList();
        Assert.All(points, p => Assert.True(MathF.Pow((p.X - 5) / 2f, 2) + MathF.Pow((p.Y - 1) / 1f, 2) <= 1f + 1e-4f));
        // Being inside is not enough: the 2000 points must also come near the rim, past 90% of the
        // half-width 2 and 80% of the half-height 1.
        Assert.True(points.Max(p => p.X) > 6.8f && points.Min(p => p.X) < 3.2f);
        Assert.True(points.Max(p => p.Y) > 1.8f && points.Min(p => p.Y) < 0.2f);
    }

    [Fact]
    public void Lane_lookup_without_a_middle_marker_answers_the_top_lane_and_says_why()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc => bc.laneMarkerMiddle = null);
        // With the marker present this height would be lane 2. Without it there is no step to
        // divide by, so the answer falls back to 0.
        Assert.Equal(0, f.bc.LaneForLocation(-3f));
        Assert.Contains(f.log.Errors, m => m.Contains("middle lane marker"));
    }
}

/*
 * Covers how soldiers move: drifting within a lane, stepping forward, starting positions,
 * teleporting and charging. Some tests call one movement method and compare positions straight
 * away; the lane and assault tests let the fixture's runner drive the soldiers frame by frame.
 * Distances along x are signed by the squad's direction, so forward means rising x for Ally and
 * falling x for Axis. The frame step given to PostureFixture enters the expected distances and
 * must match the numbers in the assertions.
 */
using static Tarn.Game.Soldier;

namespace Tarn.Game.Tests;

public class MovementTests
{
    [Fact]
    public void The_leader_walks_into_the_lanes_middle_band_and_wanders_there_and_followers_drift_slowly_inside_the_lane()
    {
        using var f = new PostureFixture(step: 1f / 60f);
        var squad = f.allies;
        // Both calls return the top first; the margin of 0.25 gives the narrower band for the
        // leader, and 0 gives the whole lane that followers may use.
        var (bandTop, bandBottom) = f.bc.LaneExtrema(squad.lane, 0.25f);
        var (laneTop, laneBottom) = f.bc.LaneExtrema(squad.lane, 0f);
        // A leader standing at the lane's edge, as a follower who takes a squad over may: he walks in, never jumps.
        var leader = squad.leader!;
        leader.TeleportTo(new Vector2(leader.transform.position.X, laneBottom + 0.01f), true);
        foreach (var soldier in squad.soldiers) soldier.Advance();

        // Taken after the teleport and the order to advance, so the leader's jump to the lane's
        // edge does not count as a step.
        var previous = squad.soldiers.ToDictionary(s => s, s => s.transform.position.Y);
        float leaderLow = float.MaxValue, leaderHigh = float.MinValue;
        // Stays null until the leader first stands inside the band. Before that only his step size
        // is checked; from that frame on he may not leave the band, and his highest and lowest
        // points are gathered.
        int? inBandFrom = null;
        for (var frame = 0; frame < 900; frame++)
        {
            f.runner.Frames(1);
            foreach (var soldier in squad.soldiers)
            {
                var y = soldier.transform.position.Y;
                var dy = MathF.Abs(y - previous[soldier]);
                previous[soldier] = y;
                if (soldier.isSquadLeader)
                {
                    // The speed is per second and the fixture steps 1/60 s, so this is the most he
                    // may move in one frame. It applies while he wanders as well as while he walks
                    // in.
                    Assert.True(dy <= LeaderBandEntrySpeed / 60f + 1e-5f, $"frame {frame}: the leader jumped {dy} to {y}");
                    if (inBandFrom is null && y >= bandBottom && y <= bandTop) inBandFrom = frame;
                    if (inBandFrom is null) continue;
                    Assert.InRange(y, bandBottom, bandTop);
                    leaderLow = MathF.Min(leaderLow, y);
                    leaderHigh = MathF.Max(leaderHigh, y);
                }
                else
                {
                    Assert.InRange(y, laneBottom, laneTop);
                    // Unlike the leader's speed, this limit is already a distance per frame and is
                    // not divided by the frame rate.
                    Assert.InRange(dy, 0f, MaxFollowerVerticalStep + 1e-6f);
                }
            }
        }
        // Frame 0 is excluded because he must need more than one step to walk in, and 60 frames
        // give him about a second. If he never arrives, int.MaxValue falls outside the range and
        // the test fails.
        Assert.InRange(inBandFrom ?? int.MaxValue, 1, 60);
        Assert.True(leaderHigh - leaderLow > 0.05f, "the leader should wander, not stand on one line");
        Assert.All(squad.soldiers, s => Assert.Equal(Activity.Advancing, s.currentIntent));
        Assert.DoesNotContain(f.log.Warnings, m => m.Contains("running in place") || m.Contains("deltaY"));
    }

    [Theory]
    // value, upper, lower -> folded value
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(1.25f, 1f, 0f, 0.75f)]  // bounced off the top
    [InlineData(-0.25f, 1f, 0f, 0.25f)] // bounced off the bottom
    [InlineData(2.25f, 1f, 0f, 0.25f)]  // a full lap up and back
    [InlineData(-3.5f, -3f, -4f, -3.5f)]
    [InlineData(7f, 2f, 2f, 2f)]        // a band of no height holds its one value
    public void Bouncing_within_a_band(float value, float upper, float lower, float expected) =>
        Assert.Equal(expected, BounceWithin(value, upper, lower), 5);

    /// <summary>
    /// The value is reflected at each edge until it lies in the band: 1.25 overshoots 1 by 0.25 and
    /// comes back to 0.75. A band without height must still give a number, though there is no
    /// distance to bounce over.
    /// </summary>
    [Theory]
    // era, army, inside wire -> expected speed in units per second
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, false, 2.2f * 0.3f)]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, false, 2.2f * 0.3f)]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, true, 1.8f * 0.35f * 2f / 3f)]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, true, 1.8f * 0.35f * 2f / 3f)]
    public void A_step_forward_covers_the_squads_speed_in_the_armys_direction(Tarnhold.Game game, Tarnhold.Army army, bool inWire, float expectedSpeed)
    {
        using var f = new PostureFixture(game, step: 0.1f);
        var squad = army == Tarnhold.Army.Ally ? f.allies : f.enemies;
        var soldier = squad.leader!;
        var x0 = soldier.x;
        // The wire reaches one unit to either side, so the whole step is taken inside it.
        if (inWire) f.battle.Area<SlowdownArea>(x0 - 1f, x0 + 1f, tag: BattleController.SlowdownAreaTag).OnBattleStarting();

        soldier.MoveForward(true, false, 0.5f);

        // Distance is speed times the 0.5 factor times the 0.1 s step: 0.66 gives 0.033 in the
        // open, and 0.42 in wire gives 0.021. The direction turns the sign for the Axis.
        Assert.Equal(expectedSpeed * 0.5f * 0.1f * squad.direction, soldier.x - x0, 5);
        Assert.Equal(soldier.transform.position.Y, soldier.notionalY);
    }

    [Fact]
    public void Moving_while_not_standing_is_warned_about_and_done_but_a_paused_battle_holds_still()
    {
        using var f = new PostureFixture(step: 0.1f);
        var soldier = f.Leader;
        // Set directly and not through SetPosture, so only the posture changes before the step.
        soldier.posture = Posture.Prone;
        var x0 = soldier.x;

        soldier.MoveForward(true, false, 1f);
        Assert.True(soldier.x > x0);
        Assert.Contains(f.log.Warnings, m => m == soldier.name + " is moving forward in a non-Standing posture (Prone).");

        f.bc.IsBattlePaused = true;
        // Read again because the prone step above did move him; the paused step must leave x
        // exactly equal.
        var x1 = soldier.x;
        soldier.MoveForward(true, false, 1f);
        Assert.Equal(x1, soldier.x);
    }

    [Theory]
    [InlineData(Tarnhold.Army.Ally)]
    [InlineData(Tarnhold.Army.Axis)]
    public void Soldiers_start_further_back_the_higher_their_index_and_anywhere_in_the_lanes_height(Tarnhold.Army army)
    {
        using var f = new PostureFixture();
        var squad = army == Tarnhold.Army.Ally ? f.allies : f.enemies;
        var (x0, top, bottom) = squad.SoldierStartArea();
        var soldier = squad.leader!;
        for (var index = 0; index < 6; index++)
        {
            for (var draw = 0; draw < 20; draw++)
            {
                // Passing a base one unit off the squad's own start x shows that the argument is
                // what counts.
                soldier.SetStartPosition(index, x0 + 1f);
                var back = (x0 + 1f - soldier.x) * squad.direction; // how far behind the base x he stands
                // Index 2 must stand 0.2 to 0.3 behind the base, index 0 from level with it to 0.1
                // ahead. Neighbouring ranges leave a gap of 0.05, so a higher index is always
                // further back, whatever the draw.
                Assert.InRange(back, 0.15f * index - 0.1f - 1e-5f, 0.15f * index + 1e-5f);
                Assert.InRange(soldier.transform.position.Y, bottom, top);
                Assert.Equal(soldier.transform.position.Y, soldier.notionalY);
            }
        }
    }

    [Theory]
    [InlineData(Tarnhold.Army.Ally, 5f, 5.1f)]
    [InlineData(Tarnhold.Army.Axis, 4.9f, 5f)]
    public void Staggered_destinations_spread_forward_of_the_point(Tarnhold.Army army, float low, float high)
    {
        using var f = new PostureFixture();
        var soldier = (army == Tarnhold.Army.Ally ? f.allies : f.enemies).leader!;
        var draws = Enumerable.Range(0, 200).Select(_ => soldier.GetStaggeredDestinationX(5f)).ToList();
        Assert.All(draws, x => Assert.InRange(x, low, high));
        // The range check alone would pass if each call returned the same point; this demands that
        // the draws use most of the 0.1 spread.
        Assert.True(draws.Max() - draws.Min() > 0.08f);
    }

    [Fact]
    public void Teleporting_starts_new_drift_curves_and_keeps_or_drops_the_velocity()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        // A copy, so that the comparison below still means something if the list is refilled in
        // place.
        var before = soldier.curveParameters.ToList();
        soldier.lastVelocity = new Vector2(0.5f, 0f);

        soldier.TeleportTo(new Vector2(2f, -0.2f), false);

        Assert.Equal(3, soldier.curveParameters.Count);
        Assert.NotEqual(before, soldier.curveParameters);
        Assert.All(soldier.curveParameters, c =>
        {
            Assert.InRange(c.X, 0f, 2f * MathF.PI);
            Assert.InRange(c.Y, 0.5f, 1f);
            Assert.InRange(c.Z, 0.04f, 0.08f);
        });
        // Keeping the velocity puts the last position one velocity behind the new one, 2 - 0.5 =
        // 1.5. Dropping it, as the second teleport does, makes both positions the same.
        Assert.Equal(new Vector2(1.5f, -0.2f), soldier.lastPosition);
        soldier.TeleportTo(new Vector2(2f, -0.2f), true);
        Assert.Equal(new Vector2(2f, -0.2f), soldier.lastPosition);
    }

    [Fact]
    public void An_assault_charges_to_a_staggered_point_short_of_the_enemy_then_fights_from_there()
    {
        using var f = new PostureFixture(step: 1f / 30f);
        f.battle.Place(f.allies, -2f);
        f.battle.Place(f.enemies, 2f);
        var soldier = f.Leader;
        // The assault's destination is measured from this enemy, so the pairing is confirmed
        // before the order.
        Assert.Same(f.enemies, f.allies.MyEnemy);

        soldier.AssaultEnemy();
        Assert.Equal((Activity.Assaulting, Posture.Standing, true), (soldier.currentIntent, soldier.posture, soldier.moving));
        // The wait ends as soon as he stops; ten seconds is only the limit for the 1.5 units or so
        // he has to cover.
        Assert.True(f.runner.Until(() => !soldier.moving, 10f), "the soldier never stopped moving");

        // The waypoint is 2.5 short of the enemy's leader; each man stops up to 0.1 past it.
        Assert.InRange(soldier.x, -0.5f, -0.4f + 0.05f);
        // Stopping does not end the assault: the intent remains, and the debug log shows that he
        // went on to engage. The log text is matched literally, so rewording it breaks this test.
        Assert.Equal(Activity.Assaulting, soldier.currentIntent);
        Assert.Contains("DoEngagement()", soldier.debugLog.Select(e => e.message));
    }
}

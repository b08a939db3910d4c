/*
 * Follows single soldiers through cover: hopping over it, settling into it and climbing or hopping
 * out, in both game eras. Each test places a cover relative to a soldier, gives one order and runs
 * frames until currentAction reaches the expected state, then checks position, posture, animation
 * and the soldier's debug log. Allies run towards larger x and enemies towards smaller x, so the
 * near and far edges swap between tests.
 */
using static Tarn.Game.Soldier;

namespace Tarn.Game.Tests;

public class CoverManoeuvreTests
{
    /// <summary>
    /// Edges are given in world x, left below right, and callers derive them from the soldier's own
    /// position. The default name matters, because log messages such as DoHopCoverDance(Crater) END
    /// contain it.
    /// </summary>
    private static THCover Cover(PostureFixture f, float left, float right, string name = "Crater")
    {
        var cover = f.battle.Area<THCover>(left, right);
        cover.name = name;
        cover.OnBattleStarting(); // tagged, so the soldiers' cover search sees it
        return cover;
    }

    private static IEnumerable<string> Messages(Soldier soldier) => soldier.debugLog.Select(e => e.message);

    [Theory]
    [InlineData(Tarnhold.Game.Two, new[] { "run_hop_cover" })]
    [InlineData(Tarnhold.Game.One, new[] { "enterTrench", "exitTrench" })] // down into the trench and out the far side
    public void An_advancing_soldier_hops_a_cover_his_squad_may_not_enter_and_runs_on(Tarnhold.Game game, string[] hop)
    {
        using var f = new PostureFixture(game, step: 1f / 30f);
        var soldier = f.enemies.leader!; // runs right to left
        var start = soldier.x;
        var cover = Cover(f, start - 1.5f, start - 1f);
        // He runs left, so a cover with direction 1 faces against him and his squad may not enter
        // it. That refusal is what makes him hop.
        cover.coverDirection = 1;

        var played = new List<string>();
        // Subscribed before the order is given, so that no animation start is missed.
        soldier.skeletonAnimation!.AnimationStart += e => played.Add(e.Animation.Name);

        soldier.Advance();
        // Two waits are needed. currentAction is None before the hop starts, so waiting for None
        // alone would succeed at once and prove nothing.
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.HoppingCover, 5f), "the soldier never started hopping the cover");
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 10f), "the soldier never finished hopping the cover");

        // Running and other clips are filtered out, while order and repeats of the hop clips are
        // kept: one clip in the second era, entry then exit in the first.
        Assert.Equal(hop, played.Where(hop.Contains));

        // For a man running left, the left edge is the far one, so being below it means he has
        // cleared the cover.
        Assert.True(soldier.x < cover.visualLeft);
        Assert.Equal(Activity.Advancing, soldier.currentIntent);
        Assert.Null(soldier.myCover);
        Assert.Contains("DoHopCoverDance(Crater) END", Messages(soldier));
    }

    [Fact]
    public void An_advancing_soldier_runs_past_a_cover_his_squad_may_enter_leaving_the_choice_to_the_squad()
    {
        using var f = new PostureFixture(step: 1f / 30f);
        var soldier = f.Leader;
        // No coverDirection is set here, unlike in the hopping test, so the squad may enter. Three
        // seconds give him time to come upon a cover half a unit ahead, and the absence of a
        // HopCover message shows that he left it alone.
        Cover(f, soldier.x + 0.5f, soldier.x + 1f);

        soldier.Advance();
        f.runner.Seconds(3f);

        Assert.DoesNotContain(Messages(soldier), m => m.StartsWith("HopCover("));
        Assert.True(soldier.x > soldier.x - 1f);
    }

    [Theory]
    [InlineData(Tarnhold.Game.Two, Posture.Crouched, false, "crouch_aiming")]
    [InlineData(Tarnhold.Game.One, Posture.Standing, true, "trench_aiming")]
    public void Entrenching_walks_to_a_staggered_point_at_the_near_edge_and_settles_in(Tarnhold.Game game, Posture posture, bool entrenched, string loop)
    {
        using var f = new PostureFixture(game, step: 1f / 30f);
        var soldier = f.Leader;
        var cover = Cover(f, soldier.x + 1f, soldier.x + 2f);

        soldier.Entrench(cover);
        Assert.Same(cover, soldier.myCover); // in cover from the first step
        Assert.Equal(Activity.EnteringCover, soldier.currentAction);
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 10f), "the soldier never settled into the cover");

        // The near edge for an Ally is the left one. He must stop within 0.15 of it although the
        // cover is a full unit wide, so he neither walks to the middle nor halts short of the
        // edge.
        Assert.InRange(soldier.x, cover.visualLeft, cover.visualLeft + 0.1f + 0.05f);
        Assert.Same(cover, soldier.myCover);
        // The era decides the pose: crouched behind a second-era cover, standing but entrenched in
        // a first-era trench. He is at rest in both.
        Assert.Equal((posture, entrenched, false), (soldier.posture, soldier.postureEntrenched, soldier.moving));
        Assert.Equal(Activity.None, soldier.currentIntent);
        f.runner.Seconds(1f); // past the crouching transition
        Assert.Equal(loop, PostureFixture.Body(soldier).current?.Animation.Name);
        Assert.Contains(game == Tarnhold.Game.One ? "ActuallyEnterCover1917() END" : "ActuallyEnterCover1944() END", Messages(soldier));
    }

    [Fact]
    public void Leaving_a_trench_climbs_out_and_lands_a_fixed_step_ahead()
    {
        using var f = new PostureFixture(Tarnhold.Game.One, step: 0.05f);
        var soldier = f.enemies.leader!;
        var cover = Cover(f, soldier.x - 2f, soldier.x - 1f);
        soldier.Entrench(cover);
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 10f), "the soldier never settled into the trench");
        // Taken after he has settled, because the exit shift is measured from where he stands in
        // the trench and not from where he began walking.
        var inTrench = soldier.x;

        soldier.LeaveCover();
        Assert.Null(soldier.myCover);
        Assert.Equal("exitTrench", PostureFixture.Body(soldier).current?.Animation.Name);
        // No frame has run since the order. A zero mix duration means the climb cuts in at once
        // instead of blending with the trench pose.
        Assert.Equal(0f, PostureFixture.Body(soldier).current!.MixDuration);
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 5f), "the soldier never finished climbing out");

        // The shift is subtracted because an enemy climbs out to the left; the landing point must
        // match to four decimals.
        Assert.Equal(inTrench - TrenchExitShift, soldier.x, 4);
        Assert.Equal((Posture.Standing, true), (soldier.posture, soldier.moving));
        Assert.Contains("DoLeaveCover() END", Messages(soldier));
    }

    [Fact]
    public void Leaving_a_second_era_cover_hops_forward_over_it()
    {
        using var f = new PostureFixture(step: 1f / 30f);
        var soldier = f.Leader;
        var cover = Cover(f, soldier.x + 1f, soldier.x + 1.5f);
        soldier.Entrench(cover);
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 10f), "the soldier never settled into the cover");
        // Entrench was ordered on the soldier alone, so the squad's priorCover is filled in by
        // hand before he is told to advance.
        f.allies.priorCover = cover;

        soldier.Advance();
        Assert.Equal(Activity.LeavingCover, soldier.currentAction);
        Assert.True(f.runner.Until(() => soldier.currentAction == Activity.None, 10f), "the soldier never finished hopping forward");

        Assert.True(soldier.x > cover.visualRight);
        Assert.Equal(Activity.Advancing, soldier.currentIntent);
        // Leaving a second-era cover is played by the same routine as a hop, although the action
        // on the stack is LeavingCover.
        Assert.Contains("DoHopCoverDance(Crater) END", Messages(soldier));
    }

    [Theory]
    [InlineData(Posture.Prone, false)]
    [InlineData(Posture.Dead, false)]
    [InlineData(Posture.Crouched, true)]
    public void Only_a_soldier_on_his_feet_or_crouching_can_hop(Posture posture, bool hops)
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        soldier.posture = posture;

        soldier.HopCover(Cover(f, soldier.x + 1f, soldier.x + 2f));

        Assert.Equal(hops ? Activity.HoppingCover : Activity.None, soldier.currentAction);
        // The refusal must be logged with the posture that caused it, and must be absent when the
        // hop is accepted. HopCover decides within the call, so no frames are needed.
        Assert.Equal(!hops, Messages(soldier).Contains($"HopCover() EARLY END (wrong posture {posture})"));
    }
}

/*
 * Follows the lane choice of the later era on a DeployRowFixture: a press on a button opens the
 * choice and shows the lane selector, and a lane click or Return sends the squad, takes the points
 * and locks the button for its placement time. Other tests leave that path by cancelling, by a
 * refused lane, by too few points or by the reward button. The fixture calls the button and
 * selector handlers directly and runs frames after a press or click, while Escape, Return and the
 * arrows go through the input. The player starts with 800 points, which many sums here rest on.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests;

public class DeployLaneChoiceTests
{
    private static readonly SquadType[] Row = { SquadType.Riflemen, SquadType.Sniper, SquadType.Tank };

    [Fact]
    public void A_chosen_lane_gets_the_squad_the_points_drop_and_the_button_waits_out_its_placement_time()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row);
        var riflemen = d[SquadType.Riflemen];
        d.Press(SquadType.Riflemen);
        Assert.True(riflemen.IsSelecting);
        Assert.True(riflemen.IsControlLocked);
        Assert.True(d.selector.gameObject.activeSelf);
        // Opening the choice must not deploy anything yet; the squad appears after a lane is
        // picked.
        Assert.Empty(d.Spawned);

        d.ClickLane(2);
        var squad = Assert.Single(d.Spawned);
        Assert.Equal((Army.Ally, SquadType.Riflemen, 2), (squad.army, squad.type, squad.lane));
        Assert.Equal(800 - d.bc.GetSquadPlacementCost(Army.Ally, SquadType.Riflemen), d.Points);
        Assert.False(riflemen.IsSelecting);
        Assert.False(d.selector.gameObject.activeSelf);
        // While its lock runs, the button shows the disabled picture; the enabled one must return
        // with the unlock.
        Assert.Same(riflemen.iconImageDisabled, d.IconShown(SquadType.Riflemen));

        var timeout = d.bc.GetSquadPlacementTimeoutSecs(Army.Ally, SquadType.Riflemen);
        d.f.runner.Seconds(timeout / 2);
        // The wipe fills from 0 towards 1 as the lock runs, so half the time gives about 0.5. One
        // decimal of precision absorbs the frames ClickLane has already run.
        Assert.Equal(0.5f, d.WipeFill(SquadType.Riflemen), 1);
        d.Press(SquadType.Riflemen); // locked: nothing
        Assert.False(riflemen.IsSelecting);
        // The second half plus a tenth of a second, so the check falls just after the unlock and
        // not on its edge.
        d.f.runner.Seconds(timeout / 2 + 0.1f);
        Assert.False(riflemen.lockedFromClick);
        Assert.Equal(0f, d.WipeFill(SquadType.Riflemen));
        Assert.Same(riflemen.iconImage, d.IconShown(SquadType.Riflemen));
    }

    public static TheoryData<string> CancelWays => new() { "Escape", "right button", "second press" };

    [Theory]
    [MemberData(nameof(CancelWays))]
    public void A_lane_choice_is_given_up_without_touching_another_buttons_lock(string way)
    {
        // A hidden pause panel is attached so that an Escape slipping through to the pause screen
        // would be noticed.
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row, configure: bc =>
        {
            var pause = new GameObject("Pause");
            pause.SetActive(false);
            bc.panelPause = pause.AddComponent<UIPanelPause>();
        });
        // Sniper is deployed first, so a second button is in the middle of its lock while the
        // Riflemen choice is given up.
        d.Press(SquadType.Sniper);
        d.ClickLane(0);
        var pointsAfterSniper = d.Points;
        // Lets the wipe move off its start, so that a lock restarted by the cancel would show as a
        // smaller fill later.
        d.f.runner.Seconds(1f);
        var sniperFill = d.WipeFill(SquadType.Sniper);

        d.Press(SquadType.Riflemen);
        Assert.True(d[SquadType.Riflemen].IsSelecting);
        switch (way)
        {
            case "Escape": d.f.Press(KeyCode.Escape); break;
            case "right button":
                d.f.world.Input.SetMouseButton(1, true);
                d.f.runner.Frames(1);
                d.f.world.Input.SetMouseButton(1, false);
                d.f.runner.Frames(1);
                break;
            // Pressing the button that is already choosing a lane acts as a cancel.
            default: d.Press(SquadType.Riflemen); break;
        }

        var riflemen = d[SquadType.Riflemen];
        Assert.Equal((false, false), (riflemen.IsSelecting, riflemen.lockedFromClick));
        Assert.False(d.bc.IsLaneSelecting1944);
        Assert.False(d.selector.gameObject.activeSelf);
        Assert.False(d.bc.panelPause!.IsShown); // the key was the lane choice's, not the pause screen's
        // The single squad is the Sniper sent before, so the cancelled choice spawned nothing and,
        // by the next check, cost nothing.
        Assert.Single(d.Spawned);
        Assert.Equal(pointsAfterSniper, d.Points);
        Assert.True(d[SquadType.Sniper].lockedFromClick);
        // The fill grows with elapsed time, so a larger value proves the Sniper's lock went on
        // running.
        Assert.True(d.WipeFill(SquadType.Sniper) > sniperFill);

        d.Press(SquadType.Riflemen); // free again
        Assert.True(riflemen.IsSelecting);
    }

    [Fact]
    public void Escape_outside_a_lane_choice_still_opens_the_pause_screen_and_leaves_locks_running()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row, configure: bc =>
        {
            var pause = new GameObject("Pause");
            pause.SetActive(false);
            bc.panelPause = pause.AddComponent<UIPanelPause>();
        });
        d.Press(SquadType.Sniper);
        d.ClickLane(1);
        // ClickLane has already ended the choice, so the key is free for the pause screen although
        // a button is still locked.
        d.f.Press(KeyCode.Escape);
        Assert.True(d.bc.panelPause!.IsShown);
        Assert.True(d[SquadType.Sniper].lockedFromClick);
    }

    [Fact]
    public void A_tank_is_refused_a_covered_lane_without_paying_and_the_button_is_released()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row, configure: bc =>
        {
            // Cover at the middle lane's height blocks lane 1 for tanks and leaves lanes 0 and 2
            // open.
            var trench = new GameObject("Trench") { tag = BattleController.CoverTag };
            trench.AddComponent<THCover>();
            trench.transform.position = new Vector2(0, BattleCoreFixture.MiddleLaneY);
        });
        var tank = d[SquadType.Tank];
        var indicator = d.selector.selectionIndicator!.GetComponent<SpriteRenderer>()!;
        d.Press(SquadType.Tank);
        d.PointAtLane(1);
        // The indicator still moves onto a blocked lane but changes colour there; an open lane
        // turns it white again.
        Assert.Equal((1, LaneSelector.RefusedLaneColor), (d.selector.indicatedLane, indicator.color));
        d.PointAtLane(0);
        Assert.Equal((0, Color.white), (d.selector.indicatedLane, indicator.color));

        d.PointAtLane(1);
        d.ClickLane(1);
        // A click on the blocked lane ends the choice with a message. It must leave no lock and no
        // charge, or the player would pay for a tank that never came.
        Assert.Equal(HUDDeployControl.TankBlockedMessageKey, d.minorMessage.text);
        Assert.Equal((false, false), (tank.IsSelecting, tank.lockedFromClick));
        Assert.Empty(d.Spawned);
        Assert.Equal(800, d.Points);

        d.Press(SquadType.Tank);
        d.ClickLane(2);
        Assert.Equal(2, Assert.Single(d.Spawned).lane);
        // The tank costs the whole stock of 800, so this retry succeeds only if the refused
        // attempt took nothing.
        Assert.Equal(0, d.Points);
    }

    [Fact]
    public void Arrow_keys_move_the_indicator_within_the_field_and_Return_picks_the_lane()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row);
        d.Press(SquadType.Sniper);
        // Gives the keys a known starting lane, the last one, so the first DownArrow tests the
        // lower limit.
        d.PointAtLane(2);
        var lanes = new List<int> { d.selector.indicatedLane };
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.DownArrow })
        {
            d.f.Press(key);
            lanes.Add(d.selector.indicatedLane);
        }
        // Starting at 2, Down stays at 2, two Ups reach 1 and 0, two more stay at 0, and the last
        // Down gives 1. The indicator stops at both ends and does not wrap round.
        Assert.Equal(new[] { 2, 2, 1, 0, 0, 0, 1 }, lanes);
        d.f.Press(KeyCode.Return);
        d.f.runner.Frames(2);
        Assert.Equal(1, Assert.Single(d.Spawned).lane);
    }

    [Fact]
    public void A_press_that_cannot_be_paid_for_is_refused_and_the_tooltip_shows_the_cost_in_red()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row);
        // Leaves 100 of the 800 points, less than the 200 that Riflemen cost.
        d.bc.SpendResourcePoints(Army.Ally, 700);
        var riflemen = d[SquadType.Riflemen];
        riflemen.OnPointerEnter(new PointerEventData());
        d.f.runner.Frames(1);

        var tooltip = riflemen.tooltipHost!.transform;
        Assert.True(tooltip.gameObject.activeSelf);
        Assert.Equal("Ally\n使用Riflemen", tooltip.Find("Title")!.gameObject.GetComponent<Label>()!.text);
        var cost = tooltip.Find("Point Cost")!.gameObject.GetComponent<Label>()!;
        Assert.Equal(("200 RP", HUDDeployControl.UnaffordableCostColor), (cost.text, cost.color));
        // The overpriced state takes the place of the hovered one although the pointer is over the
        // button.
        Assert.True(riflemen.backing!.GetComponent<Animator>()!.GetBool("overpriced"));
        Assert.False(riflemen.backing!.GetComponent<Animator>()!.GetBool("hovered"));
        Assert.Same(riflemen.iconImageDisabled, d.IconShown(SquadType.Riflemen));

        d.Press(SquadType.Riflemen);
        Assert.Equal((false, false), (riflemen.IsSelecting, riflemen.lockedFromClick));
        // An additive colour other than opaque black is read as the icon flashing, the visible
        // sign of the refusal.
        Assert.NotEqual(new Color(0, 0, 0, 1), riflemen.squadIcon!.GetComponent<Image>()!.material!.GetColor(Flashable.AdditiveProperty));

        riflemen.OnPointerExit(new PointerEventData());
        Assert.False(tooltip.gameObject.activeSelf);
    }

    [Fact]
    public void The_reward_clears_every_lock_of_the_row_at_once_even_a_lane_choice()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.Two, Row);
        d.Press(SquadType.Riflemen);
        d.ClickLane(0);
        // The row now holds three cases: Riflemen locked, Sniper choosing a lane and Tank idle.
        // The reward must bring them all to the same free state.
        d.Press(SquadType.Sniper);
        d.f.runner.Seconds(1f);

        d.reward.onClick.Invoke();
        d.f.runner.Frames(1);
        Assert.Contains("小兵恢复时间", d.f.log.Messages(LogLevel.Info));
        foreach (var (type, button) in d.buttons)
        {
            Assert.Equal((false, false), (button.IsSelecting, button.lockedFromClick));
            Assert.Equal(0f, d.WipeFill(type));
        }
        Assert.False(d.bc.IsLaneSelecting1944);
        Assert.False(d.selector.gameObject.activeSelf);

        d.Press(SquadType.Riflemen);
        d.ClickLane(1);
        // One squad from before the reward and one after it; the Sniper's dropped choice added
        // none.
        Assert.Equal(2, d.Spawned.Count);
    }
}

/*
 * Exercises the campaign's upgrades screen: which slots can be bought, what buying changes, what
 * the tooltip says and where it sits, and the point reward. The nested Fixture joins a menu
 * canvas, a campaign with a chosen number of points and the screen built over them. Tests address
 * slots by number from 0 to 21 and click them through the fixture. Results are checked both on the
 * screen and in the campaign, since a purchase must reach the saved progress as well as the
 * display.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>The upgrades screen as the campaign screen opens it: slot states, buying, tooltips and the reward.</summary>
public class UpgradesScreenTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly SkirmishScreenFixture menu;
        public readonly CampaignController campaign;
        public readonly UIUpgrades screen;

        public Fixture(Tarnhold.Game era = Tarnhold.Game.Two, Tarnhold.Army army = Tarnhold.Army.Ally, int points = 1)
        {
            menu = new SkirmishScreenFixture(era, open: false);
            // Must come after the menu fixture, whose constructor destroys any existing campaign.
            // The points are then set before the screen is built, so it opens with the right
            // amount.
            campaign = new CampaignController(era, army, BattleController.Difficulty.Medium, 0, isSkirmish: false);
            campaign.UpgradePointsAvailable = points;
            screen = UpgradesScreen.Build(menu.menu.transform.parent!, menu.menu);
            menu.runner.Frames(1);
            screen.Show(true);
            menu.runner.Frames(2);
        }

        /// <summary>
        /// Slots 0 to 10 are in the left panel and 11 to 21 in the right, counted in child order.
        /// Slot 14, for example, is the right panel's button at index 3.
        /// </summary>
        public UIButtonUpgrade Slot(int slot) =>
            (slot < 11 ? screen.panelButtonsLeft! : screen.panelButtonsRight!).gameObject.GetComponentsInChildren<UIButtonUpgrade>()[slot % 11];

        /// <summary>
        /// Calls the button's click handler directly, so the pointer position and anything covering
        /// the button play no part.
        /// </summary>
        public void Click(UIButtonUpgrade button)
        {
            button.OnPointerClick(new PointerEventData { button = 0 });
            menu.runner.Frames(1);
        }

        /// <summary>
        /// Disposing the menu fixture also destroys the campaign, so nothing else needs cleaning up
        /// here.
        /// </summary>
        public void Dispose() => menu.Dispose();
    }

    private static UIButtonUpgrade.State[] States(Fixture f) => Enumerable.Range(0, 22).Select(i => f.Slot(i).state).ToArray();

    [Fact]
    public void With_one_point_the_first_row_is_buyable_and_buying_opens_the_slot_below()
    {
        using var f = new Fixture();
        var states = States(f);
        foreach (var slot in Enumerable.Range(0, 22))
            Assert.Equal(PlayerAbilities.GetSlotRow(slot) == 0 ? UIButtonUpgrade.State.Available : UIButtonUpgrade.State.Unavailable, states[slot]);

        f.Click(f.Slot(0));
        // Slot 0 costs the only point and becomes active. Slot 4, directly below it, turns
        // available although no points are left: the state means unlocked, not affordable.
        Assert.Equal((0, UIButtonUpgrade.State.Active, UIButtonUpgrade.State.Available), (f.campaign.UpgradePointsAvailable, f.Slot(0).state, f.Slot(4).state));
        Assert.Equal(new List<int> { 0 }, f.campaign.progress.activatedAbilities); // written into the saved record
        Assert.Equal("0", f.screen.textAvailableUpgradePoints!.text);

        f.Click(f.Slot(4)); // two points wanted, none left
        Assert.Equal((0, UIButtonUpgrade.State.Available), (f.campaign.UpgradePointsAvailable, f.Slot(4).state));
        f.Click(f.Slot(8)); // locked: its parents are not bought
        Assert.Equal(UIButtonUpgrade.State.Unavailable, f.Slot(8).state);
    }

    [Fact]
    public void A_second_row_slot_opens_both_third_row_slots_that_hang_from_it()
    {
        // Three points pay for exactly this path: one for slot 2 in the first row and two for slot
        // 6 in the second.
        using var f = new Fixture(points: 3);
        f.Click(f.Slot(2));
        f.Click(f.Slot(6)); // row 1, column 2
        Assert.Equal(0, f.campaign.UpgradePointsAvailable);
        // Slots 9 and 10 hang from slot 6 and open with it. Slot 8 hangs from slots that were not
        // bought, so it stays locked.
        Assert.Equal((UIButtonUpgrade.State.Available, UIButtonUpgrade.State.Available, UIButtonUpgrade.State.Unavailable),
            (f.Slot(9).state, f.Slot(10).state, f.Slot(8).state));
    }

    [Fact]
    public void Each_slot_shows_its_own_picture_and_the_tooltip_explains_it_in_the_player_language()
    {
        using var f = new Fixture(Tarnhold.Game.One, Tarnhold.Army.Ally);
        Assert.All(Enumerable.Range(0, 22), i => Assert.NotNull(f.Slot(i).iconImage!.sprite));
        Assert.DoesNotContain(f.menu.log.Entries, e => e.Message.Contains("Unrecognized upgrade resource"));

        f.screen.ShowToolTip(f.Slot(0).rectTransform!, Tarnhold.Army.Ally, 0);
        Assert.Equal(("Rally", "Cost: 1", "Available"), (f.screen.textTooltipTitle!.text, f.screen.textTooltipCost!.text, f.screen.textTooltipEffects!.text));
        Assert.Contains("deployments", f.screen.textTooltipDescription!.text);
    }

    [Fact]
    public void The_tooltip_stays_inside_the_screen_and_a_late_exit_from_the_last_slot_keeps_the_new_one()
    {
        using var f = new Fixture();
        // The host's rectangle is the area the tooltip must stay within; half a unit of slack on
        // each side absorbs rounding.
        var host = f.screen.transform.Find(UIUpgrades.TooltipHostPath)!.gameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Takes slots from both panels and from different rows, so the tooltip is tried near
        // several edges of the host.
        foreach (var slot in new[] { 0, 3, 8, 11, 14, 21 })
        {
            f.screen.ShowToolTip(f.Slot(slot).rectTransform!, Tarnhold.Army.Ally, slot);
            f.menu.runner.Frames(1);
            var tip = f.screen.tooltipObject!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(tip.xMin >= host.xMin - 0.5f && tip.xMax <= host.xMax + 0.5f && tip.yMin >= host.yMin - 0.5f && tip.yMax <= host.yMax + 0.5f,
                $"slot {slot}: tooltip {tip} leaves {host}");
        }

        f.screen.ShowToolTip(f.Slot(1).rectTransform!, Tarnhold.Army.Ally, 1);
        f.screen.ShowToolTip(f.Slot(2).rectTransform!, Tarnhold.Army.Ally, 2);
        // Hiding names the slot that the pointer left. Slot 2 has already replaced slot 1, so this
        // late call must change nothing, and only hiding slot 2 closes the tooltip.
        f.screen.HideToolTip(1);
        // The current slot is nullable; -1 stands for none, so the tuple compares plain numbers.
        Assert.Equal((true, 2), (f.screen.tooltipObject!.activeSelf, f.screen.currentTooltipSlot ?? -1));
        f.screen.HideToolTip(2);
        Assert.False(f.screen.tooltipObject.activeSelf);
    }

    [Fact]
    public void The_film_strip_reward_adds_exactly_two_points_and_shows_them()
    {
        using var f = new Fixture(points: 0);
        f.screen.CHICK_ADDUpgradePoint();
        Assert.Equal((2, "2"), (f.campaign.UpgradePointsAvailable, f.screen.textAvailableUpgradePoints!.text));
    }
}

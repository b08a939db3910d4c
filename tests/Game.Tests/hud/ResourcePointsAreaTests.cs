/*
 * Exercises the HUD panel that shows the player's resource points: the number itself, the supply
 * rate, the resupply clock, the small pops of gained or spent amounts, and the reward button. The
 * Fixture builds the panel inside a two-army battle and hands it to the battle controller, so
 * spending through the controller shows up in the panel's labels. Labels are read straight after a
 * change, whereas animator states are read one frame later.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class ResourcePointsAreaTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;

    /// <summary>A 1944 battle (<see cref="BattleCoreFixture"/>) with the HUD's points panel built as the battle scene builds it.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly BattleCoreFixture f;
        public ResourcePointsArea area = null!;

        public Fixture(bool withHostBridge = false)
        {
            f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
            {
                // The host bridge object has to exist before the panel is built and the battle
                // starts running, so the reward tests cover both set-ups from the first frame on.
                if (withHostBridge) new GameObject("Host").AddComponent<Constant>().isTest = true;
                area = PointsPanel.Build(BattleHudCanvas.ForBattle(bc).transform);
                bc.resourcePointsArea = area;
            });
            f.runner.Frames(1);
        }

        public ArmyResourcePoints Points => f.bc.armyResourcePoints[Ally];
        public string Shown => area.textAvailablePoints!.text;

        /// <summary>
        /// Converts seconds to frames at 60 per second. Rounding matters: 3.05 s should be 183
        /// frames, and plain truncation could lose one to floating-point error.
        /// </summary>
        public void Seconds(float s) => f.runner.Frames((int)MathF.Round(s * 60f));

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Set_up_shows_the_points_the_supply_each_award_brings_and_an_empty_clock()
    {
        using var x = new Fixture();

        Assert.Equal("800", x.Shown);
        Assert.Equal("<color=#606060>补给</color> +200", x.area.textSupplyRate!.text);
        Assert.Equal("+200", x.area.textSupplyPop!.text);
        Assert.Equal(0f, x.area.resupplyClock!.fillAmount);
    }

    [Fact]
    public void The_clock_fills_second_by_second_and_the_award_raises_the_points_shown()
    {
        using var x = new Fixture();

        // The time is set slightly past a whole second so that the clock's step has surely been
        // taken. It then shows two of seven steps; five seconds later it is full and the award has
        // raised 800 to 1000.
        x.Seconds(3.05f);
        Assert.Equal(2f / 7f, x.area.resupplyClock!.fillAmount, 4);
        Assert.Equal("800", x.Shown);

        x.Seconds(5f);
        Assert.Equal(1f, x.area.resupplyClock.fillAmount, 4);
        Assert.Equal("1000", x.Shown);
        x.f.runner.Frames(1);
        Assert.Equal("Award", x.area.animator!.currentStateName);
    }

    [Fact]
    public void Spent_points_show_at_once_with_a_pop_of_the_amount_and_nothing_spent_changes_nothing()
    {
        using var x = new Fixture();

        // Spending nothing must leave the pop empty, which also proves that the -300 further down
        // comes from the second purchase.
        x.f.bc.SpendResourcePoints(Ally, 0);
        Assert.Equal("", x.area.textSpendPop!.text);

        x.f.bc.SpendResourcePoints(Ally, 300);
        Assert.Equal("500", x.Shown);
        Assert.Equal("-300", x.area.textSpendPop.text);
        x.f.runner.Frames(1);
        Assert.Equal("Spend", x.area.animator!.currentStateName);
        Assert.Equal("Pop", x.area.textSpendPop.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void A_refused_purchase_blinks_the_points()
    {
        using var x = new Fixture();

        x.area.FlashSpendRefusal();
        x.f.runner.Frames(1);

        Assert.Equal("Refusal", x.area.animator!.currentStateName);
    }

    [Theory]
    [InlineData(false)] // the desktop: nothing stands between the game and the player
    [InlineData(true)]  // a host bridge that grants its rewards at once
    public void Each_reward_adds_exactly_200_points_once(bool withHostBridge)
    {
        using var x = new Fixture(withHostBridge);
        AssistMode.Set(true); // the film-strip button shows only with the Assist option on
        // Taken as the baseline so that the test depends only on the size of each reward, not on
        // the starting amount.
        var before = x.Points.AvailablePoints;

        x.area.addButton!.OnPointerClick(new PointerEventData { button = 0 });
        Assert.Equal(before + 200, x.Points.AvailablePoints);
        Assert.Equal((before + 200).ToString(), x.Shown);
        Assert.Equal("+200", x.area.textSupplyPop!.text);

        x.area.addButton.OnPointerClick(new PointerEventData { button = 0 });
        Assert.Equal(before + 400, x.Points.AvailablePoints);
        // One log entry per click shows that a reward is not paid out twice, with or without the
        // host bridge.
        Assert.Equal(2, x.f.log.Entries.Count(e => e.Message == "AddResourcePoints"));
        // With navigation off, keyboard or gamepad movement between controls cannot land on the
        // button.
        Assert.Equal(Navigation.Mode.None, x.area.addButton.navigation.mode);
    }
}

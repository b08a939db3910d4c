/*
 * Checks when the battle HUD's tutorial pop-ups appear and vanish, in a battle stepped frame by
 * frame. A private fixture builds the battle and its pop-ups, and each test asks it which children
 * of the pop-up host are active at a given second. The fixture only steps forward, so a test must
 * ask for times in ascending order.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class TutorialPopupTests
{
    /// <summary>A battle (<see cref="BattleCoreFixture"/>) with the HUD's three tutorial pop-ups, stepped in sixtieths of a second.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly BattleCoreFixture f;
        public Transform popups = null!;
        /// <summary>
        /// Frames already run since the battle began; ShownAt subtracts it so that its argument is
        /// an absolute time, not a further wait.
        /// </summary>
        private int frames;

        public Fixture(bool tutorial)
        {
            f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
            {
                bc.isTestLevel = !tutorial;
                var controller = TutorialPopups.Build(BattleHudCanvas.ForBattle(bc).transform, Tarnhold.Game.Two);
                popups = controller.transform.Find(HUDPopupsController.PopupsHostName)!;
            });
        }

        /// <summary>Which pop-ups are showing at this many seconds after the battle began.</summary>
        public bool[] ShownAt(float seconds)
        {
            // Rounding gives a whole frame count: 3.9 s is frame 234 and 4.1 s frame 246, either
            // side of the four-second mark at 240.
            var target = (int)MathF.Round(seconds * 60f);
            f.runner.Frames(target - frames);
            frames = target;
            return Enumerable.Range(0, popups.childCount).Select(i => popups.GetChild(i).gameObject.activeSelf).ToArray();
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Three_pop_ups_follow_each_other_for_twenty_seconds_each_after_four_seconds()
    {
        using var x = new Fixture(tutorial: true);

        Assert.Equal(new[] { false, false, false }, x.ShownAt(3.9f));
        Assert.Equal(new[] { true, false, false }, x.ShownAt(4.1f));
        Assert.Equal(new[] { true, false, false }, x.ShownAt(23.9f));
        Assert.Equal(new[] { false, true, false }, x.ShownAt(24.1f));
        Assert.Equal(new[] { false, false, true }, x.ShownAt(44.1f));
        Assert.Equal(new[] { false, false, true }, x.ShownAt(63.9f));
        Assert.Equal(new[] { false, false, false }, x.ShownAt(64.1f));
        Assert.Equal(new[] { false, false, false }, x.ShownAt(90f));
    }

    [Fact]
    public void A_battle_without_tutorial_texts_shows_no_pop_up()
    {
        using var x = new Fixture(tutorial: false);

        foreach (var seconds in new[] { 1f, 5f, 30f, 70f })
            Assert.DoesNotContain(true, x.ShownAt(seconds));
    }

    [Fact]
    public void Once_the_battle_is_decided_the_current_pop_up_is_the_last()
    {
        using var x = new Fixture(tutorial: true);
        Assert.Equal(new[] { true, false, false }, x.ShownAt(10f));

        x.f.bc.SetArmyVictorious(Tarnhold.Army.Ally, BattleController.VictoryType.Morale);

        // Undecided, the battle would show the second pop-up at 24.1 s. The first has gone as
        // well, so the decision stops the sequence without freezing what is on screen.
        Assert.Equal(new[] { false, false, false }, x.ShownAt(24.1f));
        Assert.Equal(new[] { false, false, false }, x.ShownAt(50f));
    }
}

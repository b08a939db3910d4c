/*
 * Checks how a HUD progress bar follows its value, using a real battle loop but a separate canvas
 * holding only that bar. Each test builds a Fixture with a starting percentage, sets Percent and
 * steps frames, then reads the smoothed value, the width, the image colour or the flash colour.
 * Percent is the target and changes at once, while smoothedPercent trails it frame by frame, so
 * the two must be asserted separately.
 */
namespace Tarn.Game.Tests;

public class ProgressBarTests
{
    private static readonly Color Base = new(0.2f, 0.4f, 0.8f, 1f);
    private static readonly Color Tint = new(1f, 0f, 0f, 1f);

    /// <summary>A battle with one bar 240 wide on a HUD canvas that the battle does not drive; tinted between 20 and 60 percent.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly BattleCoreFixture f;
        public HUDProgressBar bar = null!;
        public Flashable flash = null!;

        public Fixture(float start)
        {
            f = new BattleCoreFixture(Tarnhold.Game.Two, bc =>
            {
                // The flash material is registered under its shared name before the Flashable is
                // added below; the tests later read the additive colour from that component's
                // material.
                World.Current.CodeResources.Register(Flashable.SharedMaterialName, () => new Material(Flashable.SharedMaterialName, Flashable.AdditiveProperty));
                var hud = new GameObject("HUD");
                hud.AddComponent<Canvas>();
                var slot = new GameObject("Slot", hud.transform).AddComponent<RectTransform>();
                slot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 30));
                var fill = new GameObject("Fill", slot.transform).AddComponent<Image>();
                var rt = fill.rectTransform;
                (rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(240, 0));
                flash = fill.gameObject.AddComponent<Flashable>();
                bar = fill.gameObject.AddComponent<HUDProgressBar>();
                (bar.baseColor, bar.tintColor, bar.tintMinPercent, bar.tintMaxPercent) = (Base, Tint, 20f, 60f);
                // The starting value is set during set-up, before the first frame runs. The tests
                // rely on the bar then standing at this value instead of creeping up to it from
                // elsewhere.
                bar.Percent = start;
            });
            f.runner.Frames(1);
        }

        public Color Additive => flash.material!.GetColor(Flashable.AdditiveProperty);

        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData(80f, 60f, true)]
    [InlineData(60f, 80f, false)]
    public void A_new_value_is_approached_by_two_percent_of_the_gap_each_frame_and_only_a_drop_flashes_red(float from, float to, bool flashes)
    {
        using var x = new Fixture(from);
        Assert.Equal(from, x.bar.smoothedPercent);
        // The width runs from 40 when empty to 240 when full, so 80 percent gives 40 + 160 = 200.
        Assert.Equal(40f + 200f * from / 100f, x.bar.rectTransform!.rect.width, 3);

        x.bar.Percent = to;
        x.f.runner.Frames(1);
        // One frame closes 2 percent of the remaining gap: from 80 towards 60 the value reaches
        // 79.6, and from 60 towards 80 it reaches 60.4.
        Assert.Equal(from + (to - from) * 0.02f, x.bar.smoothedPercent, 4);
        Assert.Equal(flashes, x.Additive.r > 0.5f);

        x.f.runner.Frames(59);
        // With the earlier frame this makes 60 in all. Each leaves 0.98 of the gap, so about 0.298
        // of it remains, and a bar going from 80 to 60 stands near 65.95.
        Assert.Equal(from + (to - from) * (1f - MathF.Pow(0.98f, 60)), x.bar.smoothedPercent, 2);
        Assert.Equal(40f + 200f * x.bar.smoothedPercent / 100f, x.bar.rectTransform.rect.width, 2);
        Assert.Equal(30f, x.bar.rectTransform.rect.height);
    }

    /// <summary>
    /// The tint share is (60 - percent) / (60 - 20), held between 0 and 1: 40 percent gives 0.5,
    /// while 60 and above give none and 20 and below the full tint.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 240f)]
    [InlineData(60f, 0f, 160f)]
    [InlineData(40f, 0.5f, 120f)]
    [InlineData(20f, 1f, 80f)]
    [InlineData(0f, 1f, 40f)]
    public void The_bar_is_as_wide_as_its_value_and_takes_on_the_tint_as_it_runs_low(float percent, float tint, float width)
    {
        using var x = new Fixture(percent);

        Assert.Equal(width, x.bar.rectTransform!.rect.width, 3);
        var expected = Color.Lerp(Base, Tint, tint);
        Assert.Equal(expected.r, x.bar.image!.color.r, 4);
        Assert.Equal(expected.b, x.bar.image.color.b, 4);
    }

    [Fact]
    public void Values_are_kept_within_0_and_100_and_a_paused_battle_freezes_the_bar()
    {
        using var x = new Fixture(50f);
        x.bar.Percent = 140f;
        Assert.Equal(100f, x.bar.Percent);
        x.bar.Percent = -5f;
        Assert.Equal(0f, x.bar.Percent);

        // No frame has run since the values were set, so smoothedPercent is still 50 although the
        // target is already 0. Pausing must hold it there, and UpdateInstant must jump to the
        // target even during the pause.
        x.f.bc.IsBattlePaused = true;
        x.f.runner.Frames(10);
        Assert.Equal(50f, x.bar.smoothedPercent);
        x.bar.UpdateInstant();
        Assert.Equal(0f, x.bar.smoothedPercent);
        Assert.Equal(40f, x.bar.rectTransform!.rect.width, 3);
    }
}

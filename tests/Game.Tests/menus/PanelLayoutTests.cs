/*
 * Builds the skirmish and options screens at several window sizes and languages and measures their
 * graphics once a few frames have run. Each data row goes through the skirmish screen of both eras
 * and then the options screen, and all of them end in Check. Check gathers its findings in a list
 * and asserts once, so a failure names each offending graphic of that screen together.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>The menu panels laid out for 16:9 stay on screen at 4:3 and 21:9 too, and their texts fit in both languages.</summary>
public class PanelLayoutTests
{
    public static TheoryData<int, int, string> Screens => new()
    {
        { 1920, 1080, LocalizationManager.ENGLISH },
        { 1280, 720, LocalizationManager.CHINESE },
        { 1024, 768, LocalizationManager.ENGLISH },
        { 1024, 768, LocalizationManager.CHINESE },
        { 2560, 1080, LocalizationManager.ENGLISH },
        { 2560, 1080, LocalizationManager.CHINESE },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Skirmish_and_options_screens_stay_on_screen_and_their_texts_fit(int width, int height, string language)
    {
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            using var f = new SkirmishScreenFixture(era, width: width, height: height, language: language);
            Check(f.panel.transform, $"skirmish {era}", f.world);
        }
        // The skirmish screen stays closed here; the fixture only lends its canvas and resting
        // menu, and the options screen is built beside that menu.
        using var o = new SkirmishScreenFixture(Tarnhold.Game.One, open: false, width: width, height: height, language: language);
        var options = OptionsScreen.Build(o.menu.transform.parent!, o.menu);
        o.runner.Frames(1);
        options.Show(true);
        o.runner.Frames(2);
        Check(options.transform, "options", o.world);
    }

    internal static void Check(Transform root, string what, World world)
    {
        // Allows one pixel of rounding on each side: at 1024 by 768 the accepted area runs from -1
        // to 1025 across and from -1 to 769 up.
        var screen = new Rect(-1, -1, world.ScreenWidth + 2, world.ScreenHeight + 2);
        var problems = new List<string>();
        foreach (var graphic in root.gameObject.GetComponentsInChildren<Graphic>())
        {
            // A label without text draws nothing, so its position does not matter.
            if (graphic is Label { text.Length: 0 }) continue;
            var r = graphic.rectTransform.ScreenRect;
            if (!(screen.Contains(new Vector2(r.xMin, r.yMin)) && screen.Contains(new Vector2(r.xMax, r.yMax))))
                problems.Add($"{graphic.name} lies off screen at {r}");
            // Markup is stripped first, as tags take no room on screen. Wrapping labels are left
            // out because they break their lines to the box width.
            if (graphic is Label { wrap: false } label && label.MeasureWidth(RichText.Strip(label.text)) > label.rectTransform.rect.width + 1)
                problems.Add($"{graphic.transform.parent?.name}/{graphic.name}: '{label.text}' is wider than its box");
        }
        Assert.True(problems.Count == 0, what + ":\n" + string.Join("\n", problems));
    }
}

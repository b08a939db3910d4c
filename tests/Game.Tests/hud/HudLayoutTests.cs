/*
 * Loads two skirmish maps at five window sizes with English or Chinese text, and takes each
 * through the HUD, the pause screen and the end screen, with Check run on each in turn. Check
 * walks the graphics under the battle controller, compares their screen rectangles with the
 * window, and measures single-line labels against their boxes. It gathers its findings first and
 * asserts once, so one failure names each offender by its path in the hierarchy.
 */
namespace Tarn.Game.Tests;

/// <summary>
/// The HUD and the battle's screens laid out for 16:9 stay on screen at 4:3 and 21:9 too, and their
/// texts fit their boxes in both languages.
/// </summary>
public class HudLayoutTests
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
    public void Everything_shown_stays_on_screen_and_every_text_fits(int width, int height, string language)
    {
        foreach (var map in new[] { "Battle_Skirmish_2", "Battle_Skirmish_Small" })
        {
            using var s = new BattleScreenScene(map, language: language, width: width, height: height);
            var stats = new BattleStats();
            stats.AddStat(PlayStats.ArmyKey(Tarnhold.Army.Ally, "SoldiersKilled"), 1234);
            Check(s, $"{map} HUD");
            s.Press(KeyCode.Escape);
            Check(s, $"{map} pause screen");
            // The second Escape takes the pause screen away again, so the end screen is measured
            // without it.
            s.Press(KeyCode.Escape);
            s.EndScreen.Populate(s.bc.Game, Tarnhold.Army.Ally, Tarnhold.Army.Axis, stats, 5999, 0);
            s.EndScreen.Show();
            s.runner.Frames(2);
            Check(s, $"{map} end screen");
        }
    }

    private static void Check(BattleScreenScene s, string what)
    {
        // One pixel of slack on each side absorbs rounding: at 1920 wide the accepted range runs
        // from -1 to 1921.
        var screen = new Rect(-1, -1, s.world.ScreenWidth + 2, s.world.ScreenHeight + 2);
        var problems = new List<string>();
        foreach (var graphic in s.bc.GetComponentsInChildren<Graphic>())
        {
            if (graphic is Label { text.Length: 0 }) continue;
            var r = graphic.rectTransform.ScreenRect;
            if (!(screen.Contains(new Vector2(r.xMin, r.yMin)) && screen.Contains(new Vector2(r.xMax, r.yMax))))
                problems.Add($"{Path(graphic.transform)} lies off screen at {r}");
            // Markup is stripped first because tags take no room on screen. Labels that wrap are
            // exempt, since a long text there continues on the next line.
            if (graphic is Label { wrap: false } label && label.MeasureWidth(RichText.Strip(label.text)) > label.rectTransform.rect.width + 1)
                problems.Add($"{Path(graphic.transform)}: '{label.text}' is wider than its box");
        }
        Assert.True(problems.Count == 0, what + ":\n" + string.Join("\n", problems));
    }

    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarn.Desktop.Tests;

/// <summary>
/// Fire support in the real window, played with the synthetic keyboard and pointer: a 1944 officer's
/// artillery call and the 1917 bar's mortar. Each passes only when the game's own log tells of the call
/// being paid for or fired and of its shells landing around the point that was clicked.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public class SupportEndToEndTests
{
    private static readonly Regex Picked = new(@"HUDAirTargeting: Ally picked <(-?[\d.]+), (-?[\d.]+)> \(in bounds\)");
    private static readonly Regex Landed = new(@"shell lands at <(-?[\d.]+), (-?[\d.]+)>");

    [DisplayInputFact]
    public void An_officer_squads_artillery_call_is_paid_for_and_its_shells_land_around_the_click()
    {
        using var scratch = new ScratchFolder();
        var log = scratch.File("game.log");
        var game = WindowedGame.Start("--scene", "Battle_Skirmish_2", "--army", "ally", "--difficulty", "easy", "--windowed",
            "--prefs", scratch.File("prefs.json"), "--log", log, "--seed", "4");
        try
        {
            var (x, y, width, height) = OpenBattle(game, log);

            // Deploy an officer (F5 after riflemen, assault, machine gun and sniper) in the middle lane.
            SyntheticInput.Key("F5");
            SyntheticInput.Click(x + width / 2, y + height / 2);
            WindowedGame.WaitForLog(log, "(Ally Officer) in lane", TimeSpan.FromSeconds(15));

            // Select him, press Artillery (his third command), and click the field ahead of him.
            SyntheticInput.Key("Tab");
            SyntheticInput.Key("3");
            WindowedGame.WaitForLog(log, "HUDAirTargeting: Ally aims a strike for", TimeSpan.FromSeconds(10));
            SyntheticInput.Click(x + width / 2, y + height / 2);

            var text = WindowedGame.WaitForLog(log, "paid 500 for Artillery", TimeSpan.FromSeconds(10));
            var paid = Regex.Match(text, @"paid 500 for Artillery, points (\d+) -> (\d+)");
            Assert.True(paid.Success && int.Parse(paid.Groups[2].Value) == int.Parse(paid.Groups[1].Value) - 500, paid.Value);
            AssertShellsLandAroundThePick(log, spreadX: 1f, spreadY: 0.5f);
        }
        finally
        {
            WindowedGame.Stop(game);
        }
    }

    [DisplayInputFact]
    public void The_1917_bars_mortar_fires_only_once_its_cooldown_allows_and_lands_around_the_click()
    {
        using var scratch = new ScratchFolder();
        var log = scratch.File("game.log");
        var game = WindowedGame.Start("--scene", "Battle_Skirmish_Medium", "--army", "ally", "--difficulty", "easy", "--windowed",
            "--prefs", scratch.File("prefs.json"), "--log", log, "--seed", "4");
        try
        {
            var (x, y, width, height) = OpenBattle(game, log);

            // The mortar is the bar's first button: key 1. Locked at the start, the press does nothing.
            SyntheticInput.Key("1");
            Thread.Sleep(500);
            Assert.DoesNotContain("HUDAirTargeting: Ally aims", WindowedGame.ReadLog(log));

            // Every support opens three quarters into its cooldown: 52.5 s for the mortars.
            WindowedGame.WaitForLog(log, "ButtonFireSupport: Mortar1917 is ready.", TimeSpan.FromSeconds(90));
            SyntheticInput.Key("1");
            WindowedGame.WaitForLog(log, "HUDAirTargeting: Ally aims a strike anywhere on the field", TimeSpan.FromSeconds(10));
            SyntheticInput.Click(x + width / 2, y + height / 2);

            var text = WindowedGame.WaitForLog(log, "FireSupport: Ally Mortar1917 fires 9 rounds", TimeSpan.FromSeconds(10));
            Assert.Contains("Army Ally counted fire support usage. Count now: 1", text);
            AssertShellsLandAroundThePick(log, spreadX: 1.25f, spreadY: 0.625f);
        }
        finally
        {
            WindowedGame.Stop(game);
        }
    }

    private static (int x, int y, int width, int height) OpenBattle(System.Diagnostics.Process game, string log)
    {
        var window = SyntheticInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(60));
        WindowedGame.WaitForLog(log, "BattleController", TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        var geometry = SyntheticInput.Geometry(window);
        // A click on the empty field gives the window the keyboard, which the keys below need.
        SyntheticInput.Click(geometry.x + geometry.width / 2, geometry.y + geometry.height / 2);
        return geometry;
    }

    // Three shells after the pick, each inside the barrage's ellipse around the clicked point.
    private static void AssertShellsLandAroundThePick(string log, float spreadX, float spreadY)
    {
        var text = WindowedGame.WaitForLog(log, t => Picked.IsMatch(t) && Landed.Matches(t[Picked.Match(t).Index..]).Count >= 3,
            "three shells landing after the pick", TimeSpan.FromSeconds(30));
        var pick = Picked.Match(text);
        var aim = (x: Number(pick.Groups[1]), y: Number(pick.Groups[2]));
        foreach (Match shell in Landed.Matches(text[pick.Index..]).Take(3))
        {
            var (sx, sy) = (Number(shell.Groups[1]), Number(shell.Groups[2]));
            Assert.True(MathF.Abs(sx - aim.x) <= spreadX + 0.01f && MathF.Abs(sy - aim.y) <= spreadY + 0.01f,
                $"a shell landed at ({sx}, {sy}), outside the spread around the click at ({aim.x}, {aim.y})");
        }
        Assert.DoesNotContain("[Error]", text);
    }

    private static float Number(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);
}

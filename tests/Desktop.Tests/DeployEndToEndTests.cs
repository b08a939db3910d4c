using System.Text.RegularExpressions;
using Tarn.Content;

namespace Tarn.Desktop.Tests;

/// <summary>
/// The real program in its window on the display, played with the synthetic pointer: a 1944 skirmish is
/// started from the command line, a deployment button is pressed, a lane is picked, and the game's own
/// log must tell of the payment and the squad arriving in that lane. It runs alone, so no other test's
/// window lies over its own when the pointer clicks.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public class DeployEndToEndTests
{
    [DisplayInputFact]
    public void Pressing_a_deploy_button_and_picking_a_lane_spawns_the_squad_and_spends_its_points()
    {
        using var scratch = new ScratchFolder();
        var log = scratch.File("game.log");
        using var game = WindowedGame.Start("--scene", "Battle_Skirmish_2", "--army", "ally", "--difficulty", "easy", "--windowed",
            "--prefs", scratch.File("prefs.json"), "--log", log, "--seed", "4");
        try
        {
            var window = SyntheticInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(60));
            WindowedGame.WaitForLog(log, "BattleController", TimeSpan.FromSeconds(60));
            Thread.Sleep(1500);
            var (x, y, width, height) = SyntheticInput.Geometry(window);

            // The first button of the row (riflemen) sits one margin and half a button in from the
            // bottom-left corner of the 1920 by 1080 layout, scaled to the window as the HUD is.
            float scale = MathF.Sqrt(width / 1920f * (height / 1080f));
            float inset = (DeployBar.Margin + DeployBar.ButtonSize / 2) * scale;
            SyntheticInput.Click(x + (int)inset, y + height - (int)inset);
            // The middle of the view lies on the field's middle lane.
            SyntheticInput.Click(x + width / 2, y + height / 2);

            var text = WindowedGame.WaitForLog(log, "(Ally Riflemen) in lane", TimeSpan.FromSeconds(15));
            var paid = Regex.Match(text, @"Ally paid (\d+) for Riflemen, points (\d+) -> (\d+)");
            Assert.True(paid.Success, "no payment for the riflemen in the log:\n" + text);
            int cost = int.Parse(paid.Groups[1].Value), before = int.Parse(paid.Groups[2].Value), after = int.Parse(paid.Groups[3].Value);
            Assert.True(cost > 0 && after == before - cost, paid.Value);
            Assert.Matches(@"SpawnSquad: \S.* \(Ally Riflemen\) in lane [0-2]", text);
            Assert.DoesNotContain("[Error]", text);
        }
        finally
        {
            WindowedGame.Stop(game);
        }
    }
}

using Tarn.Content;

namespace Tarn.Desktop.Tests;

/// <summary>
/// A skirmish set up on the configuration screen in the real window, with the synthetic pointer: from
/// the main menu to the 1917 configuration, two squad types unticked, launched; the battle's deployment
/// row must offer exactly the squads left ticked.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public class SkirmishConfigurationEndToEndTests
{
    [DisplayInputFact]
    public void A_1917_skirmish_with_two_squad_types_unticked_offers_only_the_others()
    {
        using var scratch = new ScratchFolder();
        var log = scratch.File("game.log");
        var game = WindowedGame.Start("--windowed", "--lang", "en", "--prefs", scratch.File("prefs.json"), "--log", log, "--seed", "5");
        try
        {
            var window = SyntheticInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(60));
            WindowedGame.WaitForLog(log, "PlayerOptionsController:", TimeSpan.FromSeconds(60));
            Thread.Sleep(1000);
            var (x, y, width, height) = SyntheticInput.Geometry(window);
            // The menus are laid out for 1920 by 1080 and scaled to the window as a whole.
            float scale = MathF.Sqrt(width / 1920f * (height / 1080f));
            (int, int) FromTopLeft(float rx, float ry) => (x + (int)(rx * scale), y + (int)(ry * scale));
            (int, int) FromCentre(float rx, float ry) => (x + width / 2 + (int)(rx * scale), y + height / 2 - (int)(ry * scale));
            void Click((int px, int py) p) { SyntheticInput.Click(p.px, p.py); Thread.Sleep(400); }

            // The main menu's third button, then the 1917 card.
            Click(FromTopLeft(MainMenuFront.ColumnX, -(MainMenuFront.FirstButtonY - 2 * MainMenuFront.ButtonStep)));
            Click(FromCentre(-340, 10));

            // Untick the sniper (fourth in the first row) and the tank (second in the second row).
            float column = SkirmishConfigurationScreen.ColumnB, lift = -40;
            Click(FromCentre(column + 1.5f * 132, 280 + lift));
            Click(FromCentre(column - 0.5f * 132, 280 - 162 + lift));
            Click(FromCentre(480, -SkirmishConfigurationScreen.BoxSize.Y / 2 + 58));

            var text = WindowedGame.WaitForLog(log, "DeployRowLayout: the row offers", TimeSpan.FromSeconds(60));
            Assert.Contains("UISkirmishConfiguration: launching 1917 map 1 as Ally, squads Riflemen,Assault,MachineGun,Officer", text);
            Assert.Contains("DeployRowLayout: the row offers Riflemen, Assault, MachineGun, Officer\n", text.Replace("\r", ""));
            Assert.DoesNotContain("[Error]", text);
        }
        finally
        {
            WindowedGame.Stop(game);
        }
    }
}

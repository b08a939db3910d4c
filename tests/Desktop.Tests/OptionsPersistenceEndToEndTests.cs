using Tarn.Content;

namespace Tarn.Desktop.Tests;

/// <summary>
/// The options survive a restart of the real program: sound effects switched off, English chosen and
/// Assist switched on with the synthetic pointer and keyboard; the next start reads them all back.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public class OptionsPersistenceEndToEndTests
{
    private const string Restored = "PlayerOptionsController: full screen off, sfx off, music on, resolution '', language en, assist on";

    [DisplayInputFact]
    public void Options_chosen_on_the_screen_are_there_after_a_restart()
    {
        using var scratch = new ScratchFolder();
        var prefs = scratch.File("prefs.json");
        var firstLog = scratch.File("first.log");
        var game = WindowedGame.Start("--scene", "Dev_Options", "--windowed", "--prefs", prefs, "--log", firstLog, "--seed", "2");
        try
        {
            var window = SyntheticInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(60));
            var start = WindowedGame.WaitForLog(firstLog, "PlayerOptionsController:", TimeSpan.FromSeconds(60));
            Assert.Contains("sfx on, music on, resolution '', language zh, assist off", start);
            Thread.Sleep(1000);
            var (x, y, width, height) = SyntheticInput.Geometry(window);
            float scale = MathF.Sqrt(width / 1920f * (height / 1080f));
            void Click(float rx, float ry) => SyntheticInput.Click(x + width / 2 + (int)(rx * scale), y + height / 2 - (int)(ry * scale));
            // Rows of the options box, top to bottom, in its reference layout.
            float Row(int i) => 40 + OptionRows.Height / 2 - OptionRows.Step / 2 - i * OptionRows.Step;
            float switches = OptionRows.Width / 2 - 110, lists = OptionRows.Width / 2 - 130;

            Click(switches, Row(0));                 // sound effects off
            Click(switches, Row(5));                 // assist on
            Click(lists, Row(4));                    // the language list opens on 中文 ...
            SyntheticInput.Key("Down");
            SyntheticInput.Key("Return");            // ... and English is picked
        }
        finally
        {
            Thread.Sleep(500);
            WindowedGame.Stop(game);
        }

        var secondLog = scratch.File("second.log");
        var again = WindowedGame.Start("--scene", "Dev_Options", "--windowed", "--prefs", prefs, "--log", secondLog, "--seed", "2");
        try
        {
            var text = WindowedGame.WaitForLog(secondLog, "PlayerOptionsController:", TimeSpan.FromSeconds(60));
            Assert.Contains(Restored, text);
        }
        finally
        {
            WindowedGame.Stop(again);
        }
    }
}

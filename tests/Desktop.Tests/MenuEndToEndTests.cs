using System.Diagnostics;
using System.Text.Json;

namespace Tarn.Desktop.Tests;

/// <summary>
/// The real program from its first start, played through the front end twice, once with the mouse and
/// once with the keyboard: a new 1944 campaign (side, difficulty), the campaign screen, an upgrade
/// bought, the launch behind the loading screen, the battle, its pause screen, the main menu and
/// continuing the campaign. The game's log tells each step; the preference file shows what was kept.
/// The developer panel (F3) gives the one upgrade point a fresh campaign lacks.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public class MenuEndToEndTests
{
    private sealed class Run : IDisposable
    {
        public readonly ScratchFolder scratch = new();
        public readonly string log, prefs;
        public readonly Process game;
        public int x, y, width, height;
        private float scale;

        public Run()
        {
            log = scratch.File("game.log");
            prefs = scratch.File("prefs.json");
            game = WindowedGame.Start("--windowed", "--lang", "en", "--prefs", prefs, "--log", log, "--seed", "3");
            var window = SyntheticInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(60));
            WaitFor("UIMainMenuProper: shown; continue offered: False");
            Thread.Sleep(1000);
            (x, y, width, height) = SyntheticInput.Geometry(window);
            scale = MathF.Sqrt(width / 1920f * (height / 1080f)); // the canvases' match of width and height
        }

        /// <summary>Clicks a point given in the 1920 by 1080 layout about the window's centre (y up).</summary>
        public void ClickCentre(float dx, float dy) => Click(x + width / 2f + dx * scale, y + height / 2f - dy * scale);

        /// <summary>Clicks a point given from the window's top-left corner in the layout (y up, so negative downwards).</summary>
        public void ClickTopLeft(float px, float py) => Click(x + px * scale, y - py * scale);

        private static void Click(float sx, float sy)
        {
            SyntheticInput.Click((int)sx, (int)sy);
            Thread.Sleep(500);
        }

        public void Keys(params string[] keys)
        {
            foreach (var k in keys)
            {
                SyntheticInput.Key(k);
                Thread.Sleep(250);
            }
        }

        public string WaitFor(string wanted, int times = 1, double seconds = 60) =>
            WindowedGame.WaitForLog(log, text => Count(text, wanted) >= times, $"'{wanted}' ({times} times)", TimeSpan.FromSeconds(seconds));

        private static int Count(string text, string wanted)
        {
            int n = 0;
            for (int i = text.IndexOf(wanted, StringComparison.Ordinal); i >= 0; i = text.IndexOf(wanted, i + 1, StringComparison.Ordinal)) n++;
            return n;
        }

        /// <summary>The saved campaign as the preference file holds it.</summary>
        public JsonElement SavedCampaign()
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            var text = doc.RootElement.GetProperty("entries").GetProperty("save.json").GetProperty("string").GetString()!;
            return JsonDocument.Parse(text).RootElement.Clone();
        }

        public void Dispose()
        {
            WindowedGame.Stop(game);
            scratch.Dispose();
        }
    }

    private const string CampaignShown = "UICampaign: mission 1 of the 1944 Ally campaign";

    [DisplayInputFact]
    public void A_new_campaign_to_the_battle_and_back_with_the_mouse()
    {
        using var run = new Run();
        run.ClickTopLeft(400, -524);       // New Campaign
        run.ClickCentre(340, 10);          // the 1944 card
        run.ClickCentre(194, -360);        // Next, after the introduction
        run.ClickCentre(194, -180);        // Skip the briefing
        run.ClickCentre(-330, 110);        // the American side
        run.ClickCentre(0, 150);           // Easy
        run.WaitFor("starting a new 1944 Ally campaign on Easy");
        run.WaitFor(CampaignShown + ", 0 upgrade points");
        Thread.Sleep(1500);
        run.ClickCentre(0, -250);          // OK on the new way to win

        run.Keys("F3");
        run.ClickCentre(0, 198);           // +1 upgrade point
        run.ClickCentre(0, -350);          // Close
        var upgrades = Tarn.Content.CampaignScreenPanel.UpgradesButtonCentre;
        run.ClickCentre(upgrades.X, upgrades.Y);
        run.ClickCentre(-615, 160);        // the first slot
        run.ClickCentre(0, -390);          // Done
        run.WaitFor(CampaignShown + ", 0 upgrade points", times: 2);

        var launch = Tarn.Content.CampaignScreenPanel.LaunchButtonCentre;
        run.ClickCentre(launch.X, launch.Y);
        Finish(run, () =>
        {
            run.ClickTopLeft(Tarn.Content.PauseHudButton.Position.X, Tarn.Content.PauseHudButton.Position.Y); // the HUD's pause button
            var box = Tarn.Content.PauseScreen.BoxSize;
            run.ClickCentre(0, box.Y / 2 - 130 - Tarn.Content.OptionRows.Height - 32 - 76); // Main Menu
        }, () => run.ClickTopLeft(400, -440));
    }

    [DisplayInputFact]
    public void A_new_campaign_to_the_battle_and_back_with_the_keyboard()
    {
        using var run = new Run();
        run.Keys("Return");                // New Campaign has the focus on a first start
        run.Keys("Right", "Return");       // 1944
        run.Keys("Return");                // Next
        run.Keys("Return");                // Skip is focused: Enter never starts a film unasked
        run.Keys("Return");                // the first side, the Americans
        run.Keys("Up", "Return");          // from Normal up to Easy
        run.WaitFor("starting a new 1944 Ally campaign on Easy");
        run.WaitFor(CampaignShown + ", 0 upgrade points");
        Thread.Sleep(1500);
        run.Keys("Return");                // OK on the new way to win

        run.Keys("F3", "Down", "Right", "Return", "Escape"); // +1 upgrade point on the developer panel
        run.Keys("Tab", "Down", "Return"); // to Launch, down to Upgrades, open
        run.Keys("Return", "Escape");      // buy the focused first slot, close
        run.WaitFor(CampaignShown + ", 0 upgrade points", times: 2);

        run.Keys("Up", "Return");          // Launch Battle
        Finish(run, () => run.Keys("Escape", "Down", "Return"), () => run.Keys("Return"));
    }

    private static void Finish(Run run, Action pauseToMenu, Action continueCampaign)
    {
        run.WaitFor("UICampaign.OnButtonLaunchBattle() calling LaunchBattle()");
        var text = run.WaitFor("BattleLoadingScreen: hidden");
        Thread.Sleep(1000);
        pauseToMenu();
        run.WaitFor("UIMainMenuProper: shown; continue offered: True");
        Thread.Sleep(800);
        continueCampaign();
        text = run.WaitFor(CampaignShown, times: 3);
        Assert.DoesNotContain("[Error]", text);

        var saved = run.SavedCampaign();
        Assert.Equal(0, saved.GetProperty("lastStartedLevel").GetInt32());
        Assert.Equal(1, saved.GetProperty("activatedAbilities").GetArrayLength());
        Assert.Equal(0, saved.GetProperty("difficulty").GetInt32());
    }
}

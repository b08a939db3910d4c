/*
 * Sets up a world with the game's content, a menu canvas and a resting menu, and opens skirmish
 * screens over it. The constructor clears the campaign and the stored skirmish settings before
 * installing content, and Dispose clears them again, because both are reached through static calls
 * and could carry over into the next test. Open builds a copy for an era and keeps it in the panel
 * field, which Option and Set then search by group and object name.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.menus;

/// <summary>
/// A menu canvas with a resting menu that opens copies of an era's skirmish configuration template, as
/// the main menu does, in a world with the game's content (so launching loads the real battle scene).
/// </summary>
public sealed class SkirmishScreenFixture : IDisposable
{
    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public readonly GameObject menu;
    /// <summary>
    /// Points at the copy opened last. It stays null when the fixture is made with open set to
    /// false, until Open is called.
    /// </summary>
    public UISkirmishConfiguration panel = null!;

    public SkirmishScreenFixture(Tarnhold.Game era, bool open = true, int width = 1920, int height = 1080, string language = LocalizationManager.ENGLISH)
    {
        world = new World(new WorldOptions { Seed = 3, ScreenWidth = width, ScreenHeight = height });
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        LocalizationManager.GetInstance.language = language;
        runner = new HeadlessRunner(world, 1 / 60f);
        world.Input.mousePresent = true;
        // Filled in by the template's callback below, as Instantiate is not used here for its
        // result and the menu must be kept for later.
        GameObject? resting = null;
        new Template("menu", _ =>
        {
            var canvas = MenuCanvas.Build("Menu Canvas");
            var rt = BattleHudCanvas.Rect("Main Menu", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            rt.gameObject.AddComponent<CanvasGroup>();
            resting = rt.gameObject;
            canvas.gameObject.AddComponent<UICanvas>();
            return canvas.gameObject;
        }).Instantiate();
        menu = resting!;
        runner.Frames(1);
        if (open) Open(era);
    }

    /// <summary>
    /// Steps two frames after opening so the screen has started before a test touches it. An
    /// earlier copy is not closed here.
    /// </summary>
    public UISkirmishConfiguration Open(Tarnhold.Game era)
    {
        panel = UISkirmishConfiguration.OpenCopy(SkirmishConfigurationScreen.For(era), menu.transform, menu);
        runner.Frames(2);
        return panel;
    }

    /// <summary>
    /// Throws unless exactly one toggle in the group has that object name, so a misspelt option
    /// fails the test at once.
    /// </summary>
    public Toggle Option(string group, string name) =>
        SkirmishLayout.Options(SkirmishLayout.Group(panel.transform, group)).Single(t => t.gameObject.name == name);

    /// <summary>
    /// Steps a frame after the change, so controls that depend on the option can follow before the
    /// next line reads them.
    /// </summary>
    public void Set(string group, string name, bool on)
    {
        Option(group, name).isOn = on;
        runner.Frames(1);
    }

    public void Dispose()
    {
        BattleController.SkirmishSettings.Clear();
        CampaignController.Destroy();
        world.Dispose();
    }
}

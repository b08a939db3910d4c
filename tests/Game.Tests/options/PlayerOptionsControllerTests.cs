/*
 * Starts an options controller in a bare world and checks what it reads from and writes to the
 * preferences, mixer and window. The restart test runs two controllers one after the other in the
 * same world, so the preference store carries the settings between them.
 */
namespace Tarn.Game.Tests;

/// <summary>The player's options as the preference store keeps them across runs.</summary>
public class PlayerOptionsControllerTests
{
    /// <summary>
    /// The object joins the world the test has just made, and the single frame lets the controller
    /// start before it is questioned.
    /// </summary>
    private static PlayerOptionsController StartController(World world)
    {
        var controller = new GameObject("Options").AddComponent<PlayerOptionsController>();
        new HeadlessRunner(world, 1 / 60f).Frames(1);
        return controller;
    }

    [Fact]
    public void A_first_run_is_windowed_and_audible_and_lists_each_resolution_once_in_order()
    {
        using var world = new World(new WorldOptions());
        // Out of order and with 1280 by 720 twice, so the list must drop the repeat and sort by
        // width, then height.
        world.SetResolutions(new Resolution[] { new(1920, 1080), new(1280, 720), new(1280, 800), new(1280, 720, 30) });
        var c = StartController(world);
        Assert.Same(c, PlayerOptionsController.Instance);
        Assert.Equal((false, true, true), (c.IsFullScreenOn(), c.IsSFXAudible(), c.IsMusicAudible()));
        Assert.Equal(new[] { "1280x720", "1280x800", "1920x1080" }, c.GetAvailableResolutionStrings());
        Assert.Equal(0, c.GetCurrentResolutionIndex()); // the 1280 by 720 window
        world.SetScreenSize(1024, 768);
        Assert.Equal(2, c.GetCurrentResolutionIndex()); // a size not listed reads as the last entry
    }

    [Fact]
    public void Switched_off_sound_and_full_screen_come_back_on_the_next_start()
    {
        using var world = new World(new WorldOptions());
        var first = StartController(world);
        first.SetSFXAudible(false);
        first.SetFullScreenOn(true);
        first.SetResolutionString("640x480"); // not offered: ignored
        // Muting is stored as -80, and the refused resolution leaves its key empty.
        Assert.Equal((-80f, ""), (world.Prefs.GetFloat("SFX Volume"), world.Prefs.GetString("Resolution")));
        EngineObject.Destroy(first.gameObject);
        // Mixer and window are put back to audible and windowed, so the next controller must
        // restore both from the preferences.
        world.Mixer.SetFloat("SFX Volume", 0f);
        world.RequestFullScreen(false);

        var next = StartController(world);
        Assert.Equal((false, true, true), (next.IsSFXAudible(), next.IsMusicAudible(), next.IsFullScreenOn()));
        Assert.True(world.Mixer.GetFloat("SFX Volume", out var db) && db == -80f);
    }
}

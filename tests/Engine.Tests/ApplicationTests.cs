/*
 * Checks the static Application and Screen calls against a headless World, and the volumes an
 * AudioMixer exposes by name. The World is created first because the static calls act on its
 * platform, log, screen size and quit flag.
 */
namespace Tarn.Engine.Tests;

public class ApplicationTests
{
    [Fact]
    public void Headless_platform_keeps_the_clipboard_logs_links_and_records_quit()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        Application.clipboard = "Tarnhold 1.0 (abc123)";
        Assert.Equal("Tarnhold 1.0 (abc123)", Application.clipboard);
        Application.OpenURL("https://example.org/store");
        // An empty link is warned about and not recorded, so OpenedUrls holds just the first one.
        Application.OpenURL("");
        Assert.Equal(new[] { "https://example.org/store" }, ((HeadlessPlatformServices)world.Platform).OpenedUrls);
        Assert.Contains(sink.Warnings, m => m.Contains("empty link"));
        Assert.Equal("Headless", Application.platform);
        Assert.False(world.QuitRequested);
        Application.Quit();
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void Screen_lists_the_backends_resolutions_or_the_current_size()
    {
        using var world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        // Until resolutions are set, the list holds the world's own screen size alone.
        Assert.Equal(new[] { new Resolution(1280, 720) }, Screen.resolutions);
        world.SetResolutions(new[] { new Resolution(1920, 1080), new Resolution(1280, 720) });
        Assert.Equal(new[] { 1920, 1280 }, Screen.resolutions.Select(r => r.width));
        // Listing 1920 x 1080 first does not change the current size.
        Assert.Equal(new Resolution(1280, 720), Screen.currentResolution);
    }

    [Theory]
    [InlineData("SFX Volume", -80f, true, 0f)]
    [InlineData("Music Volume", -80f, true, 1f)]
    [InlineData("SFX", -6f, true, 0.501f)]
    [InlineData("Voices Volume", -80f, false, 1f)]
    public void The_mixer_exposes_each_groups_volume_in_decibels(string parameter, float db, bool exposed, float sfxGain)
    {
        var mixer = new AudioMixer();
        Assert.Equal(exposed, mixer.SetFloat(parameter, db));
        Assert.Equal(exposed, mixer.GetFloat(parameter, out var read));
        if (exposed) Assert.Equal(db, read);
        // Gain is 10^(dB/20): -6 dB gives 0.501, and -80 dB gives 0.0001, which is 0 at two
        // decimals. The Music and unknown Voices rows must leave SFX at 1.
        Assert.Equal(sfxGain, mixer.Gain("SFX"), 2);
    }
}

/*
 * Checks how a world turns playing audio sources into backend voices, with VoiceLog as the backend
 * so that volume, pause and stop can be read back by clip name. Both tests create the world before
 * their sources. One follows the mixer and the listener's pause, the other the cap on effect
 * voices.
 */
namespace Tarn.Engine.Tests;

public class AudioPlaybackTests
{
    private static AudioSource Source(string name, string group = "SFX", bool throughPause = false)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.outputGroup = group;
        source.ignoreListenerPause = throughPause;
        return source;
    }

    /// <summary>
    /// The name is the key VoiceLog is searched by, so clips that are checked apart need different
    /// names.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[22050]);

    [Fact]
    public void Playing_voices_follow_the_mixer_and_a_paused_listener_holds_all_but_those_marked_to_play_through()
    {
        var log = new VoiceLog();
        using var world = new World(new WorldOptions { Audio = log });
        var music = Source("Music", "Music", throughPause: true);
        var menuClick = Source("Click", throughPause: true);
        var gun = Source("Gun");
        music.clip = Clip("theme");
        music.loop = true;
        music.Play();
        gun.PlayOneShot(Clip("shot"));
        menuClick.PlayOneShot(Clip("click"));

        world.Mixer.SetFloat("Music Volume", -80f); // the options' Music switch, off
        // The new mixer value is checked after a step. At -80 the Music group comes out as exactly
        // 0, while the SFX group stays at 1.
        world.Step(1 / 60f);
        Assert.Equal(0f, log.Of("theme").Volume);
        Assert.Equal(1f, log.Of("shot").Volume);

        AudioListener.pause = true;
        // The pause reaches running voices without a step. The click shares the gun's group, so
        // only its ignoreListenerPause flag keeps it playing.
        Assert.True(log.Of("shot").Paused);
        Assert.False(log.Of("theme").Paused);
        Assert.False(log.Of("click").Paused);
        gun.PlayOneShot(Clip("shot while paused"));
        Assert.True(log.Of("shot while paused").Paused);

        AudioListener.pause = false;
        Assert.False(log.Of("shot").Paused);
        Assert.False(log.Of("shot while paused").Paused);
    }

    [Fact]
    public void A_crowd_of_effects_is_capped_by_stopping_the_oldest_one_shot_while_music_and_loops_play_on()
    {
        var log = new VoiceLog();
        using var world = new World(new WorldOptions { Audio = log });
        var engine = Source("Engine");
        engine.clip = Clip("engine loop");
        engine.loop = true;
        engine.Play();
        var music = Source("Music", "Music");
        music.clip = Clip("theme");
        music.Play();
        var barrage = Source("Barrage");
        // With the engine loop this asks for MaxEffectVoices + 11 effect voices, so the 11 oldest
        // blasts must give way. Blast 0 is among them, and the last blast, numbered
        // MaxEffectVoices + 9, survives.
        for (int i = 0; i < AudioPlayback.MaxEffectVoices + 10; i++) barrage.PlayOneShot(Clip("blast " + i));

        Assert.Equal(AudioPlayback.MaxEffectVoices + 1, world.AudioPlayback.PlayingCount); // the cap, and the music
        Assert.False(log.Of("engine loop").Stopped);
        Assert.True(log.Of("blast 0").Stopped);
        Assert.False(log.Of("blast " + (AudioPlayback.MaxEffectVoices + 9)).Stopped);
    }
}

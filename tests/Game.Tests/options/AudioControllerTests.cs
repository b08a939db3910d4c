/*
 * Checks how an audio controller loads its clips, varies pitch and volume, delays sounds and
 * cancels them. A private backend stands in for real output and notes the time, clip, volume and
 * pitch of each sound asked for. NewWorld supplies a seeded world with that backend and one
 * registered clip, and MakeController builds the object under test. Tests then step the world with
 * a fixed frame time, so delays can be checked against exact clock values.
 */
namespace Tarn.Game.Tests.options;

public class AudioControllerTests
{
    /// <summary>Records what would sound, and when.</summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<(double time, string clip, float volume, float pitch)> Played = new();
        public int Stops;
        public object? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Played.Add((World.Current.Clock.time, clip.name, volume, pitch));
            // Returns a voice, and IsPlaying reports it as still sounding, so the controller sees
            // a sound that does not finish by itself.
            return new object();
        }
        public void Stop(object voice) => Stops++;
        public bool IsPlaying(object voice) => true;
        public void SetVolume(object voice, float volume) { }
        public void Update() { }
    }

    private static AudioClip Clip(string name) => new(name, new float[2205]);

    /// <summary>
    /// Registers only Rifle1, which makes any other clip path a missing one. The caller has to
    /// dispose the world.
    /// </summary>
    private static (World world, RecordingAudio audio, MemoryLogSink log) NewWorld()
    {
        var audio = new RecordingAudio();
        var world = new World(new WorldOptions { Audio = audio, Seed = 11 });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.CodeResources.Register("Ally/Audio/Weapons/Rifle1", () => Clip("Rifle1"));
        return (world, audio, log);
    }

    /// <summary>
    /// The object's name matters because the controller puts it at the front of its warnings. The
    /// audio source is added before the controller.
    /// </summary>
    private static AudioController MakeController(string name = "Rifle")
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>();
        return go.AddComponent<AudioController>();
    }

    [Fact]
    public void Load_clip_names_keeps_the_found_clips_and_warns_about_the_missing_one()
    {
        var (world, _, log) = NewWorld();
        using var _w = world;
        var controller = MakeController();
        // Shows that loading replaces the list: this clip must be gone afterwards, even though one
        // of the requested names is not found.
        controller.clips.Add(Clip("left over"));
        controller.LoadClipNames(new[] { "Ally/Audio/Weapons/Rifle1", "Ally/Audio/Weapons/Rifle2" });
        Assert.Equal(new[] { "Rifle1" }, controller.clips.Select(c => c.name));
        Assert.Equal(new[] { "Rifle.AudioController.LoadClipNames() found unrecognized clip name 'Ally/Audio/Weapons/Rifle2'. Ignoring." }, log.Warnings);
    }

    [Fact]
    public void Pitch_and_gain_stay_within_their_variance()
    {
        var (world, audio, _) = NewWorld();
        using var _w = world;
        var controller = MakeController();
        controller.clips.AddRange(new[] { Clip("a"), Clip("b") });
        controller.pitchVariance = 0.1f;
        controller.gainVariance = 0.2f;
        // One frame lets the controller start before it is asked to play.
        new HeadlessRunner(world).Frames(1);
        for (int i = 0; i < 200; i++) controller.Play(0.5f);
        Assert.Equal(200, audio.Played.Count);
        Assert.All(audio.Played, p => Assert.InRange(p.pitch, 0.9f, 1.1f));
        // The gain variance is relative to the requested volume: 0.5 times 0.8 is 0.4 and 0.5
        // times 1.2 is 0.6.
        Assert.All(audio.Played, p => Assert.InRange(p.volume, 0.4f, 0.6f));
        // Guards against a pitch that stays in range only because it never changes; the next check
        // does the same for the choice of clip.
        Assert.True(audio.Played.Select(p => p.pitch).Distinct().Count() > 100, "pitch varies");
        Assert.Equal(new[] { "a", "b" }, audio.Played.Select(p => p.clip).Distinct().OrderBy(n => n));
    }

    [Fact]
    public void Two_requests_within_the_delay_both_play_each_after_its_own_delay()
    {
        var (world, audio, _) = NewWorld();
        using var _w = world;
        var controller = MakeController();
        controller.clips.Add(Clip("boom"));
        controller.delay = 0.5f;
        var run = new HeadlessRunner(world, 0.1f);
        run.Frames(1);
        controller.Play(1f); // at 0.1
        run.Frames(2);
        controller.Play(1f); // at 0.3: stops the source before the first sound has started
        // Runs the clock on to 1.3, past both due times: 0.1 plus 0.5 is 0.6, and 0.3 plus 0.5 is
        // 0.8.
        run.Frames(10);
        Assert.Equal(2, audio.Played.Count);
        Assert.Equal(0.6, audio.Played[0].time, 3);
        Assert.Equal(0.8, audio.Played[1].time, 3);
    }

    [Fact]
    public void Play_on_wake_sounds_once_at_start_and_no_clips_means_silence()
    {
        var (world, audio, _) = NewWorld();
        using var _w = world;
        var loud = MakeController("loud");
        loud.clips.Add(Clip("horn"));
        loud.playOnWake = true;
        // Has no clips, so its request to play on waking must pass without a sound or an error.
        MakeController("mute").playOnWake = true;
        new HeadlessRunner(world).Frames(3);
        Assert.Equal(new[] { "horn" }, audio.Played.Select(p => p.clip));
    }

    [Fact]
    public void Destroying_the_object_cancels_sounds_not_yet_started()
    {
        var (world, audio, _) = NewWorld();
        using var _w = world;
        var controller = MakeController();
        controller.clips.Add(Clip("boom"));
        controller.delay = 0.5f;
        var run = new HeadlessRunner(world, 0.1f);
        run.Frames(1);
        controller.Play(1f);
        // The sound would be due at 0.6. The object is destroyed at 0.1 and the clock then runs to
        // 1.1, so an uncancelled sound would show up in the list.
        EngineObject.Destroy(controller.gameObject);
        run.Frames(10);
        Assert.Empty(audio.Played);
    }
}

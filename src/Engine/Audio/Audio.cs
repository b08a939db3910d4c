namespace Tarn.Engine;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate; made by our own synthesis code or loaded.</summary>
public sealed class AudioClip
{
    private float[]? rendered;
    private Func<float[]>? render;
    private readonly int sampleCount;

    public string name { get; }
    public int frequency { get; }
    /// <summary>The clip's samples; a clip made from a renderer renders them the first time they are read.</summary>
    public float[] samples
    {
        get
        {
            if (rendered is null)
            {
                var made = render!();
                if (made.Length != sampleCount)
                    throw new InvalidOperationException($"Clip '{name}' rendered {made.Length} samples, not the {sampleCount} it promised.");
                rendered = made;
                render = null;
            }
            return rendered;
        }
    }
    public float length => sampleCount / (float)frequency;
    /// <summary>Backend handle, set when the backend first loads the clip.</summary>
    public object? BackendHandle;

    public AudioClip(string name, float[] samples, int frequency = 22050)
    {
        this.name = name;
        rendered = samples;
        sampleCount = samples.Length;
        this.frequency = frequency;
    }

    /// <summary>
    /// A clip whose samples are rendered only when something reads them (a backend that really sounds),
    /// so a run with no audio never pays for synthesis. Its length is known up front, which is all the
    /// silent backend and game logic need.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int frequency = 22050)
    {
        this.name = name;
        this.sampleCount = sampleCount;
        this.render = render;
        this.frequency = frequency;
    }
}

/// <summary>Plays sounds: the desktop's is Raylib; headless (and on a machine with no audio device) nothing sounds.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns a handle to query or stop it, or null when nothing plays.</summary>
    object? Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(object voice);
    bool IsPlaying(object voice);
    void SetVolume(object voice, float volume);
    /// <summary>Changes a playing voice's pitch (an engine note that follows its speed); backends without it keep the pitch.</summary>
    void SetPitch(object voice, float pitch) { }
    void Update();
}

/// <summary>Plays nothing but keeps track of how long each sound would last, so game logic behaves the same.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private sealed class Voice { public double endsAt; public bool loop; }
    private readonly Clock? clock;

    /// <summary>A silent backend timing sounds by <paramref name="clock"/>, or by the current world's clock when none is given.</summary>
    public SilentAudioBackend(Clock? clock = null) { this.clock = clock; }

    private double Now => (clock ?? World.Current.Clock).realtimeSinceStartup;

    public object? Play(AudioClip clip, float volume, float pitch, bool loop) =>
        new Voice { endsAt = Now + clip.length / MathF.Max(0.01f, pitch), loop = loop };
    public void Stop(object voice) { if (voice is Voice v) { v.endsAt = 0; v.loop = false; } }
    public bool IsPlaying(object voice) => voice is Voice v && (v.loop || Now < v.endsAt);
    public void SetVolume(object voice, float volume) { }
    public void Update() { }
}

/// <summary>
/// Group volumes in decibels ("SFX", "Music", "Master"); 0 dB is full volume, -80 dB silence. Each group's
/// volume is exposed as a parameter named after the group followed by " Volume" ("SFX Volume"); the bare
/// group name is accepted too.
/// </summary>
public sealed class AudioMixer
{
    public const string ParameterSuffix = " Volume";

    private readonly Dictionary<string, float> db = new(StringComparer.Ordinal) { ["SFX"] = 0f, ["Music"] = 0f, ["Master"] = 0f };

    private static string Group(string name) =>
        name.EndsWith(ParameterSuffix, StringComparison.Ordinal) ? name[..^ParameterSuffix.Length] : name;

    public bool HasParameter(string name) => db.ContainsKey(Group(name));

    /// <summary>Sets an exposed volume; false (and nothing changes) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        var group = Group(name);
        if (!db.ContainsKey(group)) return false;
        db[group] = float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, -80f, 20f);
        return true;
    }

    public bool GetFloat(string name, out float decibels) => db.TryGetValue(Group(name), out decibels);

    /// <summary>Linear gain of a group, the master included.</summary>
    public float Gain(string group)
    {
        float g = db.TryGetValue(group, out var d) ? d : 0f;
        float total = g + db["Master"];
        return total <= -80f ? 0f : MathF.Pow(10f, total / 20f);
    }
}

/// <summary>A sound emitter on an object: one main clip plus one-shots, in the "SFX" or "Music" group.</summary>
public sealed class AudioSource : Behaviour
{
    private object? voice;
    private readonly List<(object voice, float volume)> oneShots = new();

    private float volumeValue = 1f, pitchValue = 1f;

    public AudioClip? clip;
    /// <summary>Loudness; a change reaches a voice that is already playing.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = value;
            if (voice is not null) Backend.SetVolume(voice, value * Gain);
        }
    }
    /// <summary>Playback speed; a change reaches a voice that is already playing.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            if (voice is not null) Backend.SetPitch(voice, value);
        }
    }
    public bool loop;
    public bool playOnAwake;
    /// <summary>Keeps playing while the game is paused (menus, music).</summary>
    public bool ignoreListenerPause;
    public string outputGroup = "SFX";

    private IAudioBackend Backend => OwnerWorld.Audio;
    private float Gain => OwnerWorld.Mixer.Gain(outputGroup);

    public bool isPlaying => voice is not null && Backend.IsPlaying(voice);

    protected override void Start() { if (playOnAwake) Play(); }

    public void Play()
    {
        Stop();
        if (clip is null) return;
        voice = Backend.Play(clip, volume * Gain, pitch, loop);
    }

    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c is null) return;
        var v = Backend.Play(c, volume * volumeScale * Gain, pitch, false);
        if (v is not null) oneShots.Add((v, volumeScale));
        oneShots.RemoveAll(o => !Backend.IsPlaying(o.voice));
    }

    public void Stop()
    {
        if (voice is not null) Backend.Stop(voice);
        voice = null;
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (v, _) in oneShots) Backend.Stop(v);
        oneShots.Clear();
    }
}

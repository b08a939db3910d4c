namespace Tarn.Engine;

/// <summary>A sound emitter on an object: one main clip plus one-shots, in the "SFX" or "Music" group.</summary>
public sealed class AudioSource : Behaviour
{
    private object? voice;
    private readonly List<(object voice, float volumeScale)> oneShots = new();
    private float sourceVolume = 1f;
    private float sourcePitch = 1f;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Keeps playing while the game is paused (menus, music).</summary>
    public bool ignoreListenerPause;
    public string outputGroup = "SFX";

    /// <summary>The source's loudness; the main clip, when playing, follows a change at once (an engine's throttle).</summary>
    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = value;
            if (voice is not null) Playback.SetVolume(voice, value);
        }
    }

    /// <summary>The source's pitch; the main clip, when playing, follows a change at once.</summary>
    public float pitch
    {
        get => sourcePitch;
        set
        {
            sourcePitch = value;
            if (voice is not null) OwnerWorld.Audio.SetPitch(voice, value);
        }
    }

    private AudioPlayback Playback => OwnerWorld.AudioPlayback;

    public bool isPlaying => voice is not null && Playback.IsPlaying(voice);

    protected override void Start() { if (playOnAwake) Play(); }

    public void Play()
    {
        Stop();
        if (clip is null) return;
        voice = Playback.Start(this, clip, sourceVolume, sourcePitch, loop);
    }

    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c is null) return;
        var v = Playback.Start(this, c, sourceVolume * volumeScale, sourcePitch, false);
        if (v is not null) oneShots.Add((v, volumeScale));
        oneShots.RemoveAll(o => !Playback.IsPlaying(o.voice));
    }

    public void Stop()
    {
        if (voice is not null) Playback.Stop(voice);
        voice = null;
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (v, _) in oneShots) Playback.Stop(v);
        oneShots.Clear();
    }
}

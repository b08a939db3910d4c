namespace Tarn.Engine;

/// <summary>
/// Every voice the world's audio sources have started, until it ends: it applies the mixer's group
/// volumes to voices already playing, holds voices while the listener is paused (except those of sources
/// marked to play through a pause) and caps how many sound effects play at once, so that a barrage landing
/// among a firing line does not pile up voices without end. The oldest effect gives way to a new one.
/// </summary>
public sealed class AudioPlayback
{
    /// <summary>Effects playing at once; beyond this the oldest one-shot is stopped for the new one.</summary>
    public const int MaxEffectVoices = 40;

    private sealed class Entry
    {
        public required object Voice;
        public required AudioSource Source;
        public required float Volume;
        public required bool Loop;
        public bool Paused;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private int mixerVersion;
    private bool paused;

    internal AudioPlayback(World world)
    {
        this.world = world;
        mixerVersion = world.Mixer.Version;
    }

    private IAudioBackend Backend => world.Audio;

    /// <summary>Voices playing now (paused ones included).</summary>
    public int PlayingCount { get { Prune(); return entries.Count; } }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var e in entries)
                if (!e.Source.ignoreListenerPause) SetHeld(e, value);
        }
    }

    internal object? Start(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        Prune();
        if (!loop && source.outputGroup == "SFX") MakeRoomForEffect();
        var voice = Backend.Play(clip, volume * world.Mixer.Gain(source.outputGroup), pitch, loop);
        if (voice is null) return null;
        var entry = new Entry { Voice = voice, Source = source, Volume = volume, Loop = loop };
        entries.Add(entry);
        if (paused && !source.ignoreListenerPause) SetHeld(entry, true);
        return voice;
    }

    internal void Stop(object voice)
    {
        Backend.Stop(voice);
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Voice == voice) entries.RemoveAt(i);
    }

    internal void SetVolume(object voice, float volume)
    {
        foreach (var e in entries)
            if (e.Voice == voice)
            {
                e.Volume = volume;
                Backend.SetVolume(voice, volume * world.Mixer.Gain(e.Source.outputGroup));
            }
    }

    internal bool IsPlaying(object voice) => Backend.IsPlaying(voice);

    /// <summary>Once a frame: forget ended voices and bring playing ones to the mixer's volumes.</summary>
    internal void Update()
    {
        Prune();
        if (mixerVersion == world.Mixer.Version) return;
        mixerVersion = world.Mixer.Version;
        foreach (var e in entries) Backend.SetVolume(e.Voice, e.Volume * world.Mixer.Gain(e.Source.outputGroup));
    }

    private void SetHeld(Entry e, bool held)
    {
        if (e.Paused == held) return;
        e.Paused = held;
        if (held) Backend.Pause(e.Voice);
        else Backend.Resume(e.Voice);
    }

    private void MakeRoomForEffect()
    {
        int effects = 0;
        Entry? oldest = null;
        foreach (var e in entries)
        {
            if (e.Source.outputGroup != "SFX") continue;
            effects++;
            if (!e.Loop && oldest is null) oldest = e;
        }
        if (effects < MaxEffectVoices || oldest is null) return;
        Backend.Stop(oldest.Voice);
        entries.Remove(oldest);
    }

    // A plain loop: this runs every frame and must not allocate.
    private void Prune()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (!entries[i].Paused && !Backend.IsPlaying(entries[i].Voice)) entries.RemoveAt(i);
    }
}

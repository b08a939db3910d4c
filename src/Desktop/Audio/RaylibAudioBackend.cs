using Raylib_cs;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Tarn.Desktop;

/// <summary>
/// Plays the game's clips through raylib. Each clip becomes one sound; overlapping voices of the same
/// clip play on aliases of it (shared samples, own volume and pitch), up to a cap per clip, after which
/// the oldest voice is taken over. A voice handle stays valid after its channel is reused: it then
/// simply reads as stopped. Long compressed clips (music, ambience) play as streams instead, and the
/// mixed output passes through a limiter so that many sounds at once never clip. raylib keeps a sound in
/// the device's format (32-bit float stereo, some 384 KB a second of sound), so decoded clips are held to
/// a budget: past it, the clips played longest ago (and not playing now) are let go, to be decoded again
/// if they are wanted.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 8;
    /// <summary>Compressed clips at least this long are streamed rather than decoded whole.</summary>
    private const float StreamFromSeconds = 12f;
    /// <summary>Decoded sound kept at most. A battle's own sounds take a few MiB; this bounds a long session over many maps.</summary>
    public const long DecodedBudgetBytes = 24L * 1024 * 1024;

    private sealed class Channel
    {
        public Sound Sound;
        public bool IsAlias;
        public Voice? Owner;
        public long StartedAt;
    }

    private sealed class ClipSounds
    {
        public required RaylibAudioBackend Backend;
        public required AudioClip Clip;
        public Sound Base;
        public long Bytes;
        public long LastPlayed;
        public readonly List<Channel> Channels = new();
    }

    private sealed class Voice
    {
        public required Channel Channel;
        public bool Loop;
        public bool Paused;
    }

    private readonly Log log;
    private readonly List<ClipSounds> clips = new();
    private readonly List<Channel> looping = new();
    private readonly HashSet<string> failedClips = new();
    private readonly RaylibMusicStreams streams;
    private long plays;
    private long decodedBytes;

    /// <summary>Bytes of decoded sound held now (all clips, device format).</summary>
    public long DecodedBytes => decodedBytes;

    private RaylibAudioBackend(Log log)
    {
        this.log = log;
        streams = new RaylibMusicStreams(log);
    }

    /// <summary>Opens the sound device; without one (as on a headless display) the game runs silent after one warning.</summary>
    public static IAudioBackend Open(Log log)
    {
        AlsaErrorSilencer.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the failure is reported below, once
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound device could be opened; the game runs without sound");
            return new SilentAudioBackend();
        }
        OutputLimiter.AttachToDevice();
        return new RaylibAudioBackend(log);
    }

    public object? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.encoded is not null && clip.length >= StreamFromSeconds) return streams.Play(clip, volume, pitch, loop);
        var sounds = SoundsOf(clip);
        if (sounds is null) return null;
        var channel = FreeChannel(sounds);
        if (channel is null) return null;
        var voice = new Voice { Channel = channel, Loop = loop };
        channel.Owner = voice;
        channel.StartedAt = ++plays;
        sounds.LastPlayed = plays;
        Raylib.SetSoundVolume(channel.Sound, MathF.Max(0f, volume));
        Raylib.SetSoundPitch(channel.Sound, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(channel.Sound);
        if (loop && !looping.Contains(channel)) looping.Add(channel);
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is RaylibMusicStreams.StreamVoice stream) { streams.Stop(stream); return; }
        if (voice is not Voice v || v.Channel.Owner != v) return;
        Raylib.StopSound(v.Channel.Sound);
        v.Channel.Owner = null;
        looping.Remove(v.Channel);
    }

    public bool IsPlaying(object voice) => voice switch
    {
        RaylibMusicStreams.StreamVoice stream => RaylibMusicStreams.IsPlaying(stream),
        Voice v => v.Channel.Owner == v && (v.Loop || v.Paused || Raylib.IsSoundPlaying(v.Channel.Sound)),
        _ => false,
    };

    public void SetVolume(object voice, float volume)
    {
        if (voice is RaylibMusicStreams.StreamVoice stream) RaylibMusicStreams.SetVolume(stream, volume);
        else if (voice is Voice v && v.Channel.Owner == v) Raylib.SetSoundVolume(v.Channel.Sound, MathF.Max(0f, volume));
    }

    public void SetPitch(object voice, float pitch)
    {
        if (voice is RaylibMusicStreams.StreamVoice stream) RaylibMusicStreams.SetPitch(stream, pitch);
        else if (voice is Voice v && v.Channel.Owner == v) Raylib.SetSoundPitch(v.Channel.Sound, System.Math.Clamp(pitch, 0.05f, 8f));
    }

    public void Pause(object voice)
    {
        if (voice is RaylibMusicStreams.StreamVoice stream) { RaylibMusicStreams.Pause(stream); return; }
        if (voice is not Voice v || v.Channel.Owner != v || v.Paused) return;
        v.Paused = true;
        Raylib.PauseSound(v.Channel.Sound);
    }

    public void Resume(object voice)
    {
        if (voice is RaylibMusicStreams.StreamVoice stream) { RaylibMusicStreams.Resume(stream); return; }
        if (voice is not Voice v || v.Channel.Owner != v || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Channel.Sound);
    }

    /// <summary>raylib sounds do not loop by themselves: a looping voice that ran out starts again.</summary>
    public void Update()
    {
        streams.Update();
        for (int i = looping.Count - 1; i >= 0; i--)
        {
            var ch = looping[i];
            if (ch.Owner is null || !ch.Owner.Loop) { looping.RemoveAt(i); continue; }
            if (!ch.Owner.Paused && !Raylib.IsSoundPlaying(ch.Sound)) Raylib.PlaySound(ch.Sound);
        }
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds known && known.Backend == this) return known;
        if (failedClips.Contains(clip.name)) return null;
        var sound = clip.encoded is { } encoded ? SoundFromFile(encoded) : SoundFromSamples(clip);
        // An invalid sound must never reach LoadSoundAlias: raylib crashes the process on it.
        if (!Raylib.IsSoundValid(sound))
        {
            if (failedClips.Add(clip.name)) log.Warning($"Audio: clip '{clip.name}' could not be turned into a sound; it stays silent");
            return null;
        }
        var sounds = new ClipSounds { Backend = this, Clip = clip, Base = sound, Bytes = DeviceBytes(sound), LastPlayed = plays + 1 };
        sounds.Channels.Add(new Channel { Sound = sound });
        clips.Add(sounds);
        clip.BackendHandle = sounds;
        decodedBytes += sounds.Bytes;
        KeepToBudget(sounds);
        return sounds;
    }

    private static long DeviceBytes(Sound sound) => (long)sound.FrameCount * Math.Max(1u, sound.Stream.Channels) * Math.Max(1u, sound.Stream.SampleSize / 8);

    // Past the budget, the clips played longest ago are let go (never one still sounding, nor the one just loaded).
    private void KeepToBudget(ClipSounds justLoaded)
    {
        if (decodedBytes <= DecodedBudgetBytes) return;
        var held = clips.Select(c => new DecodedSoundBudget.Clip<ClipSounds>(c, c.Bytes, c.LastPlayed, IsSounding(c)));
        foreach (var sounds in DecodedSoundBudget.ChooseToLetGo(held, justLoaded, DecodedBudgetBytes))
        {
            Unload(sounds);
            clips.Remove(sounds);
        }
    }

    private static bool IsSounding(ClipSounds sounds)
    {
        foreach (var ch in sounds.Channels)
            if (ch.Owner is { } voice && (voice.Loop || voice.Paused || Raylib.IsSoundPlaying(ch.Sound))) return true;
        return false;
    }

    private void Unload(ClipSounds sounds)
    {
        foreach (var ch in sounds.Channels)
        {
            if (ch.Owner is not null) Raylib.StopSound(ch.Sound);
            ch.Owner = null; // a voice handle on it now reads as stopped
            looping.Remove(ch);
            if (ch.IsAlias) Raylib.UnloadSoundAlias(ch.Sound);
        }
        Raylib.UnloadSound(sounds.Base);
        decodedBytes -= sounds.Bytes;
        if (sounds.Clip.BackendHandle == sounds) sounds.Clip.BackendHandle = null;
    }

    private static Sound SoundFromSamples(AudioClip clip)
    {
        if (clip.samples.Length == 0 || clip.frequency <= 0) return default;
        var pcm = Pcm16.Convert(clip.samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
    }

    private static Sound SoundFromFile(EncodedAudio encoded)
    {
        Wave wave;
        fixed (byte* type = ".ogg\0"u8)
        fixed (byte* data = encoded.data)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, encoded.data.Length);
        if (!Raylib.IsWaveValid(wave)) return default;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static Channel? FreeChannel(ClipSounds sounds)
    {
        Channel? oldest = null;
        foreach (var ch in sounds.Channels)
        {
            if (ch.Owner is null || (!ch.Owner.Loop && !ch.Owner.Paused && !Raylib.IsSoundPlaying(ch.Sound))) return ch;
            if (!ch.Owner.Loop && !ch.Owner.Paused && (oldest is null || ch.StartedAt < oldest.StartedAt)) oldest = ch;
        }
        if (sounds.Channels.Count < VoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(sounds.Base);
            if (Raylib.IsSoundValid(alias))
            {
                var ch = new Channel { Sound = alias, IsAlias = true };
                sounds.Channels.Add(ch);
                return ch;
            }
        }
        if (oldest is not null)
        {
            Raylib.StopSound(oldest.Sound);
            oldest.Owner = null;
        }
        return oldest;
    }

    public void Dispose()
    {
        OutputLimiter.DetachFromDevice();
        streams.Dispose();
        foreach (var sounds in clips) Unload(sounds);
        clips.Clear();
        looping.Clear();
        Raylib.CloseAudioDevice();
    }
}

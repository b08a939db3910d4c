using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// Long clips (music, ambience loops) play as raylib music streams, decoded a little at a time rather
/// than held whole in memory; a looping stream runs on from its end into its start without a gap. One
/// stream per clip: playing a clip again takes its stream over.
/// </summary>
internal sealed unsafe class RaylibMusicStreams : IDisposable
{
    internal sealed class Stream
    {
        public Music Music;
        public GCHandle Pinned; // the decoder reads the file's bytes in place for as long as the stream lives
        public StreamVoice? Owner;
    }

    internal sealed class StreamVoice
    {
        public required Stream Stream;
        public bool Loop;
        public bool Paused;
    }

    private readonly Log log;
    private readonly Dictionary<AudioClip, Stream?> streams = new();

    public RaylibMusicStreams(Log log) { this.log = log; }

    public StreamVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var stream = StreamOf(clip);
        if (stream is null) return null;
        if (stream.Owner is not null) Raylib.StopMusicStream(stream.Music);
        var voice = new StreamVoice { Stream = stream, Loop = loop };
        stream.Owner = voice;
        stream.Music.Looping = loop;
        Raylib.SetMusicVolume(stream.Music, MathF.Max(0f, volume));
        Raylib.SetMusicPitch(stream.Music, System.Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlayMusicStream(stream.Music);
        return voice;
    }

    public static bool Owns(StreamVoice v) => v.Stream.Owner == v;

    public void Stop(StreamVoice v)
    {
        if (!Owns(v)) return;
        Raylib.StopMusicStream(v.Stream.Music);
        v.Stream.Owner = null;
    }

    public static bool IsPlaying(StreamVoice v) => Owns(v) && (v.Paused || Raylib.IsMusicStreamPlaying(v.Stream.Music));
    public static void SetVolume(StreamVoice v, float volume) { if (Owns(v)) Raylib.SetMusicVolume(v.Stream.Music, MathF.Max(0f, volume)); }
    public static void SetPitch(StreamVoice v, float pitch) { if (Owns(v)) Raylib.SetMusicPitch(v.Stream.Music, System.Math.Clamp(pitch, 0.05f, 8f)); }

    public static void Pause(StreamVoice v)
    {
        if (!Owns(v) || v.Paused) return;
        v.Paused = true;
        Raylib.PauseMusicStream(v.Stream.Music);
    }

    public static void Resume(StreamVoice v)
    {
        if (!Owns(v) || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeMusicStream(v.Stream.Music);
    }

    /// <summary>Keeps each playing stream's buffers filled; a finished one-shot stream lets go of its owner.</summary>
    public void Update()
    {
        foreach (var stream in streams.Values)
        {
            if (stream?.Owner is null) continue;
            Raylib.UpdateMusicStream(stream.Music);
            if (!stream.Owner.Paused && !Raylib.IsMusicStreamPlaying(stream.Music)) stream.Owner = null;
        }
    }

    private Stream? StreamOf(AudioClip clip)
    {
        if (streams.TryGetValue(clip, out var known)) return known;
        var encoded = clip.encoded!;
        var pinned = GCHandle.Alloc(encoded.data, GCHandleType.Pinned);
        Music music;
        fixed (byte* type = ".ogg\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pinned.AddrOfPinnedObject(), encoded.data.Length);
        Stream? stream = null;
        if (Raylib.IsMusicValid(music)) stream = new Stream { Music = music, Pinned = pinned };
        else
        {
            pinned.Free();
            log.Warning($"Audio: clip '{clip.name}' could not be opened as a stream; it stays silent");
        }
        streams[clip] = stream;
        return stream;
    }

    public void Dispose()
    {
        foreach (var stream in streams.Values)
        {
            if (stream is null) continue;
            Raylib.UnloadMusicStream(stream.Music);
            stream.Pinned.Free();
        }
        streams.Clear();
    }
}

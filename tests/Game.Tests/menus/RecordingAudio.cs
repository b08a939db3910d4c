namespace Tarn.Game.Tests.menus;

/// <summary>An audio backend that writes down the name of every clip it is asked to play.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public readonly List<string> played = new();
    public object? Play(AudioClip clip, float volume, float pitch, bool loop) { played.Add(clip.name); return null; }
    public void Stop(object voice) { }
    public bool IsPlaying(object voice) => false;
    public void SetVolume(object voice, float volume) { }
    public void Update() { }
}

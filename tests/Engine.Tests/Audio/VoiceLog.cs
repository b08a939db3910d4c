/*
 * Stands in for a sound device: Play returns a Voice as the handle, later calls write onto that
 * same object, and tests read it through Of.
 */
namespace Tarn.Engine.Tests;

/// <summary>A backend that keeps every voice it started, with its volume and whether it is held or stopped.</summary>
internal sealed class VoiceLog : IAudioBackend
{
    public sealed class Voice
    {
        public required string Clip;
        public float Volume;
        public bool Paused, Stopped;
    }

    public readonly List<Voice> voices = new();

    public object? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new Voice { Clip = clip.name, Volume = volume };
        voices.Add(v);
        return v;
    }

    public void Stop(object voice) => ((Voice)voice).Stopped = true;
    /// <summary>
    /// A voice ends only through Stop, so a paused one still counts as playing.
    /// </summary>
    public bool IsPlaying(object voice) => !((Voice)voice).Stopped;
    public void SetVolume(object voice, float volume) => ((Voice)voice).Volume = volume;
    public void Pause(object voice) => ((Voice)voice).Paused = true;
    public void Resume(object voice) => ((Voice)voice).Paused = false;
    public void Update() { }

    /// <summary>
    /// The newest voice wins when a clip name was played twice, and an unknown name throws.
    /// </summary>
    public Voice Of(string clip) => voices.Last(v => v.Clip == clip);
}

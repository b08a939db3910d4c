namespace Tarn.Engine;

/// <summary>Plays sounds: the desktop's is Raylib; headless (and on a machine with no audio device) nothing sounds.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns a handle to query or stop it, or null when nothing plays.</summary>
    object? Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(object voice);
    bool IsPlaying(object voice);
    void SetVolume(object voice, float volume);
    void SetPitch(object voice, float pitch) { }
    /// <summary>Holds a voice where it is, to go on from there on <see cref="Resume"/>.</summary>
    void Pause(object voice) { }
    void Resume(object voice) { }
    void Update();
}

namespace Tarn.Engine;

/// <summary>Plays nothing but keeps track of how long each sound would last, so game logic behaves the same.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private sealed class Voice { public double endsAt; public bool loop; public double? remainingWhilePaused; }
    private readonly Clock? clock;

    /// <summary>A silent backend timing sounds by <paramref name="clock"/>, or by the current world's clock when none is given.</summary>
    public SilentAudioBackend(Clock? clock = null) { this.clock = clock; }

    private double Now => (clock ?? World.Current.Clock).realtimeSinceStartup;

    public object? Play(AudioClip clip, float volume, float pitch, bool loop) =>
        new Voice { endsAt = Now + clip.length / MathF.Max(0.01f, pitch), loop = loop };
    public void Stop(object voice) { if (voice is Voice v) { v.endsAt = 0; v.loop = false; v.remainingWhilePaused = null; } }
    public bool IsPlaying(object voice) => voice is Voice v && (v.loop || v.remainingWhilePaused > 0 || Now < v.endsAt);
    public void SetVolume(object voice, float volume) { }

    public void Pause(object voice)
    {
        if (voice is Voice { remainingWhilePaused: null } v) v.remainingWhilePaused = System.Math.Max(0, v.endsAt - Now);
    }

    public void Resume(object voice)
    {
        if (voice is not Voice { remainingWhilePaused: { } left } v) return;
        v.endsAt = Now + left;
        v.remainingWhilePaused = null;
    }

    public void Update() { }
}

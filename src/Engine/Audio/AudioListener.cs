namespace Tarn.Engine;

/// <summary>The current world's ears: pausing them holds every sound except those marked to play through a pause.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => World.Current.AudioPlayback.Paused;
        set => World.Current.AudioPlayback.Paused = value;
    }
}

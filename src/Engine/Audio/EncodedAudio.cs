namespace Tarn.Engine;

/// <summary>The bytes of a compressed sound file with what its headers say: rate, channels, length.</summary>
public sealed class EncodedAudio
{
    /// <summary>The file type as a backend names it, with its dot: ".ogg".</summary>
    public string format { get; }
    public byte[] data { get; }
    public int sampleRate { get; }
    public int channels { get; }
    /// <summary>Samples per channel.</summary>
    public long sampleCount { get; }

    public EncodedAudio(string format, byte[] data, int sampleRate, int channels, long sampleCount)
    {
        this.format = format;
        this.data = data;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.sampleCount = sampleCount;
    }
}

namespace Tarn.Engine;

/// <summary>
/// A sound: mono PCM samples in [-1, 1] made by our own synthesis code, or a compressed file (Ogg Vorbis)
/// that only a sound backend decodes. Either way its length is known without decoding.
/// </summary>
public sealed class AudioClip
{
    private float[]? rendered;
    private Func<float[]>? render;
    private readonly long sampleCount;

    public string name { get; }
    public int frequency { get; }
    /// <summary>The compressed file this clip plays, or null for a clip of samples.</summary>
    public EncodedAudio? encoded { get; }

    /// <summary>The clip's samples; a clip made from a renderer renders them the first time they are read.</summary>
    public float[] samples
    {
        get
        {
            if (encoded is not null)
                throw new InvalidOperationException($"Clip '{name}' is {encoded.format} data; only a sound backend decodes it.");
            if (rendered is null)
            {
                var made = render!();
                if (made.Length != sampleCount)
                    throw new InvalidOperationException($"Clip '{name}' rendered {made.Length} samples, not the {sampleCount} it promised.");
                rendered = made;
                render = null;
            }
            return rendered;
        }
    }
    public float length => frequency > 0 ? (float)(sampleCount / (double)frequency) : 0f;
    /// <summary>Backend handle, set when the backend first loads the clip.</summary>
    public object? BackendHandle;

    public AudioClip(string name, float[] samples, int frequency = 22050)
    {
        this.name = name;
        rendered = samples;
        sampleCount = samples.Length;
        this.frequency = frequency;
    }

    /// <summary>
    /// A clip whose samples are rendered only when something reads them (a backend that really sounds),
    /// so a run with no audio never pays for synthesis. Its length is known up front, which is all the
    /// silent backend and game logic need.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int frequency = 22050)
    {
        this.name = name;
        this.sampleCount = sampleCount;
        this.render = render;
        this.frequency = frequency;
    }

    /// <summary>A clip played from a compressed file; its length comes from the file's headers.</summary>
    public AudioClip(string name, EncodedAudio encoded)
    {
        this.name = name;
        this.encoded = encoded;
        sampleCount = encoded.sampleCount;
        frequency = encoded.sampleRate;
    }
}

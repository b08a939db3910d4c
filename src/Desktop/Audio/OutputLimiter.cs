using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// A peak limiter on the mixed output, just before the device: when many sounds land together (a barrage
/// among a firing line) the sum would clip, so the gain drops at once to keep the peak under the ceiling
/// and recovers over a fraction of a second. Quiet passages pass untouched.
/// </summary>
public sealed class OutputLimiter
{
    public const float Ceiling = 0.89f; // about -1 dBFS
    private readonly float release;
    private float gain = 1f;

    /// <param name="sampleRate">output frames per second</param>
    /// <param name="releaseSeconds">how long the gain takes to come most of the way back</param>
    public OutputLimiter(int sampleRate = 48000, float releaseSeconds = 0.25f)
    {
        release = 1f - MathF.Exp(-1f / (MathF.Max(1, sampleRate) * releaseSeconds));
    }

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int at = 0; at + channels <= samples.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float s = samples[at + c];
                if (float.IsNaN(s)) samples[at + c] = s = 0f;
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            // the gain creeps back towards 1, but never so far that this frame would pass the ceiling
            float next = gain + (1f - gain) * release;
            gain = peak * next > Ceiling ? Ceiling / peak : next;
            for (int c = 0; c < channels; c++) samples[at + c] *= gain;
        }
    }

    // ---- raylib's mixed-output hook: one limiter for the device ---------------------------------------

    private static OutputLimiter? device;

    public static unsafe void AttachToDevice()
    {
        device = new OutputLimiter();
        Raylib.AttachAudioMixedProcessor(&OnMixed);
    }

    public static unsafe void DetachFromDevice()
    {
        Raylib.DetachAudioMixedProcessor(&OnMixed);
        device = null;
    }

    // raylib mixes to stereo float frames.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMixed(void* buffer, uint frames) =>
        device?.Process(new Span<float>(buffer, (int)frames * 2), 2);
}

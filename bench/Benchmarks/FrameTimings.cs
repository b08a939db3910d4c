/*
 * Times every World.Step on its own, so that rare slow frames show up beside the median. Measure
 * does the stepping, sorts the durations and hands them to the private constructor; Percentile and
 * Print rely on that order. Warming up the world is left to the caller.
 */
using System.Diagnostics;
using Tarn.Engine;

namespace Tarn.Benchmarks;

/// <summary>Steps a world a number of frames, timing each, and prints the spread, garbage and collections.</summary>
public sealed class FrameTimings
{
    private readonly double[] samples;
    public long Bytes { get; }
    public int Collections { get; }

    private FrameTimings(double[] sortedSamples, long bytes, int collections)
    {
        samples = sortedSamples;
        Bytes = bytes;
        Collections = collections;
    }

    public static FrameTimings Measure(World world, int frames)
    {
        var samples = new double[frames];
        var clock = new Stopwatch();
        // Read after the sample array is allocated, so the array is not charged to the frames.
        // This counter covers the calling thread alone, while the collection count covers the
        // whole process.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int f = 0; f < frames; f++)
        {
            clock.Restart();
            world.Step(1f / 60f);
            clock.Stop();
            samples[f] = clock.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int collections = GC.CollectionCount(0) - gcBefore;
        Array.Sort(samples);
        return new FrameTimings(samples, bytes, collections);
    }

    /// <summary>
    /// Takes the sample at the truncated rank without interpolating: for 1200 frames, p99 is index
    /// 1187 of 0 to 1199. It needs at least one sample.
    /// </summary>
    public double Percentile(double q) => samples[System.Math.Clamp((int)(q * (samples.Length - 1)), 0, samples.Length - 1)];
    public double Median => Percentile(0.5);

    public void Print()
    {
        Console.WriteLine($"  ms/frame median   {Median:0.000}");
        Console.WriteLine($"  ms/frame p10..p90 {Percentile(0.1):0.000} .. {Percentile(0.9):0.000}");
        Console.WriteLine($"  ms/frame p99      {Percentile(0.99):0.000}");
        Console.WriteLine($"  ms/frame max      {samples[^1]:0.000}");
        Console.WriteLine($"  bytes/frame       {Bytes / (double)samples.Length:0.0}");
        Console.WriteLine($"  gen0 collections  {Collections}");
    }
}

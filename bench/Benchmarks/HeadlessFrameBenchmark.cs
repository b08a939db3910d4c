using System.Diagnostics;
using Tarn.Engine;

namespace Tarn.Benchmarks;

/// <summary>
/// Frame cost of the headless engine: N active objects, each with an updating component and a running
/// routine, stepped at a fixed 1/60 s. Prints the median and spread of one frame's cost and the bytes
/// allocated per frame.
/// </summary>
public static class HeadlessFrameBenchmark
{
    public static void Run(BenchmarkOptions o)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var root = new GameObject("root");
        for (int i = 0; i < o.Objects; i++)
        {
            var go = new GameObject($"mover {i}", root.transform);
            go.transform.localPosition = new System.Numerics.Vector2(i % 100 * 0.2f - 10f, i / 100 * 0.2f);
            go.AddComponent<Mover>().speed = 0.5f + i % 7 * 0.1f;
        }
        var run = new HeadlessRunner(world, 1f / 60f);
        run.Frames(o.WarmupFrames);

        var samples = new double[o.Frames];
        var clock = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int f = 0; f < o.Frames; f++)
        {
            clock.Restart();
            world.Step(1f / 60f);
            clock.Stop();
            samples[f] = clock.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int collections = GC.CollectionCount(0) - gcBefore;

        Array.Sort(samples);
        double Percentile(double q) => samples[System.Math.Clamp((int)(q * (samples.Length - 1)), 0, samples.Length - 1)];
        Console.WriteLine($"headless frame: {o.Objects} objects, each with an updating component and a running routine");
        Console.WriteLine($"  frames measured   {o.Frames} (after {o.WarmupFrames} warm-up frames), routines alive {world.RoutineCount}");
        Console.WriteLine($"  ms/frame median   {Percentile(0.5):0.000}");
        Console.WriteLine($"  ms/frame p10..p90 {Percentile(0.1):0.000} .. {Percentile(0.9):0.000}");
        Console.WriteLine($"  ms/frame max      {samples[^1]:0.000}");
        Console.WriteLine($"  bytes/frame       {bytes / (double)o.Frames:0.0}");
        Console.WriteLine($"  gen0 collections  {collections}");
        Console.WriteLine($"  goal              < 1 ms/frame: {(Percentile(0.5) < 1.0 ? "met" : "NOT met")}");
    }
}

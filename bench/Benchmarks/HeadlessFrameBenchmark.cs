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

        var timings = FrameTimings.Measure(world, o.Frames);
        Console.WriteLine($"headless frame: {o.Objects} objects, each with an updating component and a running routine");
        Console.WriteLine($"  frames measured   {o.Frames} (after {o.WarmupFrames} warm-up frames), routines alive {world.RoutineCount}");
        timings.Print();
        Console.WriteLine($"  goal              < 1 ms/frame: {(timings.Median < 1.0 ? "met" : "NOT met")}");
    }
}

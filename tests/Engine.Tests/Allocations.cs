namespace Tarn.Engine.Tests;

/// <summary>
/// Measures what a piece of per-frame work allocates on this thread. The runtime itself sometimes
/// allocates a few hundred bytes once (lazy set-up while other tests run in parallel); work that allocates
/// every frame shows in every window, so the least of a few windows is the work's own cost.
/// </summary>
public static class Allocations
{
    public static long LeastOver(int windows, Action window)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

namespace Tarn.Content;

/// <summary>
/// Fights one battle per seed on several worker threads at once, each battle in its own world on the
/// thread that fights it, and hands back the results in seed order as soon as each one's turn comes.
/// A battle's result does not depend on what the other threads are fighting.
/// </summary>
public static class BatchSimulation
{
    /// <param name="template">the options of every battle; its seed is replaced by each seed in turn</param>
    /// <param name="done">called in seed order, on one thread at a time, with each result or the exception that stopped it</param>
    public static void Run(SimulationOptions template, int firstSeed, int lastSeed, int jobs, Action<int, SimulationResult?, Exception?> done)
    {
        int count = lastSeed - firstSeed + 1;
        var results = new (SimulationResult? Result, Exception? Error, bool Finished)[count];
        int next = -1, reported = 0;
        var gate = new object();

        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                SimulationResult? result = null;
                Exception? error = null;
                try { result = BattleSimulation.Run(template with { Seed = firstSeed + i }); }
                catch (Exception e) { error = e; }
                lock (gate)
                {
                    results[i] = (result, error, true);
                    // Report every finished battle whose predecessors are all reported, so output stays in seed order.
                    while (reported < count && results[reported].Finished)
                    {
                        var r = results[reported];
                        done(firstSeed + reported, r.Result, r.Error);
                        results[reported] = default;
                        results[reported].Finished = true;
                        reported++;
                    }
                }
            }
        }

        var threads = Enumerable.Range(0, System.Math.Clamp(jobs, 1, count))
            .Select(k => new Thread(Work) { Name = $"battle {k}", IsBackground = true })
            .ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
    }
}

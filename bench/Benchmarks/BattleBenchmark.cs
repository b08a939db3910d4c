using System.Diagnostics;
using Tarn.Content;

namespace Tarn.Benchmarks;

/// <summary>
/// Speed of whole headless AI-against-AI battles: one skirmish of each era fought for a run of seeds in
/// one process, each to its decision. The first battle of an era pays for start-up and for compiling the
/// battle code; the later ones show the speed a balance run of many battles gets. Prints game seconds
/// simulated per wall second for each battle and for the warm ones together.
/// </summary>
public static class BattleBenchmark
{
    public static void Run(int seeds, IReadOnlyList<string> scenes)
    {
        foreach (var scene in scenes.Count > 0 ? scenes : ["Battle_Skirmish_1", "Battle_Skirmish_Medium"])
        {
            Console.WriteLine($"{scene}: {seeds} seeds, fixed 1/60 s step, no drawing");
            double warmGame = 0, warmWall = 0;
            for (var seed = 1; seed <= seeds; seed++)
            {
                var clock = Stopwatch.StartNew();
                var result = BattleSimulation.Run(new SimulationOptions(scene, seed));
                var wall = clock.Elapsed.TotalSeconds;
                if (seed > 1) { warmGame += result.GameSeconds; warmWall += wall; }
                Console.WriteLine($"  seed {seed,2}  {result.Winner,-4} {result.VictoryType,-6} {result.GameSeconds,6:F1} game s  {wall,6:F3} wall s  {result.GameSeconds / wall,6:F0}x");
            }
            if (warmWall > 0) Console.WriteLine($"  warm battles together: {warmGame / warmWall:F0}x");
        }
    }
}

/*
 * Chooses a benchmark by the first argument and gives it the remaining ones. The exit code is 0
 * after a benchmark has run and 2 for an unknown command or a refused report.
 */
namespace Tarn.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "";
        switch (command)
        {
            case "headless":
                HeadlessFrameBenchmark.Run(BenchmarkOptions.Parse(args.AsSpan(1)));
                return 0;
            case "soldiers":
                SoldierFrameBenchmark.Run(BenchmarkOptions.Parse(args.AsSpan(1), objects: 300, frames: 1200, warmup: 120));
                return 0;
            case "battles":
                // Scenes are read from the third argument on, so a count has to stand before them.
                // A count that is missing, unreadable or not positive becomes 5.
                BattleBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var seeds) && seeds > 0 ? seeds : 5, args.Skip(2).ToList());
                return 0;
            case "report":
                try { return SpeedReport.Run(args.AsSpan(1)); }
                catch (ArgumentException e)
                {
                    Console.Error.WriteLine($"report: {e.Message}");
                    return 2;
                }
            default:
                Console.Error.WriteLine($"usage: Benchmarks headless|soldiers [--objects N] [--frames N] [--warmup N] | battles [SEEDS [SCENE...]] | {SpeedReport.Usage}");
                return 2;
        }
    }
}

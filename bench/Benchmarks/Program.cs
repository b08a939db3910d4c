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
            default:
                Console.Error.WriteLine("usage: Benchmarks headless|soldiers [--objects N] [--frames N] [--warmup N]");
                return 2;
        }
    }
}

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
            default:
                Console.Error.WriteLine("usage: Benchmarks headless [--objects N] [--frames N]");
                return 2;
        }
    }
}

namespace Tarn.Benchmarks;

/// <summary>Headless frame cost of advancing infantry at several crowd sizes, through each checkout's own "soldiers" benchmark.</summary>
public static class SoldierFrameFigures
{
    private static readonly int[] crowds = { 100, 300, 600 };

    public static void Measure(IReadOnlyList<Checkout> checkouts, ReportTable table)
    {
        foreach (var soldiers in crowds)
        {
            Console.Error.WriteLine($"frame cost, {soldiers} soldiers");
            for (int i = 0; i < checkouts.Count; i++)
            {
                // a benchmark of the engine's own, not of the program: a native column has nothing else to show
                if (checkouts[i].IsNative) continue;
                var run = ChildRun.Start(checkouts[i].Benchmarks, ["soldiers", "--objects", soldiers.ToString(), "--frames", "1200", "--warmup", "120"], TimeSpan.FromMinutes(5));
                var median = Figure(run, "ms/frame median");
                var p99 = Figure(run, "ms/frame p99");
                table.Set($"{soldiers} advancing soldiers, headless frame p50 / p99", "", i,
                    run.ExitCode != 0 ? run.Failure() : $"{median ?? "?"} / {p99 ?? "-"} ms");
            }
        }
    }

    private static string? Figure(ChildRun run, string name) =>
        run.Output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal))?[name.Length..].Trim();
}

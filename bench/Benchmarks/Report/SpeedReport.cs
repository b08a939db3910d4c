using System.Globalization;

namespace Tarn.Benchmarks;

/// <summary>
/// "report": every speed figure of the game in one run, each checkout named on the command line in a column
/// of its own (default: the checkout these benchmarks were built in), so before and after stand side by side
/// on the same machine at the same time. Each measurement runs for every checkout in turn before the next
/// one starts, so a change in the machine's load falls on all columns alike.
/// </summary>
public static class SpeedReport
{
    public const string Usage = "report [--frames N] [--warm N] [--jobs N] [--no-window] [--native] [CHECKOUT...]";

    public static int Run(ReadOnlySpan<string> args)
    {
        int frames = 900, warm = 5, jobs = Environment.ProcessorCount;
        bool window = true, native = false;
        var paths = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = PositiveNumber(args, ++i, "--frames"); break;
                case "--warm": warm = PositiveNumber(args, ++i, "--warm"); break;
                case "--jobs": jobs = PositiveNumber(args, ++i, "--jobs"); break;
                case "--no-window": window = false; break;
                // each checkout's natively compiled program in a column beside its Release build
                case "--native": native = true; break;
                case var option when option.StartsWith("--", StringComparison.Ordinal): throw new ArgumentException($"unknown option {option}");
                default: paths.Add(args[i]); break;
            }
        }
        var checkouts = paths.Count == 0 ? new List<Checkout> { Checkout.This() } : paths.Select(Checkout.At).ToList();
        if (native) checkouts = checkouts.SelectMany(c => new[] { c, c.Native() }).ToList();
        var table = new ReportTable(Labels(checkouts));

        HeadlessBattleFigures.Measure(checkouts, table, warm, jobs);
        SoldierFrameFigures.Measure(checkouts, table);
        if (window) WindowFigures.Measure(checkouts, table, frames);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Speed report, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, load average {LoadAverage()}; Release builds{(native ? " and, in the native columns, the natively compiled programs" : "")}; window figures under Xvfb with Mesa's software GL, frame cap lifted"));
        Console.WriteLine();
        Console.Write(table.ToMarkdown());
        return 0;
    }

    private static int PositiveNumber(ReadOnlySpan<string> args, int at, string name) =>
        at < args.Length && int.TryParse(args[at], out int value) && value > 0 ? value : throw new ArgumentException($"{name} needs a positive whole number");

    // Columns are named by their folders; two of the same name get their full paths.
    private static List<string> Labels(List<Checkout> checkouts) =>
        checkouts.Select(c => checkouts.Count(o => o.Label == c.Label) > 1 ? c.Root : c.Label).ToList();

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}

/*
 * Runs each checkout's program as a child process, three times per scene, and turns what it prints
 * into table cells. Measure finishes one scene for all checkouts before the next, and the private
 * helpers each format one kind of run. A run that fails puts its reason in the cell, so the report
 * goes on.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarn.Benchmarks;

/// <summary>
/// Headless battle speed of each era through the program's "simulate": one battle cold in a process of its
/// own, warm battles one after another in one process, and a batch on every core.
/// </summary>
public static class HeadlessBattleFigures
{
    private static readonly (string Era, string Scene)[] battles = { ("1944", "Battle_Skirmish_1"), ("1917", "Battle_Skirmish_Medium") };
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(10);

    /// <param name="jobs">threads of the batch: every core, unless the machine is shared</param>
    public static void Measure(IReadOnlyList<Checkout> checkouts, ReportTable table, int warmBattles, int jobs)
    {
        foreach (var (era, scene) in battles)
        {
            Console.Error.WriteLine($"headless {era} ({scene})");
            for (int i = 0; i < checkouts.Count; i++)
            {
                var program = checkouts[i].Program;
                var cold = ChildRun.Start(program, ["simulate", "--scene", scene, "--seed", "1", "--json"], timeout);
                table.Set($"{era} one battle in its own process, x real time (battle loop alone)", ">= 1000x", i, Cold(cold));
                table.Set($"{era} headless battle, peak memory", "", i, Succeeded(cold) ? $"{cold.PeakMiB:0} MiB" : Failed(cold));

                // One battle more than asked for is run, because the first pays for the start-up
                // and is dropped in Warm: 5 warm battles means seeds 1-6, of which 2-6 count.
                var warm = ChildRun.Start(program, ["simulate", "--scene", scene, "--seeds", $"1-{warmBattles + 1}", "--jobs", "1"], timeout);
                table.Set($"{era} warm, one thread: seeds 2-{warmBattles + 1} after seed 1, x real time", "", i, Warm(warm));

                // The batch grows with the thread count, two battles for each: 8 jobs fight seeds
                // 1-16.
                var batch = ChildRun.Start(program, ["simulate", "--scene", scene, "--seeds", $"1-{2 * jobs}", "--jobs", jobs.ToString(CultureInfo.InvariantCulture)], timeout);
                table.Set($"{era} batch of {2 * jobs} on {jobs} threads, battles per minute", "", i, PerMinute(batch));
            }
        }
    }

    // simulate exits 2 for a battle still undecided at its limit: that is still a measured battle
    private static bool Succeeded(ChildRun run) => run.ExitCode is 0 or 2;

    private static string Failed(ChildRun run) => run.Failure();

    private static string Cold(ChildRun run)
    {
        if (!Succeeded(run)) return Failed(run);
        using var json = JsonDocument.Parse(run.Output);
        double game = json.RootElement.GetProperty("gameSeconds").GetDouble();
        double loop = json.RootElement.GetProperty("wallSeconds").GetDouble();
        // The first ratio divides by the wall time of the whole process, the one in brackets by
        // the time the program reports for its battle. With 600 game s, 0.50 s for the process and
        // 0.30 s reported, the cell reads "1200x (2000x): 600 game s in 0.50 s".
        return $"{game / run.WallSeconds:0}x ({game / loop:0}x): {game:0} game s in {run.WallSeconds:0.00} s";
    }

    private static string Warm(ChildRun run)
    {
        if (!Succeeded(run)) return Failed(run);
        // Skipping one line leaves out seed 1 as long as battles are printed in seed order. The
        // list keeps the two sums below from parsing every line twice, since BattleLines is lazy.
        var battles = BattleLines(run).Skip(1).ToList();
        double game = battles.Sum(b => b.GetProperty("gameSeconds").GetDouble());
        double wall = battles.Sum(b => b.GetProperty("wallSeconds").GetDouble());
        // Total game time over total wall time, so a long battle weighs more than a short one.
        return $"{game / wall:0}x";
    }

    private static string PerMinute(ChildRun run)
    {
        if (!Succeeded(run)) return Failed(run);
        // An empty object stands in for a missing summary line, so the cell says "no summary"
        // instead of the parse failing.
        using var summary = JsonDocument.Parse(run.Line("{\"summary\"") ?? "{}");
        return summary.RootElement.TryGetProperty("battlesPerMinute", out var perMinute)
            ? $"{perMinute.GetDouble():0} ({run.WallSeconds:0.0} s)"
            : "no summary";
    }

    private static IEnumerable<JsonElement> BattleLines(ChildRun run) =>
        run.Output.Split('\n')
            .Where(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal))
            .Select(l => JsonDocument.Parse(l).RootElement);
}

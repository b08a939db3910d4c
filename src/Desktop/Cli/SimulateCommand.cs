/*
 * Fights one battle, or a batch over a range of seeds, and reports the outcome as text or JSON.
 * Run reads the parsed options and branches on Seeds: a single battle goes to BattleSimulation, a
 * range to BatchSimulation, whose callback prints results and feeds a BatchSummary. Results go to
 * output and failures to errors, so output can be piped to another program. The exit code
 * separates decided, undecided and failed runs.
 */
using System.CommandLine;
using System.Globalization;
using Tarn.Content;

namespace Tarn.Desktop;

/// <summary>
/// "simulate": one battle scene fought headless by both armies' AI, as fast as the machine allows, with a
/// summary of the outcome. Balance work and the benchmark use it; the same seed gives the same summary
/// (the wall-clock figure aside).
/// </summary>
public sealed class SimulateCommand : IProgramCommand
{
    private readonly SimulateCommandLine line = new();
    private readonly TextWriter output, errors;

    /// <summary>
    /// The writers default to the console; passing others lets a caller capture the text.
    /// </summary>
    public SimulateCommand(TextWriter? output = null, TextWriter? errors = null)
    {
        this.output = output ?? Console.Out;
        this.errors = errors ?? Console.Error;
    }

    public string Name => "simulate";
    public string Description => "fight a battle headless with both armies played by the AI and print a summary";

    public IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp { get; } = new[]
    {
        (ExitCodes.Success, "the battle was decided"),
        (ExitCodes.Failure, "the battle could not be fought (an unknown scene, a refused level file, a log that cannot be written)"),
        (ExitCodes.Undecided, "the battle was still undecided at --max-minutes"),
        (ExitCodes.Usage, "the command line was not understood"),
    };

    public void Define(Command command) => line.Define(command);

    /// <summary>
    /// Read runs outside the try block below, so a UsageException it throws reaches the dispatcher,
    /// which prints it and returns 64.
    /// </summary>
    public int Run(ParseResult parsed) => Run(line.Read(parsed));

    public int Run(SimulateOptions options)
    {
        // A seed range takes precedence: options.Seed and options.Json are not consulted on this
        // path.
        if (options.Seeds is { } seeds) return RunBatch(options, seeds.First, seeds.Last);
        SimulationResult result;
        try
        {
            // Tried before the battle starts, so an unusable log path fails at once instead of
            // after a long run.
            if (options.LogPath is not null) PathChecks.RequireWritable(options.LogPath, "--log");
            result = BattleSimulation.Run(BattleOptions(options, options.Seed) with { LogPath = options.LogPath });
        }
        catch (Exception e) when (e is not UsageException)
        {
            // Other exceptions, including CommandFailedException from the path check, end here as
            // one line and exit code 1; UsageException is let through to the caller.
            errors.WriteLine($"{Tarn.Game.GameInfo.Title} simulate: {e.Message}");
            return ExitCodes.Failure;
        }

        if (options.Json) output.WriteLine(result.ToJson());
        else WriteSummary(result);
        return result.Decided ? ExitCodes.Success : ExitCodes.Undecided;
    }

    /// <summary>
    /// Scene must be set by now, as the null-forgiving mark assumes. LogPath is left out, and the
    /// single run adds it afterwards.
    /// </summary>
    private static SimulationOptions BattleOptions(SimulateOptions options, int seed) =>
        new(options.Scene!, seed, options.Difficulty, options.Mood, options.MaxMinutes) { Player = options.Player, Army = options.Army };

    /// <summary>Every seed of the range, one JSON line each in seed order, then the summary line.</summary>
    private int RunBatch(SimulateOptions options, int first, int last)
    {
        int jobs = options.Jobs ?? Environment.ProcessorCount;
        var summary = new BatchSummary();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // Carries the settings shared by the batch; the seeds to fight come from first and last.
        var template = BattleOptions(options, first);
        // A null result marks a failed seed, which is counted and reported while the batch goes
        // on. The callback changes the summary and writes without a lock, so it relies on being
        // called one at a time.
        BatchSimulation.Run(template, first, last, jobs, (seed, result, error) =>
        {
            if (result is not null)
            {
                summary.Add(result);
                output.WriteLine(result.ToJson());
            }
            else
            {
                summary.AddFailure();
                errors.WriteLine($"{Tarn.Game.GameInfo.Title} simulate: seed {seed}: {error?.Message}");
            }
            // Flushing after each seed lets a reader of a pipe or file follow a long batch.
            output.Flush();
        });
        output.WriteLine(summary.ToJson(wall.Elapsed.TotalSeconds, jobs));
        // Failure outranks undecided: with one failed seed and one undecided, the code is 1, not
        // 2.
        return summary.Failed > 0 ? ExitCodes.Failure : summary.AllDecided ? ExitCodes.Success : ExitCodes.Undecided;
    }

    private void WriteSummary(SimulationResult r)
    {
        // The invariant culture keeps the decimal point the same on every machine, so summaries
        // can be compared.
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "{0} (seed {1}, {2}, {3}, mood {4})", r.Scene, r.Seed, Tarn.Game.Tarnhold.GetGameYearString(r.Era), r.Difficulty, r.Mood));
        output.WriteLine(r.Decided
            ? string.Format(c, "  {0} won by {1} after {2:0.0} game seconds", r.Winner, r.VictoryType, r.GameSeconds)
            : string.Format(c, "  undecided after {0:0.0} game seconds", r.GameSeconds));
        foreach (var army in r.Armies)
            output.WriteLine(string.Format(c, "  {0}: morale {1:0.0}%, ground {2:0.0}%, {3}", army.Army, army.MoralePercent, army.GroundPercent,
                string.Join(", ", army.Stats.Select(s => $"{s.Key} {s.Value}"))));
        // The speed is game time over wall time: 600 game seconds in 2 s prints "300x". The floor
        // of 1e-6 avoids dividing by zero when the measured time is 0.
        output.WriteLine(string.Format(c, "  {0} frames in {1:0.00} s wall time ({2:0}x real time); {3} warnings, {4} errors",
            r.Frames, r.WallSeconds, r.GameSeconds / System.Math.Max(r.WallSeconds, 1e-6), r.Warnings, r.Errors));
        foreach (var e in r.FirstErrors) output.WriteLine("    error: " + e);
    }
}

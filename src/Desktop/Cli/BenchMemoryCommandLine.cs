/*
 * Reads the "bench-memory" arguments into BenchMemoryOptions: Parse has CommandLineParsing call
 * Define, check for errors, then call Read on the same instance.
 */
using System.CommandLine;

namespace Tarn.Desktop;

/// <summary>The options of "bench-memory".</summary>
public sealed class BenchMemoryCommandLine : ICommandLine<BenchMemoryOptions>
{
    /// <summary>
    /// Both options carry their own bounds and defaults, so Read needs no null handling; "--battles
    /// 0" is refused while parsing, and omitting it gives 10.
    /// </summary>
    private readonly Option<int> battles = OptionKinds.WholeNumber("--battles", "N", "battles to fight one after another", 1, 1000, 10);
    private readonly Option<int> seconds = OptionKinds.WholeNumber("--seconds", "S", "game seconds of each battle", 1, 3600, 60);

    public static BenchMemoryOptions Parse(IReadOnlyList<string> args) => CommandLineParsing.Parse(new BenchMemoryCommandLine(), "bench-memory", args);

    public void Define(Command command)
    {
        command.Options.Add(battles);
        command.Options.Add(seconds);
    }

    public BenchMemoryOptions Read(ParseResult parsed) => new()
    {
        Battles = parsed.GetValue(battles),
        Seconds = parsed.GetValue(seconds),
    };
}

using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Tarn.Desktop;

/// <summary>The parser's own help for a command, followed by the exit codes that command can end with.</summary>
public sealed class HelpWithExitCodes : SynchronousCommandLineAction
{
    private readonly HelpAction help;
    private readonly Func<Command, IReadOnlyList<(int Code, string Meaning)>> exitCodesOf;

    public HelpWithExitCodes(HelpAction help, Func<Command, IReadOnlyList<(int Code, string Meaning)>> exitCodesOf)
    {
        this.help = help;
        this.exitCodesOf = exitCodesOf;
    }

    // "simulate --help" without the --scene it would need to run still shows the help.
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        help.Invoke(parseResult);
        var codes = exitCodesOf(parseResult.CommandResult.Command);
        if (codes.Count == 0) return ExitCodes.Success;
        var output = parseResult.InvocationConfiguration.Output;
        output.WriteLine("Exit codes:");
        foreach (var (code, meaning) in codes) output.WriteLine($"  {code,-4}{meaning}");
        output.WriteLine();
        return ExitCodes.Success;
    }
}

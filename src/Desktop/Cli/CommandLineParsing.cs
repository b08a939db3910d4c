using System.CommandLine;

namespace Tarn.Desktop;

/// <summary>How the program's command lines are parsed, shared by the dispatcher and by callers that parse one command alone.</summary>
public static class CommandLineParsing
{
    /// <summary>No "@file" expansion: an argument that starts with @ is a value like any other.</summary>
    public static ParserConfiguration Configuration => new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses <paramref name="args"/> as the command <paramref name="name"/> alone and reads its options;
    /// a command line it cannot act on throws <see cref="UsageException"/> with the reason the program prints.
    /// </summary>
    public static TOptions Parse<TOptions>(ICommandLine<TOptions> line, string name, IReadOnlyList<string> args)
    {
        var command = new Command(name);
        line.Define(command);
        var parsed = command.Parse(args, Configuration);
        if (parsed.Errors.Count > 0) throw new UsageException(UsageErrorReport.Describe(parsed));
        return line.Read(parsed);
    }
}

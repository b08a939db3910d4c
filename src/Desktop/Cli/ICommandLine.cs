using System.CommandLine;

namespace Tarn.Desktop;

/// <summary>A command's options as the parser knows them, and how a parsed command line reads into the command's options record.</summary>
public interface ICommandLine<TOptions>
{
    void Define(Command command);
    /// <summary>Reads a cleanly parsed command line; throws <see cref="UsageException"/> for combinations the command cannot act on.</summary>
    TOptions Read(ParseResult parsed);
}

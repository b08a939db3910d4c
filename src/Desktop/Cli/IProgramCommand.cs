using System.CommandLine;

namespace Tarn.Desktop;

/// <summary>One thing the program can be asked to do from the command line (play, "simulate", "bench-draw").</summary>
public interface IProgramCommand
{
    /// <summary>The first argument that selects the command; empty for the default command.</summary>
    string Name { get; }
    /// <summary>One line for the command list in --help.</summary>
    string Description { get; }
    /// <summary>The exit codes this command can end with and what each means, listed under its --help.</summary>
    IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp { get; }
    /// <summary>Adds the command's options (and the checks between them) to its parser definition.</summary>
    void Define(Command command);
    /// <summary>Runs with a command line that parsed cleanly; returns the process exit code.</summary>
    int Run(ParseResult parsed);
}

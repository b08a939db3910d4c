namespace Tarn.Desktop;

/// <summary>One thing the program can be asked to do from the command line ("bench-draw", later "simulate").</summary>
public interface IProgramCommand
{
    /// <summary>The first argument that selects the command; empty for the default command.</summary>
    string Name { get; }
    string Usage { get; }
    /// <summary>Runs with the arguments after the command's name; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args);
}

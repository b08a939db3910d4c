using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tarn.Desktop;

/// <summary>
/// What the program says about a command line it did not understand: one line naming the first word or
/// value it could not use, with the nearest option or command names for a misspelt one.
/// </summary>
public static class UsageErrorReport
{
    public static string Describe(ParseResult parsed)
    {
        var command = parsed.CommandResult.Command;
        if (parsed.UnmatchedTokens.Count == 0)
        {
            var first = parsed.Errors[0];
            // The same words as for a value that is itself an option ("--seed --windowed").
            return first.SymbolResult is OptionResult { Tokens.Count: 0 } missing && missing.Option.Arity.MinimumNumberOfValues > 0
                ? $"{missing.Option.Name} needs a value"
                : first.Message;
        }

        var token = parsed.UnmatchedTokens[0];
        var names = command.Options.SelectMany(o => o.Aliases.Prepend(o.Name)).Concat(command.Subcommands.Select(c => c.Name));
        var near = NameSuggestions.Near(token, names);
        var reason = token.StartsWith('-')
            ? $"unknown option '{token}' for {Title(command)}"
            : command.Subcommands.Count > 0
                ? $"unknown command '{token}' (commands: {string.Join(", ", command.Subcommands.Select(c => c.Name))})"
                : $"unexpected argument '{token}'";
        return near.Count == 0 ? reason : $"{reason}; did you mean {string.Join(" or ", near)}?";
    }

    /// <summary>The reason, then where to read the options, on the error stream.</summary>
    public static void Write(TextWriter errors, Command command, string reason)
    {
        errors.WriteLine($"{Tarn.Game.GameInfo.Title}: {reason}");
        errors.WriteLine($"Run '{HelpCommandLine(command)}' to see the options.");
    }

    private static string Title(Command command) => command is RootCommand ? "the game" : command.Name;

    private static string HelpCommandLine(Command command) =>
        command is RootCommand ? $"{Tarn.Game.GameInfo.Title} --help" : $"{Tarn.Game.GameInfo.Title} {command.Name} --help";
}

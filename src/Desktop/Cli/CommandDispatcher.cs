namespace Tarn.Desktop;

/// <summary>
/// Picks the command named by the first argument (or the default command) and runs it. A command line
/// the program cannot act on ends with a one-line reason on standard error and exit code 2.
/// </summary>
public sealed class CommandDispatcher
{
    public const int UsageExitCode = 2;

    private readonly IProgramCommand defaultCommand;
    private readonly List<IProgramCommand> commands = new();
    private readonly TextWriter output, errors;

    public CommandDispatcher(IProgramCommand defaultCommand, TextWriter? output = null, TextWriter? errors = null)
    {
        this.defaultCommand = defaultCommand;
        this.output = output ?? Console.Out;
        this.errors = errors ?? Console.Error;
    }

    public CommandDispatcher Add(IProgramCommand command)
    {
        if (string.IsNullOrEmpty(command.Name) || command.Name.StartsWith('-'))
            throw new ArgumentException($"A command needs a name that is not an option, got '{command.Name}'");
        commands.Add(command);
        return this;
    }

    public string Usage => "Usage:\n" + defaultCommand.Usage + string.Concat(commands.Select(c => c.Usage));

    public IProgramCommand Select(IReadOnlyList<string> args, out IReadOnlyList<string> rest)
    {
        if (args.Count > 0)
        {
            var named = commands.FirstOrDefault(c => c.Name == args[0]);
            if (named is not null) { rest = args.Skip(1).ToArray(); return named; }
            if (!args[0].StartsWith('-'))
                throw new UsageException($"unknown command '{args[0]}' (commands: {string.Join(", ", commands.Select(c => c.Name))})");
        }
        rest = args;
        return defaultCommand;
    }

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && args[0] is "--help" or "-h" or "help")
        {
            output.Write(Usage);
            return 0;
        }
        try
        {
            var command = Select(args, out var rest);
            return command.Run(rest);
        }
        catch (UsageException e)
        {
            errors.WriteLine($"{Tarn.Game.GameInfo.Title}: {e.Message}");
            errors.WriteLine($"Run with --help to see the options.");
            return UsageExitCode;
        }
    }
}

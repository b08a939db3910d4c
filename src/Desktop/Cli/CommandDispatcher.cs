using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Tarn.Desktop;

/// <summary>
/// The program's command line: the default command's options on the root, one subcommand per other
/// command, parsed by System.CommandLine. A command line the program cannot act on ends with a one-line
/// reason on standard error and <see cref="ExitCodes.Usage"/>; --help works for every command.
/// </summary>
public sealed class CommandDispatcher
{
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

    /// <summary>The parser definition of every command; built afresh, so each run parses on its own.</summary>
    public RootCommand Build()
    {
        var byCommand = new Dictionary<Command, IProgramCommand>();
        var root = new RootCommand(defaultCommand.Description);
        Bind(root, defaultCommand, byCommand);
        foreach (var c in commands)
        {
            var sub = new Command(c.Name, c.Description);
            Bind(sub, c, byCommand);
            root.Subcommands.Add(sub);
        }
        foreach (var option in root.Options)
            if (option is HelpOption { Action: HelpAction help } helpOption)
                helpOption.Action = new HelpWithExitCodes(help, command => byCommand.TryGetValue(command, out var c) ? c.ExitCodeHelp : Array.Empty<(int, string)>());
        return root;
    }

    private static void Bind(Command definition, IProgramCommand command, Dictionary<Command, IProgramCommand> byCommand)
    {
        command.Define(definition);
        definition.SetAction(command.Run);
        byCommand[definition] = command;
    }

    public int Run(IReadOnlyList<string> args)
    {
        var parsed = Build().Parse(args, CommandLineParsing.Configuration);
        if (parsed.Action is ParseErrorAction)
        {
            UsageErrorReport.Write(errors, parsed.CommandResult.Command, UsageErrorReport.Describe(parsed));
            return ExitCodes.Usage;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration
            {
                Output = output,
                Error = errors,
                EnableDefaultExceptionHandler = false,
                // The game handles its own window closing; the parser installs no Ctrl+C handler.
                ProcessTerminationTimeout = null,
            });
        }
        catch (UsageException e)
        {
            UsageErrorReport.Write(errors, parsed.CommandResult.Command, e.Message);
            return ExitCodes.Usage;
        }
        catch (CommandFailedException e)
        {
            errors.WriteLine($"{Tarn.Game.GameInfo.Title}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}

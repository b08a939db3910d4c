/*
 * Feeds command lines to a CommandDispatcher that holds three recording commands, then checks
 * which one ran, the value it was given, the exit code and the stream that was written to. Make
 * builds a fresh set for each case, so a recorder's Runs tells of that case alone. The recorder
 * throws on the values "bad" and "fail", which lets the tests see how the dispatcher turns
 * exceptions into messages and exit codes.
 */
using System.CommandLine;

namespace Tarn.Desktop.Tests;

public class CommandDispatcherTests
{
    /// <summary>A command with one option that records what it was run with.</summary>
    private sealed class Recorder : IProgramCommand
    {
        /// <summary>
        /// The same Option object is added in Define and looked up in Run; a second one made with
        /// the same name would not be the option that was parsed.
        /// </summary>
        private readonly Option<string?> value;
        public Recorder(string name, string option)
        {
            Name = name;
            value = OptionKinds.Text(option, "X", "a value");
        }
        public string Name { get; }
        public string Description => $"the {Name} command";
        public IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp => new[] { (ExitCodes.Success, $"{Name} done") };
        public List<string?> Runs { get; } = new();
        public void Define(Command command) => command.Options.Add(value);
        public int Run(ParseResult parsed)
        {
            var v = parsed.GetValue(value);
            // Recorded before the throws below, so a run that fails still counts as a run.
            Runs.Add(v);
            if (v == "bad") throw new UsageException("bad is not a value");
            if (v == "fail") throw new CommandFailedException("the thing it needs is missing");
            return 0;
        }
    }

    private static (CommandDispatcher dispatcher, Recorder play, Recorder bench, Recorder simulate) Make(TextWriter output, TextWriter errors)
    {
        // The empty name belongs to the command that runs when no command word is given; error
        // messages call it "the game".
        var play = new Recorder("", "--seed");
        var bench = new Recorder("bench-draw", "--shapes");
        var simulate = new Recorder("simulate", "--scene");
        // The order of the Add calls is the order in which the "unknown command" message lists the
        // names.
        return (new CommandDispatcher(play, output, errors).Add(bench).Add(simulate), play, bench, simulate);
    }

    [Theory]
    [InlineData("", "", null)]
    [InlineData("--seed 3", "", "3")]
    [InlineData("bench-draw --shapes 10", "bench-draw", "10")]
    [InlineData("simulate", "simulate", null)]
    public void The_first_word_picks_the_command_and_its_options_go_to_it(string commandLine, string expected, string? value)
    {
        var (dispatcher, play, bench, simulate) = Make(TextWriter.Null, TextWriter.Null);

        // Without RemoveEmptyEntries the empty command line would split into one empty argument
        // instead of none.
        int code = dispatcher.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(0, code);
        // Single throws unless exactly one recorder ran exactly once, so a command line that
        // reaches no command, or two, fails here.
        var ran = new[] { play, bench, simulate }.Single(c => c.Runs.Count == 1);
        Assert.Equal(expected, ran.Name);
        Assert.Equal(value, ran.Runs[0]);
    }

    /// <summary>
    /// An option known to one command is still unknown to another: --shapes belongs to bench-draw
    /// and --seed to the default command. The last two cases reach Run, where a UsageException must
    /// give the usage code and a CommandFailedException the failure code.
    /// </summary>
    [Theory]
    [InlineData("--shapes 3", ExitCodes.Usage, "unknown option '--shapes' for the game")]
    [InlineData("benchdraw", ExitCodes.Usage, "unknown command 'benchdraw' (commands: bench-draw, simulate); did you mean bench-draw?")]
    [InlineData("simulate --seed 3", ExitCodes.Usage, "unknown option '--seed' for simulate")]
    [InlineData("--seed bad", ExitCodes.Usage, "bad is not a value")]
    [InlineData("--seed fail", ExitCodes.Failure, "the thing it needs is missing")]
    public void Errors_go_to_the_error_stream_with_their_exit_code(string commandLine, int expectedCode, string message)
    {
        var errors = new StringWriter();
        var output = new StringWriter();
        var (dispatcher, _, _, _) = Make(output, errors);

        Assert.Equal(expectedCode, dispatcher.Run(commandLine.Split(' ')));
        // Only the first line is compared, so more help may follow it; TrimEnd drops the carriage
        // return of a Windows line end.
        Assert.Equal($"Tarnhold: {message}", errors.ToString().Split('\n')[0].TrimEnd());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// The last case shows that --help wins over an unknown option on the same line. The default
    /// command's exit code text is " done" with a leading space, because its name is empty.
    /// </summary>
    [Theory]
    [InlineData("--help", "the bench-draw command", " done")]
    [InlineData("bench-draw --help", "--shapes <X>", "bench-draw done")]
    [InlineData("simulate --help --unknown", "--scene <X>", "simulate done")]
    public void Help_is_answered_on_the_output_stream_for_every_command(string commandLine, string listed, string exitCode)
    {
        var errors = new StringWriter();
        var output = new StringWriter();
        var (dispatcher, play, bench, simulate) = Make(output, errors);

        Assert.Equal(0, dispatcher.Run(commandLine.Split(' ')));
        Assert.Contains(listed, output.ToString());
        Assert.Contains("Exit codes:", output.ToString());
        Assert.Contains(exitCode, output.ToString());
        Assert.Equal("", errors.ToString());
        // Asking for help must not run a command, not even the default one.
        Assert.All(new[] { play, bench, simulate }, c => Assert.Empty(c.Runs));
    }
}

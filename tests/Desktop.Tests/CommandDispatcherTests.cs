namespace Tarn.Desktop.Tests;

public class CommandDispatcherTests
{
    private sealed class Recorder : IProgramCommand
    {
        public Recorder(string name) { Name = name; }
        public string Name { get; }
        public string Usage => $"  usage of {Name}\n";
        public List<string[]> Runs { get; } = new();
        public int Run(IReadOnlyList<string> args)
        {
            Runs.Add(args.ToArray());
            if (args.Contains("--bad")) throw new UsageException("--bad is not an option");
            return 0;
        }
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("--seed 3", "", "--seed 3")]
    [InlineData("bench-draw --shapes 10", "bench-draw", "--shapes 10")]
    [InlineData("simulate", "simulate", "")]
    public void The_first_word_picks_the_command_and_the_rest_goes_to_it(string commandLine, string expected, string rest)
    {
        var play = new Recorder("");
        var bench = new Recorder("bench-draw");
        var simulate = new Recorder("simulate");
        var dispatcher = new CommandDispatcher(play, TextWriter.Null, TextWriter.Null).Add(bench).Add(simulate);

        int code = dispatcher.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(0, code);
        var ran = new[] { play, bench, simulate }.Single(c => c.Runs.Count == 1);
        Assert.Equal(expected, ran.Name);
        Assert.Equal(rest, string.Join(' ', ran.Runs[0]));
    }

    [Fact]
    public void Usage_errors_and_help_are_answered_on_the_right_stream()
    {
        var errors = new StringWriter();
        var output = new StringWriter();
        var dispatcher = new CommandDispatcher(new Recorder(""), output, errors).Add(new Recorder("bench-draw"));

        Assert.Equal(CommandDispatcher.UsageExitCode, dispatcher.Run(new[] { "--bad" }));
        Assert.Contains("--bad is not an option", errors.ToString());
        Assert.Equal(CommandDispatcher.UsageExitCode, dispatcher.Run(new[] { "benchdraw" }));
        Assert.Contains("unknown command 'benchdraw' (commands: bench-draw)", errors.ToString());

        Assert.Equal(0, dispatcher.Run(new[] { "--help" }));
        Assert.Contains("usage of bench-draw", output.ToString());
    }
}

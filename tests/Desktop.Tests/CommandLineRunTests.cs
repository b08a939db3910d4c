/*
 * Starts the program once for each refused command line, then checks its exit code and looks for
 * the reason in its error text. The reason is matched as a part of that text, so the wording
 * around it may change freely.
 */
namespace Tarn.Desktop.Tests;

/// <summary>Command lines the program refuses: a clear reason and exit code 64, before any window opens.</summary>
public class CommandLineRunTests
{
    [Theory]
    [InlineData("--frames 10", "--frames only applies with --screenshot")]
    [InlineData("--lang fr", "--lang must be one of zh, en")]
    [InlineData("--scene NoSuchScene", "no scene named 'NoSuchScene'")]
    [InlineData("--scene FieldBackdrop --army axis", "apply to skirmish maps only; 'FieldBackdrop' is not one")]
    [InlineData("fly", "unknown command 'fly'")]
    [InlineData("bench-draw --shapes many", "--shapes needs a whole number")]
    [InlineData("--screnshot shot.png --frames 3", "unknown option '--screnshot' for the game; did you mean --screenshot?")]
    public void Refused_command_lines_exit_with_64_and_say_why(string commandLine, string reason)
    {
        using var scratch = new ScratchFolder();
        // Preferences go to a scratch file, so a run neither depends on nor alters those of the
        // person running the tests.
        var args = commandLine.Split(' ').Concat(new[] { "--prefs", scratch.File("prefs.json") }).ToArray();
        // Lines that begin with a command word are passed on exactly as written, without the added
        // --prefs.
        if (args[0] == "bench-draw" || args[0] == "fly") args = commandLine.Split(' ');
        var run = ProgramRun.Start(TimeSpan.FromSeconds(60), args);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }
}

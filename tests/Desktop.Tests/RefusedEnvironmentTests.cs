/*
 * Starts the built program as a separate process with a path or environment it has to refuse, then
 * inspects its exit code, its output and what is left in a scratch folder. Most tests share one
 * check for a single-line failure. The last test differs: it damages a level file in a private
 * copy of the program, and the failure must show on the picture and in the log as well.
 */
using System.Runtime.InteropServices;

namespace Tarn.Desktop.Tests;

/// <summary>
/// Paths and surroundings the program cannot use: one line on standard error naming the problem, exit 1,
/// no stack trace, no hang, and nothing written.
/// </summary>
public class RefusedEnvironmentTests
{
    /// <summary>
    /// Per run; ProgramRun kills the process and fails the test when it is exceeded, which is how a
    /// hang shows up.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so this goes to libc; it returns 0 on
    /// success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// The whole run is used as the failure message, so a broken case shows both streams. The three
    /// spaces and "at" are how .NET begins a stack trace line.
    /// </summary>
    private static void AssertOneLineFailure(ProgramRun.Result run, string expected)
    {
        Assert.True(run.ExitCode == ExitCodes.Failure, run.ToString());
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line on standard error\n{run}");
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain("   at ", run.Output + run.Errors);
    }

    /// <summary>
    /// The pipe is tried by both routes because the message must name the one used: --prefs or
    /// $TARNHOLD_PREFS.
    /// </summary>
    [Theory]
    [InlineData("folder", PathKind.Folder, "is a folder, not a file", false)]
    [InlineData("pipe", PathKind.NamedPipe, "is a named pipe, not a file", false)]
    [InlineData("pipe", PathKind.NamedPipe, "is a named pipe, not a file", true)]
    [InlineData("device", PathKind.Device, "is a device, not a file", false)]
    public void A_preference_path_that_is_not_a_plain_file_is_refused_before_anything_is_written(string make, PathKind kind, string message, bool throughEnvironment)
    {
        using var scratch = new ScratchFolder();
        var prefs = scratch.File("prefs.json");
        switch (make)
        {
            case "folder": Directory.CreateDirectory(prefs); break;
            // 0x1B6 is octal 666, read and write for everyone before the umask is applied.
            case "pipe": Assert.Equal(0, mkfifo(prefs, 0x1B6)); break;
            // A link to the null device: should the check fail, the link is what gets moved, never the device.
            case "device": File.CreateSymbolicLink(prefs, "/dev/null"); break;
        }
        // One frame and a screenshot keep the run short if the refusal fails to come, and the
        // screenshot would then be found by the folder check.
        var args = new List<string> { "--screenshot", scratch.File("shot.png"), "--frames", "1" };
        var environment = new Dictionary<string, string?>();
        if (throughEnvironment) environment["TARNHOLD_PREFS"] = prefs;
        else args.AddRange(new[] { "--prefs", prefs });

        var run = ProgramRun.Start(Limit, args.ToArray(), environment);

        AssertOneLineFailure(run, $"{(throughEnvironment ? "$TARNHOLD_PREFS" : "--prefs")} '{prefs}' {message}");
        // Asked after the run, this also shows that the folder, pipe or link is still what it was
        // and was not replaced by a file.
        Assert.Equal(kind, PathKinds.Of(prefs));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFileSystemEntries(scratch.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(null, "cannot open a window: no display (DISPLAY is not set")]
    [InlineData(":1999", "cannot open a window: no display (the X display ':1999' cannot be opened)")]
    public void Without_a_display_the_program_says_so_and_exits_1(string? display, string message)
    {
        using var scratch = new ScratchFolder();
        // A null value removes the variable. WAYLAND_DISPLAY is removed in both cases so that a
        // Wayland session on the test machine cannot supply a display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var play = ProgramRun.Start(Limit, new[] { "--prefs", scratch.File("prefs.json"), "--screenshot", scratch.File("shot.png"), "--frames", "1" }, environment);
        var bench = ProgramRun.Start(Limit, new[] { "bench-draw", "--seconds", "0.1" }, environment);

        AssertOneLineFailure(play, message);
        AssertOneLineFailure(bench, message);
        // Neither the preferences nor the screenshot may exist, so the refusal has to come before
        // any file is created.
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Path));
    }

    /// <summary>
    /// {s} stands for the scratch folder, whose path is only known at run time; it is replaced in
    /// the arguments and in the expected message alike.
    /// </summary>
    [Theory]
    [InlineData("--log {s}/file/run.log", "--log '{s}/file/run.log' cannot be made: '{s}/file' is a file, not a folder")]
    [InlineData("--log {s}/folder", "--log '{s}/folder' is a folder, not a file")]
    [InlineData("--screenshot {s}/file/shot.png --frames 2", "--screenshot '{s}/file/shot.png' cannot be made: '{s}/file' is a file, not a folder")]
    [InlineData("--screenshot /proc/tarnhold-shot.png --frames 2", "--screenshot '/proc/tarnhold-shot.png': cannot write into the folder '/proc'")]
    [InlineData("simulate --scene Battle_Skirmish_Small --log {s}/folder", "--log '{s}/folder' is a folder, not a file")]
    public void An_output_path_that_cannot_be_written_is_named_in_one_line(string commandLine, string message)
    {
        using var scratch = new ScratchFolder();
        File.WriteAllText(scratch.File("file"), "a file, not a folder");
        Directory.CreateDirectory(scratch.File("folder"));
        var args = commandLine.Replace("{s}", scratch.Path).Split(' ').ToList();
        // Only the play command lines get --prefs, which keeps them away from the user's own
        // preferences.
        if (args[0] != "simulate") args.AddRange(new[] { "--prefs", scratch.File("prefs.json") });

        var run = ProgramRun.Start(Limit, args.ToArray());

        AssertOneLineFailure(run, message.Replace("{s}", scratch.Path));
        Assert.False(File.Exists(scratch.File("prefs.json")), "the preferences were written before the refusal");
    }

    [DisplayFact]
    public void A_refused_level_file_is_shown_on_screen_and_in_the_log_and_fails_a_screenshot_run()
    {
        using var scratch = new ScratchFolder();
        // The level file is about to be damaged, and the build output is shared with the other
        // tests, so only a copy may be changed.
        var program = ProgramRun.CopyProgramTo(scratch.File("program"));
        // The JSON breaks off after a property name, so it cannot be parsed.
        File.WriteAllText(Path.Combine(program, "Resources", "Levels", "Battle_Skirmish_1.json"), "{ \"title\": ");
        var shot = scratch.File("shot.png");
        var log = scratch.File("run.log");
        const string reason = "Level file 'Levels/Battle_Skirmish_1.json'";

        var run = ProgramRun.Start(Limit, new[] { "--scene", "Battle_Skirmish_1", "--screenshot", shot, "--frames", "3", "--prefs", scratch.File("prefs.json"), "--log", log },
            new Dictionary<string, string?>(), program);

        Assert.True(run.ExitCode == ExitCodes.Failure, run.ToString());
        Assert.Contains($"Tarnhold: the scene 'Battle_Skirmish_1' could not be opened: {reason}", run.Errors);
        Assert.Contains($"building scene 'Battle_Skirmish_1' failed: LevelFormatException: {reason}", File.ReadAllText(log));
        // The picture is still written although the run exits with a failure. A frame of only the
        // background would have very few colours; drawn text brings in more.
        Assert.True(ScreenshotStats.Read(shot).DistinctColours >= 8, "the frame is blank: the message was not drawn");

        // With --army the map is read while the options are checked, so the same damaged file is
        // reported under the option names instead of as a scene that could not be opened.
        var army = ProgramRun.Start(Limit, new[] { "--scene", "Battle_Skirmish_1", "--army", "axis", "--prefs", scratch.File("prefs.json") },
            new Dictionary<string, string?>(), program);

        Assert.True(army.ExitCode == ExitCodes.Failure, army.ToString());
        Assert.Contains($"Tarnhold: --army and --difficulty: the map cannot be read: {reason}", army.Errors);
        Assert.DoesNotContain("   at ", army.Output + army.Errors);
    }
}

/*
 * Feeds argument arrays straight to the two command line parsers, for playing and for the drawing
 * benchmark, without starting the program. Good input is compared with the expected option values.
 * Bad input must throw UsageException, and only a fragment of its message is matched, so the rest
 * of the wording may change.
 */
namespace Tarn.Desktop.Tests;

public class OptionParsingTests
{
    [Fact]
    public void Every_play_option_lands_in_its_field()
    {
        var o = PlayCommandLine.Parse(new[]
        {
            "--scene", "FieldBackdrop", "--screenshot", "out/a.png", "--frames", "30", "--prefs", "p.json",
            "--seed", "-42", "--lang", "en", "--windowed", "--log", "run.log",
            "--frame-stats", "--uncapped",
        });
        // Assert.Equal compares the whole object, so an option landing in the wrong field fails,
        // and so does any unlisted field that parsing moves off its default.
        Assert.Equal(new PlayOptions
        {
            Scene = "FieldBackdrop", ScreenshotPath = "out/a.png", Frames = 30, PrefsPath = "p.json",
            Seed = -42, Language = "en", WindowMode = WindowMode.Windowed, LogPath = "run.log",
            FrameStats = true, Uncapped = true,
        }, o);
        // No arguments at all must give exactly the defaults.
        Assert.Equal(new PlayOptions(), PlayCommandLine.Parse(Array.Empty<string>()));
    }

    /// <summary>
    /// Cases cover options that depend on each other, values out of range or of the wrong type, and
    /// names the parser does not know. In "--seed --windowed" the next option must not be swallowed
    /// as the seed's value.
    /// </summary>
    [Theory]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--screenshot a.bmp --frames 3", "path ending in .png")]
    [InlineData("--screenshot a.png --frames 0", "--frames must be at least 1")]
    [InlineData("--frames 5", "--frames only applies with --screenshot")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --windowed", "--seed needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got '1.5'")]
    [InlineData("--windowed --fullscreen", "cannot both be given")]
    [InlineData("--lang de", "--lang must be one of zh, en, got 'de'")]
    [InlineData("--army axis", "--army and --difficulty need a skirmish map")]
    [InlineData("--scene Battle_Skirmish_1 --army red", "--army must be one of ally, axis, got 'red'")]
    [InlineData("--scene Battle_Skirmish_1 --difficulty insane", "--difficulty must be one of easy, medium, hard")]
    [InlineData("--volume 3", "unknown option '--volume'")]
    [InlineData("--scene Battle_Skirmish_1 --dificulty hard", "unknown option '--dificulty' for Tarnhold; did you mean --difficulty?")]
    [InlineData("--seed 3 --seed 4", "'--seed' expects a single argument but 2 were provided")]
    [InlineData("stray", "unexpected argument 'stray'")]
    public void Bad_play_options_name_the_problem(string commandLine, string message)
    {
        // The split is on single spaces with no quoting, so a case cannot hold an argument
        // containing a space.
        var e = Assert.Throws<UsageException>(() => PlayCommandLine.Parse(commandLine.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// A null expectation means the option was not given: it must stay null rather than turn into a
    /// default side or difficulty.
    /// </summary>
    [Theory]
    [InlineData("--army ally", Tarn.Game.Tarnhold.Army.Ally, null)]
    [InlineData("--army axis --difficulty hard", Tarn.Game.Tarnhold.Army.Axis, Tarn.Game.BattleController.Difficulty.Hard)]
    [InlineData("--difficulty easy", null, Tarn.Game.BattleController.Difficulty.Easy)]
    public void A_skirmish_map_takes_a_side_and_a_difficulty(string options, Tarn.Game.Tarnhold.Army? army, Tarn.Game.BattleController.Difficulty? difficulty)
    {
        var o = PlayCommandLine.Parse(("--scene Battle_Skirmish_3 " + options).Split(' '));
        Assert.Equal(("Battle_Skirmish_3", army, difficulty), (o.Scene, o.Army, o.Difficulty));
    }

    /// <summary>
    /// Each case leaves out some options, so the expected values also pin the defaults: 5000
    /// shapes, 5 seconds, size 16, mixed.
    /// </summary>
    [Theory]
    [InlineData("", 5000, 5f, 16f, "mixed")]
    [InlineData("--shapes 10000 --kind sprites", 10000, 5f, 16f, "sprites")]
    [InlineData("--seconds 2.5 --size 32", 5000, 2.5f, 32f, "mixed")]
    public void Benchmark_options_with_their_defaults(string commandLine, int shapes, float seconds, float size, string kind)
    {
        // Splitting an empty string normally yields one empty argument; removing empty entries
        // makes the first case a truly empty command line.
        var o = BenchDrawCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((shapes, seconds, size, kind), (o.Shapes, o.Seconds, o.Size, o.Kind));
    }

    /// <summary>
    /// NaN has its own case because it parses as a float.
    /// </summary>
    [Theory]
    [InlineData("--shapes 0", "--shapes must be between 1 and")]
    [InlineData("--seconds 0", "--seconds must be at least 0.1")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--kind circles", "--kind must be one of mixed, sprites")]
    public void Bad_benchmark_options_name_the_problem(string commandLine, string message)
    {
        var e = Assert.Throws<UsageException>(() => BenchDrawCommandLine.Parse(commandLine.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}

namespace Tarn.Desktop;

/// <summary>What the default command (play the game) was asked to do.</summary>
public sealed record PlayOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to render before the screenshot is taken; only with <see cref="ScreenshotPath"/>.</summary>
    public int Frames { get; init; }
    public string? PrefsPath { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public WindowMode WindowMode { get; init; }
    public string? LogPath { get; init; }
    /// <summary>The player's side on a skirmish map started from the command line.</summary>
    public Tarn.Game.Tarnhold.Army? Army { get; init; }
    public Tarn.Game.BattleController.Difficulty? Difficulty { get; init; }

    public const string Usage =
        "  Tarnhold [options]                 play (opens the window at the main menu)\n" +
        "    --scene NAME                     start in the scene NAME\n" +
        "    --lang zh|en                     language for this run\n" +
        "    --windowed | --fullscreen        window mode for this run\n" +
        "    --prefs PATH                     preference file (default: $TARNHOLD_PREFS, else the user's data folder)\n" +
        "    --seed N                         seed of the random service\n" +
        "    --log PATH                       also write the log to PATH\n" +
        "    --army ally|axis                 on a skirmish map (--scene Battle_Skirmish_...): the side you play\n" +
        "    --difficulty easy|medium|hard    on a skirmish map: how hard the enemy fights\n" +
        "    --screenshot PATH --frames N     render N frames, save a PNG to PATH and exit\n";

    public static PlayOptions Parse(IEnumerable<string> args)
    {
        var reader = new ArgumentReader(args);
        var o = new PlayOptions();
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            o = option switch
            {
                "--scene" => o with { Scene = reader.Value(option) },
                "--screenshot" => o with { ScreenshotPath = reader.Value(option) },
                "--prefs" => o with { PrefsPath = reader.Value(option) },
                "--seed" => o with { Seed = reader.Int(option, int.MinValue) },
                "--lang" => o with { Language = reader.Choice(option, "zh", "en") },
                "--log" => o with { LogPath = reader.Value(option) },
                "--windowed" => o with { WindowMode = Pin(o, WindowMode.Windowed) },
                "--fullscreen" => o with { WindowMode = Pin(o, WindowMode.FullScreen) },
                "--frames" => o with { Frames = reader.Int(option, 1) },
                "--army" => o with { Army = reader.Choice(option, "ally", "axis") == "ally" ? Tarn.Game.Tarnhold.Army.Ally : Tarn.Game.Tarnhold.Army.Axis },
                "--difficulty" => o with { Difficulty = Enum.Parse<Tarn.Game.BattleController.Difficulty>(reader.Choice(option, "easy", "medium", "hard"), ignoreCase: true) },
                _ => throw ArgumentReader.Unknown(option, "the game"),
            };
        }
        if (o.ScreenshotPath is not null && o.Frames == 0) throw new UsageException("--screenshot needs --frames N (how many frames to render first)");
        if (o.ScreenshotPath is not null && !o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot writes a PNG; give a path ending in .png, got '{o.ScreenshotPath}'");
        if ((o.Army is not null || o.Difficulty is not null) && o.Scene is null)
            throw new UsageException("--army and --difficulty need a skirmish map: add --scene Battle_Skirmish_...");
        if (o.ScreenshotPath is null && o.Frames != 0) throw new UsageException("--frames only applies with --screenshot PATH");
        return o;
    }

    private static WindowMode Pin(PlayOptions o, WindowMode wanted) =>
        o.WindowMode == WindowMode.FromOptions || o.WindowMode == wanted
            ? wanted
            : throw new UsageException("--windowed and --fullscreen cannot both be given");
}

/*
 * Defines the options for playing the game and reads them into PlayOptions. Single values are
 * checked while parsing by the readers from OptionKinds; Read then checks combinations, which no
 * single option can judge. A refused combination throws UsageException, so callers receive a
 * PlayOptions whose settings agree with one another. Options left out stay null, false or zero,
 * which lets later code tell them from an explicit choice.
 */
using System.CommandLine;
using Tarn.Game;

namespace Tarn.Desktop;

/// <summary>The default command's options: play the game, or render a few frames for a screenshot.</summary>
public sealed class PlayCommandLine : ICommandLine<PlayOptions>
{
    private readonly Option<string?> scene = OptionKinds.Text("--scene", "NAME", "start in the scene NAME");
    /// <summary>
    /// The nullable type matters: with no default set, an omitted --lang gives null instead of
    /// silently picking a language.
    /// </summary>
    private readonly Option<string?> language = OptionKinds.Choice<string?>("--lang", "language for this run", ("zh", "zh"), ("en", "en"));
    private readonly Option<bool> windowed = OptionKinds.Flag("--windowed", "play in a window this run");
    private readonly Option<bool> fullScreen = OptionKinds.Flag("--fullscreen", "play full screen this run");
    private readonly Option<string?> prefs = OptionKinds.Text("--prefs", "PATH",
        $"preference file (default: ${Tarn.Engine.PreferenceStore.EnvironmentVariable}, else the user's data folder)");
    /// <summary>
    /// With int.MinValue as the lower bound, the whole int range is accepted, negative seeds
    /// included.
    /// </summary>
    private readonly Option<int?> seed = OptionKinds.OptionalWholeNumber("--seed", "N", "seed of the random service", int.MinValue);
    private readonly Option<string?> log = OptionKinds.Text("--log", "PATH", "also write the log to PATH");
    private readonly Option<Tarnhold.Army?> army = OptionKinds.Choice<Tarnhold.Army?>("--army",
        "on a skirmish map (--scene Battle_Skirmish_...): the side you play", ("ally", Tarnhold.Army.Ally), ("axis", Tarnhold.Army.Axis));
    private readonly Option<BattleController.Difficulty?> difficulty = OptionKinds.Choice<BattleController.Difficulty?>("--difficulty",
        "on a skirmish map: how hard the enemy fights",
        ("easy", BattleController.Difficulty.Easy), ("medium", BattleController.Difficulty.Medium), ("hard", BattleController.Difficulty.Hard));
    private readonly Option<bool> autoplay = OptionKinds.Flag("--autoplay", "on a skirmish map: the army AI plays your side too, a battle to watch and hear");
    private readonly Option<string?> screenshot = OptionKinds.Text("--screenshot", "PATH", "with --frames N: render N frames, save the last as a PNG at PATH and exit");
    /// <summary>
    /// The minimum of 1 keeps 0 free to mean "not given" once Read has replaced null.
    /// </summary>
    private readonly Option<int?> frames = OptionKinds.OptionalWholeNumber("--frames", "N", "frames to render before the screenshot", 1);
    private readonly Option<bool> frameStats = OptionKinds.Flag("--frame-stats", "at exit, print wall-clock frame times (p50, p99, worst, frames over 16.7 ms), when the first frame was on screen, and peak memory");
    private readonly Option<bool> uncapped = OptionKinds.Flag("--uncapped", "lift vsync and the 60 FPS cap, to measure how fast frames can be drawn");

    /// <summary>
    /// Parses this command alone under the game's title, without the dispatcher or its subcommands.
    /// </summary>
    public static PlayOptions Parse(IReadOnlyList<string> args) => CommandLineParsing.Parse(new PlayCommandLine(), Tarn.Game.GameInfo.Title, args);

    public void Define(Command command)
    {
        // An option missing from this list is unknown to the parser, so a new field has to be
        // added here as well as in Read.
        foreach (var option in new Option[] { scene, language, windowed, fullScreen, prefs, seed, log, army, difficulty, autoplay, screenshot, frames, frameStats, uncapped })
            command.Options.Add(option);
    }

    public PlayOptions Read(ParseResult parsed)
    {
        // ReadWindowMode can throw while the record is being filled, so a clash of window flags is
        // reported ahead of the checks below.
        var o = new PlayOptions
        {
            Scene = parsed.GetValue(scene),
            Language = parsed.GetValue(language),
            WindowMode = ReadWindowMode(parsed),
            PrefsPath = parsed.GetValue(prefs),
            Seed = parsed.GetValue(seed),
            LogPath = parsed.GetValue(log),
            Army = parsed.GetValue(army),
            Difficulty = parsed.GetValue(difficulty),
            Autoplay = parsed.GetValue(autoplay),
            ScreenshotPath = parsed.GetValue(screenshot),
            Frames = parsed.GetValue(frames) ?? 0,
            FrameStats = parsed.GetValue(frameStats),
            Uncapped = parsed.GetValue(uncapped),
        };
        // The first failing check decides the message. "--screenshot a.jpg" without --frames is
        // told about the frames first, and about the extension on the next try.
        if (o.ScreenshotPath is not null && o.Frames == 0) throw new UsageException("--screenshot needs --frames N (how many frames to render first)");
        // The comparison ignores case, so "shot.PNG" passes.
        if (o.ScreenshotPath is not null && !o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot writes a PNG; give a path ending in .png, got '{o.ScreenshotPath}'");
        // Either option alone is enough to require a scene: "--difficulty hard" without --scene is
        // refused.
        if ((o.Army is not null || o.Difficulty is not null) && o.Scene is null)
            throw new UsageException("--army and --difficulty need a skirmish map: add --scene Battle_Skirmish_...");
        if (o.Autoplay && o.Scene is null) throw new UsageException("--autoplay needs a skirmish map: add --scene Battle_Skirmish_...");
        // The reverse of the first check: "--frames 10" alone would ask for rendering with nowhere
        // to save the result.
        if (o.ScreenshotPath is null && o.Frames != 0) throw new UsageException("--frames only applies with --screenshot PATH");
        return o;
    }

    /// <summary>
    /// With neither flag the result is FromOptions, so the command line forces no mode; giving both
    /// is refused instead of letting one win.
    /// </summary>
    private WindowMode ReadWindowMode(ParseResult parsed) => (parsed.GetValue(windowed), parsed.GetValue(fullScreen)) switch
    {
        (true, true) => throw new UsageException("--windowed and --fullscreen cannot both be given"),
        (true, false) => WindowMode.Windowed,
        (false, true) => WindowMode.FullScreen,
        _ => WindowMode.FromOptions,
    };
}

/*
 * Turns the play options into a running game and an exit code. Run checks the paths and the
 * display, builds the world and its log, picks and requests a scene, then opens the window and
 * either plays or renders frames for a screenshot. The world is shared by scenes, overlays and
 * host, so it is created before the host and disposed after it. Handlers on scene events are
 * attached before LoadScene, so the first scene reaches them too. Usage and command failures leave
 * Run as exceptions; others raised inside its try block become ExitCodes.Failure.
 */
using System.CommandLine;
using Tarn.Content;
using Tarn.Game;

namespace Tarn.Desktop;

/// <summary>The default command: play the game in a window (or render a few frames for a screenshot).</summary>
public sealed class PlayCommand : IProgramCommand
{
    private readonly PlayCommandLine line = new();

    public string Name => "";
    public string Description => $"{Tarn.Game.GameInfo.Title}: trench warfare of 1917 and 1944. Without a command, plays the game (the window opens at the main menu).";

    /// <summary>
    /// Undecided is listed for the simulate command; Run itself returns only Success or Failure.
    /// </summary>
    public IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp { get; } = new[]
    {
        (ExitCodes.Success, "the game was closed (or the screenshot was saved)"),
        (ExitCodes.Failure, "the game could not run: no display, a preference, log or screenshot path it cannot use, a scene that could not be opened"),
        (ExitCodes.Undecided, "simulate only: the battle was undecided at the time limit (see simulate --help)"),
        (ExitCodes.Usage, "the command line was not understood"),
    };

    public void Define(Command command) => line.Define(command);

    public int Run(ParseResult parsed) => Run(line.Read(parsed));

    public int Run(PlayOptions options)
    {
        var prefsPath = PreferenceStore.DefaultPath(options.PrefsPath);
        // Every path is checked, and the display asked, before the preferences are read or anything is written.
        PathChecks.RequireFileOrMissing(prefsPath, PrefsSource(options));
        if (options.LogPath is not null) PathChecks.RequireWritable(options.LogPath, "--log");
        if (options.ScreenshotPath is not null) PathChecks.RequireWritable(options.ScreenshotPath, "--screenshot");
        // Disposed by hand once the window is open and again when Run ends, so its Dispose has to
        // stand a second call.
        using var display = DisplayProbe.Connect();
        // The font takes a good while to rasterize and needs no window: it is made on another core meanwhile.
        var fontRaster = GameFont.StartRasterizing(GameContent.ResourceFolder);

        // The mask binds tighter than ??, so it applies to the tick count only and clears its sign
        // bit (-1 becomes 2147483647); a seed from the options is used as given.
        int seed = options.Seed ?? Environment.TickCount & 0x7FFFFFFF;
        using var world = new World(new WorldOptions { Seed = seed, PrefsPath = prefsPath, LogToConsole = true });
        using var logFile = options.LogPath is null ? null : PathChecks.OpenLog(options.LogPath);
        // Attached before the first Info call, so the line with the seed reaches the file too.
        if (logFile is not null) world.Log.AddSink(logFile);
        world.Log.Info($"{Tarn.Game.GameInfo.Title}: seed {seed}, preferences '{prefsPath}'");
        if (options.Language is not null) LocalizationManager.UseLanguageForThisRun(options.Language);

        GameContent.Install(world);
        // An unregistered --scene name throws UsageException here, before a window opens; null
        // means none was requested and neither default is registered.
        var scene = StartScene.Choose(options.Scene, world.Scenes.RegisteredNames);
        if (scene is not null && (options.Army is not null || options.Difficulty is not null || options.Autoplay)) WriteSkirmishSettings(scene, options);
        if (options.Autoplay) world.Scenes.sceneLoaded += _ => BattleAutoplay.HandBothArmiesToTheAI();
        // While a battle loads, a scratch copy of it is fought on another core so its first squads do not stall.
        world.Scenes.sceneLoaded += loaded => FirstSpawnWarmUp.Start(loaded.name, world.Log);

        // Created before LoadScene so a failure there is kept; declared after the world, so it
        // unsubscribes before the world is disposed.
        using var failures = new SceneFailureNotice(world);
        try
        {
            // Asked for before the window opens, so the scene's art is painted on other cores meanwhile.
            world.Scenes.WarmUpOnRequest = true;
            if (scene is not null) world.Scenes.LoadScene(scene);
            using var host = DesktopHost.Open(world, options.WindowMode, GameContent.ResourceFolder, options.Uncapped, fontRaster);
            display.Dispose(); // the window has its own connection now
            if (scene is null)
            {
                world.Log.Warning($"PlayCommand: neither \"{StartScene.MainMenu}\" nor \"{StartScene.Backdrop}\" is registered; showing an empty scene");
                world.AddOverlay(new MessageOverlay(world, $"{Tarn.Game.GameInfo.Title}: no scene to show yet"));
            }

            if (options.ScreenshotPath is null)
            {
                // A scene failure does not change the exit code on this path; only the screenshot
                // path looks at failures.Failure.
                host.Run();
                ReportFrameTimes(host, options);
                return ExitCodes.Success;
            }
            host.RunForScreenshot(options.Frames, options.ScreenshotPath);
            ReportFrameTimes(host, options);
            world.Log.Info($"PlayCommand: saved frame {options.Frames} to '{Path.GetFullPath(options.ScreenshotPath)}'");
            // The frame shows the notice; the run still failed to show what was asked for.
            if (failures.Failure is { } failure) throw new CommandFailedException(failure);
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is not (UsageException or CommandFailedException))
        {
            // The host is already disposed here, but the world and the log file are declared
            // outside the try and still open, so the error can be logged.
            world.Log.Error($"PlayCommand: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return ExitCodes.Failure;
        }
    }

    private static void ReportFrameTimes(DesktopHost host, PlayOptions options)
    {
        if (!options.FrameStats) return;
        Console.Out.WriteLine(host.FrameTimes.Summary());
        Console.Out.WriteLine(host.Phases.Summary());
        Console.Out.WriteLine(host.Phases.Slowest(12));
        Console.Out.WriteLine($"frame-backdrop: kept picture used {host.Backdrop.Reused} times, painted {host.Backdrop.Painted} times; moving backdrop: band pictures copied as they were {host.Bands.Reused} times, {host.Bands.PaintedColumns} picture columns painted");
        if (host.FirstFrameShown is { } shown)
            Console.Out.WriteLine(FormattableString.Invariant($"start-up: first frame on screen {shown.TotalMilliseconds:0} ms after the process started"));
        // A process's peak never falls, so a peak the host noted before the screenshot is
        // preferred and labelled as such; otherwise it is read now. 314572800 bytes print as 300
        // MiB.
        var (peak, when) = host.PeakResidentBeforeScreenshot is { } beforeShot ? (beforeShot, " before the screenshot") : (ProcessFigures.PeakResidentBytes, "");
        Console.Out.WriteLine(FormattableString.Invariant($"memory: peak {peak / ProcessFigures.Mebibyte:0} MiB resident{when}, {ProcessFigures.ResidentBytes / ProcessFigures.Mebibyte:0} MiB at exit"));
    }

    /// <summary>
    /// Names where the preference path came from, for the path check's messages. A blank option or
    /// variable counts as not given, so a blank --prefs falls through to the variable.
    /// </summary>
    private static string PrefsSource(PlayOptions options) =>
        !string.IsNullOrWhiteSpace(options.PrefsPath) ? "--prefs"
        : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PreferenceStore.EnvironmentVariable)) ? $"${PreferenceStore.EnvironmentVariable}"
        : "the preference file";

    /// <summary>
    /// Called only when an army, a difficulty or autoplay was asked for, so other scenes start
    /// without this check. It runs outside Run's try block, so its exceptions go straight to Run's
    /// caller.
    /// </summary>
    private static void WriteSkirmishSettings(string scene, PlayOptions options)
    {
        try
        {
            if (!SkirmishQuickStart.IsSkirmishScene(scene))
                throw new UsageException($"--army, --difficulty and --autoplay apply to skirmish maps only; '{scene}' is not one");
            var settings = SkirmishQuickStart.Write(scene, options.Army, options.Difficulty);
            Tarn.Engine.Debug.Log($"PlayCommand: skirmish on '{scene}' as {settings.army}, difficulty {settings.difficulty}");
        }
        catch (LevelFormatException e)
        {
            throw new CommandFailedException($"--army and --difficulty: the map cannot be read: {e.Message}");
        }
    }
}

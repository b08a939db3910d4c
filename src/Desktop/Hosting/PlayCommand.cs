using Tarn.Content;
using Tarn.Game;

namespace Tarn.Desktop;

/// <summary>The default command: play the game in a window (or render a few frames for a screenshot).</summary>
public sealed class PlayCommand : IProgramCommand
{
    public string Name => "";
    public string Usage => PlayOptions.Usage;

    public int Run(IReadOnlyList<string> args)
    {
        var options = PlayOptions.Parse(args);
        int seed = options.Seed ?? Environment.TickCount & 0x7FFFFFFF;
        var prefsPath = PreferenceStore.DefaultPath(options.PrefsPath);
        using var world = new World(new WorldOptions { Seed = seed, PrefsPath = prefsPath, LogToConsole = true });
        if (options.LogPath is not null) world.Log.AddSink(new FileLogSink(options.LogPath));
        world.Log.Info($"{Tarn.Game.GameInfo.Title}: seed {seed}, preferences '{prefsPath}'");
        if (options.Language is not null) LocalizationManager.UseLanguageForThisRun(options.Language);

        GameContent.Install(world);
        var scene = StartScene.Choose(options.Scene, world.Scenes.RegisteredNames);
        if (scene is not null && (options.Army is not null || options.Difficulty is not null)) WriteSkirmishSettings(scene, options);

        try
        {
            using var host = DesktopHost.Open(world, options.WindowMode, GameContent.ResourceFolder);
            if (scene is not null) world.Scenes.LoadScene(scene);
            else
            {
                world.Log.Warning($"PlayCommand: neither \"{StartScene.MainMenu}\" nor \"{StartScene.Backdrop}\" is registered; showing an empty scene");
                world.AddOverlay(new MessageOverlay(world, $"{Tarn.Game.GameInfo.Title}: no scene to show yet"));
            }

            if (options.ScreenshotPath is null) host.Run();
            else
            {
                host.RunForScreenshot(options.Frames, options.ScreenshotPath);
                world.Log.Info($"PlayCommand: saved frame {options.Frames} to '{Path.GetFullPath(options.ScreenshotPath)}'");
            }
            return 0;
        }
        catch (Exception e) when (e is not UsageException)
        {
            world.Log.Error($"PlayCommand: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
    }

    private static void WriteSkirmishSettings(string scene, PlayOptions options)
    {
        if (!SkirmishQuickStart.IsSkirmishScene(scene))
            throw new UsageException($"--army and --difficulty apply to skirmish maps only; '{scene}' is not one");
        var settings = SkirmishQuickStart.Write(scene, options.Army, options.Difficulty);
        Tarn.Engine.Debug.Log($"PlayCommand: skirmish on '{scene}' as {settings.army}, difficulty {settings.difficulty}");
    }
}

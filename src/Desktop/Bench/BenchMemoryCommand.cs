using System.CommandLine;
using System.Globalization;
using Tarn.Content;

namespace Tarn.Desktop;

/// <summary>
/// "bench-memory": fights skirmish battles one after another in one window and one world, as a player who
/// plays on and on would (the army AI on both sides, maps of both eras in turn, back to the main menu
/// after each), and prints the process's memory after each battle, so growth from battle to battle shows.
/// </summary>
public sealed class BenchMemoryCommand : IProgramCommand
{
    private readonly BenchMemoryCommandLine line = new();

    public string Name => "bench-memory";
    public string Description => "fight battles one after another in one process and print memory after each";

    public IReadOnlyList<(int Code, string Meaning)> ExitCodeHelp { get; } = new[]
    {
        (ExitCodes.Success, "measured"),
        (ExitCodes.Failure, "no window could be opened, or a battle scene could not be built"),
        (ExitCodes.Usage, "the command line was not understood"),
    };

    public void Define(Command command) => line.Define(command);

    public int Run(ParseResult parsed) => Run(line.Read(parsed));

    public int Run(BenchMemoryOptions options)
    {
        using var display = DisplayProbe.Connect();
        var fontRaster = GameFont.StartRasterizing(GameContent.ResourceFolder);
        // Preferences in memory only: a benchmark leaves the player's records alone.
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        using var failures = new SceneFailureNotice(world);
        world.Scenes.WarmUpOnRequest = true;
        world.Scenes.sceneLoaded += _ => BattleAutoplay.HandBothArmiesToTheAI();
        world.Scenes.LoadScene(StartScene.MainMenu);
        using var host = DesktopHost.Open(world, WindowMode.Windowed, GameContent.ResourceFolder, uncapped: true, fontRaster);
        display.Dispose();
        host.RunFrames(60);

        var maps = BattleMaps(world.Scenes.RegisteredNames);
        var after = new List<MemoryFigures>();
        for (int i = 0; i < options.Battles; i++)
        {
            string map = maps[i % maps.Count];
            SkirmishQuickStart.Write(map, Tarn.Game.Tarnhold.Army.Ally, difficulty: null);
            world.Scenes.LoadScene(map);
            host.RunFrames(options.Seconds * 60);
            world.Scenes.LoadScene(StartScene.MainMenu);
            host.RunFrames(120);
            if (failures.Failure is { } failure) throw new CommandFailedException(failure);
            var figures = MemoryFigures.Take(world, host);
            after.Add(figures);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench-memory: battle {i + 1}/{options.Battles} {map}: {figures}"));
        }
        Console.WriteLine(Summary(after));
        return ExitCodes.Success;
    }

    // The skirmish maps of both eras taken in turn, so that each era's art and sounds come and go.
    private static List<string> BattleMaps(IEnumerable<string> registered)
    {
        var skirmish = registered.Where(SkirmishQuickStart.IsSkirmishScene).Order(StringComparer.Ordinal).ToList();
        var early = skirmish.Where(n => !char.IsDigit(n[^1])).ToList();
        var late = skirmish.Where(n => char.IsDigit(n[^1])).ToList();
        var maps = new List<string>();
        for (int i = 0; i < Math.Max(early.Count, late.Count); i++)
        {
            if (i < early.Count) maps.Add(early[i]);
            if (i < late.Count) maps.Add(late[i]);
        }
        if (maps.Count == 0) throw new CommandFailedException("no skirmish map is registered");
        return maps;
    }

    private static string Summary(List<MemoryFigures> after)
    {
        var first = after[0];
        var last = after[^1];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench-memory: from battle 1 to battle {after.Count}: resident {first.ResidentMiB:0} -> {last.ResidentMiB:0} MiB ({last.ResidentMiB - first.ResidentMiB:+0;-0;0}), " +
            $"managed {first.ManagedMiB:0.0} -> {last.ManagedMiB:0.0} MiB ({last.ManagedMiB - first.ManagedMiB:+0.0;-0.0;0.0}), " +
            $"objects {first.Objects} -> {last.Objects}; peak resident {ProcessFigures.PeakResidentBytes / ProcessFigures.Mebibyte:0} MiB");
    }
}

using System.Collections.Concurrent;
using Tarn.Content;

namespace Tarn.Game.Tests.content;

/// <summary>
/// Every registered scene (menus, campaign screens, briefings, endings, every battle of both eras, the
/// developer scenes) loaded headless and played for a minute of game time: none may log a warning or an
/// error. The campaign missions are fought a second time as their campaign presents them, at the
/// campaign's difficulty and with their lessons. Worlds run side by side, one per thread.
/// </summary>
public class AllScenesTests
{
    private const float GameSeconds = 60f;
    private const int Seed = 7;

    /// <summary>
    /// A warning a scene may log, with the reason it is not a fault. Keep it short: where a warning has a
    /// cause, mend the cause instead.
    /// </summary>
    private static readonly (string scene, string warning, string reason)[] Allowed = Array.Empty<(string, string, string)>();

    private sealed record Run(string Scene, Tarnhold.Game? CampaignGame = null, Tarnhold.Army CampaignArmy = default, int Mission = 0)
    {
        public override string ToString() => CampaignGame is null ? Scene : $"{Scene} (in its campaign)";
    }

    [Fact]
    public void Every_scene_runs_a_minute_without_a_warning_or_an_error()
    {
        var runs = Scenes().Select(s => new Run(s)).Concat(CampaignMissions()).ToList();
        var problems = new ConcurrentDictionary<string, IReadOnlyList<string>>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = System.Math.Min(4, Environment.ProcessorCount) }, run =>
        {
            var found = Play(run);
            if (found.Count > 0) problems[run.ToString()] = found;
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + ":\n  " + string.Join("\n  ", p.Value))));
        Assert.Contains(runs, r => r.Scene == "MainMenu");
        Assert.Equal(34, runs.Count(r => r.CampaignGame is not null));
    }

    private static List<string> Scenes()
    {
        using var world = new World();
        GameContent.Install(world);
        return world.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToList();
    }

    private static IEnumerable<Run> CampaignMissions()
    {
        foreach (var (game, army) in new[] { (Tarnhold.Game.One, Tarnhold.Army.Ally), (Tarnhold.Game.One, Tarnhold.Army.Axis), (Tarnhold.Game.Two, Tarnhold.Army.Ally), (Tarnhold.Game.Two, Tarnhold.Army.Axis) })
            for (int i = 0; i < CampaignController.SequenceFor(game, army).Count; i++)
                yield return new Run(CampaignController.CampaignBattleSceneName(game, army, i), game, army, i);
    }

    private static IReadOnlyList<string> Play(Run run)
    {
        using var world = new World(new WorldOptions { Seed = Seed });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        try
        {
            GameContent.Install(world);
            if (run.CampaignGame is { } game)
                new CampaignController(game, run.CampaignArmy, BattleController.Difficulty.Medium, run.Mission, false).LaunchBattle();
            else
                world.Scenes.LoadScene(run.Scene);
            new HeadlessRunner(world, 1 / 60f).Seconds(GameSeconds);
            // A briefing opened on its own moves on to the main menu when it ends; a mission must still be on.
            if (run.CampaignGame is not null && world.Scenes.GetSceneByName(run.Scene) is null) world.Log.Error($"the mission was not loaded at the end; {world.Scenes.ActiveScene.name} was");
        }
        catch (Exception e)
        {
            return new[] { $"threw {e.GetType().Name}: {e.Message}" };
        }
        finally
        {
            CampaignController.Destroy();
            BattleController.SkirmishSettings.Clear();
        }
        return log.Entries
            .Where(e => e.Level >= LogLevel.Warning && !Allowed.Any(a => a.scene == run.Scene && e.Message.Contains(a.warning, StringComparison.Ordinal)))
            .Select(e => $"[{e.Level}] {e.Message.Split('\n')[0]}")
            .Distinct()
            .Take(8)
            .ToList();
    }
}

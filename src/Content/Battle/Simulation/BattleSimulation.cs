using System.Diagnostics;

namespace Tarn.Content;

/// <summary>
/// Fights one battle scene headless with both armies played by their AI controllers (or the player's by a
/// <see cref="NaivePlayer"/>), as fast as the
/// machine allows, with a fixed step, until the battle is decided or the time limit passes. The same
/// options give the same battle, frame for frame.
/// </summary>
public static class BattleSimulation
{
    public static SimulationResult Run(SimulationOptions options)
    {
        var wall = Stopwatch.StartNew();
        using var world = new World(new WorldOptions { Seed = options.Seed, Watched = options.Watched });
        var counter = new SimulationLogCounter();
        world.Log.AddSink(counter);
        using var file = options.LogPath is null ? null : new FileLogSink(options.LogPath);
        if (file is not null) world.Log.AddSink(file);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        try
        {
            GameContent.Install(world);
            options.Prepare?.Invoke(world);
            if (!world.Scenes.RegisteredNames.Contains(options.Scene))
                throw new SimulationException($"no scene named '{options.Scene}'");
            var level = LevelLibrary.Load(options.Scene);
            if (options.Army is not null && level.skirmish is null)
                throw new SimulationException($"'{options.Scene}' is a mission: its side is fixed; the side can be chosen on skirmish maps only");
            if (level.skirmish is { } defaults)
            {
                var settings = defaults.ToSettings(level);
                if (options.Difficulty is { } d) settings.difficulty = d;
                if (options.Mood is { } m) settings.aiMood = m;
                if (options.Army is { } a) settings.army = a;
                BattleController.SkirmishSettings.Write(settings);
            }
            // A mission takes its difficulty as a campaign would hand it over: before the battle starts, so
            // the morale it sets up and the AI it switches on see it.
            else world.Scenes.sceneLoaded += _ => OverrideMission(options);

            world.Scenes.LoadScene(options.Scene);
            world.Step(options.Step);
            var bc = GameObject.FindObjectOfType<BattleController>()
                ?? throw new SimulationException($"scene '{options.Scene}' has no battle controller");
            if (options.Player == SimulationPlayer.Naive) bc.gameObject.AddComponent<NaivePlayer>().battleController = bc;
            else HandPlayerArmyToItsAI(bc, level, options);

            var frames = 1;
            var limit = options.MaxMinutes * 60f;
            while (!bc.IsBattleWon && Time.timeSinceLevelLoad < limit)
            {
                world.Step(options.Step);
                frames++;
                options.AfterFrame?.Invoke(frames - 1);
            }

            var armies = new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis }.Select(army => ArmyResult(bc, army)).ToList();
            var enemyAI = AIFor(bc, enemySide: true);
            var seconds = bc.IsBattleWon ? bc.missionVictoryTime : Time.timeSinceLevelLoad;
            return new SimulationResult(options.Scene, options.Seed, bc.Game, bc.difficulty, enemyAI?.mood ?? ArmyAIController.Mood.Balanced,
                bc.victoryArmy, bc.victoryType, seconds, frames, wall.Elapsed.TotalSeconds, armies,
                counter.Warnings, counter.Errors, counter.FirstErrors);
        }
        finally
        {
            BattleController.SkirmishSettings.Clear();
            CampaignController.Destroy();
        }
    }

    /// <summary>
    /// Switches the player's controller on. Where the level gives the player's side AI settings of its own
    /// it plays by them; everything else is the enemy's pacing as the level gives it, so the two sides meet
    /// on equal terms. The difficulty then quickens or slows the enemy alone, as it would against a human.
    /// The player's own lists (what the player may field and call) stay as the level gave them.
    /// </summary>
    private static void HandPlayerArmyToItsAI(BattleController bc, LevelDefinition level, SimulationOptions options)
    {
        var player = AIFor(bc, enemySide: false) ?? throw new SimulationException("the battle has no AI controller for the player's army");
        if (AIFor(bc, enemySide: true) is { } enemy) level.PlayerAI.Apply(player, enemy);
        // A mood asked for on the command line is both sides' mood.
        if (options.Mood is { } mood) player.mood = mood;
        // The scene has started already (a freshly built scene starts in its own frame): switching the
        // controller on now starts its routines.
        player.IsAIActive = true;
    }

    private static void OverrideMission(SimulationOptions options)
    {
        if (GameObject.FindObjectOfType<BattleController>() is not { } bc) return;
        if (options.Difficulty is { } d) bc.difficulty = d;
        if (options.Mood is { } m) foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.mood = m;
    }

    private static ArmyAIController? AIFor(BattleController bc, bool enemySide) =>
        bc.GetComponents<ArmyAIController>().FirstOrDefault(ai => ai.forEnemySide == enemySide);

    private static SimulationArmyResult ArmyResult(BattleController bc, Tarnhold.Army army)
    {
        var prefix = army.ToString();
        var stats = bc.battleStats.stats
            .Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal))
            .Select(p => new KeyValuePair<string, int>(p.Key[prefix.Length..], p.Value))
            .ToList();
        return new SimulationArmyResult(army, bc.MoraleForArmy(army)?.MoralePercent ?? 0f, bc.GetArmyGroundPercent(army),
            bc.battleStats.GetArmyStat(army, "SupportUsed"), bc.battleStats.GetArmyStat(army, BattleController.SupportKillsStat), stats);
    }
}

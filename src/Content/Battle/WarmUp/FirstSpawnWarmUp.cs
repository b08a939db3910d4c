namespace Tarn.Content;

/// <summary>
/// Makes the first squad of each type appear without a hitch. The first soldier ever created pays for a
/// great deal once per process: compiling the code it runs, loading its types, filling shared caches and
/// painting its art. While a battle loads in the window, a scratch copy of the same battle is fought for
/// a moment on a background thread, in a world of its own, with every squad type of both armies deployed
/// at once and drawn for a second; the real battle then finds all of that done. The scratch world shares
/// nothing with the real one but the process-wide caches (it has its own random stream, preferences in
/// memory and silent audio), so the battle the player sees is exactly the same. What goes wrong while
/// warming is reported to the player's log as a warning and goes no further.
/// </summary>
public static class FirstSpawnWarmUp
{
    private const int FramesAfterDeploying = 60;
    private const float Step = 1f / 60f;

    private static readonly Tarnhold.SquadType[] types =
    {
        Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Sniper,
        Tarnhold.SquadType.Officer, Tarnhold.SquadType.Mortar, Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Tank,
    };

    private static readonly HashSet<Tarnhold.Game> warmed = new();

    /// <summary>
    /// Starts warming for the battle scene <paramref name="scene"/>, once per era per process; answers the
    /// thread doing it, or null when the era is warm already or the scene is no battle. Faults go to
    /// <paramref name="report"/> as warnings.
    /// </summary>
    public static Thread? Start(string scene, Log report)
    {
        if (LevelOf(scene) is not { } level) return null;
        lock (warmed)
            if (!warmed.Add(level.era)) return null;
        var thread = new Thread(() => Fight(scene, report))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "first-spawn warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Fights the scratch battle on this thread, in a world of its own, and answers how many squads it
    /// deployed (0 when the scene is no battle). Everything is caught: warming is a courtesy, and a failure
    /// here must never stop the player's game; it is only written to <paramref name="report"/>.
    /// </summary>
    public static int Fight(string scene, Log? report = null)
    {
        var deployed = 0;
        try
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            if (report is not null) world.Log.AddSink(new WarmUpLogForwarder(report));
            CampaignController.Destroy();
            BattleController.SkirmishSettings.Clear();
            GameContent.Install(world);
            if (LevelOf(scene) is not { } level) return 0;
            if (level.skirmish is { } defaults) BattleController.SkirmishSettings.Write(defaults.ToSettings(level));
            world.Scenes.LoadScene(scene);
            world.Step(Step);
            if (GameObject.FindObjectOfType<BattleController>() is not { } bc) return 0;
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                foreach (var type in types)
                {
                    // only what the era fields: another era's squad would only be a warning
                    if (!Tarnhold.FieldsSquadType(level.era, army, type)) continue;
                    try { if (bc.SpawnSquad(army, type, 0) is not null) deployed++; }
                    catch (Exception e) { report?.Warning($"FirstSpawnWarmUp: deploying {army} {type} in '{scene}' threw {e.GetType().Name}: {e.Message}"); }
                }
            for (int i = 0; i < FramesAfterDeploying; i++)
            {
                world.Step(Step);
                world.Render();
            }
        }
        catch (Exception e)
        {
            report?.Warning($"FirstSpawnWarmUp: warming '{scene}' stopped, {e.GetType().Name}: {e.Message}; its first squads may take a moment to appear\n{e.StackTrace}");
        }
        finally
        {
            BattleController.SkirmishSettings.Clear();
            CampaignController.Destroy();
        }
        return deployed;
    }

    // The scene's level, read through the current world's resources; null for a scene that is no battle,
    // or whose level is refused (the battle itself says what is wrong with it).
    private static LevelDefinition? LevelOf(string scene)
    {
        if (Resources.Load<TextAsset>($"{LevelLibrary.Folder}/{scene}") is null) return null;
        try { return LevelLibrary.Load(scene); }
        catch (LevelFormatException) { return null; }
    }
}

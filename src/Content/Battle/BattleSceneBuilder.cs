namespace Tarn.Content;

/// <summary>
/// Builds a battle scene from its level file. The file is read and checked before the first object is
/// made, so a faulty level leaves no half-built scene behind. The scene is the one battle-scene layout of
/// the game: the camera, the battlefield's pointer object, the backdrop, and the battle controller with
/// its hosts, markers, templates, quick-message hosts and the two armies' AI controllers.
/// </summary>
public static class BattleSceneBuilder
{
    public static void Build(string sceneName)
    {
        var level = LevelLibrary.Load(sceneName);
        var art = BattleArt.Current;
        new BattleSceneAssembly(level, art).Build();

        // Opened without the skirmish screen (from the command line or a test), a skirmish map plays its
        // own default configuration. Written last, so a failed build leaves nothing pending.
        if (level.skirmish is { } defaults && BattleController.SkirmishSettings.Read() is null)
            BattleController.SkirmishSettings.Write(defaults.ToSettings(level));
    }
}

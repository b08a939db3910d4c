namespace Tarn.Content;

/// <summary>
/// Starts a skirmish map straight from the command line with a chosen side and difficulty: the map's own
/// skirmish configuration, offering every squad type of its era and every support its level allows.
/// </summary>
public static class SkirmishQuickStart
{
    /// <summary>Whether the scene is a skirmish map (its level has a skirmish configuration).</summary>
    public static bool IsSkirmishScene(string sceneName) =>
        Resources.Load<TextAsset>($"{LevelLibrary.Folder}/{sceneName}") is not null && LevelLibrary.Load(sceneName).skirmish is not null;

    /// <summary>
    /// Leaves the settings the battle scene takes when it is built; the map's defaults fill in what is not
    /// given. Throws <see cref="ArgumentException"/> for a scene that is not a skirmish map.
    /// </summary>
    public static BattleController.SkirmishSettings Write(string sceneName, Tarnhold.Army? army, BattleController.Difficulty? difficulty)
    {
        var level = LevelLibrary.Load(sceneName);
        if (level.skirmish is not { } defaults)
            throw new ArgumentException($"'{sceneName}' is not a skirmish map: it has no skirmish configuration");
        var settings = defaults.ToSettings(level);
        if (army is { } a) settings.army = a;
        if (difficulty is { } d) settings.difficulty = d;
        settings.availableSquadTypes = DeployBar.ButtonTypes(level.era).Union(settings.availableSquadTypes).ToList();
        BattleController.SkirmishSettings.Write(settings);
        return settings;
    }
}

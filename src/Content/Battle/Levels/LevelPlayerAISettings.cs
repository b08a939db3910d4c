namespace Tarn.Content;

/// <summary>
/// The AI settings a level gives its player's side itself, for when the army AI plays that side to measure
/// the level (<c>simulate</c>). A human never meets them: the player's controller is idle in a real battle.
/// A setting left out (null) is copied from the enemy's controller, so both sides meet on equal terms;
/// a first mission can instead let the stand-in deploy as briskly as a player would.
/// </summary>
public sealed record LevelPlayerAISettings(
    float? initialSpawnDelay = null,
    float? spawnDelay = null,
    int? maxSquadsToSpawn = null,
    float? supportDelay = null,
    ArmyAIController.Mood? mood = null,
    ArmyAIController.SelectionMode? laneSelection = null,
    float? tankMoratorium = null,
    float? supportMoratorium = null,
    bool? ignoreResupplyTimeouts = null)
{
    public static readonly LevelPlayerAISettings None = new();

    /// <summary>Sets up the player's controller: the level's own value where it gives one, else the enemy's.</summary>
    public void Apply(ArmyAIController player, ArmyAIController enemy)
    {
        player.initialSpawnDelay = initialSpawnDelay ?? enemy.initialSpawnDelay;
        player.spawnDelay = spawnDelay ?? enemy.spawnDelay;
        player.maxSquadsToSpawn = maxSquadsToSpawn ?? enemy.maxSquadsToSpawn;
        player.supportDelay = supportDelay ?? enemy.supportDelay;
        player.mood = mood ?? enemy.mood;
        player.laneSelectionMode = laneSelection ?? enemy.laneSelectionMode;
        player.tankMoratoriumDuration = tankMoratorium ?? enemy.tankMoratoriumDuration;
        player.fireSupportMoratoriumDuration = supportMoratorium ?? enemy.fireSupportMoratoriumDuration;
        player.ignoreResupplyTimeouts = ignoreResupplyTimeouts ?? enemy.ignoreResupplyTimeouts;
    }
}

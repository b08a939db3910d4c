namespace Tarn.Content;

/// <summary>
/// How one army's AI controller is set up for a level: whether it plays, its pacing, its mood and lane
/// choice, the quiet spells after a tank or a support is used, and the squad and support types the army may use (for the player's army these lists are what
/// the player is offered).
/// </summary>
public sealed record LevelArmySettings(
    bool aiActive,
    float initialSpawnDelay,
    float spawnDelay,
    int maxSquadsToSpawn,
    float supportDelay,
    ArmyAIController.Mood mood,
    ArmyAIController.SelectionMode laneSelection,
    IReadOnlyList<Tarnhold.SquadType> squads,
    IReadOnlyList<Tarnhold.CommandType> supports,
    float tankMoratorium = 45f,
    float supportMoratorium = 45f,
    bool ignoreResupplyTimeouts = false);

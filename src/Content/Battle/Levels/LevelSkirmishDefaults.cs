namespace Tarn.Content;

/// <summary>
/// The skirmish configuration a skirmish map uses when it is opened directly (from the command line or a
/// test) rather than from the skirmish screen, which always leaves its own.
/// </summary>
public sealed record LevelSkirmishDefaults(
    Tarnhold.Army army,
    BattleController.Difficulty difficulty,
    ArmyAIController.Mood aiMood,
    int maxResourcePoints,
    int trenches,
    int wire,
    BattleController.MinesAmount mines)
{
    /// <summary>A fresh settings record offering every squad and support type the level allows.</summary>
    public BattleController.SkirmishSettings ToSettings(LevelDefinition level) => new()
    {
        army = army,
        difficulty = difficulty,
        aiMood = aiMood,
        maxResourcePoints = maxResourcePoints,
        trenches = trenches,
        wire = wire,
        mines = mines,
        availableSquadTypes = level.playerArmy.squads.Union(level.enemyArmy.squads).ToList(),
        availableFireSupports = level.playerArmy.supports.Union(level.enemyArmy.supports).ToList(),
    };
}

namespace Tarn.Content;

/// <summary>
/// One battlefield as its data file describes it. Read and checked once; the battle scene built from it
/// copies what it needs onto its objects and never changes the definition. <c>tutorial</c> lists the lessons a
/// first battle teaches, in order (none given: the era's usual three). <c>playerAI</c> is how the army AI plays
/// the player's side when it is handed that side to measure the level.
/// </summary>
public sealed record LevelDefinition(
    string file,
    string title,
    Tarnhold.Game era,
    Tarnhold.Army army,
    LevelLanes lanes,
    LevelMarkers markers,
    LevelControllerSettings controller,
    LevelArmySettings playerArmy,
    LevelArmySettings enemyArmy,
    IReadOnlyList<LevelCover> covers,
    LevelSkirmishDefaults? skirmish,
    int seed,
    BattlefieldSetting setting = BattlefieldSetting.Open,
    IReadOnlyList<LevelSpawner>? spawners = null,
    IReadOnlyList<string>? tutorial = null,
    LevelPlayerAISettings? playerAI = null)
{
    /// <summary>The AI settings "ai.player" gives for when the army AI plays the player's side.</summary>
    public LevelPlayerAISettings PlayerAI => playerAI ?? LevelPlayerAISettings.None;

    /// <summary>The squads the level places at the battle's start, in file order.</summary>
    public IReadOnlyList<LevelSpawner> Spawners => spawners ?? Array.Empty<LevelSpawner>();

    public bool is1917 => era == Tarnhold.Game.One;
    public static int LaneCountFor(Tarnhold.Game era) => era == Tarnhold.Game.One ? 1 : 3;
}

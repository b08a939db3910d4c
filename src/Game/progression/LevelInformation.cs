namespace Tarn.Game;

/// <summary>
/// One campaign mission: what it introduces (announced on the campaign screen) and, optionally, a
/// briefing, a scene of its own, a displayed number, or a switch of era or army when it is entered.
/// The battle scene itself decides which squads and supports it offers.
/// </summary>
public sealed class LevelInformation
{
    /// <summary>A briefing scene played before the mission's first attempt.</summary>
    public string? showBriefingScene;
    /// <summary>The battle scene to load instead of the standard name.</summary>
    public string? sceneName;
    /// <summary>The mission number to display instead of the position in the sequence.</summary>
    public int? forcedLevelIndex;
    /// <summary>Entering this mission switches the campaign to this era.</summary>
    public Tarnhold.Game? levelGame;
    /// <summary>Entering this mission switches the campaign to this army.</summary>
    public Tarnhold.Army? levelArmy;

    public readonly List<BattleController.VictoryType> newGoalTypes = new();
    public readonly List<Tarnhold.SquadType> newSquadTypes = new();
    public readonly List<Tarnhold.CommandType> newCommandTypes = new();
}

namespace Tarn.Content;

/// <summary>
/// What a headless AI-against-AI battle is run with. Difficulty and mood left empty keep the scene's own;
/// the step is the fixed game time of one frame.
/// </summary>
public sealed record SimulationOptions(
    string Scene,
    int Seed = 1,
    BattleController.Difficulty? Difficulty = null,
    ArmyAIController.Mood? Mood = null,
    float MaxMinutes = 20f,
    float Step = 1f / 60f)
{
    /// <summary>A file to write the battle's whole log to, or none.</summary>
    public string? LogPath { get; init; }
}

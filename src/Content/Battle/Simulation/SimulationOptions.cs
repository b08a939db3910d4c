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
    /// <summary>Who plays the player's side.</summary>
    public SimulationPlayer Player { get; init; } = SimulationPlayer.AI;

    /// <summary>The side the player takes on a skirmish map, or the map's own; a mission's side cannot be changed.</summary>
    public Tarnhold.Army? Army { get; init; }

    /// <summary>
    /// Fights the battle as the window would, with everything kept up that only a viewer sees (backdrop,
    /// particles, posing, the HUD's looks); nothing draws it. The result must be the one a headless run gives.
    /// </summary>
    public bool Watched { get; init; }

    /// <summary>A file to write the battle's whole log to, or none.</summary>
    public string? LogPath { get; init; }

    /// <summary>Runs once the game's content is installed, before the scene loads: a test puts its own data files here.</summary>
    public Action<World>? Prepare { get; init; }

    /// <summary>Called after every frame of the fight (not the scene's loading frame) with the frames fought so far.</summary>
    public Action<int>? AfterFrame { get; init; }
}

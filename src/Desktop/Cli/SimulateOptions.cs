namespace Tarn.Desktop;

/// <summary>Options of the headless AI-against-AI battle.</summary>
public sealed record SimulateOptions
{
    public string? Scene { get; init; }
    public int Seed { get; init; } = 1;
    public Tarn.Game.BattleController.Difficulty? Difficulty { get; init; }
    public Tarn.Game.ArmyAIController.Mood? Mood { get; init; }
    public float MaxMinutes { get; init; } = 20f;
    public Tarn.Content.SimulationPlayer Player { get; init; } = Tarn.Content.SimulationPlayer.AI;
    public Tarn.Game.Tarnhold.Army? Army { get; init; }
    public bool Json { get; init; }
    public string? LogPath { get; init; }
    /// <summary>A batch: every seed from First to Last, instead of <see cref="Seed"/>.</summary>
    public (int First, int Last)? Seeds { get; init; }
    /// <summary>Battles of a batch fought at once; empty means one per core.</summary>
    public int? Jobs { get; init; }
}

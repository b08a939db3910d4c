namespace Tarn.Game.Tests;

/// <summary>
/// A squad that stands still and lets a case decide what it sees: its enemy, and which commands it could
/// order. It records every command it was asked about, in order.
/// </summary>
public sealed class AIProbeSquad : Squad
{
    public Squad? enemy;
    public readonly HashSet<Tarnhold.CommandType> possibleCommands = new();
    public readonly List<Tarnhold.CommandType> commandsAskedAbout = new();

    public override Squad? MyEnemy => enemy;

    public override bool IsCommandPossible(Tarnhold.CommandType type)
    {
        commandsAskedAbout.Add(type);
        return possibleCommands.Contains(type);
    }

    // Stands where it was put: the cases place it.
    public override void OnBattleStarting() { }
}

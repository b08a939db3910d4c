namespace Tarn.Content;

/// <summary>
/// A squad a level places when the battle starts (after <c>delay</c> seconds): its army, type, lane and x,
/// and whether it is blind (never engages), dormant (waits for orders) or an objective the enemy must destroy.
/// </summary>
public sealed record LevelSpawner(Tarnhold.Army army, Tarnhold.SquadType type, int lane, float x, float delay, bool blind, bool dormant, bool objective);

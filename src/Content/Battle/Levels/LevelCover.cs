namespace Tarn.Content;

/// <summary>One cover of a level: its kind, lane and centre x; <c>direction</c> 0 serves both armies, ±1 only squads running that way.</summary>
public sealed record LevelCover(CoverKind kind, int lane, float x, int direction);

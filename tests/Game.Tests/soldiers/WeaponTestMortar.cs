namespace Tarn.Game.Tests;

/// <summary>A mortar tube that only records the rounds it is asked to fire.</summary>
public sealed class WeaponTestMortar : MortarController
{
    public readonly List<(Damage damage, Vector2 position, float radius, int rounds)> rounds = new();

    public override void FireMortar(Damage damage, Vector2 position, float radius, int rounds) =>
        this.rounds.Add((damage, position, radius, rounds));
}

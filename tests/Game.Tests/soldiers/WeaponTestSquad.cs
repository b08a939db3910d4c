namespace Tarn.Game.Tests;

/// <summary>
/// A squad that stands where it was put, fights the enemy a test names, and records every shot and blast it
/// is dealt (with the time) without losing anyone, so a weapon's schedule can be watched for as long as needed.
/// </summary>
public sealed class WeaponTestSquad : Squad
{
    public Squad? enemy;
    public readonly List<(float time, Damage damage)> hits = new();
    public readonly List<(Vector2 position, float radius, Damage damage)> blasts = new();

    public override Squad? MyEnemy => EngineObject.Alive(enemy) ? enemy : null;

    public override void OnBattleStarting() { }

    public override Damage ReceiveDamage(Damage damage)
    {
        hits.Add((Time.time, damage));
        return damage;
    }

    public override void ReceiveExplosionDamage(Damage damage, Vector2 position, float radius) => blasts.Add((position, radius, damage));

    /// <summary>Shot times, each rounded to the millisecond so schedules compare exactly.</summary>
    public List<double> HitTimes => hits.Select(h => System.Math.Round(h.time, 3)).ToList();
}

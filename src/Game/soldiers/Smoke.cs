namespace Tarn.Game;

/// <summary>
/// A cloud of smoke or gas. While active it screens squads facing each other across it, and it hurts
/// every squad inside its radius; clouds tagged "Smoke" screen, those tagged "Gas" only hurt.
/// </summary>
public class Smoke : Behaviour
{
    public float durationSeconds = 10f;
    public float damageRadius = 3f;
    public float baseDamagePerSecond = 21f;
    public Tarnhold.Army? instigatorArmy;
    public bool active = true;

    public float x => transform.position.X;

    public int lane => BattleController.For(this)?.LaneForLocation(transform.position.Y) ?? 0;

    /// <summary>
    /// Whether the cloud lies between two squads facing each other: it is active, in the attacker's lane,
    /// and neither leader has passed it along his own direction of travel.
    /// </summary>
    public bool IsBetween(Squad attacker, Squad defender)
    {
        if (!active || lane != attacker.lane) return false;
        return attacker.leader is { } a && defender.leader is { } d && a.BehindOf(x) && d.BehindOf(x);
    }
}

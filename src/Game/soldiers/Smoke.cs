namespace Tarn.Game;

/// <summary>
/// A cloud of smoke or gas left by a smoke grenade or a shell. While active it screens squads facing each
/// other across it (only clouds tagged "Smoke" are asked) and hurts every squad inside its radius, each
/// squad once a frame however many of its men stand in it. After its lifetime it stops, thins out and is
/// removed five seconds later.
/// </summary>
public class Smoke : Behaviour
{
    public const float FadeOutSeconds = 5f;

    public ParticleEmitter? particleSystemSmoke;
    public float durationSeconds = 10f;
    public float damageRadius = 3f;
    public float baseDamagePerSecond = 21f;
    public Tarnhold.Army? instigatorArmy;
    public bool active = true;
    /// <summary>Left by a barrage: its gas kills count as the army's fire support.</summary>
    public bool isFireSupport;

    private Routine? lifetimeRoutine;
    // Kept from frame to frame so the per-frame gas step allocates nothing.
    private readonly List<Squad> squadsInside = new();

    public float x => transform.position.X;

    public int lane => BattleController.For(this)?.LaneForLocation(transform.position.Y) ?? 0;

    /// <summary>Fixes the cloud's army and lifetime; lingering-gas drill keeps the army's clouds longer.</summary>
    public void StartSmoke(Tarnhold.Army instigatorArmy)
    {
        this.instigatorArmy = instigatorArmy;
        durationSeconds *= BattleController.For(this)?.GetAbilityBonus(instigatorArmy, PlayerAbilities.Ability.LingeringGas, 1f) ?? 1f;
        active = true;
        if (lifetimeRoutine is not null) StopCoroutine(lifetimeRoutine);
        lifetimeRoutine = Invoke(Stop, durationSeconds);
    }

    /// <summary>The cloud no longer screens or hurts; what is still visible drifts off and it is removed after a while.</summary>
    public void Stop()
    {
        active = false;
        lifetimeRoutine = null;
        if (EngineObject.Alive(particleSystemSmoke)) particleSystemSmoke!.Stop();
        EngineObject.Destroy(gameObject, FadeOutSeconds);
    }

    /// <summary>
    /// Whether the cloud lies between two squads facing each other: it is active, in the attacker's lane,
    /// and neither leader has passed it along his own direction of travel.
    /// </summary>
    public bool IsBetween(Squad attacker, Squad defender)
    {
        if (!active || lane != attacker.lane) return false;
        return attacker.leader is { } a && defender.leader is { } d && a.BehindOf(x) && d.BehindOf(x);
    }

    protected override void Update()
    {
        if (!active || baseDamagePerSecond <= 0f) return;
        var bc = BattleController.For(this);
        if (bc is null || bc.isBattlePaused || Time.deltaTime <= 0f) return;
        HurtSquadsInside(bc);
    }

    private void HurtSquadsInside(BattleController bc)
    {
        squadsInside.Clear();
        foreach (var soldier in bc.AllSoldiersInCircle(transform.position, damageRadius))
            if (soldier.squad is { } squad && !squadsInside.Contains(squad)) squadsInside.Add(squad);
        var army = instigatorArmy ?? Tarnhold.Army.Ally;
        foreach (var squad in squadsInside)
            if (EngineObject.Alive(squad) && squad.Alive)
                squad.ReceiveGasDamage(new Damage(army, Damage.Type.Gas, baseDamagePerSecond * Time.deltaTime) { isFireSupport = isFireSupport }, this);
    }
}

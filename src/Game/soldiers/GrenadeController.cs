namespace Tarn.Game;

/// <summary>
/// A thrower's grenades: one at a time, lobbed as an animated projectile at a point. A grenade bursts where
/// it lands; a smoke grenade leaves a cloud there instead.
/// </summary>
public class GrenadeController : Behaviour
{
    public const float GrenadeDamage = 10f;
    public const float BlastRadius = 0.15f;
    public const float BlastShake = 0.25f;
    public const string VisualPath = "Grenade/Visual";

    public Template? explosionParticlesTemplate;
    public Template? projectileTemplate;
    public Template? smokeTemplate;
    public Soldier? soldier;
    public Damage? damageToDeal;
    public Soldier.GrenadeType type;
    public bool isGrenadeInFlight;

    public bool IsGrenadeInFlight => isGrenadeInFlight;

    public void Setup(Soldier owner) => soldier = owner;

    /// <summary>Lobs a grenade of the type at the point unless one is still on its way.</summary>
    public void LobGrenade(Soldier.GrenadeType type, Vector2 targetPosition)
    {
        if (isGrenadeInFlight)
        {
            Debug.Log("Attempted to throw second grenade when already in-flight.");
            return;
        }
        var bc = BattleController.For(this);
        if (bc is null || projectileTemplate is null || !EngineObject.Alive(soldier))
        {
            Debug.LogWarning($"GrenadeController.LobGrenade: {name} has no battle, projectile or thrower; nothing is thrown.");
            return;
        }
        if (soldier!.squad is not { } squad)
        {
            Debug.LogWarning($"GrenadeController.LobGrenade: {soldier.name} belongs to no squad; nothing is thrown.");
            return;
        }
        this.type = type;
        if (type == Soldier.GrenadeType.Normal) damageToDeal = new Damage(squad, Damage.Type.Explosion, GrenadeDamage);
        isGrenadeInFlight = true;

        var projectile = bc.CreateActor(projectileTemplate, targetPosition);
        ShowOnlyVisual(projectile, "grenade-" + VisualKind(type, squad.army));
        if (projectile.GetComponent<ProjectileAnimated>() is not { } lob)
        {
            Debug.LogError($"GrenadeController.LobGrenade: {projectileTemplate.Name} makes no ProjectileAnimated.");
            EngineObject.Destroy(projectile);
            isGrenadeInFlight = false;
            return;
        }
        lob.AddExplosionListener(OnGrenadeExploding);
        lob.ThrowProjectile(soldier.transform.position, targetPosition);
    }

    /// <summary>Which of the grenade pictures to show: the army's own, or the smoke canister.</summary>
    public static string VisualKind(Soldier.GrenadeType type, Tarnhold.Army army) =>
        type == Soldier.GrenadeType.Smoke ? "smoke" : army == Tarnhold.Army.Axis ? "german" : "american";

    private static void ShowOnlyVisual(GameObject projectile, string childName)
    {
        if (projectile.transform.Find(VisualPath) is not { } visuals) return;
        foreach (var child in visuals.Children) child.gameObject.SetActive(child.gameObject.name == childName);
    }

    /// <summary>The grenade has landed at the position.</summary>
    public void OnGrenadeExploding(Vector2 position)
    {
        isGrenadeInFlight = false;
        var bc = BattleController.For(this);
        if (bc is null) return;
        if (type == Soldier.GrenadeType.Normal) Burst(bc, position);
        else LeaveSmoke(bc, position);
    }

    /// <summary>The blast's radius for a thrower of the army: the Ally's high-explosive drill makes it half again as wide.</summary>
    public static float BlastRadiusFor(BattleController bc, Tarnhold.Army army) =>
        army == Tarnhold.Army.Ally ? BlastRadius * bc.GetAbilityBonus(PlayerAbilities.AllyAbility.HighExplosive, 1f) : BlastRadius;

    private void Burst(BattleController bc, Vector2 position)
    {
        if (damageToDeal is { } damage) bc.CreateExplosion(damage, position, BlastRadiusFor(bc, damage.instigatorArmy), BlastShake);
        if (explosionParticlesTemplate is not null) bc.CreateActor(explosionParticlesTemplate, position);
    }

    // A canister whose thrower or squad is gone by the time it lands leaves nothing.
    private void LeaveSmoke(BattleController bc, Vector2 position)
    {
        if (smokeTemplate is null || !EngineObject.Alive(soldier) || soldier!.squad is not { } squad) return;
        bc.CreateActor(smokeTemplate, position).GetComponent<Smoke>()?.StartSmoke(squad.army);
    }
}

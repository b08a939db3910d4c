namespace Tarn.Game;

/// <summary>A buried mine; it only harms soldiers of the army that did not lay it, and goes off once.</summary>
public class THMine : FieldArea
{
    /// <summary>Percent chance, per frame an enemy runs over it, that the mine goes off.</summary>
    public const float PctChancePerFrame = 0.16f;
    public const float ExplosionShake = 0.25f;
    public const float ExplosionDamage = 250f;

    public Template? explosionTemplate;
    public Tarnhold.Army instigatorArmy;

    /// <summary>Called each frame a moving enemy soldier stands on the mine; true when it went off and killed him.</summary>
    public bool MaybeKillSoldier(Soldier soldier)
    {
        if (!Math.PctChance(PctChancePerFrame)) return false;
        var bc = BattleController.For(this);
        var squad = soldier.squad;
        if (squad is not null && bc is not null && squad.army == bc.Army) TarnholdSteamAchievements.IncrementStat("MINES_TRIGGERED");

        Vector2 position = soldier.transform.position;
        if (explosionTemplate is not null) bc?.CreateExplosionEffect(explosionTemplate, position, ExplosionShake);
        Debug.Log(string.Format("{0} kills soldier {1} with position {2}", name, soldier.name, position));
        squad?.KillSpecificSoldier(soldier, new Damage(instigatorArmy, Damage.Type.Explosion, ExplosionDamage));

        gameObject.SetActive(false);
        EngineObject.Destroy(gameObject, 1f);
        return true;
    }
}

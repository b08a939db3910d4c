namespace Tarn.Game;

// Difficulty touches the player's own fire, both armies' morale and the enemy AI's pace; enemy fire
// always hits as hard as the tuning says. The enemy's pace alone barely moves a battle (in 1917 a
// quicker enemy even loses more men crossing the wire), so fire and morale carry most of the spread:
// a newcomer who only deploys squads wins most skirmishes on Easy and few on Hard.
public partial class BattleController
{
    protected float godModeScale => godMode ? 0f : 1f;

    public float PlayerDamageFactor => difficulty switch
    {
        Difficulty.Easy => 1.4f,
        Difficulty.Hard => 0.57f,
        _ => 1f,
    };

    /// <summary>
    /// Scales the player's starting (and greatest) morale: on Easy the losses a newcomer takes while learning
    /// weigh less, on Hard every man lost counts for more.
    /// </summary>
    public float PlayerMoraleFactor => difficulty switch
    {
        Difficulty.Easy => 1.3f,
        Difficulty.Hard => 0.75f,
        _ => 1f,
    };

    /// <summary>
    /// Scales the enemy's starting (and greatest) morale: on Easy it breaks after fewer losses, on Hard it
    /// holds on longer. A battle is mostly won by breaking the other side, so this sets how much of a fight
    /// the player must win.
    /// </summary>
    public float EnemyMoraleFactor => difficulty switch
    {
        Difficulty.Easy => 0.4f,
        Difficulty.Hard => 1.4f,
        _ => 1f,
    };

    /// <summary>A fresh copy of the damage with the tuning, difficulty and god-mode factors applied.</summary>
    public Damage MogrifiedDamage(Damage damage)
    {
        var f = damage.instigatorArmy == army ? PlayerDamageFactor : 1f;
        return new Damage(damage, f * (damage.amount * tuningDamageScale) * godModeScale);
    }

    public float MogrifiedAISpawnDelay(float delay) => delay * difficulty switch
    {
        Difficulty.Easy => 1.3f,
        Difficulty.Hard => 0.75f,
        _ => 1f,
    };

    public float MogrifiedAISupportDelay(float delay) => delay * difficulty switch
    {
        Difficulty.Easy => 1.4f,
        Difficulty.Hard => 0.5f,
        _ => 1f,
    };
}

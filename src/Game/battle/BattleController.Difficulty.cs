namespace Tarn.Game;

// Difficulty only ever touches the player's own fire and the enemy AI's pace; enemy fire always hits
// as hard as the tuning says.
public partial class BattleController
{
    protected float godModeScale => godMode ? 0f : 1f;

    public float PlayerDamageFactor => difficulty switch
    {
        Difficulty.Easy => 1.1f,
        Difficulty.Hard => 0.91f,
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

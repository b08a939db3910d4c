/*
 * Checks how difficulty scales damage and the enemy AI's delays. Each test sets the difficulty
 * through the fixture's configure callback, before the controller wakes, then passes a plain 10
 * through the controller's methods so that the factors can be read off the results.
 */
namespace Tarn.Game.Tests;

public class BattleCoreDifficultyTests
{
    /// <summary>
    /// The player's factors are 1.4, 1 and 0.57. Tuning multiplies both sides on top: 10 × 0.57 × 2
    /// = 11.4 for the player and 10 × 2 = 20 for the enemy. God mode brings both to 0.
    /// </summary>
    [Theory]
    [InlineData(BattleController.Difficulty.Easy, 1f, false, 14f, 10f)]
    [InlineData(BattleController.Difficulty.Medium, 1f, false, 10f, 10f)]
    [InlineData(BattleController.Difficulty.Hard, 1f, false, 5.7f, 10f)]
    [InlineData(BattleController.Difficulty.Hard, 2f, false, 11.4f, 20f)]
    [InlineData(BattleController.Difficulty.Easy, 1f, true, 0f, 0f)]
    public void Difficulty_changes_only_the_players_own_fire(BattleController.Difficulty difficulty, float tuning, bool godMode, float fromPlayer, float fromEnemy)
    {
        using var f = new BattleCoreFixture(configure: bc => (bc.difficulty, bc.tuningDamageScale, bc.godMode) = (difficulty, tuning, godMode));
        var bc = f.bc;
        var hit = new Damage(bc.Army, Damage.Type.Explosion, 10f);
        hit.AddTag("Artillery");

        var mogrified = bc.MogrifiedDamage(hit);
        Assert.Equal(fromPlayer, mogrified.amount, 4);
        Assert.Equal(fromEnemy, bc.MogrifiedDamage(new Damage(bc.EnemyArmy, Damage.Type.Normal, 10f)).amount, 4);

        // a fresh record: the original is untouched, the kind and army carry over, tags do not
        Assert.NotSame(hit, mogrified);
        Assert.Equal(10f, hit.amount);
        Assert.Equal((Damage.Type.Explosion, bc.Army, false), (mogrified.type, mogrified.instigatorArmy, mogrified.HasTag("Artillery")));
    }

    /// <summary>
    /// Easy makes the enemy wait longer. Hard takes a quarter off the spawn delay but halves the
    /// support delay.
    /// </summary>
    [Theory]
    [InlineData(BattleController.Difficulty.Easy, 13f, 14f)]
    [InlineData(BattleController.Difficulty.Medium, 10f, 10f)]
    [InlineData(BattleController.Difficulty.Hard, 7.5f, 5f)]
    public void Difficulty_paces_the_enemy_AI(BattleController.Difficulty difficulty, float spawnDelay, float supportDelay)
    {
        using var f = new BattleCoreFixture(configure: bc => bc.difficulty = difficulty);
        Assert.Equal(spawnDelay, f.bc.MogrifiedAISpawnDelay(10f), 4);
        Assert.Equal(supportDelay, f.bc.MogrifiedAISupportDelay(10f), 4);
    }
}

namespace Tarn.Content;

/// <summary>
/// A developer's view of the end-of-battle screen: after a moment of the line-up fighting it writes a
/// battle's worth of statistics (the player ahead on kills, behind on losses) and decides the battle
/// for the player, so the screen shows five seconds later with every row filled.
/// </summary>
public sealed class EndScreenShowcase : Behaviour
{
    public float decideAfterSeconds = 1f;

    protected override void Start() => StartCoroutine(Decide());

    private System.Collections.IEnumerator Decide()
    {
        yield return new WaitForSeconds(decideAfterSeconds);
        if (BattleController.For(this) is not { } bc) yield break;
        var (player, enemy) = (bc.Army, bc.EnemyArmy);
        foreach (var (stat, mine, theirs) in new[] { ("SoldiersKilled", 41, 17), ("SquadsDeployed", 12, 14), ("SoldiersLost", 17, 41), ("TrenchesTaken", 3, 1), ("SupportUsed", 4, 6) })
        {
            bc.BattleStats.AddArmyStat(player, stat, mine);
            bc.BattleStats.AddArmyStat(enemy, stat, theirs);
        }
        bc.SetArmyVictorious(player, BattleController.VictoryType.Morale);
    }
}

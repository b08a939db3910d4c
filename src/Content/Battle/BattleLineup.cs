namespace Tarn.Content;

/// <summary>
/// A developer's view of a battle's look: once the battle has started it sets squads of both armies face
/// to face in every lane within the first screen, so the art of both sides can be judged together.
/// </summary>
public sealed class BattleLineup : Behaviour
{
    /// <summary>Instead: a squad of each army just short of the first screen's trenches, so they jump in.</summary>
    public bool inTrenches;

    protected override void Start() => StartCoroutine(LineUp());

    private System.Collections.IEnumerator LineUp()
    {
        yield return null;
        if (BattleController.For(this) is not { } bc) yield break;
        if (inTrenches)
        {
            foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;
            Spawn(bc, bc.Army, Tarnhold.SquadType.Riflemen, 0, bc.mapLeft + 7f);
            Spawn(bc, bc.EnemyArmy, Tarnhold.SquadType.Riflemen, 0, bc.mapLeft + 22f);
            yield break;
        }
        var left = bc.mapLeft;
        var types = new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Officer };
        for (int lane = 0; lane <= bc.maxLane; lane++)
        {
            Spawn(bc, bc.Army, types[lane % types.Length], lane, left + 4.2f + 0.5f * lane);
            Spawn(bc, bc.EnemyArmy, types[(lane + 1) % types.Length], lane, left + 8.6f - 0.4f * lane);
        }
        // a tank too, where the map allows tanks
        if (bc.GetComponents<ArmyAIController>().Any(ai => ai.forEnemySide && ai.availableSquads.Contains(Tarnhold.SquadType.Tank)))
            Spawn(bc, bc.EnemyArmy, Tarnhold.SquadType.Tank, bc.maxLane, left + 11.4f);
    }

    private static void Spawn(BattleController bc, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float x)
    {
        if (bc.SpawnSquad(army, type, lane, x) is { } squad) SquadFormation.Fill(bc, squad, x);
    }
}

namespace Tarn.Game.Tests;

/// <summary>
/// Test-only squad behaviour until real squads advance on their own: each frame it walks the squad's
/// soldiers forward at the squad type's speed, and reports the squad to the controller once its leader
/// has passed the enemy's edge.
/// </summary>
internal sealed class StandInAdvance : Behaviour
{
    public bool reported;

    protected override void Update()
    {
        if (GetComponent<Squad>() is not { Alive: true } squad || BattleController.For(this) is not { } bc || reported) return;
        var step = squad.direction * MathF.Max(squad.info.speed, 0.5f) * Time.deltaTime;
        foreach (var soldier in squad.soldiers) soldier.transform.position += new Vector2(step, 0);
        if (bc.IsSquadBeyondVictoryEdge(squad))
        {
            reported = true;
            bc.OnSquadReachedVictoryEdge(squad);
        }
    }
}

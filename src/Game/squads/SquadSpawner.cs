using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A scene marker that puts a squad on the field once the battle starts (after an optional delay): a
/// bunker holding a lane, a squad waiting for orders, an objective the enemy must destroy. The squad
/// enters at the marker's place, in the lane the marker stands in; the marker then removes itself.
/// </summary>
public class SquadSpawner : Behaviour
{
    public Tarnhold.Army army;
    public Tarnhold.SquadType type;
    public float delay;
    public bool startBlind;
    public bool startDormant;
    public bool objective;

    public Squad? spawned;

    public void OnBattleStarting()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(SpawnAfterDelay());
    }

    private IEnumerator SpawnAfterDelay()
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (BattleController.For(this) is not { } bc) yield break;
        var position = transform.position;
        spawned = bc.SpawnSquad(army, type, bc.LaneForLocation(position.Y), position.X);
        if (spawned is not null)
        {
            spawned.isBlind = startBlind;
            spawned.startDormant = startDormant;
            spawned.isObjective = objective;
            // The squad set off during the spawn; a dormant one is stopped where it entered.
            if (startDormant) spawned.Halt();
        }
        EngineObject.Destroy(gameObject);
    }
}

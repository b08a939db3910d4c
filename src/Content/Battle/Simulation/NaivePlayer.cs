namespace Tarn.Content;

/// <summary>
/// Plays the player's side as a newcomer would, to measure how hard a battle is: it sends the cheapest
/// squad it may deploy whenever it can pay, into the lane holding fewest of its own squads; in 1917 it
/// fires each support on the bar as soon as it is ready, at the enemy's lead squad. It gives no other order.
/// Everything goes through the controls a player uses, so costs, cooldowns and targeting apply.
/// </summary>
public class NaivePlayer : Behaviour
{
    public BattleController? battleController;

    private ButtonFireSupport? aiming;

    protected override void Update()
    {
        if (battleController is not { } bc || bc.IsBattleWon || bc.IsBattlePaused) return;
        Deploy(bc);
        if (bc.Is1917) FireSupport(bc);
    }

    private void Deploy(BattleController bc)
    {
        var army = bc.army;
        var controls = bc.SquadDeploymentControlsForArmy(army);
        var ready = bc.ActuallyAvailableSquads
            .Where(type => controls is null || controls.SquadAvailable(type))
            .Where(type => bc.MaySpendSquadPlacementCost(army, type))
            .OrderBy(type => bc.GetSquadPlacementCost(army, type))
            .ThenBy(type => bc.GetSquadPlacementTimeoutSecs(army, type))
            .ToList();
        if (ready.Count == 0) return;
        var type = ready[0];
        if (EmptiestLane(bc, type) is not { } lane) return;
        if (!bc.TrySpendSquadPlacementCost(army, type)) return;
        bc.SpawnSquad(army, type, lane);
    }

    // A tank may only go down a lane without cover; ties go to the top lane.
    private static int? EmptiestLane(BattleController bc, Tarnhold.SquadType type)
    {
        var lanes = Enumerable.Range(0, bc.maxLane + 1)
            .Where(lane => type != Tarnhold.SquadType.Tank || !bc.LaneHasCover(lane))
            .ToList();
        if (lanes.Count == 0) return null;
        return lanes.OrderBy(lane => bc.AllSquads.Count(s => s.army == bc.army && s.lane == lane)).First();
    }

    // A press starts the aiming; the click that places it has to come on a later frame, as a player's would.
    private void FireSupport(BattleController bc)
    {
        var targeting = bc.hudAirTargeting;
        if (targeting is null || bc.GetLeadSquad(bc.EnemyArmy) is not { } target) return;
        if (aiming is not null)
        {
            if (targeting.IsTargeting) targeting.OnWorldMouseClick(target.IncomingFireTargetPosition);
            aiming = null;
            return;
        }
        if (bc.fireSupportManager is not { } manager || targeting.IsTargeting) return;
        foreach (var support in manager.fireSupports.Values)
        {
            if (support.button is not { } button || !button.Available) continue;
            button.EnactButton();
            aiming = button;
            return;
        }
    }
}

using System.Collections;

namespace Tarn.Game;

// What deploying a squad costs and when each type may be deployed again. The first era has no resource
// points: every army can afford everything and only the placement time-outs limit it.
public partial class BattleController
{
    /// <summary>What an army is treated as holding in the first era, which has no resource points.</summary>
    public const int ResourcePoints1917 = 10000;

    public int ResourcePointsForArmy(Tarnhold.Army army)
    {
        if (Is1917) return ResourcePoints1917;
        return armyResourcePoints.TryGetValue(army, out var account) ? account.AvailablePoints : 0;
    }

    public void SpendResourcePoints(Tarnhold.Army army, int amount)
    {
        if (Is1917) return;
        if (armyResourcePoints.TryGetValue(army, out var account)) account.SpendPoints(amount);
        else Debug.LogWarning($"BattleController.SpendResourcePoints: army {army} has no resource points.");
    }

    /// <summary>The table's cost with the player's supply abilities applied, in whole tens.</summary>
    public int GetSquadPlacementCost(Tarnhold.Army army, Tarnhold.SquadType type)
    {
        var cost = Tarnhold.GetSquadPlacementCost(game, army, type);
        var f = 1f;
        if (army == Tarnhold.Army.Axis && type == Tarnhold.SquadType.Riflemen)
            f = GetAbilityBonus(PlayerAbilities.AxisAbility.Conscripts, 1f);
        else if (army == Tarnhold.Army.Ally && Tarnhold.IsInfantrySquadType(type))
            f = GetAbilityBonus(PlayerAbilities.AllyAbility.InGoodSupply, 1f);
        return Math.RoundToNearestInt(f * cost, 10);
    }

    public bool MaySpendSquadPlacementCost(Tarnhold.Army army, Tarnhold.SquadType type) =>
        Is1917 || ResourcePointsForArmy(army) >= GetSquadPlacementCost(army, type);

    /// <summary>The player's deploy buttons pay through this: false when the points are short.</summary>
    public bool TrySpendSquadPlacementCost(Tarnhold.Army army, Tarnhold.SquadType type)
    {
        if (Is1917) return true;
        var cost = GetSquadPlacementCost(army, type);
        var before = ResourcePointsForArmy(army);
        if (before < cost) return false;
        PlayerResourcePointsObject?.SpendPoints(cost);
        Debug.Log($"BattleController.TrySpendSquadPlacementCost: {army} paid {cost} for {type}, points {before} -> {ResourcePointsForArmy(army)}.");
        return true;
    }

    public float GetSquadPlacementTimeoutSecs(Tarnhold.Army army, Tarnhold.SquadType type)
    {
        float f;
        if (type == Tarnhold.SquadType.Tank)
        {
            f = GetAbilityBonus(army, PlayerAbilities.Ability.ArmorProduction, 1f);
            if (army == Tarnhold.Army.Axis) f *= GetAbilityBonus(PlayerAbilities.AxisAbility.IndustrialAction, 1f);
        }
        else
        {
            f = GetAbilityBonus(army, PlayerAbilities.Ability.PostHaste_Reinforcements, 1f)
                * GetAbilityBonus(army, PlayerAbilities.Ability.ResupplyInbound_RapidDeployment, 1f)
                * GetAbilityBonus(army, PlayerAbilities.Ability.Rally_Reinforcements1917, 1f)
                * GetAbilityBonus(army, PlayerAbilities.Ability.PostHaste_RapidDeployment1917, 1f);
        }
        return f * Tarnhold.GetSquadPlacementTimeoutSecs(game, army, type);
    }

    public ArmySquadDeploymentControls? SquadDeploymentControlsForArmy(Tarnhold.Army army) =>
        armySquadDeploymentControls.TryGetValue(army, out var controls) ? controls : null;

    private ArmyResourcePoints? PlayerResourcePointsObject =>
        armyResourcePoints.TryGetValue(army, out var account) ? account : null;
    /// <summary>
    /// The squad types the player may deploy. A tank needs a lane without cover, so on a map with cover
    /// in every lane tanks are struck from the player's list for the rest of the battle.
    /// </summary>
    public List<Tarnhold.SquadType> ActuallyAvailableSquads
    {
        get
        {
            if (AIControllerForArmy(army) is not { } ai) return new List<Tarnhold.SquadType>();
            if (CoverFreeLanes.Count == 0) ai.availableSquads.RemoveAll(t => t == Tarnhold.SquadType.Tank);
            return ai.availableSquads;
        }
    }

    public List<int> CoverFreeLanes
    {
        get
        {
            var lanes = new List<int>();
            for (var lane = 0; lane <= maxLane; lane++)
                if (!LaneHasCover(lane)) lanes.Add(lane);
            return lanes;
        }
    }

    public bool LaneHasCover(int lane) => Is1944 && AllCovers.Any(cover => cover.lane == lane);

    public bool IsLaneSelecting1944 => userSelectionRoutine is not null;

    private int laneChoiceCancelledFrame = -1;

    /// <summary>Escape belongs to a lane choice while one runs or was given up this frame, not to the pause screen.</summary>
    public bool IsEscapeTakenByLaneChoice => IsLaneSelecting1944 || laneChoiceCancelledFrame == Time.frameCount;

    /// <summary>Asks the player for a lane; the callback gets the lane, or −1 when the choice is abandoned.</summary>
    public Routine UserSelectLane1944(Func<int, bool>? laneValidator, Action<int>? callbackForLane)
    {
        CancelUserSelectLane1944();
        userSelectionCallback = callbackForLane;
        EnableSoldierPointerClicks(false);
        // The routine's first step runs at once and may already finish (no lane selector): keep only a live handle.
        var handle = StartCoroutine(DoUserSelectLane(laneValidator));
        userSelectionRoutine = handle.IsRunning ? handle : null;
        return handle;
    }

    public void CancelUserSelectLane1944()
    {
        if (userSelectionRoutine is null) return;
        laneChoiceCancelledFrame = Time.frameCount;
        StopCoroutine(userSelectionRoutine);
        userSelectionRoutine = null;
        var callback = userSelectionCallback;
        userSelectionCallback = null;
        callback?.Invoke(-1);
        LaneSelectorObject?.StopSelection();
    }

    private LaneSelector? LaneSelectorObject =>
        EngineObject.Alive(laneSelection) ? laneSelection!.GetComponent<LaneSelector>() : null;

    private IEnumerator DoUserSelectLane(Func<int, bool>? laneValidator)
    {
        var lane = -1;
        if (LaneSelectorObject is { } selector)
        {
            selector.StartSelection(laneValidator);
            while (!selector.HasSelection()) yield return null;
            lane = selector.selectedLane;
        }
        var callback = userSelectionCallback;
        userSelectionCallback = null;
        userSelectionRoutine = null;
        callback?.Invoke(lane);
        EnableSoldierPointerClicks(true);
    }
}

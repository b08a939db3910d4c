using System.Collections;

namespace Tarn.Game;

// Buying squads: what the army can afford and has ready, which of those it wants, and where it sends it.
public partial class ArmyAIController
{
    /// <summary>The second era always fights over three lanes.</summary>
    public const int LaneCount1944 = 3;

    /// <summary>Chance of holding back instead of buying, as one more slot among the squad types on offer.</summary>
    public const float HoldBackPctChance = 16.666666f;

    /// <summary>Chance that a smart lane choice ignores a reference squad that is not a tank.</summary>
    public const float SmartRandomLanePctChance = 25f;

    /// <summary>Chance that a smart lane choice goes one lane beside the reference squad's.</summary>
    public const float SmartNeighbourLanePctChance = 25f;

    // Points the army must hold before it considers each band of squad types: below the first band it saves up.
    private static readonly (int points, Tarnhold.SquadType[] types)[] pointsBands =
    {
        (300, new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault }),
        (400, new[] { Tarnhold.SquadType.Officer, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Bazooka }),
        (500, new[] { Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Mortar }),
    };

    private IEnumerator UpdateSpawning()
    {
        yield return new WaitForSeconds(initialSpawnDelay);
        while (IsAIActive)
        {
            if (spawning && maxSquadsToSpawn != 0) MaybeSpawnSquad();
            var delay = spawnDelay * (IsInPanic ? 0.5f : 1f);
            // Difficulty paces the enemy only: an AI standing in for the player keeps the level's own pace.
            yield return new WaitForSeconds(forEnemySide ? battleController!.MogrifiedAISpawnDelay(delay) : delay);
        }
    }

    /// <summary>The squad types the army could deploy right now: affordable and past their placement time-out.</summary>
    public List<Tarnhold.SquadType> CurrentlyAvailableSquads()
    {
        var result = new List<Tarnhold.SquadType>();
        if (battleController is not { } bc) return result;
        var rp = AvailableResourcePoints;
        var controls = bc.SquadDeploymentControlsForArmy(army);
        foreach (var type in availableSquads)
        {
            if (bc.GetSquadPlacementCost(army, type) > rp) continue;
            if (!ignoreResupplyTimeouts && controls is not null && controls.SquadAvailabilityTimeoutProportionRemaining(type) > 0f) continue;
            result.Add(type);
        }
        return result;
    }

    public virtual void MaybeSpawnSquad()
    {
        if (battleController is not { } bc) return;
        var candidates = CurrentlyAvailableSquads();
        if (candidates.Count == 0) return;
        if (ChooseSpawnSquadType(candidates) is not { } type) return;

        var cost = bc.GetSquadPlacementCost(army, type);
        if (bc.ResourcePointsForArmy(army) < cost)
        {
            Debug.LogWarning($"ArmyAIController for {army} tried to spend more than it could afford on a {type} squad. Ignoring this spawning round.");
            return;
        }
        bc.SpendResourcePoints(army, cost);

        var lane = ChooseLane(type);
        bc.SpawnSquad(army, type, lane);
        priorLane = lane;
        maxSquadsToSpawn--;
    }

    /// <summary>
    /// A tank once the moratorium is over and a lane is open to it; a bazooka when enemy armour is out and
    /// nothing of ours can answer it; otherwise a random pick among the types the points in hand allow,
    /// with one extra slot that means waiting for a better moment.
    /// </summary>
    public virtual Tarnhold.SquadType? ChooseSpawnSquadType(List<Tarnhold.SquadType> currentlyAvailableSquads)
    {
        if (battleController is not { } bc) return null;
        var rp = AvailableResourcePoints;
        bool Affordable(Tarnhold.SquadType type) => bc.GetSquadPlacementCost(army, type) <= rp;

        if (Time.timeSinceLevelLoad >= tankMoratoriumDuration
            && currentlyAvailableSquads.Contains(Tarnhold.SquadType.Tank)
            && Affordable(Tarnhold.SquadType.Tank)
            && bc.CoverFreeLanes.Count > 0)
            return Tarnhold.SquadType.Tank;

        if (ClosestEnemyTankSquad is not null
            && bc.GetLeadSquadOfType(army, Tarnhold.SquadType.Tank) is null
            && bc.GetLeadSquadOfType(army, Tarnhold.SquadType.Bazooka) is null
            && currentlyAvailableSquads.Contains(Tarnhold.SquadType.Bazooka)
            && Affordable(Tarnhold.SquadType.Bazooka))
            return Tarnhold.SquadType.Bazooka;

        if (IsSavingForTank(bc, rp)) return null;

        var allowed = AllowedSquadTypesForPoints(rp);
        var pool = currentlyAvailableSquads.Where(allowed.Contains).ToList();
        if (pool.Count == 0) return null;

        var count = pool.Count + (Math.PctChance(HoldBackPctChance) ? 1 : 0);
        var index = Rng.Range(0, count);
        return index < pool.Count ? pool[index] : null;
    }

    /// <summary>
    /// Once tanks may come, an army with no tank of its own on the field buys nothing else until it can
    /// pay for one (a bazooka against enemy armour excepted): left to spend as points arrive, it would
    /// never hold a tank's price.
    /// </summary>
    public bool IsSavingForTank(BattleController bc, int rp)
    {
        if (Time.timeSinceLevelLoad < tankMoratoriumDuration || !availableSquads.Contains(Tarnhold.SquadType.Tank)) return false;
        if (rp >= bc.GetSquadPlacementCost(army, Tarnhold.SquadType.Tank) || bc.CoverFreeLanes.Count == 0) return false;
        if (!ignoreResupplyTimeouts && bc.SquadDeploymentControlsForArmy(army) is { } controls
            && controls.SquadAvailabilityTimeoutProportionRemaining(Tarnhold.SquadType.Tank) > 0f) return false;
        return bc.GetLeadSquadOfType(army, Tarnhold.SquadType.Tank) is null;
    }

    /// <summary>The squad types an army holding this many points considers buying.</summary>
    public static HashSet<Tarnhold.SquadType> AllowedSquadTypesForPoints(int points)
    {
        var allowed = new HashSet<Tarnhold.SquadType>();
        foreach (var (threshold, types) in pointsBands)
            if (points >= threshold) allowed.UnionWith(types);
        return allowed;
    }

    /// <summary>The lane for a new squad of the type.</summary>
    public virtual int ChooseLane(Tarnhold.SquadType type)
    {
        if (battleController is not { } bc || bc.Is1917) return 0;

        if (type == Tarnhold.SquadType.Tank)
        {
            var open = bc.CoverFreeLanes;
            return open.Count > 0 ? open[Rng.Range(0, open.Count)] : 0;
        }

        var reference = ClosestEnemyTankSquad ?? ClosestEnemySquad;
        switch (laneSelectionMode)
        {
            case SelectionMode.Random:
                return RandomLane();
            case SelectionMode.Cycle:
                return (priorLane + 1) % LaneCount1944;
            case SelectionMode.Smart:
                if (reference is null) return RandomLane();
                if (reference.squadType != Tarnhold.SquadType.Tank && Math.PctChance(SmartRandomLanePctChance)) return RandomLane();
                return MaybeNeighbourLane(reference.lane);
            default:
                return 0;
        }
    }

    private static int RandomLane() => Rng.Range(0, LaneCount1944);

    // Mostly meet the reference squad head on; now and then go beside it, staying on the field.
    private static int MaybeNeighbourLane(int lane)
    {
        if (!Math.PctChance(SmartNeighbourLanePctChance)) return lane;
        var step = Rng.Range(0, 2) == 0 ? -1 : 1;
        var neighbour = lane + step;
        if (neighbour < 0 || neighbour >= LaneCount1944) neighbour = lane - step;
        return neighbour;
    }
}

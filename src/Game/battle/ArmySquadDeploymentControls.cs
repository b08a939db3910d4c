namespace Tarn.Game;

/// <summary>When one army last deployed each squad type, and so whether the type's placement time-out has passed.</summary>
public class ArmySquadDeploymentControls
{
    public BattleController battleController;
    public Tarnhold.Army army;
    public readonly Dictionary<Tarnhold.SquadType, float> squadLastSpawnTimes = new();

    public ArmySquadDeploymentControls(BattleController battleController, Tarnhold.Army army)
    {
        this.battleController = battleController;
        this.army = army;
    }

    protected internal float SquadSecondsSinceLastSpawn(Tarnhold.SquadType type) =>
        squadLastSpawnTimes.TryGetValue(type, out var last) ? Time.time - last : float.PositiveInfinity;

    protected internal float SquadResupplyDuration(Tarnhold.SquadType type) =>
        battleController.GetSquadPlacementTimeoutSecs(army, type);

    /// <summary>Falls from 1 right after a deployment to 0 once the type's time-out has passed.</summary>
    public float SquadAvailabilityTimeoutProportionRemaining(Tarnhold.SquadType type)
    {
        var since = SquadSecondsSinceLastSpawn(type);
        var duration = SquadResupplyDuration(type);
        // A type without a time-out is ready at once (zero over zero would otherwise be NaN).
        if (duration <= 0f) return 0f;
        var p = since / duration;
        return p < 0f ? 1f : 1f - MathF.Min(p, 1f);
    }

    public bool SquadAvailable(Tarnhold.SquadType type) => SquadAvailabilityTimeoutProportionRemaining(type) <= 0f;

    public void OnSpawningSquad(Tarnhold.SquadType type, bool placedByScene = false)
    {
        if (!placedByScene && !SquadAvailable(type))
            Debug.LogWarning($"ArmySquadDeploymentControls: Army {army} spawning squad {type} despite it not seeming to be available.");
        squadLastSpawnTimes[type] = Time.time;
    }
}

namespace Tarn.Game;

/// <summary>Plays one army: buys squads, calls fire support and steers its squads.</summary>
public class ArmyAIController : Behaviour
{
    public enum Mood
    {
        Aggressive = 0,
        Balanced = 1,
        Defensive = 2,
        Static = 3,
    }

    /// <summary>How a lane is picked for a new squad in the second era.</summary>
    public enum SelectionMode
    {
        Random = 0,
        Cycle = 1,
        Smart = 2,
    }

    public bool isAIActive = true;
    public bool forEnemySide = true;
    public bool spawning = true;
    public bool ignoreResupplyTimeouts;
    public bool doSupportAttacks = true;
    public float initialSpawnDelay;
    public float spawnDelay = 10f;
    public int maxSquadsToSpawn = 1;
    public float supportDelay = 10f;
    public float tankMoratoriumDuration = 45f;
    public float fireSupportMoratoriumDuration = 45f;
    public BattleController? battleController;
    public Tarnhold.Army army;
    public float updateSquadDelay = 4f;
    public Mood mood = Mood.Balanced;
    public SelectionMode laneSelectionMode = SelectionMode.Smart;
    public List<Tarnhold.SquadType> availableSquads = new();
    public List<Tarnhold.CommandType> supportAttacks = new();
    public int supportAttackIndex;
    public int priorLane = -1;

    public virtual void OnBattleStarting()
    {
        battleController = GetComponent<BattleController>() ?? BattleController.For(this);
        if (battleController is null) return;
        army = forEnemySide ? Tarnhold.OtherArmy(battleController.Army) : battleController.Army;
    }
}

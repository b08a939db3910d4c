namespace Tarn.Game;

/// <summary>
/// Plays one army with three independent routines: one buys squads and places them in lanes, one calls
/// fire support on the enemy's lead squad, one sends entrenched squads forward again. Two sit on the
/// battle controller's object, one per army; the player's is normally idle, but its lists still say
/// which squad and support types the player may use.
/// </summary>
public partial class ArmyAIController : Behaviour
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
    /// <summary>Squads still to spawn; 0 stops spawning, and a negative count never reaches 0, so it means no limit.</summary>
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

    private Routine? spawningRoutine, supportRoutine, squadRoutine;

    public Tarnhold.Army OtherArmy => Tarnhold.OtherArmy(army);

    private bool IsBattleWon => battleController is { } bc && bc.IsBattleWon;

    /// <summary>
    /// Whether the controller plays: set, and the battle still undecided. Switching it off stops all three
    /// routines at once; switching it on starts all three afresh (never a second copy of one).
    /// </summary>
    public bool IsAIActive
    {
        get => isAIActive && !IsBattleWon;
        set
        {
            isAIActive = value;
            StopLoops();
            if (!value) return;
            spawningRoutine = StartCoroutine(UpdateSpawning());
            supportRoutine = StartCoroutine(UpdateSupport());
            squadRoutine = StartCoroutine(UpdateSquadAI());
        }
    }

    private void StopLoops()
    {
        foreach (var routine in new[] { spawningRoutine, supportRoutine, squadRoutine })
            if (routine is not null) StopCoroutine(routine);
        spawningRoutine = supportRoutine = squadRoutine = null;
    }

    /// <summary>What the army may spend; the first era has no resource points and reads as a large fixed sum.</summary>
    public int AvailableResourcePoints => battleController?.ResourcePointsForArmy(army) ?? 0;

    /// <summary>The enemy has come half way or more: the army hurries its reinforcements.</summary>
    public bool IsInPanic => battleController is { } bc && bc.GetArmyGroundPercent(OtherArmy) >= 50f;

    public Squad? ClosestEnemySquad => battleController?.GetLeadSquad(OtherArmy);

    public Squad? ClosestEnemyTankSquad => battleController?.GetLeadSquadOfType(OtherArmy, Tarnhold.SquadType.Tank);

    public virtual void OnBattleStarting()
    {
        battleController = GetComponent<BattleController>() ?? BattleController.For(this);
        if (battleController is null)
        {
            Debug.LogWarning("ArmyAIController.OnBattleStarting: no battle controller; the army will not be played.");
            return;
        }
        army = forEnemySide ? Tarnhold.OtherArmy(battleController.Army) : battleController.Army;
        // A list written for either side may name a type this army does not field (only the Axis builds
        // bunkers): such a squad would enter with no strength, so it is struck off.
        var game = battleController.game;
        availableSquads.RemoveAll(type => !Tarnhold.FieldsSquadType(game, army, type));
        if (isAIActive) IsAIActive = true;
    }
}

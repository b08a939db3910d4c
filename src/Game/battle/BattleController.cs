using System.Collections;

namespace Tarn.Game;

/// <summary>
/// The one component of a battle scene that every other battle object consults: how the battle is
/// configured, the battlefield's geometry, each army's records, and the battle's progress and outcome.
/// Its duties are spread over several files by theme; this one holds its state and its access points.
/// The configuration fields are public so that scene builders can set them.
/// </summary>
public partial class BattleController : Behaviour, IWorldMouseListener, IMessageSender
{
    // ---- Configuration set on the scene ----
    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army = Tarnhold.Army.Ally;
    public bool isSkirmish = true;
    public bool isTestLevel;
    public bool forceShowTutorialText;
    /// <summary>The mission names the lessons its pop-ups teach (a campaign mission that introduces something).</summary>
    public bool hasMissionLessons;
    /// <summary>The level is a campaign mission, not a skirmish map, even when it is opened without its campaign.</summary>
    public bool isCampaignLevel;
    public int initialObjectiveSquadCount;
    public Difficulty difficulty = Difficulty.Medium;
    public int maxResourcePointsPlayer = 800;
    public int maxResourcePointsEnemy = 800;
    public float initialFriendlyMorale = 100f;
    public float initialEnemyMorale = 100f;
    /// <summary>
    /// A map's own lean, by army rather than by who plays it: a skirmish map that favours one side gives
    /// the other a little more starting morale, whichever side the player takes.
    /// </summary>
    public float allyMoraleFactor = 1f;
    public float axisMoraleFactor = 1f;
    public float tuningDamageScale = 1f;
    public float tuningMoraleEffectsScale = 1f;
    public bool godMode;
    public float maxExplosionShake = 0.04f;
    public bool showSquadHealthForBothArmies;
    public int MinesPerArmy;
    public int MineFieldCount;
    /// <summary>A first-era level's own trench lines, wire and mines; a skirmish's configuration replaces them.</summary>
    public int trenches;
    public int wire;
    public MinesAmount mines = MinesAmount.None;

    // ---- References set on the scene, by role ----
    public BattleWeaponParameters? battleWeaponParameters;
    public UIPanelPause? panelPause;
    public GameObject? laneSelection;
    public GameObject? soldiersHost;
    public GameObject? graveyard;
    public GameObject? actorsHost;
    public GameObject? coverControlsHost;
    public GameObject? hostXPAwards;
    public GameObject? hostTankTextPopups;
    /// <summary>The defence timer's label object; its text goes to the object's <see cref="ITextLabel"/>.</summary>
    public GameObject? textMissionTime;
    public FireSupportArea? fireSupportArea;
    public FireSupportManager? fireSupportManager;
    public UIBattleEndScreen? hudBattleEndScreen;
    public GameObject? quickMessageHost;
    public GameObject? quickMessageHostSmall;
    public WorldPointerHandler? worldPointerHandler;
    public CameraController? cameraController;
    public HUDProgressBar? rightGroundBar;
    public HUDProgressBar? leftGroundBar;
    public HUDProgressBar? rightMoraleBar;
    public HUDProgressBar? leftMoraleBar;
    public GameObject? progressTooltipHost;
    public AudioSource? musicWin;
    public AudioSource? musicLose;
    public ResourcePointsArea? resourcePointsArea;
    public WorldMouseDetector? mousePositionDetector;
    public HUDCommandArea? hudCommandArea;
    public HUDAirTargeting? hudAirTargeting;
    public ArtilleryController? artilleryControllerLeft;
    public ArtilleryController? artilleryControllerRight;
    public ArtilleryController? offscreenMortarControllerLeft;
    public ArtilleryController? offscreenMortarControllerRight;
    public ArtilleryController? gasControllerLeft;
    public ArtilleryController? gasControllerRight;
    public ArtilleryController? antiTankControllerLeft;
    public ArtilleryController? antiTankControllerRight;
    public AirplaneController? airplaneControllerFriendly;
    public AirplaneController? airplaneControllerEnemy;
    public Template? baseSoldierTemplate;
    public Template? mortarSoldierTemplate;
    public Template? tankSoldierTemplate;
    public Template? bunkerSoldierTemplate;
    public Template? baseSquadTemplate;
    public Template? mortarSquadTemplate;
    public Template? tankSquadTemplate;
    public Template? bunkerSquadTemplate;
    public Template? dummySquadTemplate;
    public Template? squadHealthTemplate;
    public Template? xpAwardTemplate;
    public Template? tankTextPopupTemplate;
    public Template? trenchTemplate;
    public Template? wire1917Template;
    public Template? tracerTemplate;
    public Template? mineTemplate;

    // ---- Geometry markers (only their positions are read, when asked) ----
    public GameObject? fieldMarkers;
    public GameObject? laneMarkerTop;
    public GameObject? laneMarkerMiddle;
    public GameObject? spawnMarkerLeft;
    public GameObject? spawnMarkerRight;
    public GameObject? victoryMarkerLeft;
    public GameObject? victoryMarkerRight;
    public GameObject? boundsMarkerLeft;
    public GameObject? boundsMarkerRight;
    public GameObject? cameraBoundMarkerLeft;
    public GameObject? cameraBoundMarkerRight;

    // ---- Run-time state ----
    public CampaignController? campaignController_ifNecessary;
    public int nPlayerSoldiersKilled;
    public int nEnemySoldiersKilled;
    public readonly Dictionary<Tarnhold.Army, Morale> armyMorales = new();
    public readonly Dictionary<Tarnhold.Army, ArmyResourcePoints> armyResourcePoints = new();
    public readonly Dictionary<Tarnhold.Army, ArmySquadDeploymentControls> armySquadDeploymentControls = new();
    public readonly Dictionary<Tarnhold.Army, ArmySpeechCoordinator> armySpeechCoordinators = new();
    public BattleStats battleStats = new();
    public Squad? selectedSquad;
    public bool isBattlePaused;
    public VictoryType victoryType = VictoryType.None;
    public Tarnhold.Army? victoryArmy;
    public double missionVictoryTime = -1;
    public Routine? userSelectionRoutine;
    public Action<int>? userSelectionCallback;

    // ---- Static state ----
    // The running battle of each world: read from the asking object's own world, so it costs no
    // thread-local read, and worlds side by side (tests) keep theirs apart.
    private static readonly WorldSlot<BattleController> running = new();

    /// <summary>The command types every player squad may always be offered, in offering order.</summary>
    public static readonly IReadOnlyList<Tarnhold.CommandType> inalienableFireSupports = new[]
    {
        Tarnhold.CommandType.Advance,
        Tarnhold.CommandType.Halt,
        Tarnhold.CommandType.Suppression,
        Tarnhold.CommandType.SmokeMortar,
        Tarnhold.CommandType.Grenade,
        Tarnhold.CommandType.AirSupport,
    };

    // ---- Access ----

    /// <summary>The live battle controller, whatever is asking; nothing when no battle is running.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static BattleController? For(GameObject? gameObject) => gameObject is null ? Current : Live(running.Get(gameObject.OwnerWorld));
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static BattleController? For(Component? component) => component is null ? Current : For(component.gameObject);
    public static BattleController? For(Transform? transform) => transform is null ? Current : For(transform.gameObject);

    // Only asked for without an object, so it stays out of line and the object's look-up stays small enough
    // to be taken in line by its many callers.
    private static BattleController? Current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        get => World.HasCurrent ? Live(running.Get(World.Current)) : null;
    }

    private static BattleController? Live(BattleController? bc) => bc is not null && bc.IsAlive ? bc : null;

    /// <summary>Menus call this when shown, so that a battle left paused does not freeze them.</summary>
    public static void Destroy()
    {
        if (Current is not { } bc) return;
        bc.isBattlePaused = false;
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    // ---- Lifecycle ----

    protected override void Awake()
    {
        running.Set(gameObject.OwnerWorld, this);

        if (CampaignController.For(this) is { } campaign)
        {
            ConfigureFromCampaign(campaign);
        }
        else
        {
            Debug.Log("No campaign controller found. Creating one.");
            campaignController_ifNecessary = CampaignController.CreateSkirmishController(game, army, difficulty);
        }

        LoadSkirmishSettings();
        if (!isSkirmish && Is1917 && (trenches > 0 || wire > 0 || mines != MinesAmount.None))
            SetupMap1917(trenches, wire, mines);

        if (mineTemplate is not null && MinesPerArmy > 0 && MineFieldCount > 0)
            CreateMineFields(MinesPerArmy, MineFieldCount);

        quickMessageHost?.SetActive(true);
        quickMessageHostSmall?.SetActive(true);
        progressTooltipHost?.SetActive(true);

        IsBattlePaused = false;
    }

    // A destroyed battle already reads as absent; letting go of it frees the scene it holds.
    protected override void OnDestroy()
    {
        if (running.Get(gameObject.OwnerWorld) == this) running.Set(gameObject.OwnerWorld, null);
        if (isBattlePaused) gameObject.OwnerWorld.AudioPlayback.Paused = false;
    }

    protected override void Start()
    {
#if DEBUG
        if (isTestLevel) abilities?.Dev_ActivateAllAbilities(game);
#endif
        fieldMarkers?.SetActive(false);
        foreach (var source in GetComponents<AudioSource>()) source.ignoreListenerPause = true;
        mousePositionDetector?.AddListener(this);

        SetupMorale();

        armySquadDeploymentControls[army] = new ArmySquadDeploymentControls(this, army);
        armySquadDeploymentControls[EnemyArmy] = new ArmySquadDeploymentControls(this, EnemyArmy);

        if (Is1944)
        {
            armyResourcePoints[army] = new ArmyResourcePoints(this, maxResourcePointsPlayer);
            armyResourcePoints[EnemyArmy] = new ArmyResourcePoints(this, maxResourcePointsEnemy);
            resourcePointsArea?.Setup(armyResourcePoints[army]);
        }

        // The aircraft fly for the sides they belong to, whichever side the player took in either era.
        if (airplaneControllerFriendly is not null) airplaneControllerFriendly.army = army;
        if (airplaneControllerEnemy is not null) airplaneControllerEnemy.army = EnemyArmy;

        if (fireSupportManager is not null && fireSupportArea is not null)
            fireSupportManager.Configure(this, fireSupportArea);

        progressTooltipHost?.SetActive(false);

        // A snapshot: set-up may create objects, and those run their own set-up when they are made.
        foreach (var obj in OwnerWorld.Objects.Snapshot())
            CallObjectOnBattleStarting(obj);

        var deployable = ActuallyAvailableSquads;
        foreach (var control in GetComponentsInChildren<HUDDeployControl>(includeInactive: true))
            control.gameObject.SetActive(deployable.Contains(control.squadType));

        if (Is1944) InvokeRepeating(CheckUpperHand, 1f, 1f);

        worldPointerHandler?.SetInitialCameraPositionForArmy(army);

        if (timedDefenseMinutes > 0) StartCoroutine(DoTimedDefenseMission());

        BattleLoadingScreen.OnLevelLoaded();
    }

    protected override void Update()
    {
        if (isBattlePaused || IsBattleWon) return;

        if (OwnerWorld.Watched) UpdateProgressBars();

        // A copy to walk, since a morale that breaks ends the battle; refilled, not made, every frame.
        moralesThisFrame.Clear();
        foreach (var pair in armyMorales) moralesThisFrame.Add(pair);
        foreach (var (moraleArmy, morale) in moralesThisFrame)
        {
            morale.tuningMoraleEffectsScale = tuningMoraleEffectsScale * godModeScale;
            morale.Update();
            if (morale.Amount <= 0f && !IsBattleWon) SetArmyVictorious(Tarnhold.OtherArmy(moraleArmy), VictoryType.Morale);
        }
    }

    private readonly List<KeyValuePair<Tarnhold.Army, Morale>> moralesThisFrame = new(2);

    protected override void LateUpdate()
    {
        if (isBattlePaused || IsBattleWon) return;

        initialObjectiveSquadCount = System.Math.Max(initialObjectiveSquadCount, LivingEnemyObjectiveSquadCount);

        // The back key opens the pause screen unless a list, a text field or a panel used it first; taking
        // it here keeps the freshly shown screen from closing on the same press.
        var events = EventSystem.current;
        if (panelPause is not null && !panelPause.IsShown && !IsEscapeTakenByLaneChoice && events.backPressed)
        {
            events.UseBack();
            panelPause.Show(true);
        }

        if (Input.GetKeyDown(KeyCode.Tab))
        {
            var backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            SquadSelectNext(backwards ? -1 : 1);
        }
    }

    /// <summary>Sent by name to every object of the battle, and to each one made later, as the battle starts.</summary>
    public const string BattleStartingMessage = "OnBattleStarting";

    public IEnumerable<string> SentMessages => new[] { BattleStartingMessage };

    /// <summary>Runs every "OnBattleStarting" of the object's behaviours, skipping those that have none.</summary>
    protected internal void CallObjectOnBattleStarting(GameObject obj) => SceneGraph.CallObjectMethod(obj, BattleStartingMessage);

    /// <summary>
    /// Whether the tutorial pop-ups should show: always when forced; never on test levels or for a
    /// player who has played this era more than once. In a skirmish, while the battle is undecided. In a
    /// campaign, in a mission that has lessons of its own (the first mission, the one that brings the
    /// first fire support, ...) the first time it is fought, while undecided. A campaign mission opened on
    /// its own, with no campaign behind it, counts as its first attempt: its own lessons, or none.
    /// </summary>
    public bool ShouldShowTutorialText
    {
        get
        {
            if (forceShowTutorialText) return true;
            if (isTestLevel || CampaignController.NumTimesGamePlayed(game) > 1) return false;
            if (campaignController is not { } campaign) return false;
            if (campaign.isSkirmishCampaign) return (!isCampaignLevel || hasMissionLessons) && !IsBattleWon;
            return hasMissionLessons && campaign.IsMissionFirstAttempt && !IsBattleWon;
        }
    }

    // ---- Read-only properties ----
    public Tarnhold.Game Game => game;
    public Tarnhold.Army Army => army;
    public Tarnhold.Army EnemyArmy => Tarnhold.OtherArmy(army);
    public bool Is1917 => game == Tarnhold.Game.One;
    public bool Is1944 => game == Tarnhold.Game.Two;
    public bool IsSkirmish => isSkirmish;
    public string gameYear => Tarnhold.GetGameYearString(game);
    public CampaignController? campaignController => CampaignController.For(this) ?? campaignController_ifNecessary;
    public PlayerAbilities? abilities => campaignController?.playerAbilities;
    public BattleStats BattleStats => battleStats;
    public bool IsBattleWon => victoryType != VictoryType.None;
    public bool ArmyControlInputLocked => false;

    /// <summary>Whole seconds from the scene's start to the decision, or to now while undecided.</summary>
    public int MissionDuration => (int)(missionVictoryTime >= 0 ? missionVictoryTime : Time.timeSinceLevelLoad);

    public bool IsBattlePaused
    {
        get => isBattlePaused;
        set
        {
            isBattlePaused = value;
            Time.timeScale = value ? 0f : 1f;
            // the battle's sounds hold with it; music and the menus' sounds play on
            AudioListener.pause = value;
        }
    }

    /// <summary>
    /// What the player's squads may be offered: the ones always allowed first, then the player army
    /// controller's extra supports in its order, without repeats.
    /// </summary>
    public List<Tarnhold.CommandType> PossibleFireSupports
    {
        get
        {
            var result = new List<Tarnhold.CommandType>(inalienableFireSupports);
            if (AIControllerForArmy(army) is { } ai)
                foreach (var support in ai.supportAttacks)
                    if (!result.Contains(support)) result.Add(support);
            return result;
        }
    }

    // ---- Operations bound to interface controls ----
    public void QuitToMainMenu() => campaignController?.GoToMainMenu();

    public void QuitBattle()
    {
        IsBattlePaused = false;
        campaignController?.ReturnFromBattle();
    }

    public void OnButtonBattleEndScreenContinue() => campaignController?.OnLevelFinalizing();

    // ---- Per-army accessors ----

    /// <summary>The AI controller on this object that plays the given army, or nothing.</summary>
    protected internal ArmyAIController? AIControllerForArmy(Tarnhold.Army army)
    {
        var wantEnemySide = army != this.army;
        foreach (var ai in GetComponents<ArmyAIController>())
            if (ai.forEnemySide == wantEnemySide) return ai;
        return null;
    }

    public ArtilleryController? ArtilleryController(Tarnhold.Army army) =>
        army == Tarnhold.Army.Ally ? artilleryControllerLeft : artilleryControllerRight;

    public ArtilleryController? OffscreenMortarController(Tarnhold.Army army) =>
        army == Tarnhold.Army.Ally ? offscreenMortarControllerLeft : offscreenMortarControllerRight;

    public ArtilleryController? GasController(Tarnhold.Army army) =>
        army == Tarnhold.Army.Ally ? gasControllerLeft : gasControllerRight;

    public ArtilleryController? AntiTankController(Tarnhold.Army army) =>
        army == Tarnhold.Army.Ally ? antiTankControllerLeft : antiTankControllerRight;

    public AirplaneController? AirplaneController(Tarnhold.Army army) =>
        army == this.army ? airplaneControllerFriendly : airplaneControllerEnemy;

    // Ability bonuses of the player's abilities, or the default without a campaign or abilities.
    protected internal float GetAbilityBonus(Tarnhold.Army army, PlayerAbilities.Ability ability, float theDefault) =>
        abilities?.GetAbilityBonus(army, ability, theDefault) ?? theDefault;

    protected internal float GetAbilityBonus(PlayerAbilities.AllyAbility ability, float theDefault) =>
        abilities?.GetAbilityBonus(ability, theDefault) ?? theDefault;

    protected internal float GetAbilityBonus(PlayerAbilities.AxisAbility ability, float theDefault) =>
        abilities?.GetAbilityBonus(ability, theDefault) ?? theDefault;

    public bool MaySoldierSay(Tarnhold.Army speakerArmy, SoldierSpeech.SpeechType type) =>
        !armySpeechCoordinators.TryGetValue(speakerArmy, out var coordinator) || coordinator.MaySoldierSay(type, Time.time);
}

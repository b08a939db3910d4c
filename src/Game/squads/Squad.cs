namespace Tarn.Game;

/// <summary>
/// A group of soldiers the player deploys, selects and commands, or the army AI spawns. The soldiers are
/// the children of the squad's object, in child order; the first is the leader.
/// </summary>
public partial class Squad : Behaviour
{
    public bool startDormant;
    public bool isBlind;
    public bool isObjective;
    public float healthPerSoldier;
    public float health;
    public bool selected;
    public Vector2 lastPosition;
    public int initialSoldierCount;
    public Tarnhold.SquadType type;
    public Tarnhold.SquadTypeInfo info;
    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army;
    public int lane;
    public bool pointerClicksEnabled = true;
    public GameObject? healthDisplay;

    /// <summary>Percentage chance that a shot that misses this squad kicks up a dust puff.</summary>
    public float pctChanceBulletDustWhenMissed = 20f;
    public Template? bulletDustTemplate;
    public Activity activity = Activity.None;
    /// <summary>The last gas cloud that hurt the squad.</summary>
    public Smoke? lastEncounteredGas;
    /// <summary>Advance routines alive right now; more than one is normal while an assault falls back to advancing.</summary>
    public int countDoAdvance;
    /// <summary>Members under the pointer; the health marker brightens while any is.</summary>
    public readonly HashSet<Soldier> mouseOverSoldiers = new();
    /// <summary>Set in a developer session to stop in the debugger at the squad's next activity step.</summary>
    public bool DEBUG_Activity;
    /// <summary>Writes the squad's routine decisions to the log, for following one squad through a battle.</summary>
    public bool IsStateLoggingEnabled;

    public Tarnhold.SquadType squadType => type;
    public int soldierCount => Own.childCount;
    public new bool Alive => soldierCount > 0;

    public Soldier? leader
    {
        // Asked many times a frame by every query that measures the squad, so the kept answer is checked
        // in the caller and only a new first child is looked up out of line. The kept soldier is still
        // the first child's Soldier while it lives there: components never come back from a destroy.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            var own = Own;
            if (own.childCount == 0) return null;
            var first = own.GetChild(0);
            if (ReferenceEquals(first, leaderMemoTransform) && leaderMemo is { IsAlive: true } kept) return kept;
            return LeaderAt(first);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private Soldier? LeaderAt(Transform first)
    {
        leaderMemoTransform = first;
        return leaderMemo = first.gameObject.GetComponent<Soldier>();
    }

    private Transform? leaderMemoTransform;
    private Soldier? leaderMemo;
    private Transform? ownTransform;

    // A component never changes objects, so its transform is looked up once.
    private Transform Own
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => ownTransform ??= transform;
    }

    /// <summary>Where the squad is measured: at its leader, or where its object stands once nobody is left.</summary>
    public Vector2 MeasuredPosition => leader is not null ? leaderMemoTransform!.position : Own.position;

    public float x => MeasuredPosition.X;

    public float direction => army == Tarnhold.Army.Ally ? 1f : -1f;

    public bool IsPlayerFriendly => BattleController.For(this) is { } bc && bc.Army == army;
    public bool isInfantry => Tarnhold.IsInfantrySquadType(type);
    public bool isOfficer => type == Tarnhold.SquadType.Officer;
    public float Health => health;
    public float MaxHealth => info.squadHealth;
    public int XPAward => info.XP;
    public float moraleSpawnBonus => info.moraleSpawnBonus;
    public float moraleLossPenalty => info.moraleLossPenalty;
    public Vector2 LastPosition => lastPosition;
    public bool Selected => selected;
    public float HealthPct => info.squadHealth > 0f ? System.Math.Clamp(health * 100f / info.squadHealth, 0f, 100f) : 0f;
    public string HumanReadableName
    {
        get
        {
            var texts = LocalizationManager.GetInstance;
            return " " + texts.GetValue(army.ToString()) + " " + texts.GetValue(type.ToString());
        }
    }
    public virtual string SituationDescription => "";

    public Soldier? GetSoldier(int i) => i >= 0 && i < soldierCount ? transform.GetChild(i).gameObject.GetComponent<Soldier>() : null;

    public Soldier? GetRandomSoldier() => soldierCount > 0 ? GetSoldier(Rng.Range(0, soldierCount)) : null;

    public void EachSoldier(Action<Soldier> callback)
    {
        foreach (var soldier in soldiers) callback(soldier);
    }

    public void EachSoldier(Action<Soldier, int> callback)
    {
        var i = 0;
        foreach (var soldier in soldiers) callback(soldier, i++);
    }

    public bool AreAllSoldiers(Func<Soldier, bool> predicate) => soldiers.TrueForAll(s => predicate(s));

    public bool AreAnySoldiers(Func<Soldier, bool> predicate) => soldiers.Exists(s => predicate(s));

    /// <summary>The soldiers in child order.</summary>
    public List<Soldier> soldiers
    {
        get
        {
            var list = new List<Soldier>();
            foreach (var child in transform.Children)
                if (child.gameObject.GetComponent<Soldier>() is { } s) list.Add(s);
            return list;
        }
    }

    /// <summary>
    /// Takes on the army, type and lane and creates the soldiers of the type's buildout through the battle
    /// controller, each placed at the start area (further back the higher its index within its kind).
    /// </summary>
    public virtual void Setup(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        this.game = game;
        this.army = army;
        decisionPhase = BattleController.For(this)?.NoteSquadSetUp() % DecisionTurn.FramesPerTurn ?? 0;
        this.type = type;
        this.lane = lane;
        info = Tarnhold.GetSquadTypeInfo(game, army, type);

        var created = 0;
        if (BattleController.For(this) is { } bc)
        {
            foreach (var (soldierType, count) in Tarnhold.GetSquadSoldierBuildout(game, army, type))
            {
                for (var k = 0; k < count; k++)
                {
                    var soldierObject = bc.CreateSoldier(this, soldierType, "");
                    if (soldierObject?.GetComponent<Soldier>() is not { } soldier) continue;
                    soldier.SetStartPosition(k, x);
                    soldier.decisionPhase = (decisionPhase + created) % DecisionTurn.FramesPerTurn;
                    created++;
                }
            }
        }
        else Debug.LogError($"Squad.Setup: {name} has no battle controller to create its soldiers.");

        initialSoldierCount = created;
        healthPerSoldier = created > 0 ? info.squadHealth / created : 0;
        health = info.squadHealth;
    }

    /// <summary>Where the squad's soldiers enter: the army's spawn x and the top and bottom of the lane.</summary>
    public virtual (float x, float top, float bottom) SoldierStartArea() =>
        BattleController.For(this)?.SoldierStartArea(army, lane) ?? (transform.position.X, transform.position.Y, transform.position.Y);

    // ---- Motion: what moving soldiers ask of their squad ----

    /// <summary>The cover the squad last left; soldiers hop forward over it on the way out.</summary>
    public THCover? priorCover;
    /// <summary>Every cover the squad has left: searches skip them, so it never goes back into one.</summary>
    public readonly List<THCover> rejectedCovers = new();

    public THCover? PriorCover => priorCover;
    public float MaxSpeed => info.speed;

    /// <summary>World units per second; the player's Ally infantry runs faster with the matching ability.</summary>
    public virtual float Speed =>
        army == Tarnhold.Army.Ally && isInfantry && BattleController.For(this) is { } bc
            ? info.speed * bc.GetAbilityBonus(PlayerAbilities.AllyAbility.GoGoGo, 1f)
            : info.speed;

    /// <summary>Where assaulting soldiers stop: a little short of the enemy's leader.</summary>
    public float DesiredAssaultWaypoint => MyEnemy is { } enemy ? AssaultWaypointShortOf(enemy) : x;

    private float AssaultWaypointShortOf(Squad enemy) => enemy.x - direction * 2.5f;

    /// <summary>A cover of the squad's lane whose near edge lies within maxDistance of x, skipping covers the squad left.</summary>
    public THCover? GetCoverNearPosition(float x, float maxDistance, bool includeEnterables, bool includeNonEnterables) =>
        BattleController.For(this)?.GetCoverNearPosition(this, x, lane, direction, maxDistance, includeEnterables, includeNonEnterables, rejectedCovers);

    /// <summary>Mean position of the members other than <paramref name="exclude"/>; zero when none is left.</summary>
    public Vector2 GetAverageSoldierPosition(Soldier? exclude)
    {
        var sum = Vector2.Zero;
        var n = 0;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) // by index: this runs for every soldier every frame
        {
            // A soldier's transform is the child itself, so its position is read there.
            var child = children[i];
            if (child.gameObject.GetComponent<Soldier>() is not { } s || s == exclude) continue;
            sum += child.position;
            n++;
        }
        return n > 0 ? sum / n : Vector2.Zero;
    }

    public void MaybeSay(SoldierSpeech.SpeechType type, float pctChance, float maxDelay = 0f) =>
        leader?.MaybeSay(type, pctChance, maxDelay);

    public void Say(SoldierSpeech.SpeechType type) => leader?.Say(type);

    // ---- Fire: what the soldiers' weapons ask of their own squad and of the squad they shoot at ----

    public const int DEFAULT_SUPPRESSION_SHOTS = 50;
    public int suppressionShotCount;
    public THCover? cover;

    public bool isInCover => cover is not null;
    public bool IsSuppressing => suppressionShotCount > 0;
    public bool HasSuppressedSoldiers
    {
        get
        {
            // Asked by charging squads every step: reads the children in place instead of listing them.
            var children = transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].gameObject.GetComponent<Soldier>() is { IsSuppressed: true }) return true;
            return false;
        }
    }

    /// <summary>The point enemies aim at: the leader.</summary>
    public virtual Vector2 IncomingFireTargetPosition => leader is { } l ? l.transform.position : transform.position;

    public float MortarAimingRadius =>
        0.65f * (BattleController.For(this)?.GetAbilityBonus(army, PlayerAbilities.Ability.MortarAccuracy, 1f) ?? 1f);

    protected override void LateUpdate()
    {
        if (Time.timeScale > 0f && leader is { } l) lastPosition = l.transform.position;
    }
}

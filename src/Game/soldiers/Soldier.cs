namespace Tarn.Game;

/// <summary>
/// One animated figure of a squad: a child of the squad's object. It turns the squad's commands into one
/// long-running intent and a stack of short actions that interrupt it (see the Activity files), and keeps
/// its posture, cover, firing and motion state. Tanks and bunkers are soldiers that override the virtual
/// slots below.
/// </summary>
public partial class Soldier : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Posture
    {
        Prone = 0,
        Crouched = 1,
        Standing = 2,
        Celebrating = 3,
        Surrendering = 4,
        Dead = 5,
    }

    public enum WeaponPosition
    {
        Low = 0,
        Middle = 1,
        High = 2,
    }

    public Tarnhold.SoldierType type;
    public WeaponParameters? weaponParameters;

    // Posture state; the posture operations choose animations from it.
    public Posture posture = Posture.Standing;
    public bool moving;
    public bool postureEntrenched;
    public WeaponPosition weaponPosition = WeaponPosition.Middle;
    public string? currentStateAnimation;
    public bool currentStateAnimationLoop = true;

    /// <summary>The cover this soldier occupies (or is walking into); none in the open.</summary>
    public THCover? myCover;

    public ActivityBehavior? currentIntentBehavior;
    /// <summary>Pending and running actions; enumerates from the top.</summary>
    public readonly Stack<ActivityBehavior> actionStack = new();
    public readonly List<(double time, string message)> debugLog = new();

    public bool carriesBackpack;

    public bool isFiringLocked;
    public Routine? unlockFiringRoutine;
    public bool isSuppressed;
    public Routine? suppressionTimerRoutine;
    public bool isSuppressing;
    public Routine? lobbingGrenadesRoutine;

    // Vertical drift: three (phase, frequency, amplitude) triples.
    public float notionalY;
    public readonly List<Vector3> curveParameters = new();

    public Vector2 lastPosition, lastMoveDelta, lastVelocity;
    public int StoppedWhileRunningInPlaceFrames;
    public Vector2 jumpCheckLastPosition = new(-10000f, -10000f);
    public float Dev_lastCombatActionTime = -1f;

    // References set on the soldier's template.
    public SkeletonAnimation? skeletonAnimation;
    public SoldierSpeech? soldierSpeech;
    public GameObject? bodyVisual;
    public AudioController? weaponFireAudioController;
    public GameObject? healthDisplayAttachmentFollower;
    public GameObject? footRing;
    public GameObject? muzzlePositionPlaceholder;
    public ParticleEmitter? particlesFiring;
    /// <summary>Set in a developer session to stop in the debugger at the next activity step.</summary>
    public bool DEBUG_Activity;

    /// <summary>Echo every state message to the log (a developer switch, off in play).</summary>
    [ThreadStatic] public static bool IsStateLoggingEnabled;

    /// <summary>
    /// Developer sessions keep each soldier's recent state messages for <see cref="PrintDebugLog"/>;
    /// in play nothing is stored, so soldiers cost no memory for it.
    /// </summary>
    [ThreadStatic] public static bool IsDevelopmentBuild;

    public static int maxDebugLogLength => IsDevelopmentBuild ? 40 : 0;

    /// <summary>Kept under its older name for callers that read the soldier's kind.</summary>
    public Tarnhold.SoldierType soldierType { get => type; set => type = value; }

    // ---- queries ------------------------------------------------------------------------------------

    /// <summary>The squad this soldier belongs to: its parent object's squad, none once it has left it.</summary>
    public Squad? squad
    {
        // Asked many times a frame, so the kept squad is checked in the caller and only a new parent is
        // looked up out of line. A live squad found on the same parent is still the one the parent's
        // look-up would find: components are only ever appended, and a removed one reads as dead.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            var parent = transform.parent;
            if (parent is null) return null;
            if (ReferenceEquals(parent, squadParent) && cachedSquad is { IsAlive: true } kept) return kept;
            return SquadOf(parent);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private Squad? SquadOf(Transform parent)
    {
        squadParent = parent;
        return cachedSquad = parent.gameObject.GetComponent<Squad>();
    }

    private Transform? squadParent;
    private Squad? cachedSquad;

    /// <summary>The battle this soldier fights in; kept while it lives, so a destroyed one still reads as absent.</summary>
    public BattleController? battleController
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => cachedBattleController is { IsAlive: true } kept ? kept : FindBattleController();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private BattleController? FindBattleController() => cachedBattleController = BattleController.For(this);

    private BattleController? cachedBattleController;

    public float x => transform.position.X;
    public Posture thePosture => posture;
    public bool alive => posture != Posture.Dead;
    public bool isOfficer => type == Tarnhold.SoldierType.Officer;
    public bool isSquadLeader => squad is { } s && s.leader == this;

    /// <summary>The squad's direction of travel; a soldier without a squad faces right.</summary>
    public float direction => squad?.direction ?? 1f;

    public bool InCover => myCover is not null;
    public bool InTrench => battleController is { Is1917: true } && InCover;

    public Activity currentIntent => currentIntentBehavior?.activity ?? Activity.None;
    public Activity currentAction => actionStack.Count > 0 ? actionStack.Peek().activity : Activity.None;

    public virtual bool IsCapableOfMovingForward => posture == Posture.Standing;

    public float ActualSpeed => lastVelocity.Length();

    /// <summary>The soldier has not yet passed x along his direction of travel.</summary>
    public bool BehindOf(float x) => Math.SignedGTE(x, this.x, direction);

    /// <summary>The soldier is past x along his direction of travel.</summary>
    public bool AheadOf(float x) => AheadOf(x, direction);

    /// <summary>Whether this soldier stands further forward than x, seen in the given direction of advance.</summary>
    public bool AheadOf(float x, float direction) => Math.SignedGT(transform.position.X, x, direction);

    public bool AheadOf(Soldier other, float direction) => AheadOf(other.transform.position.X, direction);

    /// <summary>World position of the bone carrying the named slot; the soldier's own position without one.</summary>
    public Vector2 GetSlotPosition(string slotName) =>
        (EngineObject.Alive(skeletonAnimation) ? skeletonAnimation!.SlotWorldPosition(slotName) : null) ?? transform.position;

    public Vector2 headPosition => GetSlotPosition("Head");

    public Vector2 MuzzlePosition() =>
        EngineObject.Alive(muzzlePositionPlaceholder) ? muzzlePositionPlaceholder!.transform.position : transform.position;

    /// <summary>Fades the whole figure.</summary>
    public float Opacity
    {
        set
        {
            // Every frame of a body's fade: the colour needs no pose.
            if (EngineObject.Alive(skeletonAnimation) && skeletonAnimation!.UnposedSkeleton is { } skeleton) skeleton.A = value;
        }
    }

    // ---- creation -----------------------------------------------------------------------------------

    /// <summary>Called once by the battle controller right after the soldier is created.</summary>
    public virtual void Setup(Tarnhold.SoldierType type, WeaponParameters? weaponParameters)
    {
        this.type = type;
        this.weaponParameters = weaponParameters;

        // Face the direction of travel.
        var scale = transform.localScale;
        transform.localScale = new Vector2(scale.X * direction, scale.Y);
        RandomizeVerticalMovement();

        var game = battleController?.game ?? squad?.game ?? Tarnhold.Game.Two;
        if (EngineObject.Alive(soldierSpeech) && squad is { } s) soldierSpeech!.Setup(game, s.army);

        carriesBackpack = type == Tarnhold.SoldierType.Rifleman && game == Tarnhold.Game.Two && LooksRng.Range(0f, 100f) < 50f;
        weaponController = GetComponent<WeaponController>();
        SetupWeaponController(weaponController, weaponParameters);
        grenadeController = GetComponent<GrenadeController>();
        grenadeController?.Setup(this);
        if (EngineObject.Alive(skeletonAnimation)) SetSkin();
    }

    public virtual void OnBattleStarting() => tag = BattleController.SoldierTag;

    /// <summary>
    /// Places the soldier in the squad's start area: soldiers with higher indexes start further back,
    /// each with a little jitter forward and anywhere in the lane's height.
    /// </summary>
    public virtual void SetStartPosition(int soldierIndex, float? baseX = null)
    {
        var (startX, top, bottom) = squad?.SoldierStartArea() ?? (transform.position.X, transform.position.Y, transform.position.Y);
        var x0 = (baseX ?? startX) - direction * 0.15f * soldierIndex;
        var x1 = x0 + 0.1f * direction;
        var x = Rng.Range(MathF.Min(x0, x1), MathF.Max(x0, x1));
        var y = Rng.Range(MathF.Min(top, bottom), MathF.Max(top, bottom));
        TeleportTo(new Vector2(x, y), true);
    }

    public void TeleportTo(Vector2 position, bool resetVelocity)
    {
        transform.position = position;
        transform.localZ = 0f;
        RandomizeVerticalMovement();
        lastPosition = resetVelocity ? position : position - lastVelocity;
        flockTurn.Forget();
        squad?.ForgetChoices();
    }

    /// <summary>No actions, no routines, no firing, no collider, no selection ring, no cover.</summary>
    public void BecomeInert()
    {
        PopAllActions();
        StopAllRoutines();
        lobbingGrenadesRoutine = null;
        StopFiring();
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = false;
        OnSquadSelected(false);
        myCover = null;
    }

    // ---- late-frame bookkeeping ---------------------------------------------------------------------

    /// <summary>After every update of the frame: checks, then the motion bookkeeping the next frame reads.</summary>
    protected override void LateUpdate()
    {
        if (battleController is not { } bc || bc.IsBattlePaused) return;

        CheckDebugBreakActivity();
        DoActivityErrorCheck();
        CheckMotionErrors();

        Vector2 position = transform.position;
        lastMoveDelta = position - lastPosition;
        var dt = Time.deltaTime;
        lastVelocity = dt > 0f ? lastMoveDelta / dt : Vector2.Zero;
        lastPosition = position;

        if (jumpCheckLastPosition.Y > -10000f && MathF.Abs(position.Y - jumpCheckLastPosition.Y) > 0.5f)
            Debug.LogWarning(string.Format("Soldier {0} was at {1} but found itself at {2}, a deltaY of {3}",
                name, jumpCheckLastPosition, new Vector3(position, transform.localZ), position.Y - jumpCheckLastPosition.Y));
        jumpCheckLastPosition = position;
    }

    /// <summary>
    /// A 1944 soldier in his running posture who has not moved for five frames is stuck. An action of his
    /// own (a grenade throw on the way) holds his advance and plays its own animation, so it does not count.
    /// </summary>
    public void CheckMotionErrors()
    {
        var runningInPlace = battleController is { Is1917: false } && posture == Posture.Standing && moving && ActualSpeed == 0f
            && actionStack.Count == 0;
        if (!runningInPlace)
        {
            StoppedWhileRunningInPlaceFrames = 0;
            return;
        }
        if (++StoppedWhileRunningInPlaceFrames < 5) return;
        Debug.LogWarning("Soldier " + name + " is running in place.");
        PrintDebugLog();
    }

    // ---- squad-facing display and pointer -----------------------------------------------------------

    /// <summary>Hangs the squad's health marker on this soldier, keeping its local placement.</summary>
    public void AttachHealthDisplay(GameObject healthDisplay)
    {
        var anchor = EngineObject.Alive(healthDisplayAttachmentFollower) ? healthDisplayAttachmentFollower! : gameObject;
        healthDisplay.transform.SetParent(anchor.transform, false);
    }

    public void EnablePointerClicks(bool enable)
    {
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = enable;
    }

    public void OnSquadSelected(bool selected)
    {
        if (EngineObject.Alive(footRing) && footRing!.GetComponent<Animator>() is { } animator) animator.SetBool("Shown", selected);
    }

    public void OnPointerClick(PointerEventData e) => squad?.OnMemberSoldierClicked(this);
    public void OnPointerEnter(PointerEventData e) => squad?.OnMemberSoldierPointerEnter(this);
    public void OnPointerExit(PointerEventData e) => squad?.OnMemberSoldierPointerExit(this);
}

using System.Collections;

namespace Tarn.Game;

/// <summary>
/// One deployment button of the battle HUD, for one squad type. In the 1944 war a press asks the player
/// for a lane and buys the squad there; in the 1917 war a press sends the squad at once and every other
/// button of the row waits out its own placement time too. After a deployment the button locks for its
/// type's placement time, shown by the clock wipe. The buttons under one parent form a row that shares
/// its reward button, the 1917 lock and the reward's reset.
/// </summary>
[ViewerOnly]
public class HUDDeployControl : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const string TankBlockedMessageKey = "装甲部队通路被阻断";
    public const string TankBlockedMessageTable = "Battle Elements";
    public static readonly Color RefusalFlashColor = new(0.25f, 0f, 0f, 0.25f);
    public const float RefusalFlashSecs = 0.65f;
    public static readonly Color ReadyFlashColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const float ReadyFlashSecs = 2f;
    public static readonly Color AffordableCostColor = StupEngine.ColorFromARGB(0xFFADADAD);
    public static readonly Color UnaffordableCostColor = StupEngine.ColorFromARGB(0xFFA80909);

    public Tarnhold.SquadType squadType = Tarnhold.SquadType.Riflemen;
    public KeyCode? shortcutKey;
    /// <summary>Sound as the squad is sent out, and as the button refuses (too few points, not yet available).</summary>
    public AudioSource? audioDeploy, audioRefused;
    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army = Tarnhold.Army.Ally;
    public BattleController? battleController;
    public GameObject? backing, squadIcon, selectionGlow;
    public Image? clockWipe;
    public Sprite? iconImage, iconImageDisabled;
    public GameObject? tooltipHost;
    public bool lockedFromClick;
    public Button? rewardBtn;

    private bool rewardWired;

    // ---- State the HUD and tests read ----

    public bool IsSelecting => EngineObject.Alive(selectionGlow) && selectionGlow!.activeSelf;

    public bool IsControlLocked =>
        battleController is not { } bc || bc.IsBattleWon || bc.ArmyControlInputLocked || lockedFromClick;

    public bool IsElementAffordable => battleController?.MaySpendSquadPlacementCost(army, squadType) ?? false;

    public bool IsElementAvailable => battleController is { IsBattleWon: false } && IsElementAffordable;

    // ---- Set-up ----

    public void OnBattleStarting()
    {
        battleController = GetComponentInParent<BattleController>() ?? BattleController.For(this);
        if (battleController is { } bc) (game, army) = (bc.Game, bc.Army);
        backing = transform.Find("Backing")?.gameObject;
        squadIcon = transform.Find("Squad Icon")?.gameObject;
        selectionGlow = transform.Find("Selection Glow")?.gameObject;
        iconImage = Tarnhold.GetSquadIcon(game, army, squadType, true);
        iconImageDisabled = Tarnhold.GetSquadIcon(game, army, squadType, false);
        ShowIcon(true);
        clockWipe = transform.Find("ClockMask/ClockWipe")?.gameObject.GetComponent<Image>();
        if (clockWipe is null) Debug.LogWarning(name + ": ClockWipe not found.");
        else clockWipe.fillAmount = 0f;
        ShowTooltip(false);
    }

    protected override void Start() => WireRewardButton();

    // Every button of the row listens to the shared reward button: one click asks once per button, and
    // the host keeps only the newest request, whose reward resets the whole row.
    private void WireRewardButton()
    {
        if (rewardWired) return;
        rewardWired = true;
        rewardBtn ??= transform.parent?.Find("RewardBtn")?.gameObject.GetComponent<Button>();
        rewardBtn?.onClick.AddListener(RequestReward);
    }

    private void RequestReward()
    {
        if (Constant.instance is { } bridge) bridge.openVideo(ResetAllCooldowns);
        else ResetAllCooldowns(); // nothing stands between the game and the player: the reward is granted
    }

    // ---- Per frame ----

    protected override void LateUpdate()
    {
        if (battleController is not { } bc || bc.isBattlePaused || bc.IsBattleWon) return;

        var affordable = IsElementAffordable;
        if (BackingAnimator is { } animator)
        {
            animator.SetBool("overpriced", !affordable);
            animator.SetBool("locked", lockedFromClick);
        }
        ShowIcon(affordable && !lockedFromClick);
        if (TooltipShown && TooltipLabel("Point Cost") is { } cost)
            cost.color = affordable ? AffordableCostColor : UnaffordableCostColor;

        // Only the button choosing a lane hears these: every other button's lock keeps running.
        if (game == Tarnhold.Game.Two && IsSelecting && (Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(1)))
        {
            CancelSquadPlacement();
            return;
        }

        // With Ctrl held the function keys belong to the developer panel.
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (shortcutKey is { } key && key != KeyCode.None && !control && Input.GetKeyDown(key)) SelectControl();

        if (Input.GetKeyDown(KeyCode.P))
        {
            Debug.Log("IsSelecting: " + IsSelecting);
            ResetAllCooldowns();
        }
    }

    // ---- Pointer ----

    public void OnPointerEnter(PointerEventData e)
    {
        ShowTooltip(true);
        if (IsElementAvailable && !IsControlLocked) BackingAnimator?.SetBool("hovered", true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        ShowTooltip(false);
        BackingAnimator?.SetBool("hovered", false);
    }

    public void OnPointerClick(PointerEventData e) => SelectControl();

    // ---- Pressing ----

    public void SelectControl()
    {
        if (battleController is not { } bc || bc.IsBattleWon) return;
        if (IsSelecting)
        {
            CancelSquadPlacement();
            return;
        }
        if (!IsElementAvailable)
        {
            ShowSpendRefusal();
            return;
        }
        if (IsControlLocked) return;

        StopAllCoroutines();
        lockedFromClick = true;
        if (game == Tarnhold.Game.Two)
        {
            StartCoroutine(SquadPlacementRoutine1944());
            return;
        }
        foreach (var other in RowMates()) other.LockControlForTimeout();
        StartCoroutine(SquadPlacementRoutine(0));
    }

    public void ShowSpendRefusal()
    {
        audioRefused?.Play();
        SquadIconFlasher?.Flash(RefusalFlashColor, RefusalFlashSecs);
        battleController?.resourcePointsArea?.FlashSpendRefusal();
    }

    public void CancelSquadPlacement()
    {
        ShowSelectionGlow(false);
        battleController?.CancelUserSelectLane1944();
        StopAllCoroutines();
        lockedFromClick = false;
    }

    /// <summary>Lanes a squad of this type may be sent down: every lane, and for a tank only lanes without cover.</summary>
    public bool IsLaneAccepted(int lane) =>
        battleController is { } bc && lane >= 0 && lane <= bc.maxLane
        && (squadType != Tarnhold.SquadType.Tank || !bc.LaneHasCover(lane));

    public IEnumerator SquadPlacementRoutine1944()
    {
        ShowSelectionGlow(true);
        var lane = 0;
        var bc = battleController!;
        yield return bc.UserSelectLane1944(IsLaneAccepted, chosen =>
        {
            lane = chosen;
            if (chosen < 0) lockedFromClick = false;
            ShowSelectionGlow(false);
        });

        if (IsLaneAccepted(lane))
        {
            yield return SquadPlacementRoutine(lane);
            yield break;
        }
        // A cancelled choice has already released the button; only a refused lane has more to say.
        if (lane >= 0 && squadType == Tarnhold.SquadType.Tank)
        {
            bc.ShowQuickMessage(TankBlockedMessageKey, TankBlockedMessageTable, minor: true);
            OnControlFinishingTimeout();
        }
    }

    public IEnumerator SquadPlacementRoutine(int lane)
    {
        GenerateSquad(lane);
        yield return PlacementLockRoutine();
    }

    /// <summary>Buys and spawns the squad; a failed payment spawns nothing, but the button still locks.</summary>
    public void GenerateSquad(int lane)
    {
        if (battleController is not { } bc || !bc.TrySpendSquadPlacementCost(army, squadType)) return;
        bc.SpawnSquad(army, squadType, lane);
        audioDeploy?.Play();
        if (squadType == Tarnhold.SquadType.Tank) TarnholdSteamAchievements.AddStat("TANKS_DEPLOYED", 1);
    }

    // ---- Locks ----

    public void LockControlForTimeout()
    {
        StopAllCoroutines();
        lockedFromClick = true;
        StartCoroutine(PlacementLockRoutine());
    }

    public void AbortTimeout()
    {
        StopAllCoroutines();
        OnControlFinishingTimeout();
    }

    private IEnumerator PlacementLockRoutine()
    {
        var secs = battleController?.GetSquadPlacementTimeoutSecs(army, squadType) ?? 0f;
        yield return Async.LerpAsync(0f, 360f, secs, angle => SetClockFill(angle / 360f));
        OnControlFinishingTimeout();
    }

    private void OnControlFinishingTimeout()
    {
        SquadIconFlasher?.Flash(ReadyFlashColor, ReadyFlashSecs);
        ClockWipeReady.Flash(clockWipe, ReadyFlashColor, ReadyFlashSecs);
        lockedFromClick = false;
        ShowSelectionGlow(false);
    }

    /// <summary>Clears the placement locks of the whole row (the reward, or the P key while developing).</summary>
    public void ResetAllCooldowns()
    {
        Debug.Log("小兵恢复时间");
        ResetCooldown();
        foreach (var other in RowMates()) other.ResetCooldown();
    }

    private void ResetCooldown()
    {
        // A button still choosing a lane gives the choice up, so the lane overlay does not linger.
        if (IsSelecting) battleController?.CancelUserSelectLane1944();
        StopAllCoroutines();
        lockedFromClick = false;
        ShowSelectionGlow(false);
        SetClockFill(0f);
        ShowIcon(true);
    }

    // ---- Looks ----

    public void ShowTooltip(bool show)
    {
        if (!EngineObject.Alive(tooltipHost)) return;
        tooltipHost!.SetActive(show);
        if (!show) return;
        var loc = LocalizationManager.GetInstance;
        if (TooltipLabel("Title") is { } title)
            title.text = loc.GetValue(army.ToString()) + "\n" + JoinWords(loc.GetValue("使用"), loc.GetValue(squadType.ToString()));
        if (TooltipLabel("Explanation") is { } explanation) explanation.text = "";
        if (TooltipLabel("Point Cost") is { } cost)
            cost.text = game == Tarnhold.Game.Two && battleController is { } bc
                ? $"{bc.GetSquadPlacementCost(army, squadType)} RP"
                : "";
    }

    // Chinese words run together; Latin ones need a space between them ("Deploy: Riflemen"). The text
    // table trims its entries, so the space cannot live there.
    internal static string JoinWords(string first, string second)
    {
        if (first.Length == 0 || second.Length == 0) return first + second;
        return IsCjk(first[^1]) || IsCjk(second[0]) ? first + second : first + " " + second;
    }

    private static bool IsCjk(char c) => c >= '\u2E80';

    private bool TooltipShown => EngineObject.Alive(tooltipHost) && tooltipHost!.activeSelf;

    private Label? TooltipLabel(string child) => tooltipHost?.transform.Find(child)?.gameObject.GetComponent<Label>();

    private void ShowIcon(bool enabled)
    {
        if (EngineObject.Alive(squadIcon) && Kept(squadIcon!, ref iconImageHost, ref iconImageComponent) is { } image)
            image.sprite = enabled ? iconImage : iconImageDisabled;
    }

    private void ShowSelectionGlow(bool show)
    {
        if (EngineObject.Alive(selectionGlow)) selectionGlow!.SetActive(show);
    }

    private void SetClockFill(float fill)
    {
        if (clockWipe is not null && clockWipe.IsAlive) clockWipe.fillAmount = fill;
    }

    private Animator? BackingAnimator => EngineObject.Alive(backing) ? Kept(backing!, ref backingAnimatorHost, ref backingAnimator) : null;

    // The backing's animator and the icon's image are asked for every frame. A live component kept for the
    // same object is what a new look-up would find (components are only appended to an object, and a
    // removed one reads as dead); another object, or a dead or missing one, is looked up again.
    private GameObject? backingAnimatorHost, iconImageHost;
    private Animator? backingAnimator;
    private Image? iconImageComponent;

    private static T? Kept<T>(GameObject host, ref GameObject? keptHost, ref T? kept) where T : Component
    {
        if (ReferenceEquals(host, keptHost) && kept is { IsAlive: true }) return kept;
        keptHost = host;
        return kept = host.GetComponent<T>();
    }

    private Flashable? SquadIconFlasher => EngineObject.Alive(squadIcon) ? squadIcon!.GetComponent<Flashable>() : null;

    /// <summary>The other active and enabled buttons under the same parent.</summary>
    private IEnumerable<HUDDeployControl> RowMates()
    {
        if (transform.parent is not { } row) return Array.Empty<HUDDeployControl>();
        var mates = new List<HUDDeployControl>();
        foreach (var child in row.Children)
            foreach (var control in child.gameObject.GetComponents<HUDDeployControl>())
                if (control != this && control.isActiveAndEnabled) mates.Add(control);
        return mates;
    }
}

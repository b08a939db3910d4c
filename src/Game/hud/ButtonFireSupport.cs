using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A button of the first war's support bar: a command button that, once its call is confirmed, locks for
/// its support's cooldown, shown as a clock wipe over the icon, and flashes when it is ready again. Every
/// support starts the battle three quarters of the way into its cooldown. Its reward button clears the
/// cooldown at once (through the host's rewarded video, granted straight away on the desktop).
/// </summary>
public class ButtonFireSupport : CommandButton
{
    /// <summary>Cooldown seconds of each support, before the Resupply ability.</summary>
    public static readonly IReadOnlyDictionary<Tarnhold.CommandType, float> supportTimeoutDurations1917 = new Dictionary<Tarnhold.CommandType, float>
    {
        [Tarnhold.CommandType.Artillery] = 140f,
        [Tarnhold.CommandType.AntiTank1917] = 52.5f,
        [Tarnhold.CommandType.Gas1917] = 87.5f,
        [Tarnhold.CommandType.Mortar1917] = 70f,
    };

    /// <summary>Every support's first use comes this far into its cooldown.</summary>
    public const float BattleStartTimeoutScalar = 0.75f;
    public static readonly Color ReadyFlashColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const float ReadyFlashSecs = 2f;

    public Image? clockWipe;
    public bool timedOut;
    public Button? button;

    private Routine? wipeRoutine;

    public float TimeoutDuration
    {
        get
        {
            var secs = supportTimeoutDurations1917.TryGetValue(type, out var d) ? d : 0f;
            return BattleController.For(this) is { } bc ? secs * bc.GetAbilityBonus(bc.Army, PlayerAbilities.Ability.Resupply, 1f) : secs;
        }
    }

    /// <summary>The proportion of its cooldown still to run: 0 when ready.</summary>
    public float TimeoutProportionRemaining { get; private set; }

    public override bool Available => base.Available && !timedOut;

    protected override void Awake()
    {
        button = transform.Find("RewardBtn")?.gameObject.GetComponent<Button>();
        button?.onClick.AddListener(ResetFireSupportCooldown);
    }

    public override void SetCommandType(Tarnhold.CommandType type, int index)
    {
        base.SetCommandType(type, index);
        if (type == Tarnhold.CommandType.None) gameObject.SetActive(false);
    }

    public void OnBattleStarting()
    {
        if (!isActiveAndEnabled) return;
        FindClockWipe();
        SetWipe(1f - BattleStartTimeoutScalar);
        LockControlForTimeout(BattleStartTimeoutScalar);
    }

    public override void OnCommandDidExecute() => LockControlForTimeout(1f);

    public override void OnCommandDidAbort() { }

    /// <summary>Gives the call when it is available; otherwise the press only gives up any aiming in progress.</summary>
    public override void EnactButton()
    {
        if (Available) base.EnactButton();
        else AbortButton();
    }

    /// <summary>Locks the button for this share of its cooldown; the wipe starts as far along as the share leaves it.</summary>
    public void LockControlForTimeout(float timeoutDurationScalar)
    {
        timedOut = true;
        StopWipe();
        wipeRoutine = StartCoroutine(WipeRoutine(TimeoutDuration * timeoutDurationScalar, 1f - timeoutDurationScalar));
    }

    private IEnumerator WipeRoutine(float seconds, float startFill)
    {
        TimeoutProportionRemaining = 1f - startFill;
        yield return Async.LerpAsync(startFill * 360f, 360f, seconds, angle =>
        {
            SetWipe(angle / 360f);
            TimeoutProportionRemaining = 1f - angle / 360f;
        });
        OnControlFinishingTimeout();
    }

    public void AbortTimeout()
    {
        StopWipe();
        OnControlFinishingTimeout();
    }

    private void OnControlFinishingTimeout()
    {
        TimeoutProportionRemaining = 0f;
        if (EngineObject.Alive(icon)) icon!.GetComponent<Flashable>()?.Flash(ReadyFlashColor, ReadyFlashSecs);
        ClockWipeReady.Flash(clockWipe, ReadyFlashColor, ReadyFlashSecs);
        timedOut = false;
        Debug.Log(string.Format("ButtonFireSupport: {0} is ready.", type));
    }

    /// <summary>Asks for a rewarded video; its reward clears this button's cooldown.</summary>
    public override void ResetFireSupportCooldown()
    {
        if (Constant.instance is { } bridge) bridge.openVideo(ClearCooldown);
        else ClearCooldown(); // nothing stands between the game and the player: the reward is granted
    }

    private void ClearCooldown()
    {
        StopWipe();
        timedOut = false;
        TimeoutProportionRemaining = 0f;
        SetWipe(0f);
    }

    private void StopWipe()
    {
        StopCoroutine(wipeRoutine);
        wipeRoutine = null;
    }

    private void FindClockWipe()
    {
        clockWipe ??= transform.Find("ClockMask/ClockWipe")?.gameObject.GetComponent<Image>();
        if (clockWipe is null) Debug.LogWarning(name + ": ClockWipe not found.");
    }

    private void SetWipe(float fill)
    {
        if (clockWipe is not null && clockWipe.IsAlive) clockWipe.fillAmount = fill;
    }
}

namespace Tarn.Game;

/// <summary>
/// A button that gives one command: a click or its digit key enacts it while it is available, its icon
/// shows whether it is, and hovering tells the HUD what it does and costs. Its resource-point prices are
/// shared with the squads that pay them. The first era's fire-support buttons derive from it.
/// </summary>
public partial class CommandButton : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Resource points a command costs; commands not listed are free.</summary>
    public static readonly IReadOnlyDictionary<Tarnhold.CommandType, int> commandTypeCosts = new Dictionary<Tarnhold.CommandType, int>
    {
        [Tarnhold.CommandType.AirSupport] = 300,
        [Tarnhold.CommandType.Artillery] = 500,
        [Tarnhold.CommandType.Grenade] = 50,
        [Tarnhold.CommandType.SmokeMortar] = 100,
        [Tarnhold.CommandType.SmokeGrenade] = 50,
    };

    /// <summary>The text-table key that describes each command.</summary>
    public static readonly IReadOnlyDictionary<Tarnhold.CommandType, string> commandDescription = new Dictionary<Tarnhold.CommandType, string>
    {
        [Tarnhold.CommandType.Advance] = "Advance",
        [Tarnhold.CommandType.AirSupport] = "Call Air Support",
        [Tarnhold.CommandType.Artillery] = "Call Artillery Strike",
        [Tarnhold.CommandType.Grenade] = "Throw Grenade",
        [Tarnhold.CommandType.Halt] = "Halt",
        [Tarnhold.CommandType.SmokeMortar] = "Smoke Mortar Rounds",
        [Tarnhold.CommandType.SmokeGrenade] = "Throw Smoke Grenade",
        [Tarnhold.CommandType.Suppression] = "Suppressing Fire",
    };

    private static readonly KeyCode[] digitKeys =
    {
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    };

    // Every button hears the reset key; the reset itself must run once per press, not once per button.
    [ThreadStatic] private static int lastResetFrame;

    public Func<bool>? fnShouldBeEnabled;
    public Action? fnBeginCommand;
    public Action<string>? fnOnHovered;
    public Tarnhold.CommandType type;
    public int index;
    public bool commandEnabled = true;
    public Animator? animator;
    public Image? icon, disabledIcon;

    public static int CommandCost(Tarnhold.CommandType type) => commandTypeCosts.TryGetValue(type, out var cost) ? cost : 0;

    /// <summary>The command's text-table key followed by the battle-elements marker, and its price when it has one.</summary>
    public static string CommandDescriptionText(Tarnhold.CommandType type)
    {
        var key = commandDescription.TryGetValue(type, out var k) ? k : type.ToString();
        var text = HudTexts.BattleElement(key);
        var cost = CommandCost(type);
        return cost > 0 ? text + string.Format(" - {0} RP", cost) : text;
    }

    public string Description => CommandDescriptionText(type);

    private BattleController? Battle => BattleController.For(this);

    /// <summary>Enabled, and the battle is still being fought.</summary>
    public virtual bool Available => commandEnabled && Battle is not { IsBattleWon: true };

    protected override void Start() => animator ??= GetComponent<Animator>();

    public void ConfigureCallbacks(Func<bool>? fnEnable, Action? beginCommand, Action<string>? onHovered)
    {
        fnShouldBeEnabled = fnEnable;
        fnBeginCommand = beginCommand;
        fnOnHovered = onHovered;
    }

    public virtual void SetCommandType(Tarnhold.CommandType type, int index)
    {
        this.type = type;
        this.index = index;
        if (type == Tarnhold.CommandType.None)
        {
            commandEnabled = false;
            RefreshDisplay();
            return;
        }
        var bc = Battle;
        var game = bc?.Game ?? Tarnhold.Game.Two;
        var army = bc?.Army ?? Tarnhold.Army.Ally;
        if (icon is not null) icon.sprite = Tarnhold.GetCommandIcon(game, army, type, true);
        if (disabledIcon is not null) disabledIcon.sprite = Tarnhold.GetCommandIcon(game, army, type, false);
        RefreshDisplay();
    }

    protected override void Update()
    {
        if (Battle is not { IsBattlePaused: true })
        {
            if (fnShouldBeEnabled is not null) commandEnabled = fnShouldBeEnabled();
            RefreshDisplay();
            if (Available && index >= 0 && index < digitKeys.Length && Input.GetKeyDown(digitKeys[index])) EnactButton();
        }
        if (Input.GetKeyDown(KeyCode.I) && lastResetFrame != Time.frameCount)
        {
            lastResetFrame = Time.frameCount;
            Debug.Log("ResetAllFireSupportCooldowns");
            ResetAllFireSupportCooldowns();
        }
    }

    private void RefreshDisplay()
    {
        bool hasType = type != Tarnhold.CommandType.None;
        bool available = hasType && Available;
        if (icon is not null) icon.enabled = available;
        if (disabledIcon is not null) disabledIcon.enabled = hasType && !available;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        fnOnHovered?.Invoke(Description);
        if (Available) animator?.SetBool("Hover", true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        animator?.SetBool("Hover", false);
        fnOnHovered?.Invoke("");
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button != 0 || Battle is { IsBattleWon: true }) return;
        EnactButton();
    }

    /// <summary>Gives the command when it is available; any aiming in progress ends first, so two never overlap.</summary>
    public virtual void EnactButton()
    {
        if (!Available) return;
        EndWorldTargeting();
        animator?.SetTrigger("Enacted");
        fnBeginCommand?.Invoke();
    }

    public void AbortButton() => EndWorldTargeting();

    private void EndWorldTargeting()
    {
        if (Battle?.hudAirTargeting is { IsTargeting: true } targeting) targeting.FinishTargeting(null);
    }

    public virtual void OnCommandDidExecute() { }

    public virtual void OnCommandDidAbort() { }

    /// <summary>A fire-support button clears its cooldown (through the host's reward); other buttons have none.</summary>
    public virtual void ResetFireSupportCooldown() { }

    public static void ResetAllFireSupportCooldowns()
    {
        Debug.Log("重置所有火力支援");
        foreach (var go in World.Current.Objects.Snapshot())
            foreach (var button in go.GetComponents<CommandButton>())
                if (button.isActiveAndEnabled) button.ResetFireSupportCooldown();
    }
}

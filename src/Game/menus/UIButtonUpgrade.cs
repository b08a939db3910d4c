/*
 * A slot gets its identity and look from Setup, which stores army and index and works out the
 * state from the campaign's abilities, so Setup has to run before a press or tooltip means
 * anything. A press goes through OnClicked to TryActivatingAbility, which spends points on the
 * campaign controller and asks the parent UIUpgrades to refresh, since this class changes its own
 * state only in Setup. Pointer and keyboard events both end in the same ShowTooltip and
 * HideToolTip calls.
 */
namespace Tarn.Game;

/// <summary>
/// One slot of the upgrade grid: shows its ability's picture and state, buys the ability when pressed
/// (pointer or keyboard), and asks the screen for the ability's tooltip while pointed at or selected.
/// </summary>
public class UIButtonUpgrade : Button
{
    public enum State
    {
        Unavailable = 0,
        Available = 1,
        Active = 2,
    }

    public Image? iconImage;
    public Animator? animator;
    public State state = State.Available;
    public Tarnhold.Army army;
    /// <summary>The era slot, 0-21.</summary>
    public int index;

    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(OnClicked);
    }

    private UIUpgrades? UpgradesUI => GetComponentInParent<UIUpgrades>();

    private static CampaignController? campaignController => CampaignController.For((Component?)null);

    public void Setup(Tarnhold.Army army, int group, int slotWithinGroup, Sprite? icon)
    {
        animator = GetComponent<Animator>();
        this.army = army;
        index = PlayerAbilities.GetAbilitySlotWithinGroup(group, slotWithinGroup);
        if (iconImage is not null) iconImage.sprite = icon;
        var abilities = campaignController?.playerAbilities;
        // Without a campaign the slot is unavailable. Active is tested before activatable, so a
        // bought slot shows as active whatever the second test would say.
        if (abilities is null) SetState(State.Unavailable);
        else if (abilities.IsAbilityActive(army, index)) SetState(State.Active);
        else SetState(abilities.IsAbilityActiveatableInPrinciple(army, index) ? State.Available : State.Unavailable);
    }

    private void SetState(State state)
    {
        this.state = state;
        // The state is already stored here, so a slot without an animator can still be bought.
        if (animator is null) return;
        animator.SetBool("available", state == State.Available);
        animator.SetBool("active", state == State.Active);
    }

    private void OnClicked()
    {
        bool bought = TryActivatingAbility();
        // The sound call is made for a refused press too, with false.
        UpgradesUI?.PlayPurchaseSound(bought);
    }

    private bool TryActivatingAbility()
    {
        // Available was decided without looking at points, so TryActivateAbility below can still
        // refuse.
        if (state != State.Available || campaignController is not { } controller) return false;
        int points = controller.UpgradePointsAvailable;
        // The call works on a local copy of the points, which is written back only on success; a
        // refusal leaves the campaign's total as it was.
        if (!controller.playerAbilities.TryActivateAbility(army, index, ref points)) return false;
        controller.UpgradePointsAvailable = points;
        controller.UpdatePlayerXPAbilitySpending();
        Debug.Log($"UIButtonUpgrade: bought {army} slot {index}, {points} points left");
        UpgradesUI?.Refresh();
        TarnholdSteamAchievements.IncrementStat("UPGRADES");
        return true;
    }

    public override void OnPointerEnter(PointerEventData e)
    {
        base.OnPointerEnter(e);
        ShowTooltip();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        UpgradesUI?.HideToolTip(index);
    }

    // The keyboard's way through the grid shows the same tooltips as the pointer's.
    public override void OnSelect(UIEventData e)
    {
        base.OnSelect(e);
        ShowTooltip();
    }

    public override void OnDeselect(UIEventData e)
    {
        base.OnDeselect(e);
        UpgradesUI?.HideToolTip(index);
    }

    private void ShowTooltip()
    {
        if (UpgradesUI is not { } screen || rectTransform is not { } rect) return;
        screen.ShowToolTip(rect, army, index);
        screen.PlayRolloverSound();
    }
}

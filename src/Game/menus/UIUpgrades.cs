/*
 * Runs the upgrades screen as a thin view over the current campaign. Show lets the base panel
 * handle focus, events and sounds, then settles visibility, sets the battle's pause and calls
 * Refresh, which redraws points, buttons and any open tooltip from campaign state. A language
 * change and a granted reward go through Refresh too, so nothing is patched piecemeal. The slot in
 * currentTooltipSlot links showing, rewriting and hiding the tooltip, and is null while none is
 * up.
 */
namespace Tarn.Game;

/// <summary>
/// The upgrades screen: the campaign army's ability grid as two panels of eleven buttons, the points to
/// spend, a tooltip that explains the ability under the pointer (kept inside the screen), and an Assist
/// reward of upgrade points. A battle pauses while the screen is open.
/// </summary>
public class UIUpgrades : UIPanel
{
    public const string TooltipHostPath = "Contents/TooltipHost";
    public const int RewardPoints = 2;

    public Transform? panelButtonsLeft, panelButtonsRight;
    public ITextLabel? textAvailableUpgradePoints;
    public GameObject? tooltipObject;
    public ITextLabel? textTooltipTitle, textTooltipCost, textTooltipDescription, textTooltipEffects;
    public AudioSource? audioUpgradeButtonRollover, audioUpgradeButtonChosen, audioUpgradeButtonFailed;
    public int? currentTooltipSlot;

    /// <summary>
    /// Looked up anew on every read and null when no campaign is found, so methods take it into a
    /// local once and do nothing, or show 0 points, without it.
    /// </summary>
    private static CampaignController? Campaign => CampaignController.For((Component?)null);

    public override void Show(bool show)
    {
        Debug.Log($"UIUpgrades.show({show})");
        // Hidden first: showing selects the first slot, whose tooltip then stands for the keyboard's focus.
        HideToolTip();
        base.Show(show);
        // These sources must keep sounding while the audio listener is paused, since the screen
        // can be open over a stopped battle.
        foreach (var source in new[] { audioUpgradeButtonRollover, audioUpgradeButtonChosen, audioUpgradeButtonFailed })
            if (source is not null) source.ignoreListenerPause = true;
        // With an Animator the base only triggers "Hide" and leaves the object active; this
        // switches it off at once. The hideable test mirrors the base, which ignores Show(false)
        // on a panel that may not hide, so such a panel also keeps its battle paused.
        if (show || hideable) gameObject.SetActive(show);
        if (!show) HideToolTip();
        if (BattleController.For(this) is { } bc && (show || hideable)) bc.IsBattlePaused = show;
        if (show) Refresh();
        Debug.Log($"Active: {gameObject.activeInHierarchy}");
    }

    protected override void OnShown()
    {
        LanguageSwitch.Changed += OnLanguageChanged;
        PlayPanelSound(opening: true);
    }

    protected override void OnHidden()
    {
        LanguageSwitch.Changed -= OnLanguageChanged;
        PlayPanelSound(opening: false);
    }

    /// <summary>
    /// Covers destruction without a prior hide, where the event would keep calling a dead panel.
    /// Removing a handler that is not subscribed does nothing.
    /// </summary>
    protected override void OnDestroy() => LanguageSwitch.Changed -= OnLanguageChanged;

    private void OnLanguageChanged(string _)
    {
        // A hidden panel can skip this, because Show(true) refreshes it anyway.
        if (IsAlive && gameObject.OwnerWorld == World.Current && IsShown) Refresh();
    }

    public void Refresh()
    {
        if (textAvailableUpgradePoints is not null)
            textAvailableUpgradePoints.text = (Campaign?.UpgradePointsAvailable ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetupPanel(panelButtonsLeft, 0);
        SetupPanel(panelButtonsRight, 1);
        // The Ally fallback never reaches the screen: WriteTooltip returns early when there is no
        // campaign.
        if (currentTooltipSlot is int slot && tooltipObject is { activeSelf: true }) WriteTooltip(Campaign?.Army ?? Tarnhold.Army.Ally, slot);
    }

    private void SetupPanel(Transform? panel, int group)
    {
        if (panel is null || Campaign is not { } campaign) return;
        // Inactive buttons are included because the position in this list is the ability's index
        // within the group; leaving out a hidden button 3 would set up button 4 as number 3.
        var buttons = panel.gameObject.GetComponentsInChildren<UIButtonUpgrade>(includeInactive: true);
        for (int i = 0; i < buttons.Count; i++)
        {
            var path = UpgradeIconTable.IconPath(campaign.Game, campaign.Army, group, i);
            var sprite = Resources.Load<Sprite>(path);
            if (sprite is null)
                Debug.LogWarning($"UIUpgrades.SetupPanel({campaign.Army}, {group}, {i}): Unrecognized upgrade resource '{path}'.");
            // A missing icon only logs a warning; the button is still set up, with a null sprite.
            buttons[i].Setup(campaign.Army, group, i, sprite);
        }
    }

    public void ShowToolTip(RectTransform childTransform, Tarnhold.Army upgradeArmy, int upgradeSlot)
    {
        if (tooltipObject is null) return;
        tooltipObject.SetActive(true);
        currentTooltipSlot = upgradeSlot;
        WriteTooltip(upgradeArmy, upgradeSlot);
        // Without a host or a rect on the tooltip it still shows, just where it last stood.
        if (transform.Find(TooltipHostPath)?.gameObject.GetComponent<RectTransform>() is { } host &&
            tooltipObject.GetComponent<RectTransform>() is { } tip)
            tip.anchoredPosition = UpgradeTooltipPlacement.Place(childTransform, host, tip);
    }

    private void WriteTooltip(Tarnhold.Army army, int slot)
    {
        if (Campaign is not { } campaign) return;
        var ability = campaign.playerAbilities.GetAbility(campaign.Game, army, slot);
        var texts = LocalizationManager.GetInstance;
        if (textTooltipTitle is not null) textTooltipTitle.text = ability.Title;
        if (textTooltipCost is not null) textTooltipCost.text = string.Format(texts.GetValue(UpgradeTexts.CostKey), campaign.playerAbilities.GetAbilityCost(slot));
        if (textTooltipDescription is not null) textTooltipDescription.text = texts.GetValue(UpgradeTexts.DescriptionKey(ability));
        if (textTooltipEffects is not null) textTooltipEffects.text = texts.GetValue(UpgradeTexts.StateKey(campaign, army, slot));
    }

    /// <summary>Hides the tooltip only while it is the given slot's, so a late exit from the last button keeps the new one.</summary>
    public void HideToolTip(int upgradeSlot)
    {
        // If slot 5 is shown before the exit from slot 4 arrives, 5 differs from 4 and the call is
        // ignored.
        if (currentTooltipSlot != upgradeSlot) return;
        HideToolTip();
    }

    private void HideToolTip()
    {
        tooltipObject?.SetActive(false);
        currentTooltipSlot = null;
    }

    public void PlayRolloverSound() => audioUpgradeButtonRollover?.Play();

    public void PlayPurchaseSound(bool bought) => (bought ? audioUpgradeButtonChosen : audioUpgradeButtonFailed)?.Play();

    /// <summary>The film-strip button (shown with the Assist option): two upgrade points.</summary>
    public void CHICK_ADDUpgradePoint()
    {
        void Reward()
        {
            // The campaign is read when the reward is granted, not when the button is pressed; 3
            // points become 5.
            if (Campaign is not { } campaign) return;
            campaign.UpgradePointsAvailable += RewardPoints;
            Refresh();
        }
        // With a bridge the grant is handed over as a callback; without one it happens
        // immediately.
        if (Constant.instance is { } bridge) bridge.openVideo(Reward);
        else Reward();
    }
}

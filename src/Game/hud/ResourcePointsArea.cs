using System.Globalization;

namespace Tarn.Game;

/// <summary>
/// The HUD panel that shows the player's resource points, the clock to the next supply award and pops for
/// what is spent and awarded, and offers more points for a rewarded film. A click on the panel does nothing:
/// it only keeps the click from reaching the battlefield.
/// </summary>
public class ResourcePointsArea : Behaviour, IPointerClickHandler
{
    public const string localizedSupplyString = "补给";
    public const int RewardPoints = 200;

    public Label? textAvailablePoints, textSupplyRate, textSupplyPop, textSpendPop;
    public Image? resupplyClock;
    public ArmyResourcePoints? resourcePoints;
    public Button? addButton;
    public Animator? animator;

    public ArmyResourcePoints? pointsObject => resourcePoints;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        addButton ??= transform.Find("RewardBtn")?.gameObject.GetComponent<Button>();
        if (addButton is not null)
        {
            // A click must not leave the keyboard focus on the button, where Return would press it again.
            addButton.navigation = new Navigation { mode = Navigation.Mode.None };
            addButton.onClick.AddListener(() => AddResourcePoints(RewardPoints));
        }
    }

    public virtual void Setup(ArmyResourcePoints resourcePoints)
    {
        this.resourcePoints = resourcePoints;
        resourcePoints.callbackAddAward = OnAwardAdded;
        resourcePoints.callbackTickToAward = OnAwardTick;
        resourcePoints.callbackOnPointsSpent = OnPointsSpent;
        RefreshAvailablePoints();
        if (textSupplyRate is not null)
            textSupplyRate.text = string.Format(CultureInfo.InvariantCulture, "<color=#606060>{0}</color> +{1}",
                LocalizationManager.GetInstance.GetValue(localizedSupplyString), resourcePoints.AwardAmount);
        SetPop(textSupplyPop, "+", resourcePoints.AwardAmount);
        if (resupplyClock is not null) resupplyClock.fillAmount = 0f;
    }

    public void OnPointerClick(PointerEventData e) { }

    public void OnPointsSpent(int amount)
    {
        if (amount == 0) return;
        RefreshAvailablePoints();
        SetPop(textSpendPop, "-", amount);
        PopAnimator(textSpendPop)?.SetTrigger("Spend");
        animator?.SetTrigger("Spend");
    }

    public void OnAwardAdded()
    {
        RefreshAvailablePoints();
        animator?.SetTrigger("Award");
    }

    public void OnAwardTick(float proportionDone)
    {
        if (resupplyClock is not null) resupplyClock.fillAmount = proportionDone;
    }

    /// <summary>The deployment buttons' way of saying the player cannot pay.</summary>
    public void FlashSpendRefusal() => animator?.SetTrigger("Refusal");

    /// <summary>Asks the host for a rewarded film; the points arrive only when the host reports the reward.</summary>
    public void AddResourcePoints(int amount)
    {
        void Rewarded()
        {
            Debug.Log("AddResourcePoints");
            if (resourcePoints is null) return;
            resourcePoints.AddPoints(amount);
            RefreshAvailablePoints();
            SetPop(textSupplyPop, "+", amount);
            PopAnimator(textSupplyPop)?.SetTrigger("Spend");
            animator?.SetTrigger("Award");
        }
        // Without a host nothing stands between the game and the player: the reward is granted at once.
        if (Constant.instance is { } bridge) bridge.openVideo(Rewarded);
        else Rewarded();
    }

    private void RefreshAvailablePoints()
    {
        if (textAvailablePoints is not null && resourcePoints is not null)
            textAvailablePoints.text = resourcePoints.AvailablePoints.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetPop(Label? label, string sign, int amount)
    {
        if (label is not null) label.text = sign + amount.ToString(CultureInfo.InvariantCulture);
    }

    private static Animator? PopAnimator(Label? label) => label?.GetComponent<Animator>();
}

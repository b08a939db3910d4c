namespace Tarn.Game;

/// <summary>
/// The battle HUD's upgrades button (campaign battles only): shows the points to spend and, as a clock
/// wipe, the way to the next one; flashes when a point is earned; opens the upgrades screen, which
/// pauses the battle while it is open.
/// </summary>
public class UIButtonUpgrades : Button
{
    public ITextLabel? textAvailablePoints;
    public Image? clockWipe;
    public UIUpgrades? upgradesScreen;
    public Transform? armyIconHost;
    public int lastPointsAvailable = -1;

    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(OpenScreen);
    }

    public void OnBattleStarting()
    {
        var campaign = CampaignController.For(this);
        if (campaign is null || campaign.isSkirmishCampaign)
        {
            gameObject.SetActive(false);
            return;
        }
        var army = campaign.Army;
        armyIconHost?.Find("Ally")?.gameObject.SetActive(army == Tarnhold.Army.Ally);
        armyIconHost?.Find("Axis")?.gameObject.SetActive(army == Tarnhold.Army.Axis);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var bc = BattleController.For(this);
        if (bc is { IsBattlePaused: true } or { IsBattleWon: true } || CampaignController.For(this) is not { } campaign) return;
        if (clockWipe is not null) clockWipe.fillAmount = campaign.ProportionToNextUpgradePoint;
        int points = campaign.UpgradePointsAvailable;
        if (textAvailablePoints is not null) textAvailablePoints.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lastPointsAvailable >= 0 && points > lastPointsAvailable) Flash();
        lastPointsAvailable = points;
    }

    private void Flash()
    {
        GetComponent<Animator>()?.SetTrigger("Flash");
        GetComponent<Flashable>()?.Flash(new Color(1f, 0.9f, 0.5f, 1f), 0.6f, realTime: true);
    }

    private void OpenScreen()
    {
        if (BattleController.For(this) is { IsBattleWon: true }) return;
        upgradesScreen?.Show(true);
    }
}

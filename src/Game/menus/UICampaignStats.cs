namespace Tarn.Game;

/// <summary>
/// Closes a finished campaign: the player army's newspaper front page with a headline drawn at random,
/// the campaign's statistics in columns, the way back to the main menu and a link to the game's store page.
/// </summary>
public class UICampaignStats : Behaviour
{
    public Transform? backgroundHost;
    public Transform? columnsHost;
    public ITextLabel? textHeadline;
    public Button? buttonContinueFromStats, buttonMainMenuFromStats;
    /// <summary>The era of this ending, for a screen opened without a finished campaign.</summary>
    public Tarnhold.Game game;
    /// <summary>The game's store page; an empty address offers no link.</summary>
    public string storePageUrl = "";

    /// <summary>Stands in when the ending is opened on its own: an army and empty statistics, never saved.</summary>
    public CampaignController? campaignController_ifNecessary;

    private CampaignController Campaign =>
        CampaignController.For(this) ?? (campaignController_ifNecessary ??= CampaignController.CreateSkirmishController(game, Tarnhold.Army.Ally, BattleController.Difficulty.Medium));

    protected override void Start()
    {
        var army = Campaign.Army;
        if (backgroundHost is not null)
        {
            backgroundHost.Find(army.ToString())?.gameObject.SetActive(true);
            backgroundHost.Find(Tarnhold.OtherArmy(army).ToString())?.gameObject.SetActive(false);
        }
        buttonContinueFromStats?.gameObject.SetActive(false);
        buttonMainMenuFromStats?.gameObject.SetActive(true);
        UpdateNewspaperHeadline();
        UpdateStatsDisplay();
    }

    protected void UpdateNewspaperHeadline()
    {
        if (textHeadline is not null) textHeadline.text = LocalizationManager.GetInstance.GetValue(Math.RandomElement(CampaignStatsTable.Headlines));
    }

    protected void UpdateStatsDisplay()
    {
        Constant.instance?.changeState(3);
        if (columnsHost is null) return;
        var army = Campaign.Army;
        var stats = Campaign.Stats;
        foreach (var (column, entries) in CampaignStatsTable.Columns)
            foreach (var (entry, stat) in entries)
                if (columnsHost.Find(CampaignStatsTable.EntryPath(column, entry))?.gameObject.GetComponent<ITextLabel>() is { } label)
                    label.text = stats.GetStat(CampaignStatsTable.StatKey(stat, army)).ToString();
    }

    public void OnButtonDismissStats() => Campaign.OnCampaignStatsDismissed(this);

    public void OnButtonMainMenu() => Campaign.GoToMainMenu();

    public void OnButtonOpenLinkToMainStorePage() => Application.OpenURL(storePageUrl);
}

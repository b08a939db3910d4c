namespace Tarn.Game;

/// <summary>
/// The panel that sums up a finished battle: the result, the battle's length, the bonus experience and
/// a table of both armies' statistics, where the better value of a row shows as ahead and the worse as
/// behind: the larger, except for losses, where fewer is better. Its continue button leads back through the campaign.
/// </summary>
public class UIBattleEndScreen : UIPanel
{
    public const string HeaderVictoryKey = "头条胜利", HeaderDefeatKey = "头条失败", BonusKey = "获取 XP:";
    public const string HeaderCellPath = "Interior/Statistics/Header Row/";

    public static readonly Color NeutralColor = new(0.6157f, 0.5961f, 0.5608f, 1f);
    public static readonly Color AheadColor = new(0.6549f, 0.7647f, 0.4118f, 1f);
    public static readonly Color BehindColor = new(0.5137f, 0.2784f, 0.2706f, 1f);

    /// <summary>Statistics where the army with the smaller number is the one ahead.</summary>
    public static readonly IReadOnlySet<string> FewerIsAhead = new HashSet<string> { "SoldiersLost" };

    /// <summary>The table's rows in order: the statistic each shows and its label key for each era.</summary>
    public static readonly IReadOnlyList<(string stat, string labelOne, string labelTwo)> Rows = new[]
    {
        ("SoldiersKilled", "ENEMIES KILLED", "ENEMIES KILLED"),
        ("SquadsDeployed", "UNITS DEPLOYED", "UNITS DEPLOYED"),
        ("SoldiersLost", "SOLDIERS LOST", "SOLDIERS LOST"),
        ("TrenchesTaken", "TRENCHES TAKEN", "STRATEGIC POINTS TAKEN"),
        ("SupportUsed", "FIRE SUPPORT USED", "FIRE SUPPORT USED"),
    };

    public ITextLabel? textHeader;
    public ITextLabel? textBonusXP;
    public ITextLabel? textMissionTime;
    /// <summary>Parent of the statistics rows; row i is its i-th child with "Label", "Ally" and "Axis".</summary>
    public Transform? transformTableRoot;

    // What the battle handed over, kept for whoever asks after the screen is shown.
    public Tarnhold.Game game;
    public Tarnhold.Army playerArmy;
    public Tarnhold.Army? winningArmy;
    public BattleStats? stats;
    public int missionSeconds;
    public int awardXP;
    public bool isPopulated;

    public UIBattleEndScreen()
    {
        // Nothing lies behind a finished battle: the back key must not close the only way on.
        hideable = false;
    }

    public bool PlayerWon => isPopulated && winningArmy == playerArmy;

    public void Populate(Tarnhold.Game game, Tarnhold.Army playerArmy, Tarnhold.Army? winningArmy, BattleStats stats,
        int missionSeconds, int awardXP)
    {
        this.game = game;
        this.playerArmy = playerArmy;
        this.winningArmy = winningArmy;
        this.stats = stats;
        this.missionSeconds = missionSeconds;
        this.awardXP = awardXP;
        isPopulated = true;

        var texts = LocalizationManager.GetInstance;
        SetText(textHeader, texts.GetValue(playerArmy == winningArmy ? HeaderVictoryKey : HeaderDefeatKey));
        SetActive("Background/" + playerArmy, true);
        SetActive("Background/" + Tarnhold.OtherArmy(playerArmy), false);
        foreach (var side in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            SetText(Label(transform, HeaderCellPath + side), Tarnhold.ArmyDemonymLocalized(game, side));
        SetText(textMissionTime, StupEngine.DurationString(missionSeconds));
        SetText(textBonusXP, texts.GetValue(BonusKey) + string.Format(" {0}", awardXP));

        for (int i = 0; i < Rows.Count; i++) FillRow(i, stats);
    }

    private void FillRow(int index, BattleStats stats)
    {
        if (transformTableRoot is null || index >= transformTableRoot.childCount)
        {
            Debug.LogWarning($"UIBattleEndScreen.Populate: the table has no row {index}.");
            return;
        }
        var row = transformTableRoot.GetChild(index);
        var (stat, labelOne, labelTwo) = Rows[index];
        SetText(Label(row, "Label"), LocalizationManager.GetInstance.GetValue(game == Tarnhold.Game.One ? labelOne : labelTwo));
        int ally = stats.GetArmyStat(Tarnhold.Army.Ally, stat), axis = stats.GetArmyStat(Tarnhold.Army.Axis, stat);
        bool allyAhead = FewerIsAhead.Contains(stat) ? ally < axis : ally > axis;
        var (allyColor, axisColor) = ally == axis ? (NeutralColor, NeutralColor)
            : allyAhead ? (AheadColor, BehindColor) : (BehindColor, AheadColor);
        ShowValue(row, "Ally", ally, allyColor);
        ShowValue(row, "Axis", axis, axisColor);
    }

    private static void ShowValue(Transform row, string cell, int value, Color color)
    {
        var label = Label(row, cell);
        SetText(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (label)
        {
            case Graphic graphic: graphic.color = color; break;
            case Renderer renderer: renderer.color = color; break;
        }
    }

    private static ITextLabel? Label(Transform parent, string path) => parent.Find(path)?.gameObject.GetComponent<ITextLabel>();

    private static void SetText(ITextLabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void SetActive(string path, bool active) => transform.Find(path)?.gameObject.SetActive(active);

    /// <summary>Shows the panel (the battle controller's call once the end-of-battle pause is over).</summary>
    public void Show() => Show(true);

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}

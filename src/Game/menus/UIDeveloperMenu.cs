/*
 * LateUpdate watches the keys, so this component has to stay active while the panel it opens is
 * hidden. The commands act on whatever battle or campaign is found at that moment, and say so in
 * the output if there is none. Text goes through SetOutput, which keeps the string and mirrors it
 * to the label; a command clears the old text first and then logs its result. Campaign changes are
 * also passed on to an open UICampaign screen.
 */
namespace Tarn.Game;

/// <summary>
/// Drives the hidden panel of developer buttons: deciding the current battle at once, adding upgrade
/// points or experience to the campaign, pushing counts to the achievement statistics, and status
/// lines in an output label. <see cref="openKey"/> opens and closes the panel (with Ctrl held where
/// <see cref="needsControl"/> is set: in battle the function keys deploy squads); Escape closes it.
/// </summary>
public class UIDeveloperMenu : Behaviour
{
    public ITextLabel? textOutput;
    public UIPanel? panelBusinessEnd;
    public KeyCode openKey = KeyCode.F3;
    public bool needsControl;

    private string output = "";

    protected override void Start()
    {
        // Lists the counters afresh on each opening, which also wipes text left from before.
        if (panelBusinessEnd is not null) panelBusinessEnd.WillShow += _ => SteamPrintPlayerInfo();
    }

    protected override void LateUpdate()
    {
        if (panelBusinessEnd is null) return;
        bool toggle = Input.GetKeyDown(openKey) && (!needsControl || ControlHeld);
        // The else keeps one key press from closing the panel and opening it again in the same
        // frame. Escape counts only while the panel is shown.
        if (panelBusinessEnd.IsShown && (toggle || Input.GetKeyDown(KeyCode.Escape))) panelBusinessEnd.Show(false);
        else if (!panelBusinessEnd.IsShown && toggle) panelBusinessEnd.Show(true);
    }

    private static bool ControlHeld => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    public void Win(bool groundElseMorale) => WinOrLose(true, groundElseMorale);

    public void Lose(bool groundElseMorale) => WinOrLose(false, groundElseMorale);

    private void WinOrLose(bool playerWin, bool ground)
    {
        ClearOutput();
        if (BattleController.For(this) is not { } bc)
        {
            Log("No battle to decide.");
            return;
        }
        // Losing is carried out as a victory of the enemy army: Lose(false) makes the enemy win by
        // morale.
        var winner = playerWin ? bc.army : bc.EnemyArmy;
        bc.SetArmyVictorious(winner, ground ? BattleController.VictoryType.Ground : BattleController.VictoryType.Morale);
    }

    public void AddUpgradePoints(int count)
    {
        ClearOutput();
        if (CampaignController.For(this) is not { } campaign) { Log("No campaign to add points to."); return; }
        campaign.UpgradePointsAvailable += count;
        // Reads the property again, so the line shows what the campaign now holds rather than what
        // was asked for.
        Log($"Upgrade points: {campaign.UpgradePointsAvailable}");
        ShowCampaignChange();
    }

    public void AddXP(int count)
    {
        ClearOutput();
        if (CampaignController.For(this) is not { } campaign) { Log("No campaign to add experience to."); return; }
        campaign.AddXP(count);
        // Logs the upgrade points as well, since gained experience can turn into points.
        Log($"XP: {campaign.PlayerXP} / {campaign.NextUpgradePointXPTarget}, upgrade points: {campaign.UpgradePointsAvailable}");
        ShowCampaignChange();
    }

    // A campaign screen behind the panel shows the new points and experience at once.
    private static void ShowCampaignChange() => GameObject.FindObjectOfType<UICampaign>()?.OnBattleUpgradeDone();

    public void SteamAddCountFireSupport(int count) => AddStat("FIRE_SUPPORT", count);
    /// <summary>
    /// The same counter that UIButtonUpgrade raises on each purchase, so counts added here mix with
    /// those earned in play.
    /// </summary>
    public void SteamAddCountUpgrade(int count) => AddStat("UPGRADES", count);
    public void SteamAddCountMine(int count) => AddStat("MINES_TRIGGERED", count);
    public void SteamAddCountTank(int count) => AddStat("TANKS_DEPLOYED", count);

    private void AddStat(string statName, int count)
    {
        TarnholdSteamAchievements.AddStat(statName, count);
        SteamPrintPlayerInfo();
        // Must come after SteamPrintPlayerInfo, which clears the output and would wipe this line.
        // The two clearing commands below keep the same order.
        Log(string.Format("Awarded {0} for {1}.", count, statName));
    }

    /// <summary>Lists the counters and the earned achievements.</summary>
    public void SteamPrintPlayerInfo()
    {
        ClearOutput();
        foreach (var stat in TarnholdSteamAchievements.StatNames)
        {
            TarnholdSteamAchievements.GetStat(stat, out int value);
            Log($"{stat}: {value}");
        }
        // Only unlocked achievements are listed, by their keys.
        var earned = TarnholdSteamAchievements.GetAchievementsInfo().Where(a => a.Value.unlocked).Select(a => a.Key).ToList();
        Log("Achievements: " + (earned.Count == 0 ? "none" : string.Join(", ", earned)));
    }

    public void SteamClearStats()
    {
        // Resets the counters but leaves achievements in place; SteamClearAchievementsAndStats
        // resets both.
        TarnholdSteamAchievements.ResetStats(achievementsToo: false);
        SteamPrintPlayerInfo();
        Log("Cleared the stats.");
    }

    public void SteamClearAchievementsAndStats()
    {
        TarnholdSteamAchievements.ResetStats(achievementsToo: true);
        SteamPrintPlayerInfo();
        Log("Cleared the stats and achievements.");
    }

    public string Output => output;

    public void ClearOutput() => SetOutput("");

    public void Print(string text) => SetOutput(output + text);

    public void Log(string text) => Print(text + "\n");

    /// <summary>
    /// The one place that writes the output. The string is kept even without a label, so Output
    /// still returns it.
    /// </summary>
    private void SetOutput(string text)
    {
        output = text;
        if (textOutput is not null) textOutput.text = text;
    }
}

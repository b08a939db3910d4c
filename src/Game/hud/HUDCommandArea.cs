using System.Globalization;

namespace Tarn.Game;

/// <summary>
/// The HUD panel for the selected squad: its portrait, name, health and situation, and one button per
/// command it can take. The battle controller hands it the selection; the squad asks it for its buttons.
/// </summary>
public class HUDCommandArea : Behaviour
{
    public const string NoSquadTitleKey = "选择一个单位";
    public const string NoSquadSituationKey = "点击一个小队进行选择";

    /// <summary>Health bands: the lowest rounded percentage of each band, its word key and its colour.</summary>
    private static readonly (int from, string word, string colour)[] healthBands =
    {
        (60, "健康状态良好", "4F7041"),
        (36, " 需要支援", "E9DA85"),
        (0, " 伤亡中", "712C28"),
    };

    public Template? commandButtonTemplate;
    public Image? teamIcon;
    public Label? textTeamType, textTeamHealthPct, textTeamStatus, textCommandName;
    public GameObject? commandsHost;
    /// <summary>Buttons are laid out in a row from the first one's place, this far apart.</summary>
    public Vector2 buttonSpacing = new(104, 0);
    public Squad? squad;

    // The situation last shown, so an unchanged squad costs no text work per frame.
    private string? shownSituation;
    private int shownPercent = int.MinValue;

    protected override void Start()
    {
        if (squad is null) SetSquad(null);
    }

    public virtual void SetSquad(Squad? squad)
    {
        this.squad = squad;
        if (textCommandName is not null) textCommandName.text = "";
        if (squad is not null)
        {
            if (teamIcon is not null)
            {
                teamIcon.gameObject.SetActive(true);
                if (Tarnhold.SquadIntelIconPath(squad.type) is not null)
                    teamIcon.sprite = Tarnhold.GetSquadIntelIcon(squad.game, squad.army, squad.type);
            }
            if (textTeamType is not null) textTeamType.text = squad.HumanReadableName;
            SetSquadSituation(squad.SituationDescription, squad.HealthPct);
        }
        else
        {
            if (textTeamType is not null) textTeamType.text = HudTexts.BattleElement(NoSquadTitleKey);
            SetSquadSituation(HudTexts.BattleElement(NoSquadSituationKey), -1f);
            teamIcon?.gameObject.SetActive(false);
        }
        RebuildButtons();
    }

    private void RebuildButtons()
    {
        if (commandsHost is null) return;
        var host = commandsHost.transform;
        // Taken out of the row at once, so the new buttons count their places from zero this very frame.
        for (int i = host.childCount - 1; i >= 0; i--)
        {
            var child = host.GetChild(i).gameObject;
            child.SetActive(false);
            child.transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
        if (squad is not null) squad.SetupCommandButtons(this);
    }

    /// <summary>Adds a button for the command, enabled while the first callback holds, running the second when pressed.</summary>
    public virtual CommandButton? CreateCommandButton(Tarnhold.CommandType type, Func<bool> enablementCallback, Action commandCallback)
    {
        if (commandButtonTemplate is null || commandsHost is null)
        {
            Debug.LogWarning("HUDCommandArea.CreateCommandButton: no button template or host for " + type + ".");
            return null;
        }
        int index = commandsHost.transform.childCount;
        var go = EngineObject.Instantiate(commandButtonTemplate, commandsHost.transform);
        if (go.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition += buttonSpacing * index;
        var button = go.GetComponent<CommandButton>() ?? go.AddComponent<CommandButton>();
        button.ConfigureCallbacks(enablementCallback, commandCallback, SetCommandText);
        button.SetCommandType(type, index);
        return button;
    }

    /// <summary>The hovered command's description, or nothing.</summary>
    public void SetCommandText(string text)
    {
        if (textCommandName is not null) textCommandName.text = text;
    }

    /// <summary>Health as a coloured percentage and a word for how the squad is faring; below 0 shows no health.</summary>
    public void SetSquadSituation(string situationText, float healthPct)
    {
        int p = healthPct < 0f ? -1 : (int)System.Math.Round(healthPct, MidpointRounding.ToEven);
        if (p == shownPercent && situationText == shownSituation) return;
        shownPercent = p;
        shownSituation = situationText;

        var band = HealthBand(p);
        if (textTeamHealthPct is not null)
            textTeamHealthPct.text = band is { } b ? string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}%</color>", b.colour, p) : "";
        if (textTeamStatus is not null)
            textTeamStatus.text = situationText + " " + (band is { } w ? HudTexts.BattleElement(w.word) : "");
    }

    /// <summary>The word key and colour for a rounded health percentage; nothing below 0.</summary>
    public static (string word, string colour)? HealthBand(int roundedPercent)
    {
        if (roundedPercent < 0) return null;
        foreach (var (from, word, colour) in healthBands)
            if (roundedPercent >= from) return (word, colour);
        return null;
    }

    protected override void LateUpdate()
    {
        if (BattleController.For(this) is { IsBattlePaused: true }) return;
        if (EngineObject.Alive(squad) && squad!.Alive) SetSquadSituation(squad.SituationDescription, squad.HealthPct);
    }
}

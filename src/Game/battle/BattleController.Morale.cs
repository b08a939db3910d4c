using System.Globalization;

namespace Tarn.Game;

// Each army's morale record, the second-era upper-hand check, the warnings the player sees as morale
// sinks, and the four HUD bars (ground taken and morale, per army) with their tooltip.
public partial class BattleController
{
    /// <summary>The minor warnings, checked in this order on every morale change that warrants one.</summary>
    private static readonly (bool ofEnemy, float low, float high, string key)[] moraleWarnings =
    {
        (true, 25f, 30f, "敌人士气低落！"),
        (true, 5f, 10f, "敌人濒临崩溃！"),
        (false, 25f, 30f, "士气低落！"),
        (false, 5f, 10f, "我方部队濒临崩溃！"),
    };

    private bool warnedAboutGroundSpan;

    public HUDProgressBar? playerGroundBar => army == Tarnhold.Army.Ally ? leftGroundBar : rightGroundBar;
    public HUDProgressBar? enemyGroundBar => army == Tarnhold.Army.Ally ? rightGroundBar : leftGroundBar;
    public HUDProgressBar? playerMoraleBar => army == Tarnhold.Army.Ally ? leftMoraleBar : rightMoraleBar;
    public HUDProgressBar? enemyMoraleBar => army == Tarnhold.Army.Ally ? rightMoraleBar : leftMoraleBar;

    /// <summary>The army's morale record, or nothing before the battle has started.</summary>
    public Morale? MoraleForArmy(Tarnhold.Army army) => armyMorales.TryGetValue(army, out var morale) ? morale : null;

    /// <summary>
    /// One morale record and one speech coordinator per army. Morale abilities scale the starting (and
    /// maximum) amounts, which are written back so the scene's values show what the battle began with.
    /// </summary>
    protected void SetupMorale()
    {
        var enemy = EnemyArmy;
        var friendly = initialFriendlyMorale * GetAbilityBonus(army, PlayerAbilities.Ability.RedWhiteAndBlue_ForTheFuhrer, 1f);
        var enemyMorale = initialEnemyMorale * GetAbilityBonus(enemy, PlayerAbilities.Ability.RedWhiteAndBlue_ForTheFuhrer, 1f);

        var allyFactor = GetAbilityBonus(PlayerAbilities.AllyAbility.MoraleBoost, 1f);
        var axisFactor = GetAbilityBonus(PlayerAbilities.AxisAbility.ForTheFatherland, 1f)
            * GetAbilityBonus(PlayerAbilities.AxisAbility.ForTheKaiser, 1f)
            * GetAbilityBonus(PlayerAbilities.AxisAbility.ForTheFatherland1917, 1f);

        if (army == Tarnhold.Army.Axis)
        {
            friendly *= axisFactor;
            enemyMorale *= allyFactor;
        }
        else
        {
            friendly *= allyFactor;
            enemyMorale *= axisFactor;
        }
        initialFriendlyMorale = friendly;
        initialEnemyMorale = enemyMorale;

        armyMorales[army] = new Morale(army, friendly);
        armyMorales[enemy] = new Morale(enemy, enemyMorale);
        armySpeechCoordinators[army] = new ArmySpeechCoordinator();
        armySpeechCoordinators[enemy] = new ArmySpeechCoordinator();
    }

    /// <summary>
    /// Warns the player when either side's morale is low or near breaking. A warning repeats on every
    /// call while the value stays in its band, so the player keeps being reminded as squads arrive.
    /// </summary>
    protected void OnMoraleChanged()
    {
        var enemyPercent = GetArmyMoralePercent(EnemyArmy);
        var playerPercent = GetArmyMoralePercent(army);
        foreach (var (ofEnemy, low, high, key) in moraleWarnings)
        {
            var percent = ofEnemy ? enemyPercent : playerPercent;
            if (percent >= low && percent <= high) ShowQuickMessage(key, minor: true);
        }
    }

    /// <summary>
    /// Second era, every second: an army with more than twice the other's living soldiers slowly gains
    /// morale and the other loses it, so a hopeless position breaks even without further deaths.
    /// </summary>
    private void CheckUpperHand()
    {
        if (!Is1944) return;
        int allies = 0, axis = 0;
        foreach (var soldier in AllSoldiers)
        {
            if (soldier.squad is not { } squad) continue;
            if (squad.army == Tarnhold.Army.Ally) allies++;
            else axis++;
        }

        Tarnhold.Army upper;
        if (2 * axis < allies) upper = Tarnhold.Army.Ally;
        else if (2 * allies < axis) upper = Tarnhold.Army.Axis;
        else return;

        MoraleForArmy(upper)?.OnHadUpperHand();
        MoraleForArmy(Tarnhold.OtherArmy(upper))?.OnHadLowerHand();
        OnMoraleChanged();
    }

    private float GetArmyMoralePercent(Tarnhold.Army army) => MoraleForArmy(army)?.MoralePercent ?? 0f;

    /// <summary>How far the army's lead squad has come from its spawn edge towards the far flank, 0 to 100.</summary>
    public float GetArmyGroundPercent(Tarnhold.Army army)
    {
        if (GetLeadSquad(army) is not { } lead) return 0f;
        var from = SpawnXForArmy(army);
        var to = FarFlankXForArmy(army);
        if (from == to)
        {
            // A scene whose spawn and flank markers coincide has no ground to take; answer 0 rather than fail every frame.
            if (!warnedAboutGroundSpan)
                Debug.LogWarning($"BattleController.GetArmyGroundPercent: spawn and far-flank x of {army} are both {from}.");
            warnedAboutGroundSpan = true;
            return 0f;
        }
        return System.Math.Clamp(Math.Proportion(lead.x, from, to), 0f, 1f) * 100f;
    }

    // Finding an army's lead squad walks every squad, so each army's ground is worked out once a frame
    // and shared by its bar and the tooltip.
    private void UpdateProgressBars()
    {
        var enemy = EnemyArmy;
        var playerGround = GetArmyGroundPercent(army);
        var enemyGround = GetArmyGroundPercent(enemy);
        SetBar(playerGroundBar, playerGround);
        SetBar(enemyGroundBar, enemyGround);
        SetBar(playerMoraleBar, GetArmyMoralePercent(army));
        SetBar(enemyMoraleBar, GetArmyMoralePercent(enemy));
        var allyIsPlayer = army == Tarnhold.Army.Ally;
        UpdateProgressBarTooltip(allyIsPlayer ? playerGround : enemyGround, allyIsPlayer ? enemyGround : playerGround);
    }

    private static void SetBar(HUDProgressBar? bar, float percent)
    {
        if (EngineObject.Alive(bar)) bar!.Percent = percent;
    }

    private static readonly Tarnhold.Army[] tooltipSides = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };
    private static readonly string[] tooltipLabels = { "Demonym", "Ground Taken", "Morale" };
    // The tooltip is refreshed every frame but its figures rarely change: each cell remembers the text it
    // was last given, so an unchanged one costs neither a look-up nor a label update.
    private readonly string?[] tooltipTextsShown = new string?[tooltipSides.Length * tooltipLabels.Length];
    private GameObject? tooltipTextsHost;
    // The demonyms change only with the language; looking them up every frame cost more than the rest.
    private readonly string[] tooltipDemonyms = new string[tooltipSides.Length];
    private (LocalizationManager? table, string? language, Tarnhold.Game game) tooltipDemonymsFor;

    /// <summary>Fills "Ally/…" and "Axis/…" under the tooltip host: demonym, ground taken (as given, per
    /// army) and morale.</summary>
    protected void UpdateProgressBarTooltip(float allyGroundPercent, float axisGroundPercent)
    {
        if (!EngineObject.Alive(progressTooltipHost)) return;
        if (!ReferenceEquals(tooltipTextsHost, progressTooltipHost))
        {
            Array.Clear(tooltipTextsShown);
            tooltipTextsHost = progressTooltipHost;
        }
        var loc = LocalizationManager.GetInstance;
        if (!ReferenceEquals(tooltipDemonymsFor.table, loc) || tooltipDemonymsFor.language != loc.language || tooltipDemonymsFor.game != game)
        {
            for (var s = 0; s < tooltipSides.Length; s++) tooltipDemonyms[s] = Tarnhold.ArmyDemonymLocalized(game, tooltipSides[s]);
            tooltipDemonymsFor = (loc, loc.language, game);
        }
        for (var s = 0; s < tooltipSides.Length; s++)
        {
            var side = tooltipSides[s];
            SetTooltipText(s, 0, tooltipDemonyms[s]);
            SetTooltipText(s, 1, PercentText(side == Tarnhold.Army.Ally ? allyGroundPercent : axisGroundPercent));
            SetTooltipText(s, 2, PercentText(GetArmyMoralePercent(side)));
        }
    }

    /// <summary>Bound to the bars' hover control.</summary>
    public void ShowProgressBarTooltip(bool show)
    {
        if (EngineObject.Alive(progressTooltipHost)) progressTooltipHost!.SetActive(show);
    }

    private void SetTooltipText(int side, int label, string text)
    {
        var slot = side * tooltipLabels.Length + label;
        if (tooltipTextsShown[slot] == text) return;
        var cell = progressTooltipHost!.transform.Find(string.Format("{0}/{1}", tooltipSides[side], tooltipLabels[label]));
        if (cell?.gameObject.GetComponent<ITextLabel>() is not { } textLabel) return;
        textLabel.text = text;
        tooltipTextsShown[slot] = text;
    }

    private static readonly string?[] percentTexts = new string?[101];

    private static string PercentText(float percent)
    {
        var rounded = (int)System.Math.Round(percent, MidpointRounding.ToEven);
        if (rounded < 0 || rounded >= percentTexts.Length) return string.Format(CultureInfo.InvariantCulture, "{0}%", rounded);
        return percentTexts[rounded] ??= string.Format(CultureInfo.InvariantCulture, "{0}%", rounded);
    }
}

namespace Tarn.Game;

// Each army's morale record, the second-era upper-hand check, the warnings the player sees as morale
// sinks, and the four HUD bars (ground taken and morale, per army) with their tooltip.
public partial class BattleController
{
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
        var friendly = initialFriendlyMorale * PlayerMoraleFactor * ArmyMoraleFactor(army) * GetAbilityBonus(army, PlayerAbilities.Ability.RedWhiteAndBlue_ForTheFuhrer, 1f);
        var enemyMorale = initialEnemyMorale * EnemyMoraleFactor * ArmyMoraleFactor(enemy) * GetAbilityBonus(enemy, PlayerAbilities.Ability.RedWhiteAndBlue_ForTheFuhrer, 1f);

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

    private float ArmyMoraleFactor(Tarnhold.Army of) => of == Tarnhold.Army.Ally ? allyMoraleFactor : axisMoraleFactor;

    /// <summary>
    /// Warns the player when either side's morale is low or near breaking. A warning repeats on every
    /// call while the value stays in its band, so the player keeps being reminded as squads arrive.
    /// </summary>
    protected void OnMoraleChanged()
    {
        foreach (var key in MoraleRules.WarningsDue(GetArmyMoralePercent(EnemyArmy), GetArmyMoralePercent(army)))
            ShowQuickMessage(key, minor: true);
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

        if (MoraleRules.UpperHand(allies, axis) is not { } upper) return;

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

    private readonly BattleProgressTooltip progressTooltip = new();

    /// <summary>Fills "Ally/…" and "Axis/…" under the tooltip host: demonym, ground taken (as given, per
    /// army) and morale.</summary>
    protected void UpdateProgressBarTooltip(float allyGroundPercent, float axisGroundPercent)
    {
        if (!EngineObject.Alive(progressTooltipHost)) return;
        progressTooltip.Refresh(progressTooltipHost!, game, allyGroundPercent, axisGroundPercent,
            GetArmyMoralePercent(Tarnhold.Army.Ally), GetArmyMoralePercent(Tarnhold.Army.Axis));
    }

    /// <summary>Bound to the bars' hover control.</summary>
    public void ShowProgressBarTooltip(bool show)
    {
        if (EngineObject.Alive(progressTooltipHost)) progressTooltipHost!.SetActive(show);
    }
}

using System.Collections;

namespace Tarn.Game;

// How a battle ends and what it records on the way: deaths and destroyed squads feed the statistics,
// experience and morale; squads reaching the enemy's edge win the battle or flank it; the one decision
// tells the squads and the campaign, and the end screen follows after a pause for the outcome to sink in.
public partial class BattleController
{
    /// <summary>Real seconds between the decision and the end screen; pausing does not hold it back.</summary>
    public const float EndScreenDelaySeconds = 5f;

    /// <summary>Deaths on both sides together, at the decision, that earn the achievement for a bloody battle.</summary>
    public const int TrueCostDeaths = 100;

    // Squads that flanked and were taken off the field: their removal reports them destroyed like any
    // other squad, but nobody earned experience for them.
    private readonly HashSet<Squad> squadsThatLeftTheField = new();

    /// <summary>The enemy's objective squads still alive.</summary>
    public int LivingEnemyObjectiveSquadCount
    {
        get
        {
            var count = 0;
            foreach (var squad in AllEnemySquads)
                if (squad.isObjective) count++;
            return count;
        }
    }

    /// <summary>Every soldier's death, tanks and bunkers included.</summary>
    /// <summary>The army statistic of enemy soldiers its barrages, clouds and air strikes killed.</summary>
    public const string SupportKillsStat = "SoldiersKilledBySupport";

    public void OnSoldierDied(Soldier soldier, Damage lethalDamage)
    {
        if (soldier.squad is not { } squad)
        {
            Debug.LogWarning("BattleController.OnSoldierDied: the soldier has no squad; its death is not counted.");
            return;
        }
        var soldierArmy = squad.army;
        if (soldierArmy == army) nPlayerSoldiersKilled++;
        else nEnemySoldiersKilled++;

        if (lethalDamage.instigatorArmy != soldierArmy)
        {
            battleStats.IncrementArmyStat(lethalDamage.instigatorArmy, "SoldiersKilled");
            if (lethalDamage.isFireSupport) battleStats.IncrementArmyStat(lethalDamage.instigatorArmy, SupportKillsStat);
        }
        battleStats.IncrementArmyStat(soldierArmy, "SoldiersLost");

        foreach (var morale in armyMorales.Values) morale.OnSoldierDied(soldier, lethalDamage);

        MoveSoldierToGraveyard(soldier);
    }

    /// <summary>A squad has no soldiers left.</summary>
    public void OnSquadDestroyed(Squad squad)
    {
        var leftTheField = squadsThatLeftTheField.Remove(squad);
        if (squad.army != army && !leftTheField)
        {
            var amount = squad.XPAward;
            campaignController?.AddXP(amount);
            ShowXPAward(amount, squad.LastPosition);
        }
        RemoveSquad(squad);
        if (initialObjectiveSquadCount > 0 && LivingEnemyObjectiveSquadCount == 0)
            SetArmyVictorious(army, VictoryType.Objective);
    }

    /// <summary>
    /// Whether the squad's leader has passed the edge its army must reach: the far flank, or in the
    /// second era's centre lane the nearer centre-victory edge.
    /// </summary>
    public bool IsSquadBeyondVictoryEdge(Squad squad)
    {
        var edge = Is1944 && squad.lane == 1 ? CenterVictoryXForArmy(squad.army) : FarFlankXForArmy(squad.army);
        return squad.leader is { } leader && leader.AheadOf(edge, squad.direction);
    }

    /// <summary>
    /// The deciding lane wins the battle; a side lane of the second era only flanks the enemy, and the
    /// squad that got through leaves the field.
    /// </summary>
    public void OnSquadReachedVictoryEdge(Squad squad)
    {
        if (Is1917 || IsCenterLane(squad.lane))
        {
            SetArmyVictorious(squad.army, VictoryType.Ground);
            return;
        }
        OnSquadDidFlank(squad);
        squadsThatLeftTheField.Add(squad);
        squad.DestroySquad();
    }

    private void OnSquadDidFlank(Squad squad)
    {
        var flanked = Tarnhold.OtherArmy(squad.army);
        var multiplier = flanked == Tarnhold.Army.Axis ? 1f : GetAbilityBonus(PlayerAbilities.AllyAbility.SecureFlanks, 1f);
        MoraleForArmy(flanked)?.OnEnemySquadDidFlank(multiplier);
        OnMoraleChanged();
        GetLeadSquad(flanked)?.MaybeSay(SoldierSpeech.SpeechType.LosingFlank, 100f, 0.6f);
    }

    /// <summary>
    /// Decides the battle, once. While enemy objective squads live only a morale collapse decides it.
    /// The campaign is told before the decision is recorded here.
    /// </summary>
    public void SetArmyVictorious(Tarnhold.Army army, VictoryType type)
    {
        if (IsBattleWon) return;
        if (initialObjectiveSquadCount > 0 && type != VictoryType.Morale && LivingEnemyObjectiveSquadCount > 0) return;

        Debug.Log($"Army {army} won by {type}.");
        missionVictoryTime = Time.timeSinceLevelLoad;

        var campaign = campaignController;
        if (campaign is null) Debug.LogWarning("BattleController.SetArmyVictorious: no campaign controller to report the result to.");
        if (army == this.army)
        {
            campaign?.OnLevelWon(type, battleStats);
            PlayMusic(musicWin);
        }
        else
        {
            campaign?.OnLevelLost(type, battleStats);
            PlayMusic(musicLose);
        }

        if (nPlayerSoldiersKilled + nEnemySoldiersKilled >= TrueCostDeaths)
            TarnholdSteamAchievements.UnlockAchievement("THE_TRUE_COST");

        // A developer's table, kept out of the player's console: only a log opened at debug level holds it.
        if (abilities is { } playerAbilities) Debug.LogDebug(playerAbilities.Dev_GetAbilityUsageStatsReport());

        victoryType = type;
        victoryArmy = army;

        foreach (var squad in AllSquads.ToList()) squad.OnBattleEnded(army);

        ShowQuickMessage(GetVictoryExplanation(army, type));
        TarnholdSteamAchievements.UploadStatsAndAchievements();
        StartCoroutine(DoEndOfLevelDance());
    }

    private static void PlayMusic(AudioSource? music)
    {
        if (EngineObject.Alive(music)) music!.Play();
    }

    private string GetVictoryExplanation(Tarnhold.Army army, VictoryType type)
    {
        var won = army == this.army;
        return type switch
        {
            VictoryType.Morale => won ? "敌军投降，你们胜利了！" : "士气耗尽，我方投降了",
            VictoryType.Ground => won ? "敌方据点被占领，你们胜利了！" : "据点失守，你们失败了",
            VictoryType.Survival => won ? "防守成功！你们胜利了！" : "我们未能突破敌军防线！进攻被延迟！",
            VictoryType.Objective => won ? "目标完成！胜利！" : "目标被摧毁！你们失败了！",
            _ => "",
        };
    }

    private IEnumerator DoEndOfLevelDance()
    {
        yield return new WaitForSecondsRealtime(EndScreenDelaySeconds);
        ShowBattleEndScreen();
    }

    /// <summary>Hands the result, time and bonus experience to the end screen and shows it.</summary>
    protected void ShowBattleEndScreen()
    {
        var awardXP = 0;
        if (victoryArmy == army)
        {
            var campaign = campaignController;
            var missionIndex = campaign is null || campaign.isSkirmishCampaign ? 1 : campaign.currentLevelIndex + 1;
            awardXP = battleStats.GetAwardXP(army, missionIndex);
        }
        var seconds = (int)(missionVictoryTime >= 0 ? missionVictoryTime : Time.timeSinceLevelLoad);

        Debug.Log($"BattleController.ShowBattleEndScreen: winner {victoryArmy?.ToString() ?? "none"}, {seconds} s, bonus {awardXP} XP.");
        if (!EngineObject.Alive(hudBattleEndScreen))
        {
            Debug.LogWarning("BattleController.ShowBattleEndScreen: the scene has no end screen to show.");
            return;
        }
        hudBattleEndScreen!.Populate(game, army, victoryArmy, battleStats, seconds, awardXP);
        hudBattleEndScreen.Show();
    }
}

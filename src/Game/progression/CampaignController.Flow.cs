namespace Tarn.Game;

// The campaign loop: campaign screen, battle, result, end screen, next (or the same) mission, ending.
public partial class CampaignController
{
    /// <summary>Presents the current mission on the campaign screen, switching era or army first if it says so.</summary>
    public void EnactCurrentCampaignStep()
    {
        var mission = MissionInformation;
        if (mission.levelGame is { } game)
        {
            progress.game = game;
            ResetUpgradesAndPoints();
        }
        if (mission.levelArmy is { } army)
        {
            progress.army = army;
            ResetUpgradesAndPoints();
        }
        LoadCampaignUI();
    }

    public static string CampaignSceneName(Tarnhold.Game game, Tarnhold.Army army) =>
        "Campaign" + Tarnhold.GetGameYearString(game) + army;

    public static string CampaignBattleSceneName(Tarnhold.Game game, Tarnhold.Army army, int levelIndex)
    {
        string side = (game, army) switch
        {
            (Tarnhold.Game.One, Tarnhold.Army.Ally) => "British",
            (Tarnhold.Game.One, Tarnhold.Army.Axis) => "German",
            (Tarnhold.Game.Two, Tarnhold.Army.Ally) => "US",
            _ => "Wehrmacht",
        };
        return string.Format("Battle_{0}_Campaign_{1}", side, levelIndex + 1);
    }

    public static string CampaignEndingSceneName(Tarnhold.Game game) => "CampaignEnding" + Tarnhold.GetGameYearString(game);

    protected void LoadCampaignUI() => LoadSceneNamed(CampaignSceneName(progress.game, progress.army), background: true);

    /// <summary>The battle scene of the current mission: its own scene when it names one, else the standard name.</summary>
    public string MissionSceneName
    {
        get
        {
            string? custom = MissionInformation.sceneName;
            return string.IsNullOrEmpty(custom) ? CampaignBattleSceneName(progress.game, progress.army, currentLevelIndex) : custom;
        }
    }

    /// <summary>Whether this build has the current mission's battle scene.</summary>
    public bool MissionSceneExists => World.Current.Scenes.IsRegistered(MissionSceneName);

    /// <summary>Called by the campaign screen once its loading screen shows.</summary>
    public void LaunchBattle()
    {
        string scene = MissionSceneName;
        // A missing mission leaves the record as it was: the mission still counts as never launched.
        if (!MissionSceneExists)
        {
            Debug.LogError($"CampaignController.LaunchBattle: mission scene '{scene}' is not registered; the campaign stays on its screen.");
            return;
        }
        IsMissionFirstAttempt = progress.lastStartedLevel < currentLevelIndex;
        progress.lastStartedLevel = currentLevelIndex;
        MaybeCommitProgress();
        LoadSceneNamed(scene, background: true);
    }

    public void OnLevelWon(BattleController.VictoryType victoryType, BattleStats stats)
    {
        progress.campaignStats.IncrementStat("Wins");
        progress.campaignStats.IncrementStat(string.Format("{0} Wins", victoryType));
        if (victoryType == BattleController.VictoryType.Ground) TarnholdSteamAchievements.UnlockAchievement("TAKING_GROUND");
        if (victoryType == BattleController.VictoryType.Morale) TarnholdSteamAchievements.UnlockAchievement("MORALE_VICTORY");
        OnLevelCompleted(stats);
        if (isSkirmishCampaign)
        {
            TarnholdSteamAchievements.UnlockAchievement("BATTLED_YOUR_WAY");
            return;
        }
        int amount = stats.GetAwardXP(progress.army, currentLevelIndex + 1);
        AddXP(amount);
        progress.campaignStats.AddStat("Bonus XP Gained", amount);
        progress.nextUndefeatedLevel = currentLevelIndex + 1;
        MaybeCommitProgress();
        UpdatePlayerXPAbilitySpending();
    }

    /// <summary>The same mission comes again: the next undefeated mission does not move.</summary>
    public void OnLevelLost(BattleController.VictoryType victoryType, BattleStats stats)
    {
        progress.campaignStats.IncrementStat("Losses");
        progress.campaignStats.IncrementStat(string.Format("{0} Losses", victoryType));
        OnLevelCompleted(stats);
    }

    /// <summary>Adds the battle's statistics to the campaign and to the career (skirmishes count there too).</summary>
    protected void OnLevelCompleted(BattleStats stats)
    {
        progress.campaignStats.MergeFrom(stats);
        MaybeCommitProgress();
        var career = LoadCareer();
        if (career is not null)
        {
            career.careerStats.MergeFrom(stats);
            career.Commit(PlayerUserId);
        }
        TarnholdSteamAchievements.UploadStatsAndAchievements();
    }

    /// <summary>The player pressed continue on the battle's end screen.</summary>
    public void OnLevelFinalizing()
    {
        if (isSkirmishCampaign)
        {
            GoToMainMenu();
            return;
        }
        currentLevelIndex = progress.nextUndefeatedLevel;
        if (currentLevelIndex >= LevelCount) OnCampaignFinished();
        else ReturnFromBattle();
    }

    /// <summary>The last mission is won: the army's victory, the save removed, the ending loaded.</summary>
    protected void OnCampaignFinished()
    {
        string achievement = (progress.game, progress.army) switch
        {
            (Tarnhold.Game.One, Tarnhold.Army.Ally) => "BRITISH_VICTORY",
            (Tarnhold.Game.One, Tarnhold.Army.Axis) => "GERMAN_VICTORY",
            (Tarnhold.Game.Two, Tarnhold.Army.Ally) => "US_FORCES_VICTORY",
            _ => "WEHRMACHT_VICTORY",
        };
        TarnholdSteamAchievements.UnlockAchievement(achievement);
        TarnholdSteamAchievements.UploadStatsAndAchievements();
        // The in-memory record and its statistics stay for the ending and statistics screens.
        if (!isSkirmishCampaign) progress.Clear(PlayerUserId);
        LoadSceneNamed(CampaignEndingSceneName(progress.game), background: true);
    }

    public virtual void GoToMainMenu()
    {
        Destroy();
        LoadSceneNamed("MainMenu", background: false);
    }

    /// <summary>Back to the campaign screen with the current mission.</summary>
    public virtual void ReturnFromBattle() => EnactCurrentCampaignStep();

    public virtual void OnCampaignStatsDismissed(object? statsUI) => GoToMainMenu();

    /// <summary>A scene that is not registered is a content fault: logged, and the current scene stays.</summary>
    private static void LoadSceneNamed(string name, bool background)
    {
        var scenes = World.Current.Scenes;
        if (!scenes.IsRegistered(name))
        {
            Debug.LogError($"CampaignController: scene '{name}' is not registered; staying in the current scene.");
            return;
        }
        if (background) scenes.LoadSceneAsync(name);
        else scenes.LoadScene(name);
    }
}

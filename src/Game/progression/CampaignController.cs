namespace Tarn.Game;

/// <summary>
/// Carries the player through a campaign: one era, one army, a fixed sequence of missions. A plain
/// object behind a static slot, so it outlives every scene change between the campaign screen, the
/// battles and the ending. It owns the campaign record and the player's abilities, turns experience
/// into upgrade points, picks the next scene and receives each battle's result. A skirmish uses one
/// in skirmish mode: it never saves, awards no campaign experience and always returns to the main menu.
/// </summary>
public partial class CampaignController
{
    /// <summary>Every save key is the bare record name.</summary>
    public const string PlayerUserId = "";

    // One per running world; worlds run one per thread (tests run several side by side).
    [ThreadStatic] public static CampaignController? instance;

    public PlayerCampaignProgress progress;
    public bool isSkirmishCampaign;
    /// <summary>0-based index of the mission being presented or fought; -1 for a skirmish.</summary>
    public int currentLevelIndex;
    public PlayerAbilities playerAbilities;
    /// <summary>The experience needed for each successive upgrade point.</summary>
    public List<int> experienceIntervals;

    /// <summary>A new campaign, or a skirmish when <paramref name="isSkirmish"/> is set.</summary>
    public CampaignController(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty,
        int nextUndefeatedLevel, bool isSkirmish)
    {
        playerAbilities = new PlayerAbilities();
        experienceIntervals = NewExperienceTable();
        instance = this;
        isSkirmishCampaign = isSkirmish;
        progress = new PlayerCampaignProgress
        {
            difficulty = difficulty,
            nextUndefeatedLevel = nextUndefeatedLevel,
            game = game,
            army = army,
        };
        MaybeCommitProgress();
        currentLevelIndex = progress.nextUndefeatedLevel;
    }

    /// <summary>The saved campaign, resumed.</summary>
    public CampaignController()
    {
        playerAbilities = new PlayerAbilities();
        experienceIntervals = NewExperienceTable();
        instance = this;
        progress = LoadProgress();
        playerAbilities.SetActiveAbilities(progress.game, progress.army, progress.activatedAbilities);
        currentLevelIndex = progress.nextUndefeatedLevel;
        isSkirmishCampaign = false;
    }

    private static List<int> NewExperienceTable() => new()
    {
        15, 45, 90, 150, 225, 315, 420, 540, 675, 825, 990, 1170, 1390, 1615, 1855, 2110, 2880, 3165, 3465,
    };

    // ---- static entry points ---------------------------------------------------------------------

    public static CampaignController StartNewCampaign(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty)
    {
        var controller = new CampaignController(game, army, difficulty, 0, false);
        controller.EnactCurrentCampaignStep();
        return controller;
    }

    public static CampaignController ResumeSavedCampaign()
    {
        var controller = new CampaignController();
        int index = controller.currentLevelIndex;
        if (index >= controller.LevelCount)
        {
            // The last mission was won but the game closed before the ending began: finish now,
            // rather than presenting a mission that does not exist.
            controller.OnCampaignFinished();
            return controller;
        }
        if (index < 0)
        {
            Debug.LogWarning($"CampaignController.ResumeSavedCampaign: saved mission index {index} is out of range; starting at the first mission.");
            controller.currentLevelIndex = controller.progress.nextUndefeatedLevel = 0;
        }
        controller.EnactCurrentCampaignStep();
        return controller;
    }

    public static PlayerCampaignProgress GetSavedCampaignProgress() => LoadProgress();

    public static CampaignController CreateSkirmishController(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty) =>
        new(game, army, difficulty, -1, true);

    private static readonly string[] skirmishMapNames1917 = { "Small", "Medium", "Long" };

    public static CampaignController LaunchSkirmish(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty, int mapIndex)
    {
        var controller = CreateSkirmishController(game, army, difficulty);
        if (game == Tarnhold.Game.Two)
            LoadSceneNamed("Battle_Skirmish_" + mapIndex, background: true);
        else if (mapIndex >= 0 && mapIndex < skirmishMapNames1917.Length)
            LoadSceneNamed("Battle_Skirmish_" + skirmishMapNames1917[mapIndex], background: true);
        else
            Debug.LogError($"CampaignController.LaunchSkirmish: there is no 1917 skirmish map {mapIndex}.");
        return controller;
    }

    /// <summary>How many campaigns of this era the career records as started; 0 without a readable career.</summary>
    public static int NumTimesGamePlayed(Tarnhold.Game game) => LoadCareer()?.NumTimesGamePlayed(game) ?? 0;

    public static void Destroy() => instance = null;

    public static CampaignController? For(Component? component) => instance;
    public static CampaignController? For(GameObject? gameObject) => instance;
    public static CampaignController? For(Transform? transform) => instance;

    protected static PlayerCareer? LoadCareer()
    {
        try
        {
            var career = new PlayerCareer();
            career.Load(PlayerUserId);
            return career;
        }
        catch (Exception)
        {
            return null;
        }
    }

    protected static PlayerCampaignProgress LoadProgress()
    {
        var record = new PlayerCampaignProgress();
        record.TryLoad(PlayerUserId);
        return record;
    }

    // ---- properties ------------------------------------------------------------------------------

    public Tarnhold.Game Game => progress.game;
    public Tarnhold.Army Army => progress.army;
    public bool Is1917 => progress.game == Tarnhold.Game.One;
    public bool Is1944 => progress.game == Tarnhold.Game.Two;
    protected BattleController.Difficulty Difficulty => progress.difficulty;
    public PlayStats Stats => progress.campaignStats;
    protected int LevelCount => LevelSequence.Count;
    public int LevelIndex => isSkirmishCampaign ? 1 : currentLevelIndex + 1;
    public LevelInformation MissionInformation => LevelSequence[currentLevelIndex];
    public PlayerAbilities abilities => playerAbilities;
    public virtual List<LevelInformation> LevelSequence => SequenceFor(progress.game, progress.army);

    /// <summary>A briefing accompanies only a mission whose battle was never launched.</summary>
    public string? BriefingSceneToShow =>
        progress.lastStartedLevel < currentLevelIndex ? MissionInformation.showBriefingScene : null;

    /// <summary>
    /// Whether the mission now being fought is fought for the first time: a mission's lessons come only
    /// then. Set at each launch; a mission never launched counts as a first attempt.
    /// </summary>
    public bool IsMissionFirstAttempt
    {
        get => isMissionFirstAttempt ?? progress.lastStartedLevel < currentLevelIndex;
        private set => isMissionFirstAttempt = value;
    }

    private bool? isMissionFirstAttempt;

    public int MissionIndex =>
        isSkirmishCampaign ? 1 : MissionInformation.forcedLevelIndex ?? currentLevelIndex + 1;

    public int UpgradePointsAvailable
    {
        get => progress.upgradePointsAvailable;
        set
        {
            progress.upgradePointsAvailable = value;
            MaybeCommitProgress();
        }
    }

    /// <summary>Unless in skirmish mode, saves the campaign record now.</summary>
    protected void MaybeCommitProgress()
    {
        if (!isSkirmishCampaign) progress.Commit(PlayerUserId);
    }
}

namespace Tarn.Game;

/// <summary>
/// The one door to a game store's achievements and counting statistics. Game code reports to it from
/// everywhere; no store service is connected in this build, so nothing ever loads the service's data,
/// and every report is logged as a warning and ignored. Game flow never depends on a report's outcome.
/// </summary>
public partial class TarnholdSteamAchievements : Behaviour
{
    public static readonly IReadOnlyList<string> statNames = new[]
    {
        "FIRE_SUPPORT", "UPGRADES", "MINES_TRIGGERED", "TANKS_DEPLOYED",
    };

    public static readonly IReadOnlyList<string> achievementAPINames = new[]
    {
        "BRITISH_VICTORY", "GERMAN_VICTORY", "US_FORCES_VICTORY", "WEHRMACHT_VICTORY", "MORALE_VICTORY",
        "FIRE_SUPPORTED", "THE_TRUE_COST", "UPGRADED", "TAKING_GROUND", "THE_HUMANITY", "BATTLED_YOUR_WAY",
        "CLICK", "ROLLING_HEAVY", "HEADS_DOWN", "COMMAND_SUPPORT", "OVER_THE_TOP",
    };

    /// <summary>Filled from the service's data when it loads; empty until then.</summary>
    public static readonly Dictionary<string, AchievementInfo> achievementInfo = new(StringComparer.Ordinal);

    /// <summary>Whether the service's data has been loaded. Nothing in this build loads it.</summary>
    public static bool haveLoadedSteamStats { get; private set; }

    public static IReadOnlyList<string> StatNames => statNames;

    /// <summary>The tracker's object outlives scene changes, so reports made during a load still arrive.</summary>
    protected override void Start() => DontDestroyOnLoad(gameObject);

    public static void UnlockAchievement(string name)
    {
        if (!haveLoadedSteamStats)
        {
            Warn("UnlockAchievement(\"" + name + "\") called before stats loaded. Ignoring.");
            return;
        }
        if (achievementInfo.TryGetValue(name, out var info)) info.MarkUnlocked();
    }

    public static void IncrementStat(string name) => AddStat(name, 1);

    public static void AddStat(string name, int addition)
    {
        if (!GetStat(name, out int value))
        {
            Warn("No such Steam stat '" + name + "' of type 'int'.");
            return;
        }
        SetStat(name, value + addition);
    }

    public static void AddStat(string name, float addition)
    {
        if (!GetStat(name, out float value))
        {
            Warn("No such Steam stat '" + name + "' of type 'float'.");
            return;
        }
        SetStat(name, value + addition);
    }

    public static void SetStat(string name, int value)
    {
        if (!haveLoadedSteamStats)
        {
            Warn("SetStat() called before stats loaded. Ignoring.");
            return;
        }
        // A connected service would store the value here.
    }

    public static void SetStat(string name, float value)
    {
        if (!haveLoadedSteamStats)
        {
            Warn("SetStat() called before stats loaded. Ignoring.");
            return;
        }
        // A connected service would store the value here.
    }

    public static bool GetStat(string name, out int value)
    {
        value = 0;
        if (!haveLoadedSteamStats)
        {
            Warn("GetStat() called before stats loaded. Ignoring.");
            return false;
        }
        return false;
    }

    public static bool GetStat(string name, out float value)
    {
        value = 0f;
        if (!haveLoadedSteamStats)
        {
            Warn("GetStat() called before stats loaded. Ignoring.");
            return false;
        }
        return false;
    }

    public static void UploadStatsAndAchievements()
    {
        if (!haveLoadedSteamStats)
        {
            Warn("UploadStatsAndAchievements() called before stats loaded. Ignoring.");
            return;
        }
        // A connected service would store what was reported here.
    }

    public static IReadOnlyDictionary<string, AchievementInfo> GetAchievementsInfo()
    {
        if (!haveLoadedSteamStats)
            Warn("GetNumAchievements() called before stats loaded. Data may be blank or stale.");
        return achievementInfo;
    }

    public static void Log(string message) => Debug.Log(message);
    public static void Warn(string message) => Debug.LogWarning(message);
    public static void Error(string message) => Debug.LogError(message);
}

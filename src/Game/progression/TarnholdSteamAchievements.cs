namespace Tarn.Game;

/// <summary>
/// The one door to the player's achievements and counting statistics. Game code reports to it from
/// everywhere. The tracker's data is the player's own record in the preference store
/// (<see cref="PlayerAchievements"/>), loaded before the first report of a run is taken, so an
/// achievement earned at any moment of play is kept; no store service is connected in this build. Game
/// flow never depends on a report's outcome.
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

    // One record per running game: worlds side by side (tests) keep their own.
    private static readonly WorldSlot<PlayerAchievements> records = new();

    /// <summary>Whether this run has read the player's record yet; the first report reads it.</summary>
    public static bool haveLoadedSteamStats => records.Get(World.Current) is not null;

    public static IReadOnlyList<string> StatNames => statNames;

    /// <summary>The tracker's object outlives scene changes, so reports made during a load still arrive.</summary>
    protected override void Start()
    {
        LoadStats();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Reads the player's record from the preference store, once per run. A damaged record is kept aside
    /// and a fresh one takes its place, so reporting never stops.
    /// </summary>
    public static PlayerAchievements LoadStats()
    {
        var world = World.Current;
        if (records.Get(world) is { } loaded) return loaded;
        var record = new PlayerAchievements();
        try { record.Load(CampaignController.PlayerUserId); }
        catch (Exception) { record = new PlayerAchievements(); }
        records.Set(world, record);
        return record;
    }

    public static void UnlockAchievement(string name)
    {
        if (!achievementAPINames.Contains(name))
        {
            Warn("UnlockAchievement(\"" + name + "\"): no such achievement. Ignoring.");
            return;
        }
        var record = LoadStats();
        if (!record.Unlock(name)) return;
        Log("Achievement unlocked: " + name);
        Store(record);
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

    /// <summary>The counters are whole numbers; a fractional addition is rounded.</summary>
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
        if (!statNames.Contains(name))
        {
            Warn("SetStat(): no such Steam stat '" + name + "'. Ignoring.");
            return;
        }
        var record = LoadStats();
        record.counters.AddStat(name, value - record.counters.GetStat(name));
        Store(record);
    }

    public static void SetStat(string name, float value) => SetStat(name, (int)MathF.Round(value));

    public static bool GetStat(string name, out int value)
    {
        value = statNames.Contains(name) ? LoadStats().counters.GetStat(name) : 0;
        return statNames.Contains(name);
    }

    public static bool GetStat(string name, out float value)
    {
        var known = GetStat(name, out int whole);
        value = whole;
        return known;
    }

    /// <summary>Writes what was reported to disk now (the store also writes it at the end of the frame).</summary>
    public static void UploadStatsAndAchievements() => LoadStats().Commit(CampaignController.PlayerUserId);

    /// <summary>Every achievement with whether the player has earned it, in the order of <see cref="achievementAPINames"/>.</summary>
    public static IReadOnlyDictionary<string, AchievementInfo> GetAchievementsInfo()
    {
        var record = LoadStats();
        var info = new Dictionary<string, AchievementInfo>(StringComparer.Ordinal);
        foreach (var name in achievementAPINames) info[name] = new AchievementInfo(name, record.IsUnlocked(name), name, "");
        return info;
    }

    /// <summary>Forgets the counters, and with <paramref name="achievementsToo"/> the earned achievements (developer menu).</summary>
    public static void ResetStats(bool achievementsToo)
    {
        var record = LoadStats();
        record.counters = new PlayStats();
        if (achievementsToo) record.unlocked.Clear();
        record.Commit(CampaignController.PlayerUserId);
    }

    // Into the store at once; the store reaches the disk at the end of the frame, so a burst of reports is one write.
    private static void Store(PlayerAchievements record) => PlayerPrefs.SetString(record.SaveFileName, record.GetSaveDataJSON());

    public static void Log(string message) => Debug.Log(message);
    public static void Warn(string message) => Debug.LogWarning(message);
    public static void Error(string message) => Debug.LogError(message);
}

namespace Tarn.Game;

/// <summary>
/// The campaign in progress. The fields are the stored members, in stored order; enumerations are
/// stored as their numbers.
/// </summary>
public class PlayerCampaignProgress : PlayerPersistentInfo
{
    public Tarnhold.Game game;
    public Tarnhold.Army army;
    public BattleController.Difficulty difficulty;
    /// <summary>0-based index of the first mission not yet won.</summary>
    public int nextUndefeatedLevel;
    /// <summary>0-based index of the last mission whose battle was launched; -1 before the first.</summary>
    public int lastStartedLevel = -1;
    public int upgradePointsAvailable;
    /// <summary>Upgrade points earned from experience so far: the index into the experience table.</summary>
    public int playerExperienceLevel;
    /// <summary>Experience towards the next upgrade point.</summary>
    public int playerXP;
    public PlayStats campaignStats = new();
    /// <summary>The army-specific ability values of the bought abilities, in purchase order.</summary>
    public List<int> activatedAbilities = new();

    public override string SaveFileName => "save.json";

    public override void LoadFromString(string saveData)
    {
        var o = StoredJson.ParseObject(saveData);
        // Everything is read before anything is assigned, so a damaged member leaves the record untouched.
        var newGame = StoredJson.ReadEnum(o, nameof(game), game);
        var newArmy = StoredJson.ReadEnum(o, nameof(army), army);
        var newDifficulty = StoredJson.ReadEnum(o, nameof(difficulty), difficulty);
        int newNext = StoredJson.ReadInt(o, nameof(nextUndefeatedLevel), nextUndefeatedLevel);
        int newLastStarted = StoredJson.ReadInt(o, nameof(lastStartedLevel), lastStartedLevel);
        int newPoints = StoredJson.ReadInt(o, nameof(upgradePointsAvailable), upgradePointsAvailable);
        int newLevel = StoredJson.ReadInt(o, nameof(playerExperienceLevel), playerExperienceLevel);
        int newXP = StoredJson.ReadInt(o, nameof(playerXP), playerXP);
        var newStats = StoredJson.ReadStats(o, nameof(campaignStats), campaignStats);
        var newAbilities = StoredJson.ReadIntList(o, nameof(activatedAbilities), activatedAbilities);
        // Ability values are the army-specific members, 0-43; anything else would break the upgrade grid later.
        foreach (int value in newAbilities)
            if (value < 0 || value >= 2 * PlayerAbilities.NUM_ABILITIES_PER_GAME)
                throw new System.Text.Json.JsonException($"member 'activatedAbilities' holds {value}, which is no ability");

        game = newGame;
        army = newArmy;
        difficulty = newDifficulty;
        nextUndefeatedLevel = newNext;
        lastStartedLevel = newLastStarted;
        upgradePointsAvailable = newPoints;
        playerExperienceLevel = newLevel;
        playerXP = newXP;
        campaignStats = newStats;
        activatedAbilities = newAbilities;
    }

    public override string GetSaveDataJSON() => StoredRecordWriter.Write(this, static (w, p) =>
    {
        w.WriteNumber(nameof(game), (int)p.game);
        w.WriteNumber(nameof(army), (int)p.army);
        w.WriteNumber(nameof(difficulty), (int)p.difficulty);
        w.WriteNumber(nameof(nextUndefeatedLevel), p.nextUndefeatedLevel);
        w.WriteNumber(nameof(lastStartedLevel), p.lastStartedLevel);
        w.WriteNumber(nameof(upgradePointsAvailable), p.upgradePointsAvailable);
        w.WriteNumber(nameof(playerExperienceLevel), p.playerExperienceLevel);
        w.WriteNumber(nameof(playerXP), p.playerXP);
        StoredRecordWriter.WriteStats(w, nameof(campaignStats), p.campaignStats);
        StoredRecordWriter.WriteIntList(w, nameof(activatedAbilities), p.activatedAbilities);
    });

    /// <summary>For example "1944 Axis Campaign - Mission 3 on Hard".</summary>
    public string SummaryText => string.Format("{0} {1} Campaign - Mission {2} on {3}",
        Tarnhold.GetGameYearString(game), army, nextUndefeatedLevel + 1, difficulty);
}

/*
 * Keeps a list of campaign starts and running battle statistics, stored as one JSON record. The
 * inherited Load and Commit drive the two overrides here: one parses the stored text into the
 * fields, the other writes them back under the same member names. Recording a start changes memory
 * only, so it lasts only if a Commit follows.
 */
namespace Tarn.Game;

/// <summary>The player's career across campaigns: every campaign started and every battle's statistics.</summary>
public partial class PlayerCareer : PlayerPersistentInfo
{
    /// <summary>One entry per campaign started, oldest first.</summary>
    public List<CampaignInfo> campaignsStarted = new();
    /// <summary>Statistics of all battles ever finished, campaign and skirmish.</summary>
    public PlayStats careerStats = new();

    public override string SaveFileName => "player.json";

    public override void LoadFromString(string saveData)
    {
        var o = StoredJson.ParseObject(saveData);
        // An absent or null array keeps the current list, while an empty array replaces it with an
        // empty one.
        var newCampaigns = campaignsStarted;
        var array = StoredJson.ReadArray(o, nameof(campaignsStarted));
        if (array is not null)
        {
            newCampaigns = new List<CampaignInfo>(array.Count);
            foreach (var element in array)
            {
                var entry = StoredJson.Element(element, nameof(campaignsStarted));
                // A member missing from an entry takes the fixed fallback here, so {"army": 1}
                // still loads, as game One on Easy. The start time is not stored and comes back as
                // DateTime.MinValue.
                newCampaigns.Add(new CampaignInfo(
                    StoredJson.ReadEnum(entry, "game", Tarnhold.Game.One),
                    StoredJson.ReadEnum(entry, "army", Tarnhold.Army.Ally),
                    StoredJson.ReadEnum(entry, "difficulty", BattleController.Difficulty.Easy),
                    default));
            }
        }
        var newStats = StoredJson.ReadStats(o, nameof(careerStats), careerStats);

        // Assigned only once every read has succeeded, so a damaged statistics member cannot leave
        // new campaigns beside old statistics.
        campaignsStarted = newCampaigns;
        careerStats = newStats;
    }

    public override string GetSaveDataJSON() => StoredRecordWriter.Write(this, static (w, c) =>
    {
        w.WritePropertyName(nameof(campaignsStarted));
        // A null list is written as null, which loading treats like an absent member.
        if (c.campaignsStarted is null) w.WriteNullValue();
        else
        {
            w.WriteStartArray();
            for (int i = 0; i < c.campaignsStarted.Count; i++)
            {
                var entry = c.campaignsStarted[i];
                w.WriteStartObject();
                w.WriteNumber(nameof(CampaignInfo.game), (int)entry.game);
                w.WriteNumber(nameof(CampaignInfo.army), (int)entry.army);
                w.WriteNumber(nameof(CampaignInfo.difficulty), (int)entry.difficulty);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        StoredRecordWriter.WriteStats(w, nameof(careerStats), c.careerStats);
    });

    /// <summary>
    /// Counts starts, not completed campaigns, for either army and at any difficulty.
    /// </summary>
    public int NumTimesGamePlayed(Tarnhold.Game game) => campaignsStarted.Count(c => c.game == game);

    /// <summary>Records a campaign start, stamped with the local time; the caller commits.</summary>
    public void OnCampaignStarting(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty) =>
        campaignsStarted.Add(new CampaignInfo(game, army, difficulty, DateTime.Now));
}

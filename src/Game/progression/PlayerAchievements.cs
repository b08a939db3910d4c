namespace Tarn.Game;

/// <summary>
/// The achievements the player has earned and the counters behind them, kept in the preference store
/// beside the career. It is the tracker's own data: with no store service connected it is the only
/// record, and a service connected later would be brought up to date from it.
/// </summary>
public class PlayerAchievements : PlayerPersistentInfo
{
    /// <summary>Earned achievements by name, in the order they were earned.</summary>
    public List<string> unlocked = new();
    /// <summary>The counting statistics (fire support used, upgrades bought, ...).</summary>
    public PlayStats counters = new();

    public override string SaveFileName => "achievements.json";

    public bool IsUnlocked(string name)
    {
        foreach (var earned in unlocked)
            if (string.Equals(earned, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Records the achievement; false when it was earned before.</summary>
    public bool Unlock(string name)
    {
        if (IsUnlocked(name)) return false;
        unlocked.Add(name);
        return true;
    }

    public override void LoadFromString(string saveData)
    {
        var o = StoredJson.ParseObject(saveData);
        var names = unlocked;
        if (StoredJson.ReadArray(o, nameof(unlocked)) is { } array)
        {
            names = new List<string>(array.Count);
            foreach (var element in array)
            {
                if (element is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? name)) { if (!names.Contains(name)) names.Add(name); }
                else throw new System.Text.Json.JsonException($"an element of '{nameof(unlocked)}' is not a text");
            }
        }
        var stats = StoredJson.ReadStats(o, nameof(counters), counters);
        (unlocked, counters) = (names, stats);
    }

    public override string GetSaveDataJSON() => StoredRecordWriter.Write(this, static (w, a) =>
    {
        w.WritePropertyName(nameof(unlocked));
        w.WriteStartArray();
        foreach (var name in a.unlocked) w.WriteStringValue(name);
        w.WriteEndArray();
        StoredRecordWriter.WriteStats(w, nameof(counters), a.counters);
    });
}

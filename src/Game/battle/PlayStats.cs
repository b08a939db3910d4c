namespace Tarn.Game;

/// <summary>
/// Named counters. Keys are unique, compared exactly, and keep the order in which they were first
/// added, so the end screen and saved records list them the same way every time.
/// </summary>
public class PlayStats
{
    public List<KeyValuePairSerializable<string, int>> stats = new();

    private int GetValueOrDefault(string key, int def)
    {
        foreach (var pair in stats)
            if (string.Equals(pair.Key, key, StringComparison.Ordinal)) return pair.Value;
        return def;
    }

    // Replacing in place keeps the key's first position.
    private void SetValue(string key, int value)
    {
        for (int i = 0; i < stats.Count; i++)
        {
            if (!string.Equals(stats[i].Key, key, StringComparison.Ordinal)) continue;
            stats[i] = new KeyValuePairSerializable<string, int>(key, value);
            return;
        }
        stats.Add(new KeyValuePairSerializable<string, int>(key, value));
    }

    public int GetStat(string name) => GetValueOrDefault(name, 0);

    public int AddStat(string name, int amount)
    {
        int value = GetValueOrDefault(name, 0) + amount;
        SetValue(name, value);
        return value;
    }

    public int IncrementStat(string name) => AddStat(name, 1);

    /// <summary>The army's own counter: the army name immediately followed by the statistic name.</summary>
    public static string ArmyKey(Tarnhold.Army army, string name) => string.Format("{0}{1}", army, name);

    public int GetArmyStat(Tarnhold.Army army, string name) => GetStat(ArmyKey(army, name));

    public int AddArmyStat(Tarnhold.Army army, string name, int amount) => AddStat(ArmyKey(army, name), amount);

    public int IncrementArmyStat(Tarnhold.Army army, string name) => AddStat(ArmyKey(army, name), 1);

    /// <summary>Adds every counter of <paramref name="other"/>, in its order; new keys go to the end.</summary>
    public void MergeFrom(PlayStats other)
    {
        // A snapshot, so merging a record into itself doubles it instead of looping.
        foreach (var pair in other.stats.ToArray()) AddStat(pair.Key, pair.Value);
    }
}

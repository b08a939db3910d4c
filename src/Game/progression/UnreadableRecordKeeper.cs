namespace Tarn.Game;

/// <summary>
/// A stored record that cannot be read is about to be replaced by a fresh one at the next commit.
/// Before that happens its text is copied under a second key, so the player's data is never lost to
/// a damaged or hand-edited file and can be mended and restored.
/// </summary>
internal static class UnreadableRecordKeeper
{
    public static string BackupPrefix(string key) => key + ".unreadable-";

    /// <summary>Copies <paramref name="text"/> beside <paramref name="key"/> unless the same text is already kept.</summary>
    public static string Keep(string key, string text)
    {
        var prefs = World.Current.Prefs;
        string prefix = BackupPrefix(key);
        foreach (var existing in prefs.Keys.ToArray())
        {
            if (existing.StartsWith(prefix, StringComparison.Ordinal) && prefs.GetString(existing) == text)
                return existing;
        }

        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string backup = prefix + stamp;
        for (int n = 2; prefs.HasKey(backup); n++) backup = prefix + stamp + "-" + n;
        prefs.SetString(backup, text);
        prefs.Save();
        Debug.LogWarning($"PlayerPersistentInfo.Load(): the record under '{key}' could not be read; its text is kept under '{backup}' and a fresh record will take its place.");
        return backup;
    }
}

namespace Tarn.Game;

/// <summary>
/// A player record kept as one JSON text under one key of the preference store. It is read and
/// written whole: a commit replaces the stored text and flushes the store to disk at once, so a
/// crash loses at most the change in progress.
/// </summary>
public abstract class PlayerPersistentInfo
{
    /// <summary>The store key of the record (it looks like a file name; no file of that name exists).</summary>
    public virtual string SaveFileName => "PlayerData";

    /// <summary>Overwrites the record's fields from the text; members the text lacks keep their values.</summary>
    public abstract void LoadFromString(string saveData);

    /// <summary>The record as stored: indented JSON of its fields, enumerations as numbers.</summary>
    public abstract string GetSaveDataJSON();

    protected string GetSaveKey(string? userId) =>
        string.IsNullOrEmpty(userId) ? SaveFileName : SaveFileName + "_" + userId;

    public bool HasData(string? userId) => PlayerPrefs.HasKey(GetSaveKey(userId));

    /// <summary>The text under the user's key, else under the bare key, else nothing.</summary>
    protected string? LoadData(string? userId) => FindStoredText(userId).text;

    private (string? key, string? text) FindStoredText(string? userId)
    {
        foreach (var key in new[] { GetSaveKey(userId), GetSaveKey("") })
            if (PlayerPrefs.HasKey(key)) return (key, PlayerPrefs.GetString(key));
        return (null, null);
    }

    /// <summary>Reads the stored record. Errors are logged and raised to the caller.</summary>
    public void Load(string? userId)
    {
        string? key = null, text = null;
        try
        {
            (key, text) = FindStoredText(userId);
            if (string.IsNullOrEmpty(text)) return;
            LoadFromString(text);
        }
        catch (Exception e)
        {
            Debug.Log(string.Format("PlayerPersistentInfo.Load() encountered exception. {0}", e.Message));
            if (key is not null && !string.IsNullOrEmpty(text)) UnreadableRecordKeeper.Keep(key, text);
            throw;
        }
    }

    /// <summary>Like <see cref="Load"/>, but a failure leaves the record as it was before.</summary>
    public void TryLoad(string? userId)
    {
        try { Load(userId); }
        catch (Exception) { }
    }

    public void Commit(string? userId)
    {
        string key = GetSaveKey(userId);
        try
        {
            PlayerPrefs.SetString(key, GetSaveDataJSON());
            if (!World.Current.Prefs.Save()) throw new IOException("the preference file could not be written");
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format("Error saving data to PlayerPrefs with key '{0}': {1}", key, e.Message));
        }
    }

    /// <summary>Deletes the user's key and the bare key.</summary>
    public void Clear(string? userId)
    {
        try
        {
            PlayerPrefs.DeleteKey(GetSaveKey(userId));
            PlayerPrefs.DeleteKey(GetSaveKey(""));
            if (!World.Current.Prefs.Save()) throw new IOException("the preference file could not be written");
        }
        catch (Exception e)
        {
            Debug.Log(string.Format("PlayerPersistentInfo.Clear() encountered exception. {0}", e.Message));
        }
    }
}

using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarn.Engine;

/// <summary>
/// The key-value preference store: int, float and string values in one JSON file. Every save is atomic
/// (write a temporary file, flush it to disk, rename it over the old one), so a crash leaves either the
/// old or the new file. A file that cannot be read is moved aside to a timestamped backup and the store
/// starts empty, so the game keeps running and the player's old data stays on disk; entries the store
/// would not have written are dropped with a warning, after the original file is copied to a backup.
/// A file the player made read-only is never replaced: its settings are read and changes last for the run.
/// A symbolic link is written through to its target, so the link stays a link.
/// Changes are written at the end of the frame they were made in, or at once by <see cref="Save"/>.
/// </summary>
public sealed class PreferenceStore
{
    public const string EnvironmentVariable = "TARNHOLD_PREFS";
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, JsonNode> values = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>The file behind the store, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }
    /// <summary>Where an unreadable file was moved, or a copy of a file with dropped entries kept, on load.</summary>
    public string? BackupPath { get; private set; }
    /// <summary>True when the file is read-only: nothing is written and changes live only in memory.</summary>
    public bool IsReadOnly { get; private set; }

    // The file that is read and replaced: the path itself, or the final target when the path is a link.
    private readonly string? storedPath;

    /// <summary>For tests: runs after the temporary file is written and before it replaces the real one.</summary>
    internal Action? beforeRename;
    private bool lastSaveFailed;

    private PreferenceStore(string? path, Log log)
    {
        FilePath = path;
        this.log = log;
        if (path is null) return;
        storedPath = LinkTarget(path);
        Load();
    }

    private static string LinkTarget(string path)
    {
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? path : Path.GetFullPath(target.FullName);
        }
        catch (IOException) { return path; } // a loop of links: reading it fails later with a clear message
    }

    public static PreferenceStore InMemory(Log log) => new(null, log);

    public static PreferenceStore AtPath(string path, Log log) => new(Path.GetFullPath(path), log);

    /// <summary>The default file: the option's path, else the environment variable's, else the user's data directory.</summary>
    public static string DefaultPath(string? commandLinePath = null) =>
        DefaultPath(commandLinePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same choice with the environment and the home folder passed in (tests never touch the process environment).</summary>
    internal static string DefaultPath(string? commandLinePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLinePath)) return commandLinePath;
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome)) dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "Tarnhold", FileName);
    }

    // ---- values ----------------------------------------------------------------------------------

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var n) && n is JsonObject o && o["int"] is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var n) && n is JsonObject o && o["float"] is JsonValue v && v.TryGetValue(out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var n) && n is JsonObject o && o["string"] is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, new JsonObject { ["int"] = value });
    public void SetFloat(string key, float value) => Set(key, new JsonObject { ["float"] = value });
    public void SetString(string key, string value) => Set(key, new JsonObject { ["string"] = value ?? "" });

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) { IsDirty = true; lastSaveFailed = false; }
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
        lastSaveFailed = false;
    }

    public IEnumerable<string> Keys => values.Keys;

    private void Set(string key, JsonNode node)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("Preference key must not be empty", nameof(key));
        values[key] = node;
        IsDirty = true;
        lastSaveFailed = false;
    }

    /// <summary>The frame loop's save: after a failed write it waits for the next change instead of
    /// retrying (and logging) every frame; an explicit <see cref="Save"/> always tries.</summary>
    internal void SaveIfDirty()
    {
        if (IsDirty && !lastSaveFailed) Save();
    }

    // ---- file ------------------------------------------------------------------------------------

    /// <summary>Writes the store now when it has unsaved changes. Never throws: a failed write is logged and retried on the next save.</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (storedPath is null || IsReadOnly) { IsDirty = false; return true; }
        string tmp = storedPath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(storedPath)!);
            var bytes = FileBytes();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(tmp, storedPath, overwrite: true);
            IsDirty = false;
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e)
        {
            lastSaveFailed = true;
            log.Error($"PreferenceStore: could not save '{FilePath}': {e.Message}");
            return false;
        }
    }

    private static readonly JsonWriterOptions FileFormat = new() { Indented = true };

    /// <summary>
    /// {"format": 1, "entries": {key: {"int"|"float"|"string": value}, ...}} with the keys in ordinal order,
    /// indented. Written straight to a writer: serializing a JSON object through the general serializer
    /// gives the same bytes but sets up the serializer's metadata on the first save.
    /// </summary>
    private ArrayBufferWriter<byte> FileBytes()
    {
        var buffer = new ArrayBufferWriter<byte>(256 + 64 * values.Count);
        using var w = new Utf8JsonWriter(buffer, FileFormat);
        w.WriteStartObject();
        w.WriteNumber("format", 1);
        w.WriteStartObject("entries");
        foreach (var (k, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(k);
            v.WriteTo(w);
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        return buffer;
    }

    // Two bad files in the same second must not overwrite one another's backup.
    private static string FreeBackupPath(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        string candidate = stem;
        for (int i = 2; File.Exists(candidate); i++) candidate = $"{stem}-{i}";
        return candidate;
    }

    private void Load()
    {
        var path = storedPath!;
        if (!File.Exists(path))
        {
            // A temporary file left by an interrupted save is never read: the real file is the last complete save.
            DeleteLeftoverTemporary(path);
            return;
        }
        IsReadOnly = File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        if (!IsReadOnly) DeleteLeftoverTemporary(path);
        byte[] bytes;
        PreferenceFileReader.Result read;
        try
        {
            bytes = File.ReadAllBytes(path);
            read = PreferenceFileReader.Read(bytes);
        }
        // Whatever makes the file unreadable (bad JSON, a key written twice, invalid text, no permission),
        // the game must still start: a duplicate key, for one, surfaces as an ArgumentException.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAsideUnreadable(path, e.Message);
            return;
        }
        foreach (var (k, v) in read.Entries) values[k] = v;
        if (read.MalformedKeys.Count > 0) KeepCopyBeforeDropping(path, bytes, read.MalformedKeys);
        if (IsReadOnly)
            log.Warning($"PreferenceStore: '{path}' is read-only; it is left as it is and settings changed now last only until the game closes");
    }

    private static void DeleteLeftoverTemporary(string path)
    {
        if (!File.Exists(path + ".tmp")) return;
        try { File.Delete(path + ".tmp"); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void SetAsideUnreadable(string path, string reason)
    {
        values.Clear();
        if (IsReadOnly)
        {
            log.Warning($"PreferenceStore: '{path}' could not be read ({reason}) and is read-only; it is left as it is and the game starts with empty preferences that last only until it closes");
            return;
        }
        BackupPath = FreeBackupPath(path);
        try
        {
            File.Move(path, BackupPath, overwrite: false);
            log.Warning($"PreferenceStore: '{path}' could not be read ({reason}); moved it to '{BackupPath}' and started with empty preferences");
        }
        catch (Exception moveError)
        {
            log.Warning($"PreferenceStore: '{path}' could not be read ({reason}) nor moved aside ({moveError.Message}); starting with empty preferences");
            BackupPath = null;
        }
    }

    // The next save drops what the store cannot hold, so the whole original text is copied aside first.
    private void KeepCopyBeforeDropping(string path, byte[] original, IReadOnlyList<string> malformedKeys)
    {
        string? backup = FreeBackupPath(path);
        try { File.WriteAllBytes(backup, original); }
        catch (Exception e)
        {
            log.Warning($"PreferenceStore: could not keep a copy of '{path}' in '{backup}': {e.Message}");
            backup = null;
        }
        BackupPath = backup;
        string kept = backup is null ? "" : $"; the original file is kept in '{backup}'";
        foreach (var key in malformedKeys)
            log.Warning($"PreferenceStore: dropping entry '{key}' in '{path}': it is not an int, float or string entry{kept}");
    }
}

/// <summary>Static access to the current world's preference store.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore P => World.Current.Prefs;
    public static bool HasKey(string key) => P.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void DeleteAll() => P.DeleteAll();
    public static void Save() => P.Save();
}

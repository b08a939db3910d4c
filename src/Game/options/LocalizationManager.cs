using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>
/// The string table with two languages. Every text the player reads is looked up here by key; a key the
/// table lacks is shown as it was passed in. One manager per running world, made on first use.
/// </summary>
public sealed class LocalizationManager
{
    public const string CHINESE = "zh";
    public const string ENGLISH = "en";
    public const string LangKey = "lang";
    public const string TablePath = "My/lang";

    private static readonly ConditionalWeakTable<World, LocalizationManager> instances = new();
    private static readonly ConditionalWeakTable<World, string> runLanguages = new();
    // A language chosen on the command line before any world exists; the first world takes it.
    private static string? pendingRunLanguage;

    public string language = CHINESE;
    internal readonly Dictionary<string, string> zhTable = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, string> enTable = new(StringComparer.Ordinal);

    /// <summary>The manager of the current world, created (and its table loaded) on first use.</summary>
    public static LocalizationManager GetInstance
    {
        get
        {
            var world = World.Current;
            if (!instances.TryGetValue(world, out var manager))
            {
                manager = new LocalizationManager();
                instances.AddOrUpdate(world, manager);
                manager.Initialize(world);
            }
            return manager;
        }
    }

    /// <summary>
    /// Selects the language for this run only (the desktop's --lang option): the player's stored choice
    /// stays as it is and applies again on the next start.
    /// </summary>
    public static void UseLanguageForThisRun(string lang)
    {
        if (!World.HasCurrent) { pendingRunLanguage = lang; return; }
        var world = World.Current;
        runLanguages.AddOrUpdate(world, lang);
        if (instances.TryGetValue(world, out var manager)) manager.language = lang;
    }

    private LocalizationManager() { }

    private void Initialize(World world)
    {
        language = CHINESE;
        var asset = world.Resources.Load<TextAsset>(TablePath);
        if (asset is null)
            world.Log.Error("LocalizationManager: 未找到语言文件 Resources/My/lang");
        else
            LoadTable(asset.text, world.Log);

        // The stored choice wins; Chinese only when the player has never chosen.
        var stored = world.Prefs.GetString(LangKey, "");
        SetLang(string.IsNullOrWhiteSpace(stored) ? CHINESE : stored);

        if (pendingRunLanguage is not null)
        {
            runLanguages.AddOrUpdate(world, pendingRunLanguage);
            pendingRunLanguage = null;
        }
        if (runLanguages.TryGetValue(world, out var runLanguage)) language = runLanguage;
    }

    private void LoadTable(string text, Log log)
    {
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine.TrimEnd('\r');
            if (string.IsNullOrWhiteSpace(line)) continue;
            var fields = line.Split('=');
            if (fields.Length < 3)
            {
                log.Warning("LocalizationManager: 配置行格式错误: " + line);
                continue;
            }
            var key = Normalize(fields[0]);
            if (key.Length == 0)
            {
                log.Warning("LocalizationManager: 配置 key 为空: " + line);
                continue;
            }
            zhTable.TryAdd(key, fields[1].Trim());
            enTable.TryAdd(key, fields[2].Trim());
        }
    }

    private static string Normalize(string key) => key.Trim().ToLowerInvariant();

    /// <summary>Selects a language and remembers it for later runs.</summary>
    public void SetLang(string lan)
    {
        language = lan;
        World.Current.Prefs.SetString(LangKey, lan);
    }

    /// <summary>
    /// The text for a key in the current language. Any value may be passed (enumeration values look up
    /// their names). A missing or blank key gives an empty text; a key the table lacks comes back unchanged.
    /// </summary>
    public string GetValue(object? key)
    {
        var log = World.Current.Log;
        if (key is null)
        {
            log.Warning("LocalizationManager: GetValue 传入 null key");
            return "";
        }
        var text = Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning("LocalizationManager: GetValue 传入空 key");
            return "";
        }
        var table = language == CHINESE ? zhTable : enTable;
        if (table.TryGetValue(Normalize(text), out var value)) return value;
        log.Warning("LocalizationManager: key 未找到: " + text);
        return text;
    }
}

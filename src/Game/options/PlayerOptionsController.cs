namespace Tarn.Game;

/// <summary>
/// Keeps the player's options in the preference store and applies them: the sound-effects and music
/// switches to the mixer, full screen and the window size to the screen, and the language to the texts.
/// </summary>
public class PlayerOptionsController : Behaviour
{
    public enum Language
    {
        English = 0,
        German = 1,
        Chinese = 2,
        Japanese = 3,
        Russian = 4,
    }

    public const string KeyFullscreen = "Fullscreen", KeyResolution = "Resolution", KeyLanguage = "Language";
    public const string GroupSFX = "SFX", GroupMusic = "Music", VolumeSuffix = " Volume";
    public const float AudibleDecibels = 0f, SilentDecibels = -80f;
    // A group this far down is as good as off, so a switch reads it as off.
    private const float AudibleThresholdDecibels = -6f;

    public static readonly IReadOnlyDictionary<Language, string> languageLocaleCodes = new Dictionary<Language, string>
    {
        [Language.English] = "en",
        [Language.German] = "de",
        [Language.Chinese] = "zh-Hans",
        [Language.Japanese] = "ja",
        [Language.Russian] = "ru",
    };

    public static readonly IReadOnlyDictionary<string, Language> localeCodeLanguages =
        languageLocaleCodes.ToDictionary(pair => pair.Value, pair => pair.Key);

    [ThreadStatic] private static WeakReference<PlayerOptionsController>? instance;

    /// <summary>The game's mixer; the world's own when the scene sets none.</summary>
    public AudioMixer? mainMixer;
    public List<(int width, int height)> resolutions = new();

    public static PlayerOptionsController? Instance =>
        instance is not null && instance.TryGetTarget(out var c) && EngineObject.Alive(c) ? c : null;

    protected override void Awake() => mainMixer ??= World.Current.Mixer;

    protected override void Start()
    {
        instance = new WeakReference<PlayerOptionsController>(this);
        ReloadResolutions();
        ApplyStoredSettings();
        Debug.Log($"PlayerOptionsController: full screen {(PlayerPrefs.GetInt(KeyFullscreen, 0) != 0 ? "on" : "off")}, " +
            $"sfx {(IsSFXAudible() ? "on" : "off")}, music {(IsMusicAudible() ? "on" : "off")}, " +
            $"resolution '{PlayerPrefs.GetString(KeyResolution, "")}', language {LocalizationManager.GetInstance.language}, assist {(AssistMode.IsOn ? "on" : "off")}");
    }

    private void ReloadResolutions()
    {
        resolutions = Screen.resolutions.Select(r => (r.width, r.height)).Distinct()
            .OrderBy(r => (long)r.width * 100000 + r.height).ToList();
    }

    private void ApplyStoredSettings()
    {
        bool fullScreen = PlayerPrefs.GetInt(KeyFullscreen, 0) != 0;
        if (Screen.fullScreen != fullScreen) Screen.fullScreen = fullScreen;
        var resolution = PlayerPrefs.GetString(KeyResolution, "");
        if (resolution.Length > 0) SetResolutionString(resolution);
        if (mainMixer is not null)
            foreach (var group in new[] { GroupSFX, GroupMusic })
                mainMixer.SetFloat(group + VolumeSuffix, PlayerPrefs.GetFloat(group + VolumeSuffix, 0f));
        // The texts keep their own remembered language (the localization manager reads it when it starts).
        _ = PlayerPrefs.GetString(KeyLanguage, "");
    }

    public void SetSFXAudible(bool audible) => SetAudible(GroupSFX, audible);
    public bool IsSFXAudible() => IsAudible(GroupSFX);
    public void SetMusicAudible(bool audible) => SetAudible(GroupMusic, audible);
    public bool IsMusicAudible() => IsAudible(GroupMusic);

    private void SetAudible(string group, bool audible)
    {
        if (mainMixer is null) return;
        float value = audible ? AudibleDecibels : SilentDecibels;
        mainMixer.SetFloat(group + VolumeSuffix, value);
        PlayerPrefs.SetFloat(group + VolumeSuffix, value);
        PlayerPrefs.Save();
    }

    private bool IsAudible(string group)
    {
        if (mainMixer is null) return false;
        if (!mainMixer.GetFloat(group + VolumeSuffix, out var db)) return true;
        return db > AudibleThresholdDecibels;
    }

    public void SetFullScreenOn(bool on)
    {
        PlayerPrefs.SetInt(KeyFullscreen, on ? 1 : 0);
        PlayerPrefs.Save();
        Screen.fullScreen = on;
    }

    public bool IsFullScreenOn() => Screen.fullScreen;

    /// <summary>The game's texts offer Chinese and English; any other choice is refused with a warning.</summary>
    public void SetLanguage(Language language)
    {
        var code = languageLocaleCodes[language];
        string? textCode = language switch
        {
            Language.Chinese => LocalizationManager.CHINESE,
            Language.English => LocalizationManager.ENGLISH,
            _ => null,
        };
        if (textCode is null)
        {
            Debug.LogWarning($"PlayerOptionsController.SetLanguage: the game has no {language} texts.");
            return;
        }
        PlayerPrefs.SetString(KeyLanguage, code);
        PlayerPrefs.Save();
        LanguageSwitch.Apply(textCode);
    }

    public void SetLanguageString(string languageString)
    {
        if (localeCodeLanguages.TryGetValue(languageString, out var language)) SetLanguage(language);
        else Debug.LogWarning($"PlayerOptionsController.SetLanguageString: unknown language code '{languageString}'.");
    }

    /// <summary>The language the texts are shown in now.</summary>
    public static Language CurrentLanguage =>
        LocalizationManager.GetInstance.language == LocalizationManager.CHINESE ? Language.Chinese : Language.English;

    public List<string> GetAvailableResolutionStrings() => resolutions.Select(r => $"{r.width}x{r.height}").ToList();

    /// <summary>Records the choice and sizes the window to it (in full screen, for when the window returns).</summary>
    public void SetResolutionIndex(int resolutionIndex)
    {
        if (resolutionIndex < 0 || resolutionIndex >= resolutions.Count) return;
        var (w, h) = resolutions[resolutionIndex];
        PlayerPrefs.SetString(KeyResolution, $"{w}x{h}");
        PlayerPrefs.Save();
        Screen.SetWindowSize(w, h);
    }

    public void SetResolutionString(string resolutionString) =>
        SetResolutionIndex(GetAvailableResolutionStrings().IndexOf(resolutionString));

    public int GetCurrentResolutionIndex()
    {
        int found = resolutions.FindIndex(r => r.width == Screen.width && r.height == Screen.height);
        return found >= 0 ? found : resolutions.Count - 1;
    }

    /// <summary>Developer tool: forgets every stored preference.</summary>
    public void EraseAllPreferences()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }
}

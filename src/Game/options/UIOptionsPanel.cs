namespace Tarn.Game;

/// <summary>
/// The options screen: switches for sound effects, music, full screen and assist, the resolution and
/// language lists, and the build line. Each control sits under <see cref="controlsParent"/> at its area's
/// name + "/Controls/" + the control's type name; an area the screen does not carry is simply not restored.
/// </summary>
public class UIOptionsPanel : UIPanel
{
    public const string AreaFullscreen = "Option Fullscreen", AreaResolution = "Option Resolution", AreaSFX = "SFX Option",
        AreaMusic = "Option Music", AreaLanguage = "Option Language", AreaAssist = "Option Assist";
    /// <summary>The child label of a switch that says whether it is on.</summary>
    public const string ToggleStatePath = "Background/Text";
    public const string KeyOn = "On", KeyOff = "Off";

    /// <summary>The language list's entries in order, each named in its own language.</summary>
    public static readonly IReadOnlyList<(PlayerOptionsController.Language language, string name)> LanguageChoices = new[]
    {
        (PlayerOptionsController.Language.Chinese, "中文"),
        (PlayerOptionsController.Language.English, "English"),
    };

    public Dropdown? dropdownResolutions;
    public ITextLabel? textBuildInfo;
    public Transform? controlsParent;

    protected override void OnHidden() => PlayPanelSound(opening: false);

    protected override void OnShown()
    {
        PlayPanelSound(opening: true);
        var controller = PlayerOptionsController.Instance;
        if (textBuildInfo is not null) textBuildInfo.text = BuildInfoLine;

        if (dropdownResolutions is not null)
        {
            dropdownResolutions.ClearOptions();
            dropdownResolutions.AddOptions(controller?.GetAvailableResolutionStrings() ?? new List<string>());
        }
        if (Control<Toggle>(AreaFullscreen) is { } fullScreen) Restore(fullScreen, Screen.fullScreen);
        if (Control<Dropdown>(AreaResolution) is { } resolution)
        {
            resolution.SetValueWithoutNotify(controller?.GetCurrentResolutionIndex() ?? 0);
            dropdownResolutions?.RefreshShownValue();
        }
        if (Control<Toggle>(AreaSFX) is { } sfx) Restore(sfx, controller?.IsSFXAudible() ?? true);
        if (Control<Toggle>(AreaMusic) is { } music) Restore(music, controller?.IsMusicAudible() ?? true);
        if (Control<Toggle>(AreaAssist) is { } assist) Restore(assist, AssistMode.IsOn);
        if (Control<Dropdown>(AreaLanguage) is { } language)
        {
            if (language.options.Count != LanguageChoices.Count)
            {
                language.ClearOptions();
                language.AddOptions(LanguageChoices.Select(c => c.name));
            }
            var current = PlayerOptionsController.CurrentLanguage;
            language.SetValueWithoutNotify(System.Math.Max(0, LanguageChoices.ToList().FindIndex(c => c.language == current)));
            language.RefreshShownValue();
        }
    }

    private T? Control<T>(string area) where T : Component =>
        controlsParent?.Find(area + "/Controls/" + typeof(T).Name)?.gameObject.GetComponent<T>();

    // Restoring a switch must not store it again, but its state text still follows.
    private static void Restore(Toggle toggle, bool on)
    {
        toggle.SetIsOnWithoutNotify(on);
        ShowToggleState(toggle);
    }

    public void SetSFXOn(Toggle toggle)
    {
        PlayerOptionsController.Instance?.SetSFXAudible(toggle.isOn);
        ShowToggleState(toggle);
    }

    public void SetMusicOn(Toggle toggle)
    {
        PlayerOptionsController.Instance?.SetMusicAudible(toggle.isOn);
        ShowToggleState(toggle);
    }

    public void SetFullScreenOn(Toggle toggle)
    {
        PlayerOptionsController.Instance?.SetFullScreenOn(toggle.isOn);
        ShowToggleState(toggle);
    }

    public void SetAssistOn(Toggle toggle)
    {
        AssistMode.Set(toggle.isOn);
        ShowToggleState(toggle);
    }

    /// <summary>The list's position names the language (the list offers only the game's two).</summary>
    public void SetLanguage(Dropdown dropdown)
    {
        if (dropdown.value < 0 || dropdown.value >= LanguageChoices.Count) return;
        var language = LanguageChoices[dropdown.value].language;
        if (PlayerOptionsController.Instance is { } controller) controller.SetLanguage(language);
        else LanguageSwitch.Apply(language == PlayerOptionsController.Language.Chinese ? LocalizationManager.CHINESE : LocalizationManager.ENGLISH);
    }

    public void SetResolution(Dropdown dropdown) => PlayerOptionsController.Instance?.SetResolutionIndex(dropdown.value);

    public void CopyBuildInfo()
    {
        if (textBuildInfo is not null) Application.clipboard = BuildInfoLine;
    }

    /// <summary>The build line shown on the screen: product, build date and source revision.</summary>
    protected virtual string BuildInfoLine => BuildInfoProvider.GetBuildInfoString();

    // Every switch says plainly whether it is on, in the player's language.
    private static void ShowToggleState(Toggle toggle)
    {
        if (toggle.transform.Find(ToggleStatePath)?.gameObject.GetComponent<ITextLabel>() is { } label)
            label.text = LocalizationManager.GetInstance.GetValue(toggle.isOn ? KeyOn : KeyOff);
    }
}

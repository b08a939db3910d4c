namespace Tarn.Game;

/// <summary>
/// The options screen: switches for sound effects, music and full screen, the resolution and language
/// lists. Each control sits under <see cref="controlsParent"/> at its area's name + "/Controls/" + the
/// control's type name; an area the screen does not carry is simply not restored.
/// </summary>
public class UIOptionsPanel : UIPanel
{
    public const string AreaFullscreen = "Option Fullscreen", AreaResolution = "Option Resolution", AreaSFX = "SFX Option",
        AreaMusic = "Option Music", AreaLanguage = "Option Language";
    /// <summary>The child label of a switch that says whether it is on.</summary>
    public const string ToggleStatePath = "Background/Text";
    public const string KeyOn = "On", KeyOff = "Off";

    public Dropdown? dropdownResolutions;
    public ITextLabel? textBuildInfo;
    public Transform? controlsParent;

    protected override void OnShown()
    {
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
        if (Control<Dropdown>(AreaLanguage) is { } language)
        {
            language.SetValueWithoutNotify(0);
            dropdownResolutions?.RefreshShownValue();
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

    public void SetLanguage(Dropdown dropdown) =>
        PlayerOptionsController.Instance?.SetLanguage((PlayerOptionsController.Language)dropdown.value);

    public void SetResolution(Dropdown dropdown) => PlayerOptionsController.Instance?.SetResolutionIndex(dropdown.value);

    public void CopyBuildInfo()
    {
        if (textBuildInfo is not null) Application.clipboard = BuildInfoLine;
    }

    /// <summary>The build line shown on the screen; the build step's record is not read here.</summary>
    protected virtual string BuildInfoLine => "";

    // Every switch says plainly whether it is on, in the player's language.
    private static void ShowToggleState(Toggle toggle)
    {
        if (toggle.transform.Find(ToggleStatePath)?.gameObject.GetComponent<ITextLabel>() is { } label)
            label.text = LocalizationManager.GetInstance.GetValue(toggle.isOn ? KeyOn : KeyOff);
    }
}

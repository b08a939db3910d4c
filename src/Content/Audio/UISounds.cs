namespace Tarn.Content;

/// <summary>
/// The interface's sounds, generated files under "Audio/UI/": each canvas's highlight, click and panel
/// sounds, a squad sent out and a refused order on the deploy bar, the upgrade screen's three, and the
/// campaign map's unlock call. They keep playing while a battle is paused.
/// </summary>
public static class UISounds
{
    public const string Click = "Audio/UI/Click", Rollover = "Audio/UI/Rollover";
    public const string PanelOpen = "Audio/UI/PanelOpen", PanelClose = "Audio/UI/PanelClose";
    public const string Deploy = "Audio/UI/Deploy", Refused = "Audio/UI/Refused";
    public const string UpgradeRollover = "Audio/UI/UpgradeRollover", UpgradeChosen = "Audio/UI/UpgradeChosen", UpgradeFailed = "Audio/UI/UpgradeFailed";
    public const string Unlock = "Audio/UI/Unlock";

    public static readonly IReadOnlyList<string> All = new[]
        { Click, Rollover, PanelOpen, PanelClose, Deploy, Refused, UpgradeRollover, UpgradeChosen, UpgradeFailed, Unlock };

    /// <summary>An emitter on the object with the clip at <paramref name="path"/>, playing through a pause.</summary>
    public static AudioSource Source(GameObject host, string path, float volume = 1f)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(path);
        source.volume = volume;
        source.ignoreListenerPause = true;
        return source;
    }

    /// <summary>Gives a canvas its shared sounds: highlight, click, panel open and close.</summary>
    public static UICanvas Fit(UICanvas canvas)
    {
        var go = canvas.gameObject;
        canvas.audioButtonSelect = Source(go, Rollover, 0.6f);
        canvas.audioButtonClick = Source(go, Click, 0.8f);
        canvas.panelOpen = Source(go, PanelOpen, 0.7f);
        canvas.panelClose = Source(go, PanelClose, 0.7f);
        return canvas;
    }
}

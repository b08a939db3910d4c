namespace Tarn.Game;

/// <summary>
/// The "Assist" option. On the desktop no film is ever shown, so the film-strip reward buttons (points,
/// cooldowns, upgrade points) grant their reward for nothing; they appear only for a player who asks
/// for that help. Off until switched on, and remembered in the preference store.
/// </summary>
public static class AssistMode
{
    public const string Key = "Assist";

    /// <summary>Raised after the switch changed, with its new state.</summary>
    public static event Action<bool>? Changed;

    public static bool IsOn => PlayerPrefs.GetInt(Key, 0) != 0;

    public static void Set(bool on)
    {
        PlayerPrefs.SetInt(Key, on ? 1 : 0);
        PlayerPrefs.Save();
        Changed?.Invoke(on);
    }
}

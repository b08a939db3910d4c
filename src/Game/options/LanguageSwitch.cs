namespace Tarn.Game;

/// <summary>
/// Changes the game's language while it runs: every label on every canvas, shown or hidden, that
/// holds a text of the old language is given the same entry in the new one, and screens that compose
/// their texts (counts, tooltips) hear <see cref="Changed"/> and write them again.
/// </summary>
public static class LanguageSwitch
{
    /// <summary>Raised after the language changed, with the new language code.</summary>
    public static event Action<string>? Changed;

    public static void Apply(string code)
    {
        var texts = LocalizationManager.GetInstance;
        if (texts.language == code)
        {
            texts.SetLang(code); // still remembered, so the choice sticks even when it was only this run's
            PlayerPrefs.Save();
            return;
        }
        var oldTable = texts.language == LocalizationManager.CHINESE ? texts.zhTable : texts.enTable;
        var newTable = code == LocalizationManager.CHINESE ? texts.zhTable : texts.enTable;
        var keysByText = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in oldTable)
            if (text.Length > 0) keysByText.TryAdd(text, key);

        texts.SetLang(code);
        PlayerPrefs.Save();
        foreach (var label in AllLabels())
            if (label.text is { Length: > 0 } shown && keysByText.TryGetValue(shown, out var key) && newTable.TryGetValue(key, out var replacement))
                label.text = replacement;
        Changed?.Invoke(code);
    }

    private static IEnumerable<ITextLabel> AllLabels()
    {
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.isRootCanvas) continue;
            foreach (var label in canvas.GetComponentsInChildren<ITextLabel>(includeInactive: true))
                yield return label;
        }
    }
}

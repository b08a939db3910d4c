namespace Tarn.Game;

// Short messages across the screen: major ones (the victory explanation, mission announcements) on
// one host and minor ones (warnings, notices) on a smaller one. A new message replaces the one showing.
public partial class BattleController
{
    /// <summary>
    /// Shows the localized text of a key. Minor messages stop once the battle is decided, so warnings
    /// never talk over the victory explanation. The table name and arguments are accepted for callers
    /// that pass them; the text is shown as the table gives it.
    /// </summary>
    public void ShowQuickMessage(string messageKey, string? tableName = null, bool minor = false, object[]? arguments = null)
    {
        if (minor && IsBattleWon) return;
        ShowQuickMessageUnlocalized(LocalizationManager.GetInstance.GetValue(messageKey), minor);
    }

    /// <summary>Puts the text on the host's "Text" label and fires the host's "Show" animation.</summary>
    public void ShowQuickMessageUnlocalized(string message, bool minor)
    {
        var host = minor ? quickMessageHostSmall : quickMessageHost;
        if (!EngineObject.Alive(host))
        {
            Debug.LogWarning($"BattleController.ShowQuickMessageUnlocalized: no {(minor ? "minor" : "major")} message host for \"{message}\".");
            return;
        }
        if (host!.transform.Find("Text")?.gameObject.GetComponent<ITextLabel>() is { } label) label.text = message;
        host.GetComponent<Animator>()?.SetTrigger("Show");
    }
}

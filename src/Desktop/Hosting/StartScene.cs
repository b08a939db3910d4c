namespace Tarn.Desktop;

/// <summary>Which scene the program opens with.</summary>
public static class StartScene
{
    public const string MainMenu = "MainMenu";
    public const string Backdrop = "FieldBackdrop";

    /// <summary>
    /// The requested scene (which must exist), else the main menu, else the battlefield backdrop;
    /// null when none is registered (the program then shows a message instead).
    /// </summary>
    public static string? Choose(string? requested, IEnumerable<string> registered)
    {
        var names = registered.ToHashSet(StringComparer.Ordinal);
        if (requested is not null)
        {
            if (names.Contains(requested)) return requested;
            var known = names.Count == 0 ? "none are registered" : "registered scenes: " + string.Join(", ", names.Order(StringComparer.Ordinal));
            var near = NameSuggestions.Near(requested, names);
            var hint = near.Count == 0 ? "" : $"; did you mean {string.Join(" or ", near)}?";
            throw new UsageException($"--scene: no scene named '{requested}' ({known}){hint}");
        }
        if (names.Contains(MainMenu)) return MainMenu;
        if (names.Contains(Backdrop)) return Backdrop;
        return null;
    }
}

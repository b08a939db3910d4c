namespace Tarn.Engine;

/// <summary>The sorting layers, back to front. Unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly string[] names =
    {
        "Background", "Far", "Default", "Ground", "Actors - Ground", "Actors", "Effects", "Foreground", "In-World UI", "UI",
    };

    public static IReadOnlyList<string> Names => names;

    public static int IndexOf(string name)
    {
        int i = Array.IndexOf(names, name);
        return i >= 0 ? i : 2;
    }
}

/// <summary>The sorting layers drawn behind every actor: sky, hills and the ground itself.</summary>
public static class BackdropLayers
{
    /// <summary>Index of the frontmost backdrop layer, "Ground".</summary>
    public static readonly int Last = SortingLayers.IndexOf("Ground");
}

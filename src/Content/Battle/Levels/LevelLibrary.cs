namespace Tarn.Content;

/// <summary>
/// Finds level data files: each battle scene has one under "Levels/" named after the scene, read through
/// the world's resources (so tests may supply their own) and checked in full on every load.
/// </summary>
public static class LevelLibrary
{
    public const string Folder = "Levels";

    /// <summary>The file a scene's level comes from, as error messages name it.</summary>
    public static string FileFor(string sceneName) => $"{Folder}/{sceneName}.json";

    public static LevelDefinition Load(string sceneName)
    {
        var asset = Resources.Load<TextAsset>($"{Folder}/{sceneName}")
            ?? throw new LevelFormatException(FileFor(sceneName), "", "was not found among the game's resources");
        return LevelDefinitionReader.Read(FileFor(sceneName), asset.text);
    }

    /// <summary>The scene names of the level files shipped in a resource folder, in name order.</summary>
    public static IReadOnlyList<string> SceneNamesIn(string resourceFolder)
    {
        var folder = Path.Combine(resourceFolder, Folder);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}

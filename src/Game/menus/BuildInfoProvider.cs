using System.Text.Json;

namespace Tarn.Game;

/// <summary>
/// Reads the build's record from the "BuildInfo" text resource that the build writes beside the
/// program, and formats it for the options screen. A missing or unreadable record gives an empty line.
/// </summary>
public static class BuildInfoProvider
{
    public const string ResourceName = "BuildInfo";

    /// <summary>Where the build step writes the record: the resource folder beside the program.</summary>
    public static string buildInfoPath => Path.Combine(AppContext.BaseDirectory, "Resources", ResourceName + ".json");

    /// <summary>The packaged record; an empty one when the resource is absent or not a record.</summary>
    public static BuildInfo LoadBuildInfoAsset()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        return asset is null ? new BuildInfo() : Parse(asset.text);
    }

    /// <summary>The record in <paramref name="text"/>; an empty one when it is not a record.</summary>
    public static BuildInfo Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, BuildInfoJson.Default.BuildInfo) ?? new BuildInfo();
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"BuildInfoProvider: the build record is not readable JSON: {e.Message}");
            return new BuildInfo();
        }
    }

    /// <summary>"product date sha: revision", or the empty text for a build without a date.</summary>
    public static string GetBuildInfoString() => Format(LoadBuildInfoAsset());

    public static string Format(BuildInfo info) =>
        string.IsNullOrEmpty(info.BuildDate) ? "" : info.product + " " + info.BuildDate + " sha: " + info.sha;

    /// <summary>Writes the record as compact JSON; for build tools, never called by the running game.</summary>
    public static void SaveBuildInfo(BuildInfo buildInfo, string? path = null)
    {
        path ??= buildInfoPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(buildInfo, BuildInfoJson.Default.BuildInfo));
    }
}

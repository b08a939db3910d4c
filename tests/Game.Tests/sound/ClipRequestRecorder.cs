namespace Tarn.Game.Tests;

/// <summary>Asked before every other provider, it writes down each audio clip path the game asks for and answers nothing.</summary>
internal sealed class ClipRequestRecorder : IResourceProvider
{
    public readonly SortedSet<string> paths = new(StringComparer.Ordinal);

    public object? Load(string path, Type type)
    {
        if (type == typeof(AudioClip)) paths.Add(path);
        return null;
    }
}

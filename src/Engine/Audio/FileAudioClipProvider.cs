namespace Tarn.Engine;

/// <summary>
/// Audio clips from Ogg Vorbis files under a folder: the path "1944/Audio/Weapons/Garand1" is the file
/// "1944/Audio/Weapons/Garand1.ogg" below the root. A file that cannot be read is warned about once and
/// answers nothing, so the sound stays silent.
/// </summary>
public sealed class FileAudioClipProvider : IResourceProvider
{
    public const string Extension = ".ogg";

    private readonly string root;
    private readonly Log log;
    private readonly HashSet<string> refused = new(StringComparer.Ordinal);

    public FileAudioClipProvider(string root, Log log)
    {
        this.root = root;
        this.log = log;
    }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return null;
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null; // resource names stay inside the folder
        var file = Path.Combine(root, path + Extension);
        if (!File.Exists(file)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(file, e.Message);
            return null;
        }
        var encoded = OggVorbisHeader.TryRead(data, out var error);
        if (encoded is null) { Refuse(file, error); return null; }
        return new AudioClip(path, encoded);
    }

    private void Refuse(string file, string reason)
    {
        if (refused.Add(file)) log.Warning($"Audio: '{file}' could not be read as Ogg Vorbis ({reason}); that sound stays silent");
    }
}

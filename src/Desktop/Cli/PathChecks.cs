namespace Tarn.Desktop;

/// <summary>
/// Checks on the paths the command line names, made before anything is opened or written, so that a
/// wrong path ends the run with one line that names it instead of a hang or a stack trace.
/// </summary>
public static class PathChecks
{
    /// <summary>A file to read and write: a plain file, or nothing yet in a place where a file can be made.</summary>
    public static void RequireFileOrMissing(string path, string source)
    {
        var kind = PathKinds.Of(path);
        if (kind == PathKind.File) return;
        if (kind != PathKind.Missing)
            throw new CommandFailedException($"{source} '{path}' is {PathKinds.Describe(kind)}, not a file: give the path of a file, or of one to create");
        // The nearest part of the path that exists must be a folder for the file to be made in it.
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            var folderKind = PathKinds.Of(folder);
            if (folderKind == PathKind.Folder) return;
            if (folderKind != PathKind.Missing)
                throw new CommandFailedException($"{source} '{path}' cannot be made: '{folder}' is {PathKinds.Describe(folderKind)}, not a folder");
        }
    }

    /// <summary>A new file to write: as above, and its folder takes new files (made, if need be, and tried with an empty file).</summary>
    public static void RequireWritable(string path, string source)
    {
        RequireFileOrMissing(path, source);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(Path.Combine(folder, $".tarnhold-write-check-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandFailedException($"{source} '{path}': cannot write into the folder '{folder}' ({e.Message})");
        }
    }

    /// <summary>Opens the log file named on the command line, after the checks above.</summary>
    public static FileLogSink OpenLog(string path, string source = "--log")
    {
        RequireWritable(path, source);
        try { return new FileLogSink(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandFailedException($"{source} '{path}': cannot write the log ({e.Message})");
        }
    }
}

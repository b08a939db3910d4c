using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// Reads a path's kind without opening it: opening a named pipe waits for a writer, and .NET's own file
/// information does not tell a pipe or a device from a file.
/// </summary>
public static partial class PathKinds
{
    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind)) return kind;
        if (Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.File : PathKind.Missing;
    }

    /// <summary>"a folder", "a named pipe", ... for messages.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.File => "a file",
        PathKind.Folder => "a folder",
        PathKind.NamedPipe => "a named pipe",
        PathKind.Device => "a device",
        PathKind.Socket => "a socket",
        _ => "not a plain file",
    };

    // statx's buffer has one layout on every Linux architecture, unlike stat's.
    private const int AtFdCwd = -100, StatxType = 1, ModeOffset = 28, BufferSize = 256;
    private const int NoSuchEntry = 2, NotAFolder = 20;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    private static unsafe bool TryStatx(string path, out PathKind kind)
    {
        kind = PathKind.Missing;
        byte* buffer = stackalloc byte[BufferSize];
        try
        {
            // A missing entry, or a part of the path that is not a folder, means nothing is there.
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        kind = (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => PathKind.File,
            0x4000 => PathKind.Folder,
            0x1000 => PathKind.NamedPipe,
            0x2000 or 0x6000 => PathKind.Device,
            0xC000 => PathKind.Socket,
            _ => PathKind.Unknown,
        };
        return true;
    }
}

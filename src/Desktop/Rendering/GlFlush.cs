using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// Hands the GL driver everything drawn so far without waiting for it. A software rasterizer only starts
/// filling pixels when it is flushed, which the buffer swap would otherwise be the first to do; flushed
/// early, it paints the picture on its own threads while the window's thread gets on with other work.
/// raylib does not offer glFlush, so it is looked up in the system's GL library; where that cannot be
/// found, flushing does nothing and the swap flushes as before.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}

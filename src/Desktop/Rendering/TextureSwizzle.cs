using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// Tells GL which channels a texture's samples read from, so a one-channel texture can stand for white
/// with that channel as its alpha. raylib does not offer it, so glTexParameteri is looked up in the
/// system's GL library; without it, <see cref="Available"/> is false.
/// </summary>
public static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int Red = 0x1903, One = 1;
    private const int TextureBinding2D = 0x8069;

    private static readonly delegate* unmanaged<int, int, int, void> texParameter = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    private static readonly delegate* unmanaged<int, uint, void> bindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
    private static readonly delegate* unmanaged<int, int*, void> getInteger = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");

    public static bool Available => texParameter != null && bindTexture != null && getInteger != null;

    /// <summary>The texture's samples read (1, 1, 1, red): white, as opaque as its one channel says.</summary>
    public static void WhiteWithAlphaFromRed(uint texture)
    {
        int bound;
        getInteger(TextureBinding2D, &bound);
        bindTexture(Texture2D, texture);
        texParameter(Texture2D, SwizzleR, One);
        texParameter(Texture2D, SwizzleG, One);
        texParameter(Texture2D, SwizzleB, One);
        texParameter(Texture2D, SwizzleA, Red);
        bindTexture(Texture2D, (uint)bound);
    }

    private static IntPtr Find(string export)
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, export, out var address))
                return address;
        return IntPtr.Zero;
    }
}

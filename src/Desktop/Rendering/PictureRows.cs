using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>How a kept picture's row reads: nothing in it, fully opaque from end to end, or anything else.</summary>
internal enum RowKind : byte { Clear, Mixed, Opaque }

/// <summary>
/// Reads back which rows of a painted picture are clear and which are opaque across its whole width, a
/// few rows at a time through one small buffer. An opaque row hides whatever lies behind it, so the
/// backdrop behind it need not be drawn there at all, and it can be laid down without blending.
/// </summary>
internal static partial class PictureRows
{
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;
    private const int ChunkBytes = 256 * 1024;

    private static byte[] buffer = Array.Empty<byte>();

    /// <summary>
    /// Kinds of the top <paramref name="rows"/> rows of the target's columns [<paramref name="left"/>,
    /// <paramref name="right"/>), each <see cref="BandPicture.Column"/> pixels wide on its own: column c's row r
    /// goes to <paramref name="into"/>[c * rows + r].
    /// </summary>
    public static void Read(RenderTexture2D target, int left, int right, int rows, Span<RowKind> into)
    {
        int width = right - left, stride = width * 4, columns = width / BandPicture.Column;
        int chunk = Math.Max(1, ChunkBytes / stride);
        if (buffer.Length < chunk * stride) buffer = new byte[chunk * stride];
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        int texHeight = target.Texture.Height;
        for (int top = 0; top < rows; top += chunk)
        {
            int n = Math.Min(chunk, rows - top);
            // GL counts rows from the bottom of the texture: picture rows top..top+n-1 are these
            int glFirst = texHeight - top - n;
            unsafe
            {
                fixed (byte* p = buffer) ReadPixels(left, glFirst, width, n, GlRgba, GlUnsignedByte, p);
            }
            for (int r = 0; r < n; r++)
            {
                var row = buffer.AsSpan((n - 1 - r) * stride, stride);
                for (int c = 0; c < columns; c++)
                    into[c * rows + top + r] = Classify(row.Slice(c * BandPicture.Column * 4, BandPicture.Column * 4));
            }
        }
        Rlgl.DisableFramebuffer();
    }

    private static RowKind Classify(ReadOnlySpan<byte> rgba)
    {
        bool allClear = true, allOpaque = true;
        foreach (uint pixel in MemoryMarshal.Cast<byte, uint>(rgba))
        {
            uint a = pixel >> 24; // bytes r, g, b, a: alpha is the high byte of a little-endian word
            allClear &= a == 0;
            allOpaque &= a == 255;
            if (!allClear && !allOpaque) return RowKind.Mixed;
        }
        return allOpaque ? RowKind.Opaque : allClear ? RowKind.Clear : RowKind.Mixed;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}

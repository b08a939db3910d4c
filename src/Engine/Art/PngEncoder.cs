/*
 * Packs pixels into a PNG byte array held in memory, which Save writes to disk. Encode lays out
 * the rows, compresses them, then has Chunk frame the header, image data and end marker in the
 * order PNG requires. WriteBig supplies the big-endian integers, and the table built once at type
 * load drives each chunk's checksum.
 */
using System.IO.Compression;

namespace Tarn.Engine;

/// <summary>Writes a texture as an 8-bit RGBA PNG, for looking at baked art and for screenshots.</summary>
public static class PngEncoder
{
    private static readonly uint[] crcTable = MakeCrcTable();

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture.width, texture.height, texture.pixels));

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        // Each row takes one filter byte plus four per pixel, so a 2 by 2 image needs (2 * 4 + 1)
        // * 2 = 18 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        int k = 0;
        for (int y = 0; y < height; y++)
        {
            raw[k++] = 0; // no row filter
            for (int x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                raw[k++] = c.r; raw[k++] = c.g; raw[k++] = c.b; raw[k++] = c.a;
            }
        }
        using var packed = new MemoryStream();
        // Disposing the compressor before packed is read flushes its last block and checksum;
        // without that the image data would be cut short.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data but not the length, starts at all ones and is inverted when
        // written.
        uint crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var crcBytes = new byte[4];
        WriteBig(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static void WriteBig(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

using System.Buffers.Binary;

namespace Tarn.Engine;

/// <summary>
/// Reads what an Ogg Vorbis file's pages say without decoding it: the sample rate and channels from the
/// identification header on the first page, the length from the granule position of the last page.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    /// <summary>The file's description, or null with the reason when it is not a Vorbis stream we can read.</summary>
    public static EncodedAudio? TryRead(byte[] data, out string error)
    {
        error = "";
        if (!IsPageAt(data, 0)) { error = "it does not start with an Ogg page"; return null; }
        int segments = data[26];
        int packet = PageHeaderSize + segments;
        // identification header: type 1, "vorbis", version (4), channels (1), rate (4)
        if (data.Length < packet + 16 || data[packet] != 1 || !Matches(data, packet + 1, "vorbis"))
        {
            error = "its first packet is not a Vorbis identification header";
            return null;
        }
        int channels = data[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(packet + 12, 4));
        if (channels < 1 || rate < 1000 || rate > 192000) { error = $"its header gives {channels} channels at {rate} Hz"; return null; }

        long samples = LastGranule(data);
        if (samples <= 0) { error = "no page gives its length (the file may be cut short)"; return null; }
        return new EncodedAudio(".ogg", data, rate, channels, samples);
    }

    // The last page's granule position is the number of samples per channel decoded by its end.
    private static long LastGranule(byte[] data)
    {
        for (int at = data.Length - PageHeaderSize; at >= 0; at--)
        {
            if (!IsPageAt(data, at)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6, 8));
            if (granule > 0) return granule;
        }
        return 0;
    }

    private static bool IsPageAt(byte[] data, int at) =>
        data.Length >= at + PageHeaderSize && Matches(data, at, "OggS") && data[at + 4] == 0;

    private static bool Matches(byte[] data, int at, string text)
    {
        if (data.Length < at + text.Length) return false;
        for (int i = 0; i < text.Length; i++) if (data[at + i] != text[i]) return false;
        return true;
    }
}

/*
 * Writes tiny Ogg files by hand into a temporary folder and loads them through a
 * FileAudioClipProvider. Page and Identification supply just enough bytes to work out a length:
 * the sample rate from the first packet and the sample position from the last page.
 */
namespace Tarn.Engine.Tests;

/// <summary>Sound files are read for their length only; a broken one is a warning and silence.</summary>
public class OggClipTests
{
    // One Ogg page: capture pattern, version, flags, granule, serial, sequence, checksum, segments.
    private static byte[] Page(long granule, byte[] packet)
    {
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.Add(0);
        page.Add(0);
        // BitConverter writes in the machine's byte order, and Ogg stores numbers low byte first,
        // so these helpers need a little-endian machine.
        page.AddRange(BitConverter.GetBytes(granule));
        page.AddRange(new byte[12]);
        page.Add(1);
        // A single length byte describes the packet, so it must stay under 255 bytes. The packets
        // used here have 32 and 10.
        page.Add((byte)packet.Length);
        page.AddRange(packet);
        return page.ToArray();
    }

    private static byte[] Identification(int channels, int rate)
    {
        var packet = new List<byte> { 1 };
        packet.AddRange("vorbis"u8.ToArray());
        packet.AddRange(new byte[4]);
        packet.Add((byte)channels);
        packet.AddRange(BitConverter.GetBytes(rate));
        packet.AddRange(new byte[16]);
        return packet.ToArray();
    }

    [Fact]
    public void A_file_clip_takes_its_length_from_the_last_page_and_a_broken_file_is_refused_once_with_a_warning()
    {
        var root = Directory.CreateTempSubdirectory("tarn-ogg");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "1944/Audio"));
            // The last page ends at sample 33075, and 33075 / 22050 gives the 1.5 seconds expected
            // below.
            File.WriteAllBytes(Path.Combine(root.FullName, "1944/Audio/Shot.ogg"),
                Page(0, Identification(1, 22050)).Concat(Page(33075, new byte[10])).ToArray());
            File.WriteAllBytes(Path.Combine(root.FullName, "1944/Audio/Broken.ogg"), "RIFF not a vorbis file"u8.ToArray());
            // With only the opening page, at position 0, there is no length to read, so this file
            // is refused like the broken one.
            File.WriteAllBytes(Path.Combine(root.FullName, "1944/Audio/Cut.ogg"), Page(0, Identification(1, 22050)));

            using var world = new World();
            var warnings = new MemoryLogSink();
            world.Log.AddSink(warnings);
            // Registered under the same path as Shot.ogg, so the load shows that a provider added
            // first wins over code.
            world.CodeResources.Register("1944/Audio/Shot", () => new AudioClip("placeholder", new float[10]));
            world.Resources.AddProviderFirst(new FileAudioClipProvider(root.FullName, world.Log));

            var shot = world.Resources.Load<AudioClip>("1944/Audio/Shot")!;
            Assert.NotNull(shot.encoded); // the file, not the placeholder made in code
            Assert.Equal(1.5f, shot.length, 3);
            Assert.Throws<InvalidOperationException>(() => shot.samples);

            Assert.Null(world.Resources.Load<AudioClip>("1944/Audio/Broken"));
            Assert.Null(world.Resources.Load<AudioClip>("1944/Audio/Cut"));
            Assert.Null(world.Resources.Load<AudioClip>("../Audio/Shot"));
            // The repeated load must add no warning: the two counted below are one for Broken and
            // one for Cut.
            Assert.Null(world.Resources.Load<AudioClip>("1944/Audio/Broken"));
            Assert.Equal(2, warnings.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Ogg Vorbis")));
        }
        finally { root.Delete(recursive: true); }
    }
}

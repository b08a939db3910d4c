using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tarn.Game;

/// <summary>
/// Writes the saved records member by member, in the shape the serializer gives a record's public
/// fields (indented, fields in declaration order, enumerations as numbers, a missing list as null).
/// The reflection-based serializer built metadata and compiled accessors on first use, which the player
/// paid for at the end of the first battle after start-up; a source-generated context still cost twice
/// as much as this on first use. Tests hold the text to the serializer's, byte for byte.
/// </summary>
internal static class StoredRecordWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    public static string Write<T>(T record, Action<Utf8JsonWriter, T> writeMembers)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            writeMembers(w, record);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteStats(Utf8JsonWriter w, string name, PlayStats? stats)
    {
        w.WritePropertyName(name);
        if (stats is null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WritePropertyName("stats");
        if (stats.stats is null) w.WriteNullValue();
        else
        {
            w.WriteStartArray();
            for (int i = 0; i < stats.stats.Count; i++)
            {
                var pair = stats.stats[i];
                if (pair is null) { w.WriteNullValue(); continue; }
                w.WriteStartObject();
                w.WriteString("Key", pair.Key);
                w.WriteNumber("Value", pair.Value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    public static void WriteIntList(Utf8JsonWriter w, string name, List<int>? list)
    {
        w.WritePropertyName(name);
        if (list is null) { w.WriteNullValue(); return; }
        w.WriteStartArray();
        for (int i = 0; i < list.Count; i++) w.WriteNumberValue(list[i]);
        w.WriteEndArray();
    }
}

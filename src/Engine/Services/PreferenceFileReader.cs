using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarn.Engine;

/// <summary>
/// Reads the bytes of a preference file into its entries. A file that is not the store's JSON at all
/// (bad JSON, no "entries" object, a key written twice, text that is not valid UTF-8 or holds a lone
/// surrogate) throws; single entries the store would not have written are left out and named, so the
/// caller can keep the original before anything is lost.
/// </summary>
public static class PreferenceFileReader
{
    public sealed record Result(IReadOnlyDictionary<string, JsonNode> Entries, IReadOnlyList<string> MalformedKeys);

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static Result Read(ReadOnlySpan<byte> bytes)
    {
        // Editors on some systems write a byte-order mark; the JSON reader refuses it.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var root = JsonNode.Parse(bytes.ToArray()) as JsonObject
                   ?? throw new JsonException("the file is not a JSON object");
        if (root["entries"] is not JsonObject entries) throw new JsonException("the file has no 'entries' object");
        var kept = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        var malformed = new List<string>();
        // Walking the object reads every key as text, which throws for invalid UTF-8 or a lone surrogate.
        foreach (var (key, value) in entries)
        {
            if (IsWellFormed(value)) kept[key] = value!.DeepClone();
            else malformed.Add(key);
        }
        return new Result(kept, malformed);
    }

    /// <summary>{"int": number}, {"float": number} or {"string": text}, exactly as a save writes them.</summary>
    private static bool IsWellFormed(JsonNode? entry)
    {
        if (entry is not JsonObject { Count: 1 } o) return false;
        var (type, value) = o.First();
        if (value is not JsonValue v) return false;
        switch (type)
        {
            case "int":
            case "float":
                return v.GetValueKind() == JsonValueKind.Number;
            case "string":
                if (v.GetValueKind() != JsonValueKind.String) return false;
                // Materialising the text is what later callers do; invalid text must fail here, on load,
                // where the whole file can still be set aside, and not in the middle of a battle.
                _ = v.GetValue<string>();
                return true;
            default:
                return false;
        }
    }
}

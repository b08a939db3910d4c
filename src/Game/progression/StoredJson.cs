using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarn.Game;

/// <summary>
/// Tolerant reading of saved records: a member that is absent (or null) keeps the value the caller
/// passes in, a member the record does not know is never looked at, and a member of the wrong kind
/// is an error, because guessing would quietly change the player's progress.
/// </summary>
internal static class StoredJson
{
    public static JsonObject ParseObject(string text)
    {
        var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true });
        return node as JsonObject ?? throw new JsonException("the stored text is not a JSON object");
    }

    public static int ReadInt(JsonObject o, string name, int current)
    {
        var node = o[name];
        if (node is null) return current;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        throw new JsonException($"member '{name}' is not a whole number: {node.ToJsonString()}");
    }

    /// <summary>Enumerations are stored as their numbers; a number with no member is damage, not data.</summary>
    public static T ReadEnum<T>(JsonObject o, string name, T current) where T : struct, Enum
    {
        var node = o[name];
        if (node is null) return current;
        int n = ReadInt(o, name, 0);
        var value = (T)Enum.ToObject(typeof(T), n);
        if (!Enum.IsDefined(value)) throw new JsonException($"member '{name}' holds {n}, which is no {typeof(T).Name}");
        return value;
    }

    public static string ReadString(JsonObject o, string name, string current)
    {
        var node = o[name];
        if (node is null) return current;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        throw new JsonException($"member '{name}' is not a text: {node.ToJsonString()}");
    }

    public static JsonArray? ReadArray(JsonObject o, string name)
    {
        var node = o[name];
        if (node is null) return null;
        return node as JsonArray ?? throw new JsonException($"member '{name}' is not an array");
    }

    public static JsonObject? ReadObject(JsonObject o, string name)
    {
        var node = o[name];
        if (node is null) return null;
        return node as JsonObject ?? throw new JsonException($"member '{name}' is not an object");
    }

    public static JsonObject Element(JsonNode? element, string arrayName) =>
        element as JsonObject ?? throw new JsonException($"an element of '{arrayName}' is not an object");

    public static List<int> ReadIntList(JsonObject o, string name, List<int> current)
    {
        var array = ReadArray(o, name);
        if (array is null) return current;
        var list = new List<int>(array.Count);
        foreach (var element in array)
        {
            if (element is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) list.Add(i);
            else throw new JsonException($"an element of '{name}' is not a whole number");
        }
        return list;
    }

    /// <summary>
    /// A statistics record: {"stats": [{"Key": text, "Value": int}, ...]}. A key written twice (by hand)
    /// is added up, so the keys stay unique.
    /// </summary>
    public static PlayStats ReadStats(JsonObject o, string name, PlayStats current)
    {
        var obj = ReadObject(o, name);
        if (obj is null) return current;
        var array = ReadArray(obj, "stats");
        if (array is null) return current;
        var result = new PlayStats();
        foreach (var element in array)
        {
            var pair = Element(element, "stats");
            result.AddStat(ReadString(pair, "Key", ""), ReadInt(pair, "Value", 0));
        }
        return result;
    }
}

/*
 * Wraps one JSON value with its file name and path, so that failed reads become
 * LevelFormatExceptions naming the exact field. Object reads go through Optional, which notes each
 * name asked for and returns a child node with a longer path; RejectUnknownFields then compares
 * the members present with those names, so it must be called after the last read. The value
 * readers check the JSON kind first, then the value and, where given, its range.
 */
using System.Text.Json;

namespace Tarn.Content;

/// <summary>
/// A value inside a level file together with where it sits, so every reading that fails can say which
/// file and which field. Objects remember which members were read, so a misspelt field is reported
/// instead of silently ignored.
/// </summary>
public sealed class LevelJsonNode
{
    /// <summary>
    /// Usable only while the JsonDocument it came from has not been disposed.
    /// </summary>
    private readonly JsonElement element;
    /// <summary>
    /// Belongs to this node alone: a second node made for the same object starts with nothing read.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public string file { get; }
    public string path { get; }

    public LevelJsonNode(string file, string path, JsonElement element)
    {
        this.file = file;
        this.path = path;
        this.element = element;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" and the compiler sees
    /// that the path ends there.
    /// </summary>
    public LevelFormatException Error(string problem) => new(file, path, problem);

    // ---- objects ----

    public LevelJsonNode Required(string name) => Optional(name) ?? throw new LevelFormatException(file, Child(name), "is missing");

    /// <summary>
    /// A field written as null counts as absent, so Required reports it as missing and the fallback
    /// readers use their fallback.
    /// </summary>
    public LevelJsonNode? Optional(string name)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        // Noted before the lookup, so a known field whose value is null is not refused later as
        // unknown.
        read.Add(name);
        return element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null
            ? new LevelJsonNode(file, Child(name), value)
            : null;
    }

    /// <summary>Fails on the first member of this object that no reading asked for.</summary>
    public void RejectUnknownFields()
    {
        // Relies on an earlier Optional or Required having established that this is an object;
        // enumerating another kind would throw a plain InvalidOperationException without file or
        // field.
        foreach (var member in element.EnumerateObject())
            if (!read.Contains(member.Name))
                throw new LevelFormatException(file, Child(member.Name), "is not a known field here");
    }

    // ---- values ----

    public float Float()
    {
        ExpectKind(JsonValueKind.Number, "a number");
        var value = element.GetDouble();
        // A literal such as 1e400 is valid JSON but reads as infinity.
        if (!double.IsFinite(value)) throw Error("must be a finite number");
        return (float)value;
    }

    public int Int()
    {
        ExpectKind(JsonValueKind.Number, "a whole number");
        // Refuses fractions and numbers beyond 32 bits, such as 2147483648; even 3.0 fails,
        // because of its decimal point.
        if (!element.TryGetInt32(out var value)) throw Error($"must be a whole number, found {element.GetRawText()}");
        return value;
    }

    public bool Bool()
    {
        // JSON has separate kinds for true and false, so ExpectKind, which takes one kind, does
        // not fit.
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        throw Error($"must be true or false, found {Describe()}");
    }

    public string String()
    {
        ExpectKind(JsonValueKind.String, "a text");
        return element.GetString()!;
    }

    /// <summary>An enumeration member written by its exact name.</summary>
    public T Enum<T>() where T : struct, System.Enum
    {
        var name = String();
        // The name is matched first because Enum.Parse alone would also accept numbers, such as
        // "2", and comma-separated lists.
        if (System.Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)) return System.Enum.Parse<T>(name);
        throw Error($"'{name}' is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public IReadOnlyList<LevelJsonNode> Items()
    {
        ExpectKind(JsonValueKind.Array, "a list");
        // Null entries are kept as nodes, so the indexes match the file and reading such an entry
        // fails at its own path.
        return element.EnumerateArray().Select((item, i) => new LevelJsonNode(file, $"{path}[{i}]", item)).ToList();
    }

    /// <summary>A number within the field's documented range.</summary>
    public float Float(LevelRange range)
    {
        var value = Float();
        // Quotes the number as the file writes it, not as rounded to float.
        if (!range.Contains(value)) throw Error($"must be {range}, found {element.GetRawText()}");
        return value;
    }

    /// <summary>A whole number within the field's documented range.</summary>
    public int Int(LevelRange range)
    {
        var value = Int();
        if (!range.Contains(value)) throw Error($"must be {range}, found {value}");
        return value;
    }

    // ---- conveniences ----

    public float Float(string name, float fallback) => Optional(name)?.Float() ?? fallback;
    public int Int(string name, int fallback) => Optional(name)?.Int() ?? fallback;
    /// <summary>
    /// The range applies only to a written value; the fallback is returned unchecked.
    /// </summary>
    public float Float(string name, float fallback, LevelRange range) => Optional(name)?.Float(range) ?? fallback;
    public int Int(string name, int fallback, LevelRange range) => Optional(name)?.Int(range) ?? fallback;
    public bool Bool(string name, bool fallback) => Optional(name)?.Bool() ?? fallback;
    public T Enum<T>(string name, T fallback) where T : struct, System.Enum => Optional(name) is { } node ? node.Enum<T>() : fallback;

    /// <summary>A [left, right] pair of x positions within the range, with left strictly below right.</summary>
    public (float left, float right) Span(LevelRange range)
    {
        var items = Items();
        if (items.Count != 2) throw Error($"must be a pair [left, right], found {items.Count} values");
        // Each end is checked by its own node, so a value out of range is blamed on "[0]" or "[1]"
        // rather than the pair.
        var (left, right) = (items[0].Float(range), items[1].Float(range));
        // Equal ends are refused too: [5, 5] has no width.
        if (!(left < right)) throw Error($"left ({left}) must be smaller than right ({right})");
        return (left, right);
    }

    private string Child(string name) => path.Length == 0 ? name : path + "." + name;

    private void ExpectKind(JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind) throw Error($"must be {what}, found {Describe()}");
    }

    /// <summary>
    /// The last case covers null, which can reach this point as a list entry or as the whole file.
    /// </summary>
    private string Describe() => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}

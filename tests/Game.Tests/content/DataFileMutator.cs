/*
 * Turns one JSON text into a repeatable stream of damaged copies. The constructor parses the text
 * once; each call to Next clones that tree, draws a node and a kind of damage from the seeded
 * generator, edits the clone and returns it as text with a description. The generator is the only
 * state that changes between calls, so a mutation depends on the text, the seed and how many calls
 * came before.
 */
using System.Text.Json.Nodes;

namespace Tarn.Game.Tests;

/// <summary>
/// Seeded mutations of a JSON data file, of the kinds a careless edit makes: a number set to an edge or
/// absurd value, a field removed, written twice, given the wrong type or an unknown name, a list emptied
/// or an item dropped. Each mutation says what it did, so a failure names it.
/// </summary>
internal sealed class DataFileMutator
{
    /// <summary>
    /// Key is the nearest property name, or empty where there is none. ExtremeNumber is set only by
    /// the number case, and the fuzz tests use it to choose which accepted files to fight first.
    /// </summary>
    public sealed record Mutation(string Text, string Description, string Key, bool ExtremeNumber);

    private static readonly double[] Numbers =
    {
        0, -1, 1, -0.5, 0.5, 1e-9, 7.5, 250, 251, 1000, 100_000, 100_001, 3600, 1e30, -1e30, 1e39, 2147483647, -2147483648,
    };

    private const string Sentinel = "__written_twice__";

    private readonly JsonNode original;
    private readonly Random random;

    public DataFileMutator(string text, int seed)
    {
        original = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true })!;
        random = new Random(seed);
    }

    public Mutation Next()
    {
        // Edits go to a clone, so damage never piles up from one call to the next.
        var root = original.DeepClone();
        var leaves = new List<JsonNode>();
        Collect(root, leaves);
        // Needs at least one non-null value below the root. The order of draws matters: an added
        // or moved draw changes every later mutation for the same seed.
        var target = leaves[random.Next(leaves.Count)];
        // Taken before any edit, because a removed or replaced node loses its parent and with it
        // its name and path.
        var (key, path) = (KeyOf(target), target.GetPath());
        // Three draws in eight go to numbers. A kind that does not fit falls to the next: a list
        // item drawn for removal passes cases 3 and 4 and ends in default.
        switch (random.Next(8))
        {
            case 0:
            case 1:
            case 2:
                var numbers = leaves.Where(n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
                if (numbers.Count > 0)
                {
                    var number = numbers[random.Next(numbers.Count)];
                    var (numberPath, name) = (number.GetPath(), KeyOf(number));
                    var value = Numbers[random.Next(Numbers.Length)];
                    Replace(number, JsonValue.Create(value));
                    // The sign is ignored, so -1e30 and 250 count as extreme while 7.5 does not.
                    return new(Text(root), $"{numberPath} = {value}", name, System.Math.Abs(value) >= 250);
                }
                goto case 3;
            case 3:
                if (target.Parent is JsonObject owner)
                {
                    owner.Remove(key);
                    return new(Text(root), $"{path} removed", key, false);
                }
                goto case 4;
            case 4:
                if (target.Parent is JsonObject twice)
                {
                    // A JsonObject cannot hold a key twice, so the doubling is done in the text:
                    // removing "a" from {"a":1,"b":2} and adding it back under the sentinel lets
                    // the replacement give {"b":2,"a":1,"a":1}. The removal must come first, since
                    // a node that still has a parent cannot be added again.
                    var copy = target.ToJsonString();
                    twice.Remove(key);
                    twice[Sentinel] = target;
                    var text = Text(root).Replace($"\"{Sentinel}\":", $"\"{key}\":{copy},\"{key}\":");
                    return new(text, $"{path} written twice", key, false);
                }
                goto default;
            case 5:
                JsonNode wrong = target is JsonValue v2 && v2.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create(7) : JsonValue.Create("seven");
                Replace(target, wrong);
                return new(Text(root), $"{path} given the wrong type", key, false);
            case 6:
                var lists = new List<JsonArray>();
                CollectLists(root, lists);
                if (lists.Count > 0)
                {
                    var list = lists[random.Next(lists.Count)];
                    var listPath = list.GetPath();
                    // An empty list skips the second draw and goes straight to Clear.
                    if (list.Count > 0 && random.Next(2) == 0) list.RemoveAt(random.Next(list.Count));
                    else list.Clear();
                    return new(Text(root), $"{listPath} shortened", KeyOf(list), false);
                }
                goto default;
            default:
                var objects = new List<JsonObject>();
                CollectObjects(root, objects);
                var where = objects[random.Next(objects.Count)];
                where["unheardOf"] = 1;
                return new(Text(root), $"{where.GetPath()}.unheardOf added", "unheardOf", false);
        }
    }

    private static string Text(JsonNode root) => root.ToJsonString();

    // A node's own name in its parent, or its parent's name for a list item.
    private static string KeyOf(JsonNode node) => node.Parent switch
    {
        JsonObject o => o.First(kv => ReferenceEquals(kv.Value, node)).Key,
        JsonArray a when a.Parent is not null => KeyOf(a),
        _ => "",
    };

    private static void Replace(JsonNode node, JsonNode with)
    {
        switch (node.Parent)
        {
            case JsonObject o: o[KeyOf(node)] = with; break;
            case JsonArray a: a[a.IndexOf(node)] = with; break;
        }
    }

    /// <summary>
    /// Gathers containers as well as plain values, parents before children, but not the root, so
    /// whatever is drawn has a parent to edit. Nulls are skipped.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> leaves)
    {
        switch (node)
        {
            case JsonObject o: foreach (var (_, v) in o) { if (v is not null) { leaves.Add(v); Collect(v, leaves); } } break;
            case JsonArray a: foreach (var v in a) { if (v is not null) { leaves.Add(v); Collect(v, leaves); } } break;
        }
    }

    private static void CollectLists(JsonNode? node, List<JsonArray> lists)
    {
        if (node is JsonArray a) lists.Add(a);
        if (node is JsonObject o) foreach (var (_, v) in o) CollectLists(v, lists);
        if (node is JsonArray items) foreach (var v in items) CollectLists(v, lists);
    }

    /// <summary>
    /// Unlike Collect this includes the root, so a document whose root is an object always offers a
    /// place for the unknown field.
    /// </summary>
    private static void CollectObjects(JsonNode? node, List<JsonObject> objects)
    {
        if (node is JsonObject o) { objects.Add(o); foreach (var (_, v) in o) CollectObjects(v, objects); }
        if (node is JsonArray a) foreach (var v in a) CollectObjects(v, objects);
    }
}

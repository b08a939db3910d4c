using System.Text.Json;

namespace Tarn.Game;

/// <summary>
/// The battle scene's list of every named weapon set. A scene either fills the list itself or loads the
/// era's standard sets, a text resource holding a JSON array of sets ("Weapons/1917", "Weapons/1944").
/// </summary>
public class BattleWeaponParameters : Behaviour
{
    public List<WeaponParameters> weaponParameters = new();

    public static string ResourcePathFor(Tarnhold.Game game) => "Weapons/" + Tarnhold.GetGameYearString(game);

    /// <summary>
    /// Adds the era's standard sets to the list. A missing resource is logged and leaves the list as it was;
    /// a malformed one throws, naming the resource and the field, since a battle without its weapons is broken.
    /// </summary>
    public void LoadNamedSets(Tarnhold.Game game)
    {
        var path = ResourcePathFor(game);
        var text = Resources.Load<TextAsset>(path);
        if (text is null)
        {
            Debug.LogError($"BattleWeaponParameters.LoadNamedSets: no weapon sets at '{path}'.");
            return;
        }
        weaponParameters.AddRange(ReadNamedSets(path, text.text));
    }

    /// <summary>The sets of one weapon file; a fault names the file, then the set and the key.</summary>
    public static List<WeaponParameters> ReadNamedSets(string path, string json)
    {
        try { return ReadSets(json); }
        catch (FormatException e) { throw new FormatException($"Weapon sets '{path}': {e.Message}", e); }
    }

    /// <summary>The sets of a JSON array, in order; there must be at least one, every set must have a name and no name may repeat.</summary>
    public static List<WeaponParameters> ReadSets(string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message, e); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("the weapon sets must be a JSON array.");
            var sets = new List<WeaponParameters>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"set #{index} must be a JSON object.");
                var set = WeaponParameters.FromJson(element);
                if (set.name.Length == 0) throw new FormatException($"set #{index} has no name.");
                if (!names.Add(set.name)) throw new FormatException($"the name '{set.name}' is used twice.");
                sets.Add(set);
                index++;
            }
            // Soldiers of an era without weapons cannot fight, so no battle could ever end.
            if (sets.Count == 0) throw new FormatException("the list holds no weapon sets.");
            return sets;
        }
    }
}

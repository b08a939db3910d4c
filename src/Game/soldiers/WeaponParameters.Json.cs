using System.Text.Json;

namespace Tarn.Game;

// Reading a set from data. The keys are the field names; enumerations may be written by member name or
// by number. A projectile is named by the resource path its template is registered under. Anything the
// reader does not know, a key written twice, or a value outside its allowed range, is an error that names
// the set and the key, so a typing slip in a weapon file is found at load rather than felt as a strange battle.
// The ranges are far beyond any real weapon but keep a battle playable: no burst lasts minutes, no delay
// outlives a battle, no damage overflows a squad's health.
public partial class WeaponParameters
{
    public const float MaxDamage = 10_000f;
    /// <summary>Aim, burst and reload delays and their variances, in seconds.</summary>
    public const float MaxDelay = 120f;
    public const int MaxBurst = 250;
    public const int MaxRoundsPerReload = 1000;
    public const float MaxProjectileAccuracyRadius = 50f;

    /// <summary>A set read from a JSON object; throws <see cref="FormatException"/> naming the key at fault.</summary>
    public static WeaponParameters CreateFromJSON(string jsonString)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(jsonString); }
        catch (JsonException e) { throw new FormatException("WeaponParameters.CreateFromJSON: not valid JSON: " + e.Message, e); }
        using (document) return FromJson(document.RootElement);
    }

    /// <summary>A set read from one object of a parsed document.</summary>
    public static WeaponParameters FromJson(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException("WeaponParameters.CreateFromJSON: a weapon set must be a JSON object.");
        var set = new WeaponParameters();
        if (element.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String)
            set.name = nameValue.GetString() ?? "";
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!keys.Add(member.Name)) throw set.Fault(member.Name, "is written twice");
            set.Read(member.Name, member.Value);
        }
        return set;
    }

    private void Read(string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = Text(key, value); break;
            case "weaponType": weaponType = Enum<WeaponType>(key, value); break;
            case "animationType": animationType = Enum<AnimationType>(key, value); break;
            case "skinSuffix": skinSuffix = Text(key, value); break;
            case "damageType": damageType = Enum<Damage.Type>(key, value); break;
            case "damage": damage = Number(key, value, 0f, MaxDamage); break;
            case "aimDelay": aimDelay = Number(key, value, 0f, MaxDelay); break;
            case "aimDelayVariance": aimDelayVariance = Number(key, value, 0f, MaxDelay); break;
            case "maxShotsPerSecond": maxShotsPerSecond = Number(key, value, MinShotsPerSecond, MaxShotsPerSecond); break;
            case "burstMin": burstMin = Whole(key, value, 0, MaxBurst); break;
            case "burstMax": burstMax = Whole(key, value, 0, MaxBurst); break;
            case "burstDelay": burstDelay = Number(key, value, 0f, MaxDelay); break;
            case "burstDelayVariance": burstDelayVariance = Number(key, value, 0f, MaxDelay); break;
            case "reloadDelay": reloadDelay = Number(key, value, 0f, MaxDelay); break;
            case "reloadDelayVariance": reloadDelayVariance = Number(key, value, 0f, MaxDelay); break;
            case "roundsPerReload": roundsPerReload = Whole(key, value, 1, MaxRoundsPerReload); break;
            case "pctChanceTracer": pctChanceTracer = Number(key, value, 0f, 100f); break;
            case "fireSoundBaseName": fireSoundBaseName = Text(key, value); break;
            case "projectileTemplate": projectileTemplate = Projectile(key, value); break;
            case "projectileAccuracyRadius": projectileAccuracyRadius = Number(key, value, 0f, MaxProjectileAccuracyRadius); break;
            default: throw Fault(key, "is not a field of a weapon set");
        }
    }

    private FormatException Fault(string key, string problem) =>
        new($"WeaponParameters '{name}': '{key}' {problem}.");

    private string Text(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : throw Fault(key, "must be a text");

    private float Number(string key, JsonElement value, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Fault(key, "must be a number");
        var number = value.GetDouble();
        if (!double.IsFinite(number)) throw Fault(key, "must be a finite number");
        if (number < min || number > max) throw Fault(key, $"must lie within {min} and {max}, not {number}");
        return (float)number;
    }

    private int Whole(string key, JsonElement value, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) throw Fault(key, "must be a whole number");
        if (number < min || number > max) throw Fault(key, $"must lie within {min} and {max}, not {number}");
        return number;
    }

    private T Enum<T>(string key, JsonElement value) where T : struct, System.Enum
    {
        if (value.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(value.GetString(), false, out var named)
            && System.Enum.IsDefined(named))
            return named;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && System.Enum.IsDefined(typeof(T), number))
            return (T)System.Enum.ToObject(typeof(T), number);
        throw Fault(key, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    // A projectile template is made by content and registered under a resource path; data names the path.
    private Template? Projectile(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var path = Text(key, value);
        if (path.Length == 0) return null;
        return Resources.Load<Template>(path) ?? throw Fault(key, $"names no registered projectile template '{path}'");
    }
}

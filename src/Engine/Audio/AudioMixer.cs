namespace Tarn.Engine;

/// <summary>
/// Group volumes in decibels ("SFX", "Music", "Master"); 0 dB is full volume, -80 dB silence. Each group's
/// volume is exposed as a parameter named after the group followed by " Volume" ("SFX Volume"); the bare
/// group name is accepted too. Voices already playing follow a change.
/// </summary>
public sealed class AudioMixer
{
    public const string ParameterSuffix = " Volume";

    private readonly Dictionary<string, float> db = new(StringComparer.Ordinal) { ["SFX"] = 0f, ["Music"] = 0f, ["Master"] = 0f };

    /// <summary>Moves on with every change, so playing voices know to take the new volumes.</summary>
    public int Version { get; private set; }

    private static string Group(string name) =>
        name.EndsWith(ParameterSuffix, StringComparison.Ordinal) ? name[..^ParameterSuffix.Length] : name;

    public bool HasParameter(string name) => db.ContainsKey(Group(name));

    /// <summary>Sets an exposed volume; false (and nothing changes) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        var group = Group(name);
        if (!db.ContainsKey(group)) return false;
        db[group] = float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, -80f, 20f);
        Version++;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => db.TryGetValue(Group(name), out decibels);

    /// <summary>Linear gain of a group, the master included.</summary>
    public float Gain(string group)
    {
        float g = db.TryGetValue(group, out var d) ? d : 0f;
        float total = g + db["Master"];
        return total <= -80f ? 0f : MathF.Pow(10f, total / 20f);
    }
}

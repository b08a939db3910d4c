namespace Tarn.Engine;

/// <summary>A named event a rig can raise from its animations (a footstep, the moment a grenade leaves the hand), with default payloads.</summary>
public sealed class SkeletonEventData
{
    public string Name { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public SkeletonEventData(string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        Name = name;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public override string ToString() => Name;
}

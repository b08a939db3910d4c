namespace Tarn.Engine;

/// <summary>One key of an event timeline: the event, when it happens in the animation, and its payload.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEventData Data { get; }
    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public SkeletonEvent(SkeletonEventData data, float time, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        Data = data;
        Time = time;
        Int = intValue ?? data.Int;
        Float = floatValue ?? data.Float;
        String = stringValue ?? data.String;
    }

    public string Name => Data.Name;

    public override string ToString() => $"{Name}@{Time}";
}

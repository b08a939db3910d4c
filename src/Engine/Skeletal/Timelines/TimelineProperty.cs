namespace Tarn.Engine;

/// <summary>The kinds of property a timeline drives; with a bone or slot index they form a property id.</summary>
public enum TimelineProperty
{
    Rotate = 1,
    Translate = 2,
    Scale = 3,
    Attachment = 4,
    Color = 5,
    Alpha = 6,
}

internal static class TimelinePropertyId
{
    public static int Of(TimelineProperty kind, int index) => ((int)kind << 20) | index;
}

namespace Tarn.Engine;

/// <summary>
/// A bone of a rig as authored: its parent and its setup pose relative to that parent (position, rotation in
/// degrees counter-clockwise, scale). Shared by every skeleton made from the same data.
/// </summary>
public sealed class BoneData
{
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    /// <summary>Length along the bone's x axis; only a hint for tools and for placing tips.</summary>
    public float Length { get; }

    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY, float length)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Length = length;
    }

    public override string ToString() => Name;
}

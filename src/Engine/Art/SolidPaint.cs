/*
 * Premultiplies its colour once in the constructor, so Shade ignores the point and returns the
 * same stored value everywhere.
 */
namespace Tarn.Engine;

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint : Paint
{
    private readonly Vector4 premultiplied;
    public Color color { get; }

    public SolidPaint(Color color)
    {
        this.color = color;
        premultiplied = Premultiply(color);
    }

    internal override bool IsSolid => true;
    internal override Vector4 Shade(Vector2 user) => premultiplied;
}

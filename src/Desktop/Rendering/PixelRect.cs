/*
 * Integer pixel boxes with exclusive right and bottom edges, built from float bounds, then moved,
 * clipped and compared as immutable values.
 */
namespace Tarn.Desktop;

/// <summary>A rectangle of whole pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Offset(int dx, int dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>
    /// An empty rectangle counts as contained wherever it lies.
    /// </summary>
    public bool Contains(PixelRect r) => r.IsEmpty || (r.X >= X && r.Y >= Y && r.Right <= Right && r.Bottom <= Bottom);

    public PixelRect Intersect(PixelRect r)
    {
        int x = Math.Max(X, r.X), y = Math.Max(Y, r.Y);
        // Disjoint inputs clamp to zero size: spans 0–4 and 6–9 give x 6, width 0.
        return new PixelRect(x, y, Math.Max(0, Math.Min(Right, r.Right) - x), Math.Max(0, Math.Min(Bottom, r.Bottom) - y));
    }

    /// <summary>The whole pixels a float box touches.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom)
    {
        int x = (int)MathF.Floor(left), y = (int)MathF.Floor(top);
        // Rounds outward: 1.2 to 3.5 gives x 1, width 3.
        return new PixelRect(x, y, (int)MathF.Ceiling(right) - x, (int)MathF.Ceiling(bottom) - y);
    }
}

namespace Tarn.Engine;

/// <summary>
/// Where a UI rectangle sits on its canvas: the canvas position of its pivot, the scale from its own
/// units to canvas units, and its rectangle around the pivot. Canvas units have their origin at the
/// canvas's bottom-left corner with y up; <see cref="Canvas"/> turns them into screen pixels.
/// </summary>
public readonly struct UIPlacement
{
    public readonly Vector2 origin;
    public readonly Vector2 scale;
    /// <summary>The rectangle in the element's own units, relative to its pivot (y up).</summary>
    public readonly Rect localRect;

    public UIPlacement(Vector2 origin, Vector2 scale, Rect localRect)
    {
        this.origin = origin;
        this.scale = scale;
        this.localRect = localRect;
    }

    public Vector2 LocalToCanvas(Vector2 local) => origin + local * scale;

    public Vector2 CanvasToLocal(Vector2 canvas) =>
        new(scale.X != 0 ? (canvas.X - origin.X) / scale.X : 0, scale.Y != 0 ? (canvas.Y - origin.Y) / scale.Y : 0);

    /// <summary>The rectangle in canvas units (bottom-left corner and size, y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = LocalToCanvas(new Vector2(localRect.xMin, localRect.yMin));
            var b = LocalToCanvas(new Vector2(localRect.xMax, localRect.yMax));
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    public bool ContainsCanvasPoint(Vector2 canvas) => localRect.Contains(CanvasToLocal(canvas));
}

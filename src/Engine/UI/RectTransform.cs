namespace Tarn.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle: anchors (fractions of the
/// parent's size, (0,0) bottom-left), a pivot (fraction of its own size), the pivot's offset from the
/// anchor point and the size beyond the anchors' span. The object's transform scale scales it (and its
/// children) around the pivot. Nothing is cached: the rectangle always follows the parents and the screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition;
    /// <summary>The size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect rect => Placement.localRect;

    /// <summary>The rectangle in canvas units (y up).</summary>
    public Rect CanvasRect => Placement.CanvasRect;

    /// <summary>The rectangle in screen pixels (top-left origin, y down).</summary>
    public Rect ScreenRect
    {
        get
        {
            var c = CanvasRect;
            float s = CanvasScaleFactor, h = OwnerWorld.ScreenHeight;
            return new Rect(c.x * s, h - c.yMax * s, c.width * s, c.height * s);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Pins to one anchor point of the parent with a fixed size; the pivot defaults to the anchor.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) as it would be with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentPlacement().localRect.size;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        sizeDelta = d;
    }

    public Vector2 LocalToCanvas(Vector2 local) => Placement.LocalToCanvas(local);
    public Vector2 CanvasToLocal(Vector2 canvas) => Placement.CanvasToLocal(canvas);

    /// <summary>A screen pixel in this rectangle's own units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => CanvasToLocal(ScreenToCanvas(screen));

    public bool ContainsScreenPoint(Vector2 screen) => Placement.ContainsCanvasPoint(ScreenToCanvas(screen));

    /// <summary>Where this rectangle sits now, from its parents and the screen.</summary>
    public UIPlacement Placement
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is not null && canvas.isRootCanvas) return canvas.RootPlacement();
            var parent = ParentPlacement();
            return Place(in parent);
        }
    }

    /// <summary>Lays this rectangle out inside a parent's placement.</summary>
    public UIPlacement Place(in UIPlacement parent)
    {
        var pr = parent.localRect;
        var aMin = new Vector2(pr.x + anchorMin.X * pr.width, pr.y + anchorMin.Y * pr.height);
        var aMax = new Vector2(pr.x + anchorMax.X * pr.width, pr.y + anchorMax.Y * pr.height);
        var span = aMax - aMin;
        var size = span + sizeDelta;
        var pivotInParent = aMin + span * pivot + anchoredPosition;
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return new UIPlacement(parent.LocalToCanvas(pivotInParent), parent.scale * transform.localScale, local);
    }

    private UIPlacement ParentPlacement()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<RectTransform>() is { } rt) return rt.Placement;
        return Canvas.ScreenPlacement(OwnerWorld, 1f);
    }

    private float CanvasScaleFactor => GetComponentInParent<Canvas>()?.RootCanvas.scaleFactor ?? 1f;

    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = CanvasScaleFactor;
        return new Vector2(screen.X / s, (OwnerWorld.ScreenHeight - screen.Y) / s);
    }
}

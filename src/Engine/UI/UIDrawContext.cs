namespace Tarn.Engine;

/// <summary>What a UI graphic needs to draw itself: the list, its placement and the inherited alpha.</summary>
public readonly struct UIDrawContext
{
    public readonly DrawList list;
    public readonly UIPlacement placement;
    /// <summary>The product of the canvas groups above.</summary>
    public readonly float alpha;
    /// <summary>Screen pixels per canvas unit.</summary>
    public readonly float pixelsPerUnit;
    public readonly float screenHeight;

    public UIDrawContext(DrawList list, in UIPlacement placement, float alpha, float pixelsPerUnit, float screenHeight)
    {
        this.list = list;
        this.placement = placement;
        this.alpha = alpha;
        this.pixelsPerUnit = pixelsPerUnit;
        this.screenHeight = screenHeight;
    }

    /// <summary>A point of the graphic's own units (relative to its pivot, y up) in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var c = placement.LocalToCanvas(local);
        return new Vector2(c.X * pixelsPerUnit, screenHeight - c.Y * pixelsPerUnit);
    }

    /// <summary>Screen pixels per unit of the graphic's own height (for font sizes).</summary>
    public float VerticalScale => MathF.Abs(placement.scale.Y) * pixelsPerUnit;
}

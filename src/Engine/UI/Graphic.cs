namespace Tarn.Engine;

/// <summary>
/// Base of what a canvas draws (images, labels). Its colour is multiplied by the tint of the control
/// that owns it and by the alpha of the canvas groups above; with <see cref="raycastTarget"/> it also
/// catches the pointer, hiding the world behind it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rt;

    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Carries the additive flash colour ("_Additive") when set.</summary>
    public Material? material;

    /// <summary>The control whose state tints this graphic (set by the control).</summary>
    internal Selectable? tintSource;

    public RectTransform rectTransform => rt is not null && rt.IsAlive ? rt : rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;

    /// <summary>The colour to draw with: own colour, control tint and group alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = color;
        if (tintSource is not null && tintSource.IsAlive && tintSource.targetGraphic == this) c *= tintSource.CurrentTint;
        c.a *= groupAlpha;
        return c;
    }

    protected Color AdditiveColor => material?.Additive ?? Color.clear;

    /// <summary>Whether a point in the graphic's own units (relative to its pivot) counts as a hit.</summary>
    public virtual bool HitTest(Vector2 local, in UIPlacement placement) => placement.localRect.Contains(local);

    protected abstract void Emit(in UIDrawContext ctx);

    internal void RunEmit(in UIDrawContext ctx) => Emit(in ctx);
}

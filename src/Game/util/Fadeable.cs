namespace Tarn.Game;

/// <summary>Fades a subtree by scaling every sprite's original alpha; leaves the current tint alone.</summary>
public sealed class Fadeable : AbstractColorGroup
{
    public float alpha = 1f;
    // Starts impossible, so a new fader applies its alpha on its first frame.
    public float establishedAlpha = -1f;

    /// <summary>Setting it recolours at once.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = value;
            SetDescendantColors();
        }
    }

    protected override bool HasChanged() => alpha != establishedAlpha;

    public override void SetDescendantColors()
    {
        establishedAlpha = alpha;
        base.SetDescendantColors();
    }

    // Keeps the renderer's current red, green and blue so a tint from another group survives the fade.
    protected override Color ComputeObjectColor(SpriteRenderer renderer, Color originalColor)
    {
        var current = renderer.color;
        return new Color(current.r, current.g, current.b, originalColor.a * alpha);
    }
}

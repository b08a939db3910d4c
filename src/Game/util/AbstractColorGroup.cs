namespace Tarn.Game;

/// <summary>
/// Recolours every sprite on its object and active descendants from each sprite's own original colour,
/// so tints and fades can be changed and undone without losing what the sprites looked like. Colours are
/// only looks: where nobody watches, nothing is recoloured each frame.
/// </summary>
[ViewerOnly]
public abstract class AbstractColorGroup : Behaviour
{
    protected readonly Dictionary<SpriteRenderer, Color> originalColors = new();

    protected abstract bool HasChanged();

    protected abstract Color ComputeObjectColor(SpriteRenderer renderer, Color originalColor);

    protected override void Update()
    {
        if (HasChanged()) SetDescendantColors();
    }

    public virtual void SetDescendantColors()
    {
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>())
        {
            // Remembered the first time we touch it, so later changes always start from the sprite's own colour.
            if (!originalColors.TryGetValue(renderer, out var original))
            {
                original = renderer.color;
                originalColors[renderer] = original;
            }
            renderer.color = ComputeObjectColor(renderer, original);
        }
    }

    /// <summary>Call after changing a sprite's base colour, so later tinting starts from the new colour.</summary>
    public void ResetOriginalDescendantColor(SpriteRenderer renderer, Color newOriginalColor) => originalColors[renderer] = newOriginalColor;
}

/*
 * Combines one colour with each sprite's remembered original. The base class polls for changes
 * every frame, comparing the public settings with the established copies saved at the last
 * recolouring, so fields written directly take effect on the next update.
 */
namespace Tarn.Game;

/// <summary>Tints a subtree by multiplying or adding one colour to every sprite's original colour.</summary>
public sealed class ColorOperationGroup : AbstractColorGroup
{
    public enum Operation
    {
        Multiply = 0,
        Add = 1,
    }

    public Color color = Color.white;
    public Color establishedColor = Color.white;
    public Operation operation = Operation.Multiply;
    public Operation? establishedOperation = Operation.Multiply;
    public bool clampComponents = true;
    public bool establishedClampComponents = true;

    /// <summary>Setting it recolours at once.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            SetDescendantColors();
        }
    }

    protected override bool HasChanged()
    {
        float dr = color.r - establishedColor.r, dg = color.g - establishedColor.g;
        float db = color.b - establishedColor.b, da = color.a - establishedColor.a;
        // Squared distance, so a colour change under about 0.00001 is not picked up here; the
        // Color setter recolours regardless.
        return dr * dr + dg * dg + db * db + da * da >= 1e-10f
               || establishedOperation != operation
               || establishedClampComponents != clampComponents;
    }

    public override void SetDescendantColors()
    {
        // Saving the settings makes HasChanged false until one of them changes again.
        establishedColor = color;
        establishedOperation = operation;
        establishedClampComponents = clampComponents;
        base.SetDescendantColors();
    }

    protected override Color ComputeObjectColor(SpriteRenderer renderer, Color originalColor)
    {
        // Starting from the original keeps repeated calls from compounding: 0.8 with 0.5
        // multiplies to 0.4, or adds to 1.3, which clamping cuts to 1.
        var c = operation == Operation.Add ? originalColor + color : originalColor * color;
        if (clampComponents)
            c = new Color(System.Math.Clamp(c.r, 0f, 1f), System.Math.Clamp(c.g, 0f, 1f), System.Math.Clamp(c.b, 0f, 1f), System.Math.Clamp(c.a, 0f, 1f));
        return c;
    }
}

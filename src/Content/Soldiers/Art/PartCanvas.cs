namespace Tarn.Content;

/// <summary>
/// Bakes one picture of a soldier part into the soldiers' atlas. The painter draws in the space of the
/// bone that will carry the picture (world units, y up, the bone's origin at 0,0) inside the given bounds;
/// the sprite's pivot lands on that origin, so an attachment needs no offset. Every part gets the same
/// soft dark rim, which keeps overlapping limbs apart and the figure readable against mud of its own tone.
/// </summary>
public static class PartCanvas
{
    public const float PixelsPerUnit = 200f;
    /// <summary>Pixels kept clear around the drawing for the rim.</summary>
    private const int Margin = 3;

    public static void Add(AtlasBuilder atlas, string name, Vector2 min, Vector2 max, Color rim, Action<VectorCanvas> paint, float rimBlur = 0.8f)
    {
        int w = (int)MathF.Ceiling((max.X - min.X) * PixelsPerUnit) + 2 * Margin;
        int h = (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerUnit) + 2 * Margin;
        var origin = new Vector2(Margin - min.X * PixelsPerUnit, Margin + max.Y * PixelsPerUnit);
        var pivot = new Vector2(origin.X / w, 1f - origin.Y / h);
        atlas.Draw(name, w, h, pivot, PixelsPerUnit, canvas =>
        {
            canvas.SetUnits(origin, PixelsPerUnit);
            if (rim.a <= 0) paint(canvas);
            else canvas.DrawWithShadow(layer => { layer.Transform = canvas.Transform; paint(layer); }, Vector2.Zero, rimBlur, rim);
        });
    }
}

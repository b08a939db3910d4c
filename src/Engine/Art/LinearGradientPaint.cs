namespace Tarn.Engine;

/// <summary>Colours graded along the line between two points; beyond the ends the end colours hold.</summary>
public sealed class LinearGradientPaint : Paint
{
    private readonly Vector2 from;
    private readonly Vector2 axis; // direction divided by its squared length, so dot gives 0..1
    private readonly GradientRamp ramp;

    public LinearGradientPaint(Vector2 from, Vector2 to, IReadOnlyList<GradientStop> stops)
    {
        this.from = from;
        var d = to - from;
        float len2 = d.LengthSquared();
        axis = len2 > 0 ? d / len2 : Vector2.Zero;
        ramp = new GradientRamp(stops);
    }

    internal override Vector4 Shade(Vector2 user) => ramp.At(Vector2.Dot(user - from, axis));
}

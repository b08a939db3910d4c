/*
 * Shades by distance from the centre, scaled per axis so the ellipse's edge lands at 1 on the
 * ramp.
 */
namespace Tarn.Engine;

/// <summary>Colours graded from a centre outwards, circular or elliptical.</summary>
public sealed class RadialGradientPaint : Paint
{
    private readonly Vector2 centre;
    private readonly Vector2 inverseRadii;
    private readonly GradientRamp ramp;

    public RadialGradientPaint(Vector2 centre, Vector2 radii, IReadOnlyList<GradientStop> stops)
    {
        this.centre = centre;
        // A radius of zero or less gets factor 0, so that axis adds no distance.
        inverseRadii = new Vector2(radii.X > 0 ? 1 / radii.X : 0, radii.Y > 0 ? 1 / radii.Y : 0);
        ramp = new GradientRamp(stops);
    }

    internal override Vector4 Shade(Vector2 user) => ramp.At(((user - centre) * inverseRadii).Length());
}

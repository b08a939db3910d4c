namespace Tarn.Engine;

/// <summary>
/// How a filled or stroked shape is coloured: a solid colour, a linear or radial gradient, or a shading
/// function. Gradient geometry is given in the canvas's user units at the time of drawing, so a paint
/// follows the transform like the shape does. A <see cref="Color"/> converts to a solid paint.
/// </summary>
public abstract class Paint
{
    /// <summary>True when every pixel gets the same colour (the fill skips per-pixel shading).</summary>
    internal virtual bool IsSolid => false;

    /// <summary>The premultiplied colour at a point in user units.</summary>
    internal abstract Vector4 Shade(Vector2 user);

    public static Paint Solid(Color c) => new SolidPaint(c);

    /// <summary>A gradient from <paramref name="from"/> to <paramref name="to"/>, in any direction.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) =>
        new LinearGradientPaint(from, to, new[] { new GradientStop(0, a), new GradientStop(1, b) });

    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops) => new LinearGradientPaint(from, to, stops);

    /// <summary>A gradient from the centre (offset 0) out to the radius (offset 1).</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new RadialGradientPaint(centre, new Vector2(radius), new[] { new GradientStop(0, inner), new GradientStop(1, outer) });

    public static Paint Radial(Vector2 centre, float radius, params GradientStop[] stops) => new RadialGradientPaint(centre, new Vector2(radius), stops);

    /// <summary>An elliptical radial gradient with separate x and y radii.</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, params GradientStop[] stops) => new RadialGradientPaint(centre, radii, stops);

    /// <summary>Any colour per point in user units: noise textures for mud, grass and clouds.</summary>
    public static Paint Custom(Func<Vector2, Color> shade) => new CustomPaint(shade);

    public static implicit operator Paint(Color c) => new SolidPaint(c);

    internal static Vector4 Premultiply(Color c)
    {
        float a = System.Math.Clamp(c.a, 0f, 1f);
        return new Vector4(System.Math.Clamp(c.r, 0f, 1f) * a, System.Math.Clamp(c.g, 0f, 1f) * a, System.Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}

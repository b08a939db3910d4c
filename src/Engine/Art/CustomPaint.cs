namespace Tarn.Engine;

/// <summary>A colour computed per point by the caller (noise-based textures).</summary>
public sealed class CustomPaint : Paint
{
    private readonly Func<Vector2, Color> shade;
    public CustomPaint(Func<Vector2, Color> shade) { this.shade = shade; }
    internal override Vector4 Shade(Vector2 user) => Premultiply(shade(user));
}

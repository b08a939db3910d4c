namespace Tarn.Engine;

/// <summary>
/// A sprite drawn on a bone. The sprite's pivot sits at (<see cref="X"/>, <see cref="Y"/>) in bone space,
/// turned by <see cref="Rotation"/> and scaled; the size defaults to the sprite's own. Corners and texture
/// coordinates are worked out once here, so drawing a soldier is only matrix products.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    private readonly Vector2[] corners = new Vector2[4]; // top-left, top-right, bottom-right, bottom-left, in bone space

    public Sprite Sprite { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    public float Width { get; }
    public float Height { get; }
    public Color Color { get; }
    /// <summary>Texture coordinates of the sprite's top-left and bottom-right.</summary>
    public Vector2 Uv0 { get; }
    public Vector2 Uv1 { get; }

    public RegionAttachment(string name, Sprite sprite, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1,
        float? width = null, float? height = null, Color? color = null) : base(name)
    {
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Width = width ?? sprite.size.X;
        Height = height ?? sprite.size.Y;
        Color = color ?? Color.white;

        float left = -sprite.pivot.X * Width, bottom = -sprite.pivot.Y * Height;
        float right = left + Width, top = bottom + Height;
        var m = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        corners[0] = Vector2.Transform(new Vector2(left, top), m);
        corners[1] = Vector2.Transform(new Vector2(right, top), m);
        corners[2] = Vector2.Transform(new Vector2(right, bottom), m);
        corners[3] = Vector2.Transform(new Vector2(left, bottom), m);

        var tex = sprite.texture;
        var r = sprite.rect;
        Uv0 = new Vector2((float)r.x / tex.width, (float)r.y / tex.height);
        Uv1 = new Vector2((float)(r.x + r.width) / tex.width, (float)(r.y + r.height) / tex.height);
    }

    /// <summary>Corner <paramref name="i"/> (0 top-left, 1 top-right, 2 bottom-right, 3 bottom-left) in bone space.</summary>
    public Vector2 Corner(int i) => corners[i];
}

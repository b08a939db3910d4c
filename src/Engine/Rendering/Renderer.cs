namespace Tarn.Engine;

/// <summary>What a renderer needs to turn itself into screen-space draw commands.</summary>
public readonly struct RenderContext
{
    public readonly DrawList List;
    public readonly Camera Camera;
    public readonly Matrix3x2 WorldToScreen;
    public readonly Rect ViewRect;
    public readonly float PixelsPerUnit;

    public RenderContext(DrawList list, Camera camera)
    {
        List = list;
        Camera = camera;
        WorldToScreen = camera.WorldToScreenMatrix;
        ViewRect = camera.ViewRect;
        PixelsPerUnit = camera.PixelsPerUnit;
    }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);
}

/// <summary>
/// Base of everything drawn in the world. Renderers draw in order of sorting layer, then sorting order,
/// then creation. Subclasses emit draw commands in screen pixels.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string layerName = "Default";
    internal int layerIndex = SortingLayers.IndexOf("Default");

    public int sortingOrder;
    public Color color = Color.white;
    public Material? material;

    public string sortingLayerName
    {
        get => layerName;
        set { layerName = value; layerIndex = SortingLayers.IndexOf(value); }
    }

    /// <summary>Rough world bounds for culling; null means always draw.</summary>
    public virtual Rect? WorldBounds => null;

    public abstract void Emit(in RenderContext ctx);

    /// <summary>The additive colour from the material, if it has one.</summary>
    protected Color AdditiveColor => material?.Additive ?? Color.clear;
}

/// <summary>Draws one sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX, flipY;
    public bool blendAdditive;

    /// <summary>The exact world box around the drawn quad (pivot, scale and rotation included); game code reads
    /// sizes from it, such as a lane marker's height.</summary>
    public override Rect? WorldBounds
    {
        get
        {
            if (sprite is null) return null;
            var size = sprite.size;
            float left = -sprite.pivot.X * size.X, bottom = -sprite.pivot.Y * size.Y;
            var m = transform.LocalToWorld;
            Span<Vector2> corners = stackalloc Vector2[]
            {
                Vector2.Transform(new Vector2(left, bottom), m),
                Vector2.Transform(new Vector2(left + size.X, bottom), m),
                Vector2.Transform(new Vector2(left, bottom + size.Y), m),
                Vector2.Transform(new Vector2(left + size.X, bottom + size.Y), m),
            };
            var min = corners[0];
            var max = corners[0];
            foreach (var c in corners) { min = Vector2.Min(min, c); max = Vector2.Max(max, c); }
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public override void Emit(in RenderContext ctx)
    {
        if (sprite is null || color.a <= 0) return;
        var m = transform.LocalToWorld * ctx.WorldToScreen;
        EmitSprite(ctx.List, sprite, m, color, AdditiveColor, flipX, flipY, blendAdditive);
    }

    /// <summary>Emits a sprite quad through the given local-to-screen matrix.</summary>
    public static void EmitSprite(DrawList list, Sprite sprite, in Matrix3x2 localToScreen, Color color, Color additive, bool flipX = false, bool flipY = false, bool blendAdd = false)
    {
        var size = sprite.size;
        float left = -sprite.pivot.X * size.X, bottom = -sprite.pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        var tl = Vector2.Transform(new Vector2(left, top), localToScreen);
        var tr = Vector2.Transform(new Vector2(right, top), localToScreen);
        var br = Vector2.Transform(new Vector2(right, bottom), localToScreen);
        var bl = Vector2.Transform(new Vector2(left, bottom), localToScreen);
        var tex = sprite.texture;
        var r = sprite.rect;
        var uv0 = new Vector2((float)r.x / tex.width, (float)r.y / tex.height);
        var uv1 = new Vector2((float)(r.x + r.width) / tex.width, (float)(r.y + r.height) / tex.height);
        if (flipX) (uv0.X, uv1.X) = (uv1.X, uv0.X);
        if (flipY) (uv0.Y, uv1.Y) = (uv1.Y, uv0.Y);
        list.Quad(tex, tl, tr, br, bl, uv0, uv1, color, additive, blendAdd);
    }
}

namespace Tarn.Engine;

/// <summary>Text placed in the world (floating experience numbers, labels over squads).</summary>
public sealed class TextRenderer : Renderer, ITextLabel
{
    public string text { get; set; } = "";
    /// <summary>Glyph height in world units.</summary>
    public float size = 0.5f;
    /// <summary>0 = left, 0.5 = centred, 1 = right, relative to the object's position.</summary>
    public float alignX = 0.5f;
    public Color outline = new(0, 0, 0, 0);

    public override void Emit(in RenderContext ctx)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        float px = size * ctx.PixelsPerUnit * MathF.Abs(transform.lossyScale.Y);
        if (px < 2) return;
        var dim = OwnerWorld.TextMeasurer.Measure(text, px);
        var p = ctx.ToScreen(transform.position) - new Vector2(dim.X * alignX, dim.Y / 2);
        if (outline.a > 0)
        {
            var o = outline.WithAlpha(outline.a * color.a);
            ctx.List.Text(text, p + new Vector2(1.5f, 1.5f), px, o);
        }
        ctx.List.Text(text, p, px, color);
    }
}

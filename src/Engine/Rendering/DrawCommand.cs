namespace Tarn.Engine;

public enum DrawKind : byte
{
    /// <summary>A textured quad: four corners in screen pixels and UVs of the texture's sub-rectangle.</summary>
    Quad,
    /// <summary>An untextured quad (four corners).</summary>
    FilledQuad,
    Circle,
    /// <summary>A circle outline of <see cref="DrawCommand.Thickness"/> pixels.</summary>
    Ring,
    Line,
    /// <summary>Filled triangles: <see cref="DrawCommand.Points"/> holds three points per triangle.</summary>
    Triangles,
    Text,
    /// <summary>Restricts later commands to a screen rectangle (P0 = top-left, P1 = size); a zero size clears it.</summary>
    Scissor,
    /// <summary>Textured triangles: <see cref="DrawCommand.Points"/> holds three screen points per triangle and
    /// <see cref="DrawCommand.Uvs"/> their texture coordinates (radial clock wipes of UI images).</summary>
    TexturedTriangles,
}

/// <summary>
/// One thing to draw, already in screen pixels (origin top-left, y down). The engine turns renderers
/// into these; the backend only executes them, in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>Corners (quads: top-left, top-right, bottom-right, bottom-left of the image), or centre / line ends.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates (0..1) of the image's top-left and bottom-right.</summary>
    public Vector2 Uv0, Uv1;
    public Color Color;
    /// <summary>Colour added to every covered pixel ("Sprite with Additive"), alpha ignored; zero for none.</summary>
    public Color Additive;
    public float Radius, Thickness, FontSize, Rotation;
    public string? Text;
    public Vector2[]? Points;
    /// <summary>Texture coordinates of <see cref="Points"/>, one per point (textured triangles).</summary>
    public Vector2[]? Uvs;
    public int PointCount;
    /// <summary>Additive blending for glows, muzzle flashes and fire.</summary>
    public bool BlendAdd;
}

/// <summary>The frame's draw commands, in the order they must be executed.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[1024];
    public int Count { get; private set; }
    public Color ClearColor = new(0.1f, 0.1f, 0.12f, 1);

    /// <summary>
    /// How many leading commands come from the layers behind the actors (up to "Ground"): the backdrop.
    /// It rarely changes from one frame to the next, so a backend may keep it as one picture while it
    /// stays the same.
    /// </summary>
    public int BackdropCount { get; set; }

    private DrawBandRun[] bands = new DrawBandRun[16];
    private int bandCount;

    /// <summary>The backdrop's runs of commands that belong to a band (<see cref="IDrawBand"/>), in list order.</summary>
    public ReadOnlySpan<DrawBandRun> Bands => bands.AsSpan(0, bandCount);

    public ref DrawCommand this[int i] => ref items[i];
    public ReadOnlySpan<DrawCommand> Span => items.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        BackdropCount = 0;
        bandCount = 0;
    }

    /// <summary>
    /// Records that the commands from <paramref name="start"/> to the end of the list belong to band
    /// <paramref name="key"/>; a run that follows on from the band's last run joins it.
    /// </summary>
    public void MarkBand(int start, int key, Vector2 origin)
    {
        if (start >= Count) return;
        if (bandCount > 0 && bands[bandCount - 1] is { } last && last.Key == key && last.End == start)
        {
            bands[bandCount - 1] = last with { End = Count };
            return;
        }
        if (bandCount == bands.Length) Array.Resize(ref bands, bandCount * 2);
        bands[bandCount++] = new DrawBandRun(start, Count, key, origin);
    }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.white;
        return ref c;
    }

    public void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color, Color additive = default, bool blendAdd = false)
    {
        ref var c = ref Add(DrawKind.Quad);
        c.Texture = tex; c.P0 = tl; c.P1 = tr; c.P2 = br; c.P3 = bl; c.Uv0 = uv0; c.Uv1 = uv1; c.Color = color; c.Additive = additive; c.BlendAdd = blendAdd;
    }

    public void FilledRect(Rect r, Color color)
    {
        ref var c = ref Add(DrawKind.FilledQuad);
        c.P0 = new(r.x, r.y); c.P1 = new(r.xMax, r.y); c.P2 = new(r.xMax, r.yMax); c.P3 = new(r.x, r.yMax); c.Color = color;
    }

    public void FilledQuad(Vector2 a, Vector2 b, Vector2 cc, Vector2 d, Color color)
    {
        ref var c = ref Add(DrawKind.FilledQuad);
        c.P0 = a; c.P1 = b; c.P2 = cc; c.P3 = d; c.Color = color;
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(DrawKind.Circle);
        c.P0 = centre; c.Radius = radius; c.Color = color;
    }

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind.Ring);
        c.P0 = centre; c.Radius = radius; c.Thickness = thickness; c.Color = color;
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind.Line);
        c.P0 = a; c.P1 = b; c.Thickness = thickness; c.Color = color;
    }

    public void Triangles(Vector2[] points, int count, Color color)
    {
        ref var c = ref Add(DrawKind.Triangles);
        c.Points = points; c.PointCount = count; c.Color = color;
    }

    /// <summary>Triangles of a texture: three points per triangle with a texture coordinate each.</summary>
    public void TexturedTriangles(Texture2D tex, Vector2[] points, Vector2[] uvs, int count, Color color, Color additive = default)
    {
        ref var c = ref Add(DrawKind.TexturedTriangles);
        c.Texture = tex; c.Points = points; c.Uvs = uvs; c.PointCount = count; c.Color = color; c.Additive = additive;
    }

    /// <summary>Text with its top-left corner at <paramref name="topLeft"/>; <paramref name="size"/> in pixels.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, float rotation = 0)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text; c.P0 = topLeft; c.FontSize = size; c.Color = color; c.Rotation = rotation;
    }

    public void Scissor(Rect r)
    {
        ref var c = ref Add(DrawKind.Scissor);
        c.P0 = new(r.x, r.y); c.P1 = new(r.width, r.height);
    }

    public void ClearScissor() => Add(DrawKind.Scissor);
}

/// <summary>Measures text as the backend's font will draw it; the headless default approximates.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>Headless text metrics: CJK glyphs one em wide, Latin about half.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        float w = 0, maxW = 0; int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n') { maxW = MathF.Max(maxW, w); w = 0; lines++; continue; }
            w += ch >= 0x2E80 ? fontSize : ch == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
        }
        return new Vector2(MathF.Max(maxW, w), lines * fontSize * 1.15f);
    }
}

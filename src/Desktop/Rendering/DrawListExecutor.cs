using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tarn.Desktop;

/// <summary>
/// Executes a frame's draw list, in order, through the quad batch. Sprites, shapes and text all become
/// quads; a run of commands is one draw call until the texture, the blend mode or the scissor changes.
/// </summary>
public sealed class DrawListExecutor : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly QuadBatch batch = new();
    private readonly BackdropCache backdrop = new();
    private readonly BackdropBands bands = new();
    private readonly VisibleBounds visible = new();
    private readonly CornerCuts cuts = new();
    private readonly GameFont font;
    private bool blendAdd, scissor;
    private int renderHeight;

    public TextureCache Textures => textures;
    public int DrawCalls => batch.DrawCalls;
    public BackdropCache Backdrop => backdrop;
    public BackdropBands Bands => bands;

    public DrawListExecutor(GameFont font) { this.font = font; }

    /// <summary>Draws the list between raylib's BeginDrawing and EndDrawing.</summary>
    public void Execute(DrawList list)
    {
        renderHeight = Raylib.GetRenderHeight();
        batch.Begin();
        bands.ReadBack();
        int width = Raylib.GetRenderWidth(), reusedBefore = backdrop.Reused;
        int drawn = backdrop.Draw(list, width, renderHeight, this);
        // The kept backdrop replaces every pixel; clearing under it would be a whole screen filled for nothing.
        if (drawn == 0) drawn = bands.Draw(list, width, renderHeight, this);
        if (drawn == 0) ClearScreen(list.ClearColor);
        Run(list.Span[drawn..]);
        batch.Flush();
        if (backdrop.Reused > reusedBefore) bands.PaintAhead(list, width, renderHeight, this);
        if (blendAdd) SetBlendAdd(false);
        if (scissor) { Rlgl.DisableScissorTest(); scissor = false; }
        textures.EndFrame();
    }

    private void Run(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var c in commands)
        {
            if (c.BlendAdd != blendAdd && c.Kind != DrawKind.Scissor) SetBlendAdd(c.BlendAdd);
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture is not null:
                    batch.UseTexture(textures.Get(c.Texture));
                    Sprite(in c);
                    break;
                case DrawKind.Quad:
                case DrawKind.FilledQuad:
                    batch.Quad(c.P0, c.P1, c.P2, c.P3, BatchVertex.Pack(c.Color));
                    break;
                case DrawKind.Circle:
                    Shapes.Circle(batch, c.P0, c.Radius, BatchVertex.Pack(c.Color));
                    break;
                case DrawKind.Ring:
                    Shapes.Ring(batch, c.P0, c.Radius, c.Thickness, BatchVertex.Pack(c.Color));
                    break;
                case DrawKind.Line:
                    Shapes.Line(batch, c.P0, c.P1, c.Thickness, BatchVertex.Pack(c.Color));
                    break;
                case DrawKind.Triangles when c.Points is not null:
                    Shapes.Triangles(batch, c.Points, Math.Min(c.PointCount, c.Points.Length), BatchVertex.Pack(c.Color));
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                    font.Emit(batch, c.Text, c.P0, c.FontSize, BatchVertex.Pack(c.Color), c.Rotation);
                    break;
                case DrawKind.Scissor:
                    SetScissor(c.P0, c.P1);
                    break;
                case DrawKind.TexturedTriangles when c.Texture is not null && c.Points is not null && c.Uvs is not null:
                    batch.UseTexture(textures.Get(c.Texture));
                    TexturedTriangles(in c);
                    break;
            }
        }
    }

    private void ClearScreen(Tarn.Engine.Color color)
    {
        batch.Flush();
        Raylib.ClearBackground(Colors.ToRaylib(color));
    }

    /// <summary>Paints <paramref name="commands"/> into <paramref name="target"/> over <paramref name="clear"/>.</summary>
    internal void DrawInto(RenderTexture2D target, Tarn.Engine.Color clear, ReadOnlySpan<DrawCommand> commands)
    {
        batch.Flush();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Colors.ToRaylib(clear));
        batch.UseCurrentProjection();
        Run(commands);
        batch.Flush();
        if (blendAdd) SetBlendAdd(false);
        Raylib.EndTextureMode();
        batch.UseCurrentProjection();
    }

    /// <summary>Draws commands straight onto the screen.</summary>
    internal void DrawCommands(ReadOnlySpan<DrawCommand> commands) => Run(commands);

    /// <summary>
    /// Paints <paramref name="commands"/>, moved by <paramref name="offset"/>, into columns [<paramref name="left"/>,
    /// <paramref name="right"/>) of <paramref name="target"/>'s top <paramref name="rows"/> rows, over transparency.
    /// Colours are stored premultiplied by their coverage, so the picture later laid over the screen
    /// (<see cref="DrawPicture"/>) gives what drawing the commands there would.
    /// </summary>
    internal void PaintBand(RenderTexture2D target, Vector2 offset, int left, int right, int rows, ReadOnlySpan<DrawCommand> commands)
    {
        batch.Flush();
        if (blendAdd) SetBlendAdd(false);
        Raylib.BeginTextureMode(target);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, target.Texture.Height - rows, right - left, rows); // GL counts rows from the bottom
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0)); // within the clip: the other columns stay
        Rlgl.Translatef(offset.X, offset.Y, 0);
        batch.UseCurrentProjection();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        Run(commands);
        batch.Flush();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        batch.UseCurrentProjection();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Lays rows of a picture painted by <see cref="PaintBand"/> over the screen at <paramref name="at"/>, texel
    /// for pixel, from the picture's texel (<paramref name="sourceX"/>, <paramref name="sourceTop"/>) on (wrapping
    /// round a picture that repeats); <paramref name="opaque"/> rows replace what is there without blending.
    /// </summary>
    internal void DrawPicture(GpuTexture picture, PixelRect at, int sourceX, int sourceTop, bool opaque)
    {
        batch.Flush();
        if (blendAdd) SetBlendAdd(false);
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        batch.UseTexture(picture.Id);
        var q = batch.NextQuad();
        uint white = BatchVertex.Pack(Tarn.Engine.Color.white);
        // render targets are stored bottom row first
        float u0 = (float)sourceX / picture.Width, u = (float)(sourceX + at.Width) / picture.Width;
        float vTop = 1 - (float)sourceTop / picture.Height, vBottom = 1 - (float)(sourceTop + at.Height) / picture.Height;
        q[0] = new BatchVertex(new Vector2(at.X, at.Y), u0, vTop, white, 0);
        q[1] = new BatchVertex(new Vector2(at.Right, at.Y), u, vTop, white, 0);
        q[2] = new BatchVertex(new Vector2(at.Right, at.Bottom), u, vBottom, white, 0);
        q[3] = new BatchVertex(new Vector2(at.X, at.Bottom), u0, vBottom, white, 0);
        batch.Flush(copy: true);
        if (opaque) Rlgl.EnableColorBlend();
        else Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    /// <summary>Draws commands onto screen rows [<paramref name="top"/>, <paramref name="bottom"/>) only.</summary>
    internal void DrawCommandsClipped(ReadOnlySpan<DrawCommand> commands, int top, int bottom)
    {
        SetScissor(new Vector2(0, top), new Vector2(Raylib.GetRenderWidth(), bottom - top));
        Run(commands);
        batch.Flush();
        Rlgl.DisableScissorTest();
        scissor = false;
    }

    /// <summary>Fills screen rows [<paramref name="top"/>, <paramref name="bottom"/>) with the clear colour (the whole screen: a clear).</summary>
    internal void ClearRows(Tarn.Engine.Color colour, int top, int bottom, int width, int height)
    {
        if (top <= 0 && bottom >= height)
        {
            ClearScreen(colour);
            return;
        }
        if (blendAdd) SetBlendAdd(false);
        batch.Quad(new Vector2(0, top), new Vector2(width, top), new Vector2(width, bottom), new Vector2(0, bottom), BatchVertex.Pack(colour with { a = 1 }));
    }

    /// <summary>Copies a screen-sized picture over the whole screen, replacing what is there.</summary>
    internal void DrawOpaque(GpuTexture picture, int width, int height)
    {
        batch.Flush();
        Rlgl.DisableColorBlend();
        batch.UseTexture(picture.Id);
        var q = batch.NextQuad();
        uint white = BatchVertex.Pack(Tarn.Engine.Color.white);
        // render targets are stored bottom row first
        q[0] = new BatchVertex(new Vector2(0, 0), 0, 1, white, 0);
        q[1] = new BatchVertex(new Vector2(width, 0), 1, 1, white, 0);
        q[2] = new BatchVertex(new Vector2(width, height), 1, 0, white, 0);
        q[3] = new BatchVertex(new Vector2(0, height), 0, 0, white, 0);
        batch.Flush(copy: true);
        Rlgl.EnableColorBlend();
    }

    private void Sprite(in DrawCommand c)
    {
        Vector2 p0 = c.P0, p1 = c.P1, p2 = c.P2, p3 = c.P3, uv0 = c.Uv0, uv1 = c.Uv1;
        var coverage = textures.CoverageOf(c.Texture!);
        if (!visible.Narrow(c.Texture!, coverage, ref p0, ref p1, ref p2, ref p3, ref uv0, ref uv1)) return;
        uint color = BatchVertex.Pack(c.Color), extra = BatchVertex.PackAdditive(c.Additive);
        if (cuts.TryDraw(batch, c.Texture!, coverage, p0, p1, p2, p3, uv0, uv1, color, extra)) return;
        var q = batch.NextQuad();
        q[0] = new BatchVertex(p0, uv0.X, uv0.Y, color, extra);
        q[1] = new BatchVertex(p1, uv1.X, uv0.Y, color, extra);
        q[2] = new BatchVertex(p2, uv1.X, uv1.Y, color, extra);
        q[3] = new BatchVertex(p3, uv0.X, uv1.Y, color, extra);
    }

    /// <summary>Each triangle becomes a quad whose last corner repeats its third (radial clock wipes).</summary>
    private void TexturedTriangles(in DrawCommand c)
    {
        uint color = BatchVertex.Pack(c.Color), extra = BatchVertex.PackAdditive(c.Additive);
        var pts = c.Points!;
        var uvs = c.Uvs!;
        int n = Math.Min(c.PointCount, Math.Min(pts.Length, uvs.Length));
        for (int i = 0; i + 2 < n; i += 3)
        {
            var q = batch.NextQuad();
            q[0] = new BatchVertex(pts[i], uvs[i].X, uvs[i].Y, color, extra);
            q[1] = new BatchVertex(pts[i + 1], uvs[i + 1].X, uvs[i + 1].Y, color, extra);
            q[2] = new BatchVertex(pts[i + 2], uvs[i + 2].X, uvs[i + 2].Y, color, extra);
            q[3] = q[2];
        }
    }

    private void SetBlendAdd(bool on)
    {
        batch.Flush();
        Rlgl.SetBlendMode(on ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        blendAdd = on;
    }

    private void SetScissor(Vector2 topLeft, Vector2 size)
    {
        batch.Flush();
        if (size.X <= 0 || size.Y <= 0)
        {
            Rlgl.DisableScissorTest();
            scissor = false;
            return;
        }
        int x = (int)MathF.Floor(topLeft.X), y = (int)MathF.Floor(topLeft.Y);
        int w = (int)MathF.Ceiling(topLeft.X + size.X) - x, h = (int)MathF.Ceiling(topLeft.Y + size.Y) - y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, renderHeight - (y + h), w, h); // GL counts rows from the bottom
        scissor = true;
    }

    public void Dispose()
    {
        backdrop.Dispose();
        bands.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}

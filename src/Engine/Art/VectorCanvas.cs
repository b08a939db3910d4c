using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// A CPU drawing surface for baking the game's art: anti-aliased fills and strokes of vector paths with
/// solid, gradient or computed paints, a transform stack so callers draw in their own units, opacity and
/// blend modes, blur and soft shadows. Pixels are premultiplied floats while drawing; <see cref="ToPixels"/>
/// and <see cref="ToTexture"/> hand them out as straight-alpha bytes, row-major from the top-left.
/// The initial transform is the identity: one unit per pixel, y down, origin at the top-left corner.
/// </summary>
public sealed partial class VectorCanvas
{
    /// <summary>How far (pixels) flattened curves may stray from the true curve.</summary>
    public const float Tolerance = 0.05f;

    private struct State
    {
        public Matrix3x2 matrix;
        public float opacity;
        public BlendMode blend;
    }

    private readonly Vector4[] pixels;
    private readonly Stack<State> saved = new();
    private State state = new() { matrix = Matrix3x2.Identity, opacity = 1, blend = BlendMode.SourceOver };
    // Made at the first fill or stroke: many canvases never draw a shape themselves (a shadow's shade, a
    // sprite that only composites its layers), and an atlas makes a few for every sprite it paints.
    private ScanlineRasterizer? rasterizer;
    private FlatPath? flattened;
    private CanvasPainter? coveragePainter;
    private ScanlineRasterizer raster => rasterizer ??= new ScanlineRasterizer();
    private FlatPath flat => flattened ??= new FlatPath();
    private CanvasPainter painter => coveragePainter ??= new CanvasPainter(this);

    public int width { get; }
    public int height { get; }

    // where this canvas's passes borrow their layers from; null: they allocate their own
    private readonly CanvasScratch? scratch;

    public VectorCanvas(int width, int height) : this(width, height, null) { }

    /// <summary>
    /// A canvas drawing into <paramref name="buffer"/> (cleared here), which may be longer than it needs;
    /// its shadow layers are borrowed from <paramref name="scratch"/> when there is one.
    /// </summary>
    internal VectorCanvas(int width, int height, Vector4[]? buffer, CanvasScratch? scratch = null)
    {
        this.scratch = scratch;
        if (width <= 0 || height <= 0) throw new ArgumentException($"A canvas needs a positive size, got {width}x{height}");
        this.width = width;
        this.height = height;
        if (buffer is null) pixels = new Vector4[width * height];
        else
        {
            if (buffer.Length < width * height) throw new ArgumentException($"A {width}x{height} canvas needs {width * height} pixels, the buffer holds {buffer.Length}");
            Array.Clear(buffer, 0, width * height);
            pixels = buffer;
        }
    }

    internal Vector4[] Buffer => pixels;

    // ---- state -------------------------------------------------------------------------------------

    /// <summary>The current user-to-pixel transform.</summary>
    public Matrix3x2 Transform { get => state.matrix; set => state.matrix = value; }

    /// <summary>Multiplies everything drawn from now on (0..1).</summary>
    public float Opacity { get => state.opacity; set => state.opacity = System.Math.Clamp(value, 0f, 1f); }

    public BlendMode Blend { get => state.blend; set => state.blend = value; }

    public void Save() => saved.Push(state);

    public void Restore()
    {
        if (saved.Count > 0) state = saved.Pop();
    }

    /// <summary>Runs <paramref name="draw"/> and puts the transform, opacity and blend mode back afterwards.</summary>
    public void Scoped(Action draw)
    {
        Save();
        try { draw(); }
        finally { Restore(); }
    }

    public void Translate(float x, float y) => state.matrix = Matrix3x2.CreateTranslation(x, y) * state.matrix;
    public void Translate(Vector2 d) => Translate(d.X, d.Y);
    public void Rotate(float degrees) => state.matrix = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * state.matrix;
    public void Scale(float s) => Scale(s, s);
    public void Scale(float sx, float sy) => state.matrix = Matrix3x2.CreateScale(sx, sy) * state.matrix;

    /// <summary>
    /// Replaces the transform so one user unit is <paramref name="pixelsPerUnit"/> pixels with the origin at
    /// <paramref name="originPixels"/>; with <paramref name="yUp"/> the y axis points up, as in the world.
    /// </summary>
    public void SetUnits(Vector2 originPixels, float pixelsPerUnit, bool yUp = true) =>
        state.matrix = Matrix3x2.CreateScale(pixelsPerUnit, yUp ? -pixelsPerUnit : pixelsPerUnit) * Matrix3x2.CreateTranslation(originPixels);

    /// <summary>Where a user-unit point lands in pixels.</summary>
    public Vector2 ToPixel(Vector2 user) => Vector2.Transform(user, state.matrix);

    // ---- filling -----------------------------------------------------------------------------------

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        flat.Clear();
        path.Flatten(state.matrix, Tolerance, flat);
        raster.Reset(width, height);
        foreach (var (start, end, _) in flat.contours)
        {
            for (int i = start; i < end; i++)
                raster.AddLine(flat.points[i], flat.points[i + 1 < end ? i + 1 : start]);
        }
        PaintCoverage(paint, rule);
    }

    /// <summary>Draws the outline of a path with the given width (user units), round joins and the given caps.</summary>
    public void Stroke(VectorPath path, float width, Paint paint, LineCap cap = LineCap.Round)
    {
        flat.Clear();
        path.Flatten(state.matrix, Tolerance, flat);
        raster.Reset(this.width, height);
        Stroker.Stroke(flat, width * 0.5f * PixelScale, cap, Tolerance, raster);
        PaintCoverage(paint, FillRule.NonZero);
    }

    /// <summary>Covers the whole canvas with the paint (gradients fill the backdrop of a sprite).</summary>
    public void FillAll(Paint paint)
    {
        raster.Reset(width, height);
        raster.AddLine(new Vector2(0, 0), new Vector2(0, height));
        raster.AddLine(new Vector2(width, height), new Vector2(width, 0));
        PaintCoverage(paint, FillRule.NonZero);
    }

    public void Clear() => Array.Clear(pixels);

    // Average stretch of the transform, to turn user-unit widths into pixels.
    private float PixelScale => MathF.Sqrt(MathF.Abs(state.matrix.GetDeterminant()));

    private void PaintCoverage(Paint paint, FillRule rule)
    {
        Matrix3x2.Invert(state.matrix, out var inverse);
        painter.Begin(paint, inverse, state.opacity, state.blend);
        raster.Rasterize(rule, painter);
    }

    // ---- reading -----------------------------------------------------------------------------------

    /// <summary>The straight-alpha colour of a pixel; transparent outside the canvas.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        return Unpremultiply(pixels[y * width + x]);
    }

    /// <summary>The canvas as straight-alpha bytes. With <paramref name="bleed"/>, fully transparent pixels next to
    /// painted ones take their neighbours' colour, so smooth filtering does not darken the edges of a sprite.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    public Color32[] ToPixels(bool bleed = true)
    {
        var result = new Color32[width * height];
        ToPixels(result, bleed ? new Color32[width * height] : null);
        return result;
    }

    /// <summary>
    /// <see cref="ToPixels(bool)"/> into <paramref name="result"/>'s first width x height entries; bleeding
    /// needs a second buffer of that size (<paramref name="spare"/>), none means no bleeding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ToPixels(Color32[] result, Color32[]? spare)
    {
        int n = width * height;
        for (int i = 0; i < n; i++) result[i] = Unpremultiply(pixels[i]).ToColor32();
        if (spare is not null) BleedIntoTransparent(result, spare, width, height);
    }

    public Texture2D ToTexture(string name = "canvas")
    {
        var tex = new Texture2D(width, height, name);
        ToPixels().CopyTo(tex.pixels, 0);
        tex.Apply();
        return tex;
    }

    internal static Color Unpremultiply(Vector4 p)
    {
        if (p.W <= 1e-6f) return Color.clear;
        float inv = 1 / p.W;
        return new Color(p.X * inv, p.Y * inv, p.Z * inv, p.W);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoTransparent(Color32[] px, Color32[] source, int w, int h)
    {
        Array.Copy(px, source, w * h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (source[y * w + x].a != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        var c = source[yy * w + xx];
                        if (c.a == 0) continue;
                        r += c.r; g += c.g; b += c.b; n++;
                    }
                }
                if (n > 0) px[y * w + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
            }
        }
    }
}

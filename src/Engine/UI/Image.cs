namespace Tarn.Engine;

/// <summary>
/// A UI rectangle showing a sprite (a region of an atlas) or a plain colour: stretched, sliced into nine
/// patches that keep the sprite's borders, or partly filled (horizontal or vertical bars, radial clock
/// wipes) by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple = 0, Sliced = 1, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private float fill = 1f;
    private Vector2[]? fanPoints, fanUvs;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>The edge the fill grows from: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin = (int)Origin360.Top;
    /// <summary>For radial fills: sweep clockwise as seen on the screen.</summary>
    public bool fillClockwise = true;
    /// <summary>Sliced images: draw the middle patch too.</summary>
    public bool fillCenter = true;
    /// <summary>Sliced images: canvas units per sprite border pixel.</summary>
    public float pixelsPerUnitMultiplier = 1f;
    /// <summary>Simple images: fit the sprite inside the rectangle without distorting it.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }

    protected override void Emit(in UIDrawContext ctx)
    {
        var col = DrawColor(ctx.alpha);
        if (col.a <= 0f) return;
        var r = ctx.placement.localRect;
        if (r.width == 0 || r.height == 0) return;
        switch (type)
        {
            case Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                EmitSliced(in ctx, r, col);
                break;
            case Type.Filled when fillMethod == FillMethod.Radial360:
                EmitRadial(in ctx, r, col);
                break;
            case Type.Filled:
                var f = FillGeometry.Linear(fill, fillMethod, fillOrigin);
                if (f.Z > f.X && f.W > f.Y) EmitPart(in ctx, r, f.X, f.Y, f.Z, f.W, col);
                break;
            default:
                if (preserveAspect && sprite is not null) r = FitAspect(r, sprite.rect.width, sprite.rect.height);
                EmitPart(in ctx, r, 0, 0, 1, 1, col);
                break;
        }
    }

    /// <summary>Draws the fraction (fx0..fx1, fy0..fy1, from the bottom-left) of the rectangle and of the sprite.</summary>
    private void EmitPart(in UIDrawContext ctx, Rect r, float fx0, float fy0, float fx1, float fy1, Color col)
    {
        float x0 = r.x + r.width * fx0, x1 = r.x + r.width * fx1;
        float y0 = r.y + r.height * fy0, y1 = r.y + r.height * fy1;
        EmitQuad(in ctx, x0, y0, x1, y1, fx0, fy0, fx1, fy1, col);
    }

    private void EmitQuad(in UIDrawContext ctx, float x0, float y0, float x1, float y1, float fx0, float fy0, float fx1, float fy1, Color col)
    {
        var tl = ctx.ToScreen(new Vector2(x0, y1));
        var tr = ctx.ToScreen(new Vector2(x1, y1));
        var br = ctx.ToScreen(new Vector2(x1, y0));
        var bl = ctx.ToScreen(new Vector2(x0, y0));
        if (sprite is null)
        {
            ctx.list.FilledQuad(tl, tr, br, bl, col);
            return;
        }
        ctx.list.Quad(sprite.texture, tl, tr, br, bl, Uv(fx0, fy1), Uv(fx1, fy0), col, AdditiveColor);
    }

    /// <summary>Texture coordinate of a fraction of the sprite (from its bottom-left corner).</summary>
    private Vector2 Uv(float fx, float fy)
    {
        var s = sprite!;
        var tex = s.texture;
        var rr = s.rect;
        return new Vector2((rr.x + rr.width * fx) / tex.width, (rr.y + rr.height * (1 - fy)) / tex.height);
    }

    private void EmitSliced(in UIDrawContext ctx, Rect r, Color col)
    {
        var s = sprite!;
        var b = s.border * pixelsPerUnitMultiplier;
        float sw = b.X + b.Z, sh = b.Y + b.W;
        // A rectangle smaller than the borders squeezes them instead of overlapping them.
        float kx = sw > r.width ? r.width / sw : 1f, ky = sh > r.height ? r.height / sh : 1f;
        Span<float> xs = [r.x, r.x + b.X * kx, r.xMax - b.Z * kx, r.xMax];
        Span<float> ys = [r.y, r.y + b.Y * ky, r.yMax - b.W * ky, r.yMax];
        float rw = s.rect.width, rh = s.rect.height;
        Span<float> fxs = [0, s.border.X / rw, 1 - s.border.Z / rw, 1];
        Span<float> fys = [0, s.border.Y / rh, 1 - s.border.W / rh, 1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                EmitQuad(in ctx, xs[i], ys[j], xs[i + 1], ys[j + 1], fxs[i], fys[j], fxs[i + 1], fys[j + 1], col);
            }
    }

    private void EmitRadial(in UIDrawContext ctx, Rect r, Color col)
    {
        fanPoints ??= new Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial360(r, fill, (Origin360)fillOrigin, fillClockwise, fanPoints);
        if (n == 0) return;
        if (sprite is not null)
        {
            fanUvs ??= new Vector2[FillGeometry.MaxRadialPoints];
            for (int i = 0; i < n; i++) fanUvs[i] = Uv((fanPoints[i].X - r.x) / r.width, (fanPoints[i].Y - r.y) / r.height);
        }
        for (int i = 0; i < n; i++) fanPoints[i] = ctx.ToScreen(fanPoints[i]);
        if (sprite is not null) ctx.list.TexturedTriangles(sprite.texture, fanPoints, fanUvs!, n, col, AdditiveColor);
        else ctx.list.Triangles(fanPoints, n, col);
    }

    private static Rect FitAspect(Rect r, float w, float h)
    {
        if (w <= 0 || h <= 0) return r;
        float k = MathF.Min(r.width / w, r.height / h);
        float fw = w * k, fh = h * k;
        return new Rect(r.x + (r.width - fw) / 2, r.y + (r.height - fh) / 2, fw, fh);
    }
}

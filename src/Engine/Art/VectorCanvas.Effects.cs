using System.Buffers;
using System.Runtime.CompilerServices;

namespace Tarn.Engine;

// Whole-canvas passes: blur, layers, soft shadows and per-pixel recolouring.
public sealed partial class VectorCanvas
{
    /// <summary>A blank canvas of the same size with the same transform, opacity reset, for drawing a layer.</summary>
    public VectorCanvas NewLayer()
    {
        var layer = new VectorCanvas(width, height, null, scratch);
        layer.state.matrix = state.matrix;
        return layer;
    }

    // A blank layer like NewLayer's on a borrowed buffer; it must be handed to GiveBack when done with.
    private VectorCanvas BorrowLayer()
    {
        var layer = scratch is null ? new VectorCanvas(width, height) : new VectorCanvas(width, height, scratch.LendLayer(width * height), scratch);
        layer.state.matrix = state.matrix;
        return layer;
    }

    private void GiveBack(VectorCanvas layer) => scratch?.GiveBack(layer.pixels);

    /// <summary>Blends another canvas of any size over this one, shifted by whole pixels, by the current opacity and blend mode.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Composite(VectorCanvas layer, int offsetX = 0, int offsetY = 0)
    {
        float k = state.opacity;
        var src = layer.pixels;
        for (int y = 0; y < layer.height; y++)
        {
            int ty = y + offsetY;
            if ((uint)ty >= (uint)height) continue;
            for (int x = 0; x < layer.width; x++)
            {
                int tx = x + offsetX;
                if ((uint)tx >= (uint)width) continue;
                var s = src[y * layer.width + x] * k;
                if (s.W <= 0) continue;
                BlendInto(ref pixels[ty * width + tx], s, state.blend);
            }
        }
    }

    /// <summary>
    /// Blends another canvas over this whole one, stretched to cover it and sampled smoothly, by the current
    /// opacity and blend mode. Slow per-pixel shading (noise textures) can be painted on a small canvas and
    /// stretched up. With <paramref name="wrapX"/> the source's left and right edges join, for seamless tiles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    public void DrawStretched(VectorCanvas source, bool wrapX = false)
    {
        float sx = (float)source.width / width, sy = (float)source.height / height, k = state.opacity;
        var src = source.pixels;
        int sw = source.width, sh = source.height;
        for (int y = 0; y < height; y++)
        {
            float fy = System.Math.Clamp((y + 0.5f) * sy - 0.5f, 0f, sh - 1);
            int y0 = (int)fy, y1 = System.Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = (x + 0.5f) * sx - 0.5f;
                int x0 = (int)MathF.Floor(fx);
                float tx = fx - x0;
                int x1 = x0 + 1;
                if (wrapX) { x0 = (x0 + sw) % sw; x1 %= sw; }
                else { x0 = System.Math.Clamp(x0, 0, sw - 1); x1 = System.Math.Min(x1, sw - 1); }
                var top = Vector4.Lerp(src[y0 * sw + x0], src[y0 * sw + x1], tx);
                var bottom = Vector4.Lerp(src[y1 * sw + x0], src[y1 * sw + x1], tx);
                var s = Vector4.Lerp(top, bottom, ty) * k;
                BlendInto(ref pixels[y * width + x], s, state.blend);
            }
        }
    }

    /// <summary>
    /// Draws what <paramref name="draw"/> paints on a layer, with a soft shadow of it beneath: the layer's
    /// shape in <paramref name="shadow"/> colour, shifted by <paramref name="offsetPixels"/> and blurred by
    /// <paramref name="blurPixels"/> (standard deviation).
    /// </summary>
    public void DrawWithShadow(Action<VectorCanvas> draw, Vector2 offsetPixels, float blurPixels, Color shadow)
    {
        var layer = BorrowLayer();
        var shade = BorrowLayer();
        try
        {
            draw(layer);
            var tint = Paint.Premultiply(shadow);
            for (int i = 0, n = width * height; i < n; i++) shade.pixels[i] = tint * layer.pixels[i].W;
            shade.Blur(blurPixels);
            Composite(shade, (int)MathF.Round(offsetPixels.X), (int)MathF.Round(offsetPixels.Y));
            Composite(layer);
        }
        finally
        {
            GiveBack(shade);
            GiveBack(layer);
        }
    }

    /// <summary>
    /// Softens the whole canvas with an approximately Gaussian blur (three box passes each way). Beyond the
    /// edges is transparent, except that with <paramref name="wrapX"/> the left and right edges continue into
    /// each other, so a seamless tile stays seamless.
    /// </summary>
    public void Blur(float sigmaPixels, bool wrapX = false)
    {
        if (sigmaPixels <= 0.2f) return;
        int box = System.Math.Max(1, (int)MathF.Round((MathF.Sqrt(4 * sigmaPixels * sigmaPixels + 1) - 1) / 2));
        // two lines of the longer side, borrowed: an atlas blurs a shadow for nearly every sprite it paints
        int longest = System.Math.Max(width, height);
        var line = ArrayPool<Vector4>.Shared.Rent(longest);
        var tmp = ArrayPool<Vector4>.Shared.Rent(longest);
        try
        {
            for (int pass = 0; pass < 3; pass++)
                BlurPass(line, tmp, box, wrapX);
        }
        finally
        {
            ArrayPool<Vector4>.Shared.Return(tmp);
            ArrayPool<Vector4>.Shared.Return(line);
        }
    }

    // one box pass along every row, then along every column
    private void BlurPass(Vector4[] line, Vector4[] tmp, int box, bool wrapX)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) line[x] = pixels[y * width + x];
            BoxLine(line, tmp, width, box, wrapX);
            for (int x = 0; x < width; x++) pixels[y * width + x] = tmp[x];
        }
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = pixels[y * width + x];
            BoxLine(line, tmp, height, box, false);
            for (int y = 0; y < height; y++) pixels[y * width + x] = tmp[y];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(Vector4[] src, Vector4[] dst, int n, int r, bool wrap)
    {
        float inv = 1f / (2 * r + 1);
        var sum = Vector4.Zero;
        if (wrap) for (int i = -r; i <= r; i++) sum += src[((i % n) + n) % n];
        else for (int i = 0; i <= r && i < n; i++) sum += src[i];
        for (int i = 0; i < n; i++)
        {
            dst[i] = sum * inv;
            int add = i + r + 1, remove = i - r;
            if (wrap) { sum += src[add % n]; sum -= src[((remove % n) + n) % n]; continue; }
            if (add < n) sum += src[add];
            if (remove >= 0) sum -= src[remove];
        }
    }

    /// <summary>Combines a premultiplied source colour with a destination pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void BlendInto(ref Vector4 d, Vector4 s, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.SourceOver: d = s + d * (1 - s.W); break;
            case BlendMode.SourceAtop: d = new Vector4(s.X * d.W, s.Y * d.W, s.Z * d.W, 0) + d * (1 - s.W) + new Vector4(0, 0, 0, s.W * d.W); break;
            case BlendMode.Erase: d *= 1 - s.W; break;
        }
    }

    /// <summary>
    /// Sprinkles per-pixel brightness noise of up to ±<paramref name="strength"/> over the painted pixels, so flat
    /// fills read as a surface. Works on the stored values directly: far cheaper than <see cref="MapPixels"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Speckle(float strength, int seed)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                ref var p = ref pixels[row + x];
                if (p.W <= 0) continue;
                float n = (Noise.Hash01(x, y, seed) - 0.5f) * 2 * strength * p.W;
                p = Vector4.Clamp(p + new Vector4(n, n, n * 0.9f, 0), Vector4.Zero, new Vector4(p.W));
            }
        }
    }

    /// <summary>Recolours every painted pixel: <paramref name="map"/> gets the pixel position and straight colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MapPixels(Func<int, int, Color, Color> map)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                ref var p = ref pixels[y * width + x];
                if (p.W <= 0) continue;
                p = Paint.Premultiply(map(x, y, Unpremultiply(p)));
            }
    }
}

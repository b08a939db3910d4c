namespace Tarn.Engine;

// Whole-canvas passes: blur, layers, soft shadows and per-pixel recolouring.
public sealed partial class VectorCanvas
{
    /// <summary>A blank canvas of the same size with the same transform, opacity reset, for drawing a layer.</summary>
    public VectorCanvas NewLayer()
    {
        var layer = new VectorCanvas(width, height);
        layer.state.matrix = state.matrix;
        return layer;
    }

    /// <summary>Blends another canvas of any size over this one, shifted by whole pixels, by the current opacity and blend mode.</summary>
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
                ref var d = ref pixels[ty * width + tx];
                switch (state.blend)
                {
                    case BlendMode.SourceOver: d = s + d * (1 - s.W); break;
                    case BlendMode.SourceAtop: d = new Vector4(s.X * d.W, s.Y * d.W, s.Z * d.W, 0) + d * (1 - s.W) + new Vector4(0, 0, 0, s.W * d.W); break;
                    case BlendMode.Erase: d *= 1 - s.W; break;
                }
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
        var layer = NewLayer();
        draw(layer);
        var shade = new VectorCanvas(width, height);
        var tint = Paint.Premultiply(shadow);
        for (int i = 0; i < pixels.Length; i++) shade.pixels[i] = tint * layer.pixels[i].W;
        shade.Blur(blurPixels);
        Composite(shade, (int)MathF.Round(offsetPixels.X), (int)MathF.Round(offsetPixels.Y));
        Composite(layer);
    }

    /// <summary>Softens the whole canvas with an approximately Gaussian blur (three box passes each way); outside is transparent.</summary>
    public void Blur(float sigmaPixels)
    {
        if (sigmaPixels <= 0.2f) return;
        int box = System.Math.Max(1, (int)MathF.Round((MathF.Sqrt(4 * sigmaPixels * sigmaPixels + 1) - 1) / 2));
        var line = new Vector4[System.Math.Max(width, height)];
        var tmp = new Vector4[line.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++) line[x] = pixels[y * width + x];
                BoxLine(line, tmp, width, box);
                for (int x = 0; x < width; x++) pixels[y * width + x] = tmp[x];
            }
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < height; y++) line[y] = pixels[y * width + x];
                BoxLine(line, tmp, height, box);
                for (int y = 0; y < height; y++) pixels[y * width + x] = tmp[y];
            }
        }
    }

    private static void BoxLine(Vector4[] src, Vector4[] dst, int n, int r)
    {
        float inv = 1f / (2 * r + 1);
        var sum = Vector4.Zero;
        for (int i = 0; i <= r && i < n; i++) sum += src[i];
        for (int i = 0; i < n; i++)
        {
            dst[i] = sum * inv;
            int add = i + r + 1, remove = i - r;
            if (add < n) sum += src[add];
            if (remove >= 0) sum -= src[remove];
        }
    }

    /// <summary>Recolours every painted pixel: <paramref name="map"/> gets the pixel position and straight colour.</summary>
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

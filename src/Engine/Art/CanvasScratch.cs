namespace Tarn.Engine;

/// <summary>
/// Buffers one painting reuses from image to image: a canvas is 16 bytes a pixel and its byte copies 8
/// more, so an atlas of a hundred sprites painted each on fresh arrays left tens of megabytes of large
/// garbage that the collector gave back late or never. Grown to the largest image painted; let go with
/// the painting. Not for sharing between threads.
/// </summary>
internal sealed class CanvasScratch
{
    private Vector4[] canvas = Array.Empty<Vector4>();
    private Color32[] bytes = Array.Empty<Color32>(), spare = Array.Empty<Color32>();

    /// <summary>A blank canvas on the shared buffer; the previous one must no longer be drawn on.</summary>
    public VectorCanvas Canvas(int width, int height)
    {
        if (canvas.Length < width * height) canvas = new Vector4[width * height];
        return new VectorCanvas(width, height, canvas);
    }

    /// <summary>The canvas as straight-alpha bytes with bled edges, valid until the next call.</summary>
    public Color32[] Pixels(VectorCanvas painted)
    {
        int n = painted.width * painted.height;
        if (bytes.Length < n)
        {
            bytes = new Color32[n];
            spare = new Color32[n];
        }
        painted.ToPixels(bytes, spare);
        return bytes;
    }
}

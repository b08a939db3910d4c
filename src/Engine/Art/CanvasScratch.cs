namespace Tarn.Engine;

/// <summary>
/// Buffers one painting reuses from image to image: a canvas is 16 bytes a pixel and its byte copies 8
/// more, so an atlas of a hundred sprites painted each on fresh arrays left tens of megabytes of large
/// garbage that the collector gave back late or never. The layers a soft shadow paints on (two more
/// canvases of the image's size) are lent from here too and given back when the shadow is done: a
/// shadowed part painted on fresh layers left some 40 bytes a pixel of garbage, enough for the soldiers'
/// atlas alone to fill the collector's whole young generation. Grown to the largest image painted; let go
/// with the painting. Not for sharing between threads.
/// </summary>
internal sealed class CanvasScratch
{
    private Vector4[] canvas = Array.Empty<Vector4>();
    private Color32[] bytes = Array.Empty<Color32>(), spare = Array.Empty<Color32>();
    private readonly List<Vector4[]> idleLayers = new();

    /// <summary>A blank canvas on the shared buffer; the previous one must no longer be drawn on.</summary>
    public VectorCanvas Canvas(int width, int height)
    {
        if (canvas.Length < width * height) canvas = new Vector4[width * height];
        return new VectorCanvas(width, height, canvas, this);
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

    /// <summary>A buffer of at least <paramref name="pixels"/> for a layer, until it is given back.</summary>
    public Vector4[] LendLayer(int pixels)
    {
        // the smallest idle buffer that is large enough, so a small layer leaves the large ones for large images
        int best = -1;
        for (int i = 0; i < idleLayers.Count; i++)
            if (idleLayers[i].Length >= pixels && (best < 0 || idleLayers[i].Length < idleLayers[best].Length)) best = i;
        if (best < 0) return new Vector4[pixels];
        var buffer = idleLayers[best];
        idleLayers.RemoveAt(best);
        return buffer;
    }

    public void GiveBack(Vector4[] layer) => idleLayers.Add(layer);
}

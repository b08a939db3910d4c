namespace Tarn.Engine;

/// <summary>Receives a rasterized shape one pixel row at a time.</summary>
internal interface ICoverageSink
{
    /// <summary><paramref name="coverage"/>[x] holds the covered fraction (0..1) of pixel (x, y) for x in [x0, x1).</summary>
    void Row(int y, int x0, int x1, float[] coverage);
}

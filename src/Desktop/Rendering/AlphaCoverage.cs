namespace Tarn.Desktop;

/// <summary>
/// Which texels of an image are not fully clear, one bit each: what <see cref="VisibleBounds"/> needs of
/// an image after its pixels have gone to the GPU and the CPU copy was let go (an eighth of a byte a
/// texel instead of four).
/// </summary>
public sealed class AlphaCoverage
{
    private readonly ulong[] bits;
    private readonly int wordsPerRow;

    public int Width { get; }
    public int Height { get; }

    public AlphaCoverage(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        Width = width;
        Height = height;
        wordsPerRow = (width + 63) / 64;
        bits = new ulong[wordsPerRow * height];
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (int x = 0; x < width; x++)
                if (row[x].a != 0) bits[y * wordsPerRow + (x >> 6)] |= 1UL << (x & 63);
        }
    }

    public bool IsSet(int x, int y) => (bits[y * wordsPerRow + (x >> 6)] >> (x & 63) & 1) != 0;

    /// <summary>The smallest rectangle (inclusive) holding every visible texel of x0..x1, y0..y1 (exclusive ends); false if none.</summary>
    public bool Bounds(int x0, int y0, int x1, int y1, out int minX, out int minY, out int maxX, out int maxY)
    {
        minX = int.MaxValue; minY = int.MaxValue; maxX = -1; maxY = -1;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                ulong word = bits[y * wordsPerRow + (x >> 6)];
                if (word == 0) { x |= 63; continue; } // a clear run of 64 texels
                if ((word >> (x & 63) & 1) == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        return maxX >= 0;
    }

    /// <summary>
    /// The least and greatest x + y and x - y over the visible texels of x0..x1, y0..y1 (exclusive ends): how
    /// far the visible part reaches along the two diagonals. False if nothing there is visible.
    /// </summary>
    public bool Diagonals(int x0, int y0, int x1, int y1, out int minSum, out int maxSum, out int minDiff, out int maxDiff)
    {
        minSum = minDiff = int.MaxValue;
        maxSum = maxDiff = int.MinValue;
        for (int y = y0; y < y1; y++)
        {
            // only the first and last visible texel of a row can be extreme
            if (!RowEnds(y, x0, x1, out int first, out int last)) continue;
            minSum = Math.Min(minSum, first + y);
            maxSum = Math.Max(maxSum, last + y);
            minDiff = Math.Min(minDiff, first - y);
            maxDiff = Math.Max(maxDiff, last - y);
        }
        return maxSum != int.MinValue;
    }

    private bool RowEnds(int y, int x0, int x1, out int first, out int last)
    {
        first = -1;
        last = -1;
        int row = y * wordsPerRow;
        for (int w = x0 >> 6; w <= (x1 - 1) >> 6; w++)
        {
            ulong word = bits[row + w] & Span(w, x0, x1);
            if (word == 0) continue;
            if (first < 0) first = w * 64 + System.Numerics.BitOperations.TrailingZeroCount(word);
            last = w * 64 + 63 - System.Numerics.BitOperations.LeadingZeroCount(word);
        }
        return first >= 0;
    }

    // The bits of word w that lie in x0..x1 (exclusive end).
    private static ulong Span(int w, int x0, int x1)
    {
        int from = Math.Max(x0 - w * 64, 0), to = Math.Min(x1 - w * 64, 64);
        ulong upTo = to == 64 ? ulong.MaxValue : (1UL << to) - 1;
        return upTo & (ulong.MaxValue << from);
    }
}

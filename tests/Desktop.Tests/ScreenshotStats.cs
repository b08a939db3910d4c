/*
 * Loads an image file through Raylib and reduces it to its size, its number of distinct colours
 * and the variance of its brightness. A single-colour frame gives one colour and a variance of
 * about zero.
 */
using Raylib_cs;

namespace Tarn.Desktop.Tests;

/// <summary>What a saved frame holds, enough to tell a drawn frame from a blank one.</summary>
public sealed record ScreenshotStats(int Width, int Height, int DistinctColours, double BrightnessVariance)
{
    public static unsafe ScreenshotStats Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                int n = image.Width * image.Height;
                var distinct = new HashSet<uint>();
                double sum = 0, sumSquares = 0;
                for (int i = 0; i < n; i++)
                {
                    var c = colors[i];
                    // Packs red, green and blue into one key; alpha is left out, so pixels
                    // differing only in alpha count as one colour.
                    distinct.Add((uint)(c.R | c.G << 8 | c.B << 16));
                    double luma = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += luma;
                    sumSquares += luma * luma;
                }
                // Variance is the mean of the squares less the square of the mean: one black and
                // one white pixel give 32512.5 - 16256.25 = 16256.25.
                return new ScreenshotStats(image.Width, image.Height, distinct.Count, sumSquares / n - (sum / n) * (sum / n));
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}

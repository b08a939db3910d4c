using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// A gradient's colours sampled into a small table of premultiplied values, so shading a pixel is one
/// lookup instead of a search through the stops. Positions outside 0..1 take the end colours.
/// </summary>
internal sealed class GradientRamp
{
    private const int Size = 256;
    private readonly Vector4[] table = new Vector4[Size];

    public GradientRamp(IReadOnlyList<GradientStop> stops)
    {
        if (stops.Count == 0) throw new ArgumentException("A gradient needs at least one colour stop");
        var sorted = stops.OrderBy(s => s.offset).ToArray();
        for (int i = 0; i < Size; i++)
        {
            float t = i / (Size - 1f);
            table[i] = Paint.Premultiply(Sample(sorted, t));
        }
    }

    private static Color Sample(GradientStop[] s, float t)
    {
        if (t <= s[0].offset) return s[0].color;
        for (int i = 1; i < s.Length; i++)
        {
            if (t > s[i].offset) continue;
            float span = s[i].offset - s[i - 1].offset;
            return span <= 0 ? s[i].color : Color.Lerp(s[i - 1].color, s[i].color, (t - s[i - 1].offset) / span);
        }
        return s[^1].color;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    public Vector4 At(float t)
    {
        if (!(t > 0)) return table[0];
        if (t >= 1) return table[Size - 1];
        float f = t * (Size - 1);
        int i = (int)f;
        return Vector4.Lerp(table[i], table[i + 1], f - i);
    }
}

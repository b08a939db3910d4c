using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// Deterministic procedural noise for textures (mud, grass, clouds, hill lines). The same inputs and seed
/// give the same values on every run and machine. A non-zero <c>periodX</c> makes the noise repeat every
/// that many lattice cells in x, so textures tile seamlessly side by side.
/// </summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            h *= 0x27D4EB2Du;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A uniform value in [0, 1) for a lattice point.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777216f;

    private static int Wrap(int i, int period) => period > 0 ? ((i % period) + period) % period : i;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>Smoothly interpolated lattice values, in [0, 1].</summary>
    // the noise runs millions of times during the bake, before tiered compilation would optimise it
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed, int periodX = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Fade(x - ix), fy = Fade(y - iy);
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX);
        float a = Hash01(x0, iy, seed), b = Hash01(x1, iy, seed);
        float c = Hash01(x0, iy + 1, seed), d = Hash01(x1, iy + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Gradient noise, roughly in [-1, 1], zero at lattice points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Perlin(float x, float y, int seed, int periodX = 0) => PerlinCore(x, y, seed, periodX);

    // Kept separate and inlined into the fractal sums: a call per octave cost more than the noise itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PerlinCore(float x, float y, int seed, int periodX)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX);
        float n00 = Grad(x0, iy, seed, fx, fy);
        float n10 = Grad(x1, iy, seed, fx - 1, fy);
        float n01 = Grad(x0, iy + 1, seed, fx, fy - 1);
        float n11 = Grad(x1, iy + 1, seed, fx - 1, fy - 1);
        float u = Fade(fx), v = Fade(fy);
        return 1.4142f * Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
    }

    // Eight gradient directions (axes and diagonals, all of length about 1.41) picked by the lattice hash.
    private static readonly float[] gradX = { 1, -1, 1, -1, 1.4142f, -1.4142f, 0, 0 };
    private static readonly float[] gradY = { 1, 1, -1, -1, 0, 0, 1.4142f, -1.4142f };

    private static float Grad(int x, int y, int seed, float dx, float dy)
    {
        uint i = Hash(x, y, seed) & 7;
        return gradX[i] * dx + gradY[i] * dy;
    }

    /// <summary>
    /// Fractal sum of <paramref name="octaves"/> layers of gradient noise, each twice the frequency of the last
    /// and <paramref name="gain"/> times its strength; normalized to roughly [-1, 1].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves = 4, float gain = 0.5f, int periodX = 0)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * PerlinCore(x, y, seed + o * 1013, periodX);
            norm += amp;
            amp *= gain;
            x *= 2; y *= 2;
            if (periodX > 0) periodX *= 2;
        }
        return sum / norm;
    }

    /// <summary>Fractal noise mapped to [0, 1] (clamped).</summary>
    public static float Fbm01(float x, float y, int seed, int octaves = 4, float gain = 0.5f, int periodX = 0) =>
        System.Math.Clamp(Fbm(x, y, seed, octaves, gain, periodX) * 0.5f + 0.5f, 0f, 1f);

    /// <summary>Sharp-crested noise in [0, 1]: ridges where plain noise crosses zero (cracks, rutted mud).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ridged(float x, float y, int seed, int octaves = 3, int periodX = 0)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1 - MathF.Abs(PerlinCore(x, y, seed + o * 733, periodX));
            sum += amp * n * n;
            norm += amp;
            amp *= 0.5f;
            x *= 2; y *= 2;
            if (periodX > 0) periodX *= 2;
        }
        return sum / norm;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

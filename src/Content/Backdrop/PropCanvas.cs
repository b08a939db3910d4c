namespace Tarn.Content;

/// <summary>
/// Shared set-up for prop sprites: world units at the backdrop's scale, origin at the bottom centre a few
/// pixels above the canvas edge (so roots and rubble can sink below the ground line), and the matching pivot.
/// </summary>
internal static class PropCanvas
{
    public const float PixelsPerUnit = BattlefieldFraming.PixelsPerUnit;
    private const int BasePixels = 6;

    public static Vector2 Pivot(int heightPixels) => new(0.5f, (float)BasePixels / heightPixels);

    public static void Units(VectorCanvas c) => c.SetUnits(new Vector2(c.width / 2f, c.height - BasePixels), PixelsPerUnit);

    /// <summary>Masonry: stone colour broken by noise, with faint courses and staggered joints.</summary>
    public static Paint Stone(Color stone, Color dark, int seed, float course = 0.11f)
    {
        return Paint.Custom(q =>
        {
            float n = Noise.Fbm(q.X * 6, q.Y * 6, seed, 3);
            var col = ArtColor.Mix(stone, dark, System.Math.Clamp(0.25f + n * 0.5f, 0f, 1f));
            float row = q.Y / course;
            int ri = (int)MathF.Floor(row);
            float fy = row - ri;
            float fx = (q.X / (course * 2.2f) + (ri % 2) * 0.5f) % 1f;
            if (fx < 0) fx += 1;
            if (fy < 0.1f || fx < 0.05f) col = ArtColor.Mix(col, dark, 0.35f);
            return col;
        });
    }
}

namespace Tarn.Content;

/// <summary>Irregular outlines for battlefield features, from seeded noise so each baked variant is stable.</summary>
public static class OrganicShapesLite
{
    /// <summary>An ellipse whose radius wanders by up to <paramref name="roughness"/> of itself.</summary>
    public static VectorPath WobblyEllipse(Vector2 centre, Vector2 radii, float roughness, int seed, int points = 48)
    {
        var path = new VectorPath();
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            float n = Noise.Value(MathF.Cos(a) * 2.5f + 10, MathF.Sin(a) * 2.5f + 10, seed) * 2 - 1;
            var p = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * (1 + n * roughness);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        return path.Close();
    }
}

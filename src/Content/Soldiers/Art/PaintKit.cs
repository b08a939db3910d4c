namespace Tarn.Content;

/// <summary>Small drawing habits the soldier painters share: shading over a silhouette, seams and patterns.</summary>
public static class PaintKit
{
    public static Color Shade(Color c, float k) => ArtShade.Shade(c, k);

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Paints only over what is already painted (shading, camouflage, wear).</summary>
    public static void Atop(VectorCanvas c, Action draw)
    {
        var was = c.Blend;
        c.Blend = BlendMode.SourceAtop;
        draw();
        c.Blend = was;
    }

    /// <summary>A light edge towards <paramref name="lit"/> and a dark one opposite, across the whole part.</summary>
    public static void Volume(VectorCanvas c, Vector2 lit, Vector2 dark, float strength = 0.22f)
    {
        Atop(c, () => c.FillAll(Paint.Linear(lit, dark,
            new GradientStop(0, new Color(1, 1, 0.92f, strength * 0.7f)),
            new GradientStop(0.45f, new Color(1, 1, 1, 0)),
            new GradientStop(1, new Color(0, 0, 0.02f, strength)))));
    }

    /// <summary>Blotches of the given colours over the part, seeded so each part has its own pattern.</summary>
    public static void Camouflage(VectorCanvas c, Color[] colours, Vector2 min, Vector2 max, int seed, float size = 0.022f)
    {
        var r = new ArtRandom(seed);
        int n = (int)((max.X - min.X) * (max.Y - min.Y) / (size * size) * 0.9f) + 3;
        var p = new Vector2[4];
        Atop(c, () =>
        {
            for (int i = 0; i < n; i++)
            {
                var centre = new Vector2(r.Range(min.X, max.X), r.Range(min.Y, max.Y));
                var colour = colours[i % colours.Length];
                // angular splinters rather than round spots
                float a = r.Range(0, MathF.Tau), s = size * r.Range(0.6f, 1.3f);
                for (int k = 0; k < 4; k++)
                {
                    float ang = a + k * MathF.PI / 2 + r.Range(-0.4f, 0.4f);
                    float len = s * (k % 2 == 0 ? r.Range(1.0f, 1.8f) : r.Range(0.35f, 0.7f));
                    p[k] = centre + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * len;
                }
                c.FillPolygon(p, colour);
            }
        });
    }

    /// <summary>A fist at <paramref name="at"/>: knuckles forward along +x of the forearm, thumb on top.</summary>
    public static void Fist(VectorCanvas c, Vector2 at, float r, Color skin)
    {
        c.FillEllipse(at, new Vector2(r * 1.05f, r), skin);
        c.FillEllipse(at + new Vector2(-r * 0.2f, r * 0.75f), new Vector2(r * 0.55f, r * 0.35f), Shade(skin, 0.92f));
        c.StrokeLine(at + new Vector2(r * 0.6f, -r * 0.5f), at + new Vector2(r * 0.6f, r * 0.4f), r * 0.18f, Shade(skin, 0.72f));
    }
}

namespace Tarn.Content;

/// <summary>Sandbags as the earthworks painters lay them: plump rounded sacks with a lit top and a seam.</summary>
public static class Sandbags
{
    /// <summary>One sack centred at <paramref name="centre"/>, <paramref name="size"/> wide and high (user units).</summary>
    public static void Sack(VectorCanvas c, Vector2 centre, Vector2 size, Color colour, ArtRandom r)
    {
        var tone = ArtShade.Shade(colour, r.Range(0.86f, 1.06f));
        var min = centre - size / 2;
        c.FillRoundedRect(min.X, min.Y - size.Y * 0.12f, size.X, size.Y, size.Y * 0.45f, ArtShade.Shade(tone, 0.55f));
        c.FillRoundedRect(min.X, min.Y, size.X, size.Y, size.Y * 0.45f, tone);
        c.FillRoundedRect(min.X + size.X * 0.12f, centre.Y + size.Y * 0.05f, size.X * 0.72f, size.Y * 0.3f, size.Y * 0.15f, ArtShade.Shade(tone, 1.14f));
        c.StrokeLine(new Vector2(centre.X + size.X * 0.3f, min.Y + size.Y * 0.15f), new Vector2(centre.X + size.X * 0.3f, min.Y + size.Y * 0.85f), size.Y * 0.06f, ArtShade.Shade(tone, 0.75f));
    }

    /// <summary>A column of sacks running up the picture between two y values, laid like bricks in <paramref name="columns"/> rows.</summary>
    public static void Column(VectorCanvas c, float x0, float x1, float y0, float y1, int columns, Color colour, ArtRandom r)
    {
        float colWidth = (x1 - x0) / columns;
        float sackHeight = colWidth * 0.55f;
        for (int col = 0; col < columns; col++)
        {
            float offset = col % 2 == 0 ? 0 : sackHeight / 2;
            for (float y = y1 - sackHeight / 2 - offset; y > y0 + sackHeight * 0.3f; y -= sackHeight * 0.92f)
            {
                var centre = new Vector2(x0 + colWidth * (col + 0.5f) + r.Range(-0.01f, 0.01f), y);
                Sack(c, centre, new Vector2(colWidth * 1.02f, sackHeight), colour, r);
            }
        }
    }
}

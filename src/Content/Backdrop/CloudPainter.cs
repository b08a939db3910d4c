/*
 * Bakes the cloud sprites, and for 1917 two smoke plumes, into the atlas. Paint picks Stratus or
 * Cumulus by era and gives each sprite a fixed seed, so its shape does not depend on the layout's
 * seed. The painters work in world units with y up: they gather overlapping shapes in one path,
 * fill it with a gradient and blur it, and the clouds then have their undersides erased.
 */
namespace Tarn.Content;

/// <summary>Clouds: low smoky stratus banks and smoke columns in 1917, fair-weather cumulus in 1944.</summary>
internal static class CloudPainter
{
    /// <summary>
    /// Canvas pixels divided by this must equal the w and h passed to the painters: 480 by 120
    /// gives 8 by 2, 360 by 180 gives 6 by 3, and 150 by 300 gives 2.5 by 5.
    /// </summary>
    public const float PixelsPerUnit = 60f;
    /// <summary>
    /// BackdropLayout.Clouds also uses this as the bound for its random index.
    /// </summary>
    public const int Count = 5;

    public static void Paint(AtlasBuilder atlas, BackdropPalette palette, Tarnhold.Game era)
    {
        for (int i = 0; i < Count; i++)
        {
            int seed = 100 + i * 17;
            if (era == Tarnhold.Game.One)
                atlas.Draw(BackdropSprites.Cloud(i), 480, 120, new Vector2(0.5f, 0.5f), PixelsPerUnit, c => Stratus(c, palette, seed, 8f, 2f));
            else
                atlas.Draw(BackdropSprites.Cloud(i), 360, 180, new Vector2(0.5f, 0.5f), PixelsPerUnit, c => Cumulus(c, palette, seed, 6f, 3f));
        }
        if (era == Tarnhold.Game.One)
            for (int i = 0; i < 2; i++)
            {
                int seed = 300 + i * 5;
                // The pivot's 0.35 matches the x at which Plume starts its column, so a placed
                // plume stands on its foot.
                atlas.Draw(BackdropSprites.Plume(i), 150, 300, new Vector2(0.35f, 0), PixelsPerUnit, c => Plume(c, palette, seed, 2.5f, 5f));
            }
    }

    private static void Units(VectorCanvas c) => c.SetUnits(new Vector2(0, c.height), PixelsPerUnit);

    private static void Stratus(VectorCanvas c, BackdropPalette p, int seed, float w, float h)
    {
        Units(c);
        var r = new ArtRandom(seed);
        var body = new VectorPath();
        for (int i = 0; i < 30; i++)
        {
            float x = r.Range(0.12f, 0.88f) * w;
            // Is 1 at the centre and falls towards the ends, about 0.47 at x = 0.12 w, so the bank
            // thins out sideways.
            float middle = 1 - MathF.Abs(x / w - 0.5f) * 1.4f;
            float rx = r.Range(0.07f, 0.16f) * w * (0.5f + middle);
            float ry = rx * r.Range(0.22f, 0.36f);
            body.AddEllipse(new Vector2(x, h * 0.42f + r.Range(-0.06f, 0.1f) * h), new Vector2(rx, ry));
        }
        c.Fill(body, Tarn.Engine.Paint.Linear(new Vector2(0, h * 0.78f), new Vector2(0, h * 0.22f), p.cloudLight, p.cloudShadow));
        c.Save();
        // SourceAtop keeps the highlights inside the bank already painted.
        c.Blend = BlendMode.SourceAtop;
        c.Opacity = 0.45f;
        for (int i = 0; i < 10; i++)
            c.FillEllipse(new Vector2(r.Range(0.2f, 0.8f) * w, h * r.Range(0.55f, 0.7f)), new Vector2(r.Range(0.05f, 0.12f) * w, h * 0.07f), ArtColor.Shade(p.cloudLight, 1.08f));
        c.Restore();
        c.Blur(3f);
        // the underside of a stratus bank is flat and dissolves into haze
        c.Save();
        c.Blend = BlendMode.Erase;
        // Erases fully up to 0.16 h and not at all from 0.4 h, just short of the rectangle's top
        // at 0.42 h, so no edge shows.
        c.FillRect(0, 0, w, h * 0.42f, Tarn.Engine.Paint.Linear(new Vector2(0, h * 0.16f), new Vector2(0, h * 0.4f), Color.white, Color.clear));
        c.Restore();
        c.Opacity = 1;
    }

    private static void Cumulus(VectorCanvas c, BackdropPalette p, int seed, float w, float h)
    {
        Units(c);
        var r = new ArtRandom(seed);
        float baseY = h * 0.28f;
        var body = new VectorPath();
        int big = r.Range(3, 6);
        for (int i = 0; i < big; i++)
        {
            // Three puffs stand at 0.22, 0.5 and 0.78 of the width before the jitter.
            float x = w * (0.22f + 0.56f * i / System.Math.Max(1, big - 1)) + r.Range(-0.05f, 0.05f) * w;
            float middle = 1 - MathF.Abs(x / w - 0.5f) * 1.5f;
            float rad = h * r.Range(0.2f, 0.3f) * (0.6f + middle * 0.7f);
            // The centre is raised by only 0.55 of the radius, so the puff hangs below baseY; the
            // erase at the end trims that part into a flat base.
            body.AddCircle(new Vector2(x, baseY + rad * 0.55f), rad);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = w * r.Range(0.3f, 0.7f);
            float rad = h * r.Range(0.12f, 0.2f);
            body.AddCircle(new Vector2(x, baseY + h * r.Range(0.25f, 0.45f)), rad);
        }
        body.AddRoundedRect(w * 0.16f, baseY - h * 0.04f, w * 0.68f, h * 0.16f, h * 0.08f);
        c.Fill(body, p.cloudLight);
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        // shadowed belly, lit crown
        c.FillAll(Tarn.Engine.Paint.Linear(new Vector2(0, baseY + h * 0.28f), new Vector2(0, baseY), Color.clear, p.cloudShadow));
        c.Opacity = 0.6f;
        c.FillAll(Tarn.Engine.Paint.Radial(new Vector2(w * 0.4f, h * 0.85f), h * 0.55f, Color.white, Color.white.WithAlpha(0)));
        c.Restore();
        c.Blur(1.6f);
        c.Save();
        c.Blend = BlendMode.Erase;
        c.FillRect(0, 0, w, baseY, Tarn.Engine.Paint.Linear(new Vector2(0, baseY - h * 0.12f), new Vector2(0, baseY + h * 0.02f), Color.white, Color.clear));
        c.Restore();
    }

    // A column of smoke from a distant fire, leaning with the wind and spreading as it rises.
    private static void Plume(VectorCanvas c, BackdropPalette p, int seed, float w, float h)
    {
        Units(c);
        var r = new ArtRandom(seed);
        var smoke = new VectorPath();
        for (int i = 0; i < 26; i++)
        {
            // The 26 puffs run t from 0 to exactly 1. Squaring t for x bends the column: at half
            // height it has moved a quarter of its full lean.
            float t = i / 25f;
            float x = w * 0.35f + t * t * w * 0.45f + r.Range(-0.05f, 0.05f) * w;
            float y = h * (0.06f + t * 0.8f);
            float rad = w * (0.06f + t * 0.2f) * r.Range(0.8f, 1.2f);
            smoke.AddEllipse(new Vector2(x, y), new Vector2(rad, rad * 0.8f));
        }
        var dark = ArtColor.Mix(p.cloudShadow, Color.black, 0.25f);
        c.Fill(smoke, Tarn.Engine.Paint.Linear(new Vector2(0, 0), new Vector2(0, h), dark.WithAlpha(0.95f), p.cloudShadow.WithAlpha(0.15f)));
        c.Blur(3.5f);
    }
}

namespace Tarn.Content;

/// <summary>
/// The ground as seamless tiles: the near field (mud in 1917, meadow in 1944) graded from hazy far edge to
/// rich foreground, the distant strip where the field meets the hills, and the lane bands.
/// </summary>
internal static class GroundPainter
{
    public const int TileWidthPixels = 1024;
    public const float PixelsPerUnit = BattlefieldFraming.PixelsPerUnit;
    public const float TileWidth = TileWidthPixels / PixelsPerUnit;

    public const float StripBottom = 1.5f;
    public const float StripTop = 2.3f;

    private static float Smooth(float e0, float e1, float x)
    {
        float t = System.Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Distance along the ground plane (world units of noise) for a height on screen: rows near the far edge
    /// cover more ground than rows near the viewer, so texture squashes together towards the horizon.
    /// </summary>
    private static float Depth(float wy, float top, float bottom)
    {
        float h = top - bottom, s = System.Math.Clamp((top - wy) / h, 0f, 1f);
        return h * (2 * s + 5f / 3f * (1 - (1 - s) * (1 - s) * (1 - s)));
    }

    public static void PaintGround(AtlasBuilder atlas, BackdropPalette p, Tarnhold.Game era, bool town = false)
    {
        float bottom = BattlefieldFraming.BottomY, top = BattlefieldFraming.GroundTopY;
        int h = (int)MathF.Ceiling((top - bottom) * PixelsPerUnit / 2) * 2;
        atlas.Draw(BackdropSprites.Ground, TileWidthPixels, h, Vector2.Zero, PixelsPerUnit, c =>
        {
            c.SetUnits(new Vector2(0, h), PixelsPerUnit);
            float w = TileWidth;
            int seed = era == Tarnhold.Game.One ? 501 : town ? 651 : 601;
            bool mud = era == Tarnhold.Game.One;
            const float cells = 6; // noise cells across one tile at the coarsest scale
            float fx = cells / w;
            // the smooth colour field is shaded at half resolution and stretched up; grain and details stay crisp
            var low = new VectorCanvas(TileWidthPixels / 2, h / 2);
            low.SetUnits(new Vector2(0, h / 2), PixelsPerUnit / 2);
            low.FillAll(Tarn.Engine.Paint.Custom(q =>
            {
                float wy = q.Y + bottom;
                float d = System.Math.Clamp((top - wy) / (top - bottom), 0f, 1f);
                float nx = q.X * fx, ny = Depth(wy, top, bottom) * fx;
                var col = d < 0.3f ? ArtColor.Mix(p.groundFar, p.groundMid, d / 0.3f) : ArtColor.Mix(p.groundMid, p.groundNear, (d - 0.3f) / 0.7f);
                float patches = Noise.Fbm(nx, ny, seed, 3, 0.5f, (int)cells);
                float contrast = mud || town ? 1f : 0.55f;
                col = patches > 0 ? ArtColor.Mix(col, p.groundLight, patches * 0.4f * contrast * (1 - d * 0.5f)) : ArtColor.Mix(col, p.groundDark, -patches * 0.6f * contrast);
                if (mud)
                {
                    float wet = Noise.Fbm(nx * 2, ny * 2, seed + 1, 2, 0.5f, (int)cells * 2);
                    if (wet > 0.22f) col = ArtColor.Mix(col, ArtColor.Mix(p.groundDark, p.water, 0.2f), System.Math.Min(1, (wet - 0.22f) * 3) * 0.6f);
                    float rut = Noise.Ridged(nx * 3, ny * 3, seed + 2, 2, (int)cells * 3);
                    if (rut > 0.82f) col = ArtColor.Shade(col, 1 - (rut - 0.82f) * 1.4f);
                }
                else if (town)
                {
                    // brick dust in reddish drifts, and dark scorched patches
                    float dust = Noise.Fbm(nx * 2.5f, ny * 2.5f, seed + 1, 2, 0.5f, 15);
                    if (dust > 0.3f) col = ArtColor.Mix(col, Color.Hex("#8d6a58"), System.Math.Min(1, (dust - 0.3f) * 3) * 0.35f);
                    float scorch = Noise.Fbm(nx * 1.5f, ny * 1.5f, seed + 2, 2, 0.5f, 9);
                    if (scorch > 0.4f) col = ArtColor.Shade(col, 1 - System.Math.Min(1, (scorch - 0.4f) * 2) * 0.3f);
                }
                else
                {
                    float dirt = Noise.Fbm(nx * 2.5f, ny * 2.5f, seed + 1, 2, 0.5f, 15);
                    if (dirt > 0.35f) col = ArtColor.Mix(col, p.lane, System.Math.Min(1, (dirt - 0.35f) * 3) * 0.4f);
                    // grass lies in streaks across the slope
                    float streak = Noise.Perlin(nx * 12, ny * 40, seed + 2, (int)cells * 12);
                    col = ArtColor.Shade(col, 1 + streak * 0.06f);
                }
                if (wy > top - 0.4f)
                {
                    float edge = top - 0.28f + 0.06f * Noise.Perlin(q.X / w * 40, 0.5f, seed + 4, 40);
                    col.a = 1 - Smooth(edge, top - 0.02f, wy);
                }
                return col;
            }));
            c.DrawStretched(low, wrapX: true);
            ArtColor.Grain(c, mud ? 0.035f : 0.03f, seed + 3, 1f);
            var r = new ArtRandom(seed + 9);
            if (mud) Clods(c, r, p, w, bottom, top);
            else if (town) Debris(c, r, p, w, bottom, top);
            else GrassBlades(c, r, p, w, bottom, top);
        });
    }

    // Lumps of earth and stones, bigger towards the viewer.
    private static void Clods(VectorCanvas c, ArtRandom r, BackdropPalette p, float w, float bottom, float top)
    {
        for (int i = 0; i < 650; i++)
        {
            float x = r.Range(0, w), wy = r.Range(bottom, top - 0.25f);
            float d = (top - wy) / (top - bottom);
            float size = (0.006f + 0.03f * d * d) * r.Range(0.5f, 1.4f);
            var centre = new Vector2(x, wy - bottom);
            var dark = r.Chance(0.75f);
            var col = dark ? p.groundDark.WithAlpha(0.65f) : ArtColor.Mix(p.groundMid, p.groundLight, 0.55f).WithAlpha(0.55f);
            OrganicShapes.Wrapped(w, x, size, dx => c.FillEllipse(centre + new Vector2(dx, 0), new Vector2(size * 1.5f, size), col));
        }
    }

    // Broken bricks, stones and splinters, bigger towards the viewer, with a weed here and there.
    private static void Debris(VectorCanvas c, ArtRandom r, BackdropPalette p, float w, float bottom, float top)
    {
        var brick = Color.Hex("#8a5a46");
        for (int i = 0; i < 700; i++)
        {
            float x = r.Range(0, w), wy = r.Range(bottom, top - 0.25f);
            float d = (top - wy) / (top - bottom);
            float size = (0.006f + 0.028f * d * d) * r.Range(0.5f, 1.4f);
            var centre = new Vector2(x, wy - bottom);
            float roll = r.Range(0f, 1f);
            var col = roll < 0.3f ? ArtColor.Shade(brick, r.Range(0.75f, 1.05f)).WithAlpha(0.8f)
                : roll < 0.75f ? p.groundDark.WithAlpha(0.6f) : ArtColor.Mix(p.stone, p.groundLight, 0.5f).WithAlpha(0.7f);
            OrganicShapes.Wrapped(w, x, size * 1.6f, dx => c.FillRect(centre.X + dx - size * 0.8f, centre.Y - size * 0.5f, size * 1.6f, size, col));
        }
        for (int i = 0; i < 60; i++)
        {
            float x = r.Range(0, w), wy = r.Range(bottom, top - 0.3f);
            float d = (top - wy) / (top - bottom);
            float len = (0.02f + 0.05f * d * d) * r.Range(0.7f, 1.3f);
            var foot = new Vector2(x, wy - bottom);
            OrganicShapes.Wrapped(w, x, len, dx =>
            {
                for (int k = -1; k <= 1; k++)
                    c.StrokeLine(foot + new Vector2(dx, 0), foot + new Vector2(dx + k * len * 0.5f, len), 0.006f + 0.006f * d, p.foliageMid.WithAlpha(0.6f));
            });
        }
    }

    // Tufts of grass blades, taller towards the viewer.
    private static void GrassBlades(VectorCanvas c, ArtRandom r, BackdropPalette p, float w, float bottom, float top)
    {
        for (int i = 0; i < 420; i++)
        {
            float x = r.Range(0, w), wy = r.Range(bottom, top - 0.3f);
            float d = (top - wy) / (top - bottom);
            float len = (0.02f + 0.07f * d * d) * r.Range(0.7f, 1.3f);
            var col = r.Chance(0.55f) ? p.foliageDark.WithAlpha(0.55f) : ArtColor.Mix(p.foliageMid, p.foliageLight, 0.5f).WithAlpha(0.5f);
            float width = 0.005f + 0.01f * d;
            var b = new Vector2(x, wy - bottom);
            int blades = r.Range(3, 6);
            OrganicShapes.Wrapped(w, x, len, dx =>
            {
                for (int k = 0; k < blades; k++)
                {
                    float spread = (k - (blades - 1) / 2f) / blades;
                    var foot = b + new Vector2(dx + spread * len * 0.3f, 0);
                    c.StrokeLine(foot, foot + new Vector2(spread * len * 0.9f, len * (1 - MathF.Abs(spread))), width, col);
                }
            });
        }
    }

    /// <summary>The distant field where the ground meets the hills, seen through the haze.</summary>
    public static void PaintDistantStrip(AtlasBuilder atlas, BackdropPalette p, Tarnhold.Game era)
    {
        int h = (int)MathF.Ceiling((StripTop - StripBottom) * PixelsPerUnit);
        atlas.Draw(BackdropSprites.DistantStrip, TileWidthPixels, h, Vector2.Zero, PixelsPerUnit, c =>
        {
            c.SetUnits(new Vector2(0, h), PixelsPerUnit);
            float w = TileWidth;
            int seed = era == Tarnhold.Game.One ? 701 : 801;
            float horizon = BattlefieldFraming.HorizonY - StripBottom;
            float Edge(float x) => horizon + 0.05f * Noise.Fbm01(x / w * 20, 0.3f, seed, 3, 0.5f, 20);
            var far = ArtColor.Mix(p.groundFar, p.haze, 0.35f);
            c.Fill(OrganicShapes.Profile(-0.1f, w + 0.1f, 0, Edge, 600), Tarn.Engine.Paint.Custom(q =>
            {
                float n = Noise.Fbm(q.X / w * 30, q.Y * 9, seed + 1, 3, 0.5f, 30);
                var col = ArtColor.Mix(far, p.groundFar, System.Math.Clamp((horizon - q.Y) / horizon, 0f, 1f));
                return ArtColor.Shade(col, 1 + n * 0.1f);
            }));
            var r = new ArtRandom(seed + 5);
            var dark = ArtColor.Mix(era == Tarnhold.Game.One ? p.woodDark : p.foliageDark, p.haze, 0.45f);
            if (era == Tarnhold.Game.One)
            {
                // far-off wire pickets and stakes along the old front line
                for (int i = 0; i < 120; i++)
                {
                    float x = r.Range(0, w), hgt = r.Range(0.03f, 0.09f), y = Edge(x) - r.Range(0.0f, 0.2f);
                    OrganicShapes.Wrapped(w, x, 0.02f, dx => c.StrokeLine(new Vector2(x + dx, y), new Vector2(x + dx + r.Range(-0.015f, 0.015f), y + hgt), 0.012f, dark));
                }
            }
            else
            {
                // a far hedge line with gaps
                for (int i = 0; i < 220; i++)
                {
                    float x = r.Range(0, w);
                    if (Noise.Value(x / w * 16, 1.5f, seed + 2, 16) < 0.35f) continue;
                    float rad = r.Range(0.025f, 0.06f);
                    float y = Edge(x) - 0.04f + rad * 0.4f;
                    OrganicShapes.Wrapped(w, x, rad, dx => c.FillCircle(new Vector2(x + dx, y), rad, dark));
                }
            }
        });
    }

    /// <summary>The band a lane's soldiers walk along: a trodden track (1944) or churned, wetter mud (1917).</summary>
    public static void PaintLane(AtlasBuilder atlas, BackdropPalette p, Tarnhold.Game era, float laneHeight, bool town = false)
    {
        if (town)
        {
            PaintStreet(atlas, p, laneHeight);
            return;
        }
        int h = System.Math.Clamp((int)MathF.Ceiling(laneHeight * PixelsPerUnit / 2) * 2, 16, 480);
        atlas.Draw(BackdropSprites.Lane, TileWidthPixels, h, new Vector2(0, 0.5f), PixelsPerUnit, c =>
        {
            float w = TileWidth, lh = h / PixelsPerUnit;
            int seed = era == Tarnhold.Game.One ? 901 : 951;
            bool track = era == Tarnhold.Game.Two;
            int coarse = track ? 2 : 4;
            var low = new VectorCanvas(TileWidthPixels / coarse, h / coarse);
            low.SetUnits(new Vector2(0, h / coarse), PixelsPerUnit / coarse);
            low.FillAll(Tarn.Engine.Paint.Custom(q =>
            {
                float u = q.X / w, v = q.Y / lh; // v: 0 bottom .. 1 top of the band
                float ny = q.Y * 2.4f * 2; // noise cells per world unit upright: twice those across, as the ground recedes
                float edgeNoise = 0.16f * Noise.Fbm(u * 40, ny * 0.4f, seed, 2, 0.5f, 40);
                float core = 1 - MathF.Abs(v - 0.5f) * 2 + edgeNoise; // 1 in the middle, 0 at the edges
                float alpha = track ? Smooth(0.05f, 0.45f, core) * 0.85f : Smooth(0.0f, 0.7f, core) * 0.5f;
                var col = ArtColor.Mix(p.lane, p.laneDark, Noise.Fbm01(u * 24, ny, seed + 1, 2, 0.5f, 24) * 0.5f);
                if (track)
                {
                    // two wheel ruts worn along the track
                    foreach (float rut in new[] { 0.38f, 0.62f })
                    {
                        float off = v - rut - 0.03f * Noise.Perlin(u * 30, rut * 10, seed + 2, 30);
                        float k = MathF.Max(0, 1 - MathF.Abs(off) / 0.045f);
                        col = ArtColor.Mix(col, p.laneDark, k * 0.3f);
                    }
                    // grass creeping in along the middle and the verges
                    float grass = Noise.Fbm01(u * 60, ny * 2.5f, seed + 5, 2, 0.5f, 60);
                    col = ArtColor.Mix(col, p.groundMid, System.Math.Clamp((grass - 0.55f) * 2.5f, 0f, 0.6f) * (1 - core * 0.5f));
                }
                else
                {
                    float wet = Noise.Fbm(u * 30, ny * 1.25f, seed + 3, 2, 0.5f, 30);
                    if (wet > 0.25f) col = ArtColor.Mix(col, p.water, System.Math.Min(1, (wet - 0.25f) * 2) * 0.3f);
                }
                col.a = System.Math.Clamp(alpha, 0f, 1f);
                return col;
            }));
            c.DrawStretched(low, wrapX: true);
            ArtColor.Grain(c, 0.04f, seed + 4, 1f);
        });
    }

    /// <summary>
    /// A town street along the middle of a lane: small cobbles in staggered rows between two kerbs, dusty
    /// and worn, with the rubble-strewn ground showing on either side. The band is stretched upright to the
    /// level's lane height, so the stones are painted flat to look square once stretched.
    /// </summary>
    private static void PaintStreet(AtlasBuilder atlas, BackdropPalette p, float laneHeight)
    {
        int h = System.Math.Clamp((int)MathF.Ceiling(laneHeight * PixelsPerUnit / 2) * 2, 16, 480);
        atlas.Draw(BackdropSprites.Lane, TileWidthPixels, h, new Vector2(0, 0.5f), PixelsPerUnit, c =>
        {
            float w = TileWidth, lh = h / PixelsPerUnit;
            const int seed = 971;
            const float streetFrom = 0.22f, streetTo = 0.78f, kerb = 0.045f;
            int columns = (int)(w / 0.08f); // whole cobbles across the tile, so it repeats without a seam
            float cobble = w / columns, row = 0.03f;
            c.SetUnits(new Vector2(0, h), PixelsPerUnit);
            c.FillAll(Tarn.Engine.Paint.Custom(q =>
            {
                float v = q.Y / lh;
                float edge = 0.02f * Noise.Perlin(q.X / w * 50, 0.5f, seed + 6, 50);
                float low = streetFrom * lh + edge, high = streetTo * lh - edge;
                if (q.Y < low - kerb || q.Y > high + kerb) return new Color(0, 0, 0, 0);
                if (q.Y < low || q.Y > high)
                {
                    // kerb stones: the far kerb's top catches the light, the near one is in shade
                    var k = ArtColor.Shade(p.stone, q.Y < low ? 0.68f : 0.9f);
                    float joint = (q.X / 0.42f) % 1f;
                    return joint < 0.05f ? ArtColor.Shade(k, 0.72f) : k;
                }
                float y = q.Y - low;
                int ri = (int)MathF.Floor(y / row);
                float fy = y / row - ri;
                float cx = q.X / cobble + (ri % 2) * 0.5f + 0.25f * Noise.Value(ri, 0.5f, seed + 3);
                int ci = (int)MathF.Floor(cx);
                float fx = cx - ci;
                float tone = Noise.Value(ci, ri, seed, columns);
                var col = ArtColor.Mix(p.lane, p.laneDark, 0.15f + 0.3f * tone);
                // dark joints between the stones, each stone's top lit
                float gapX = MathF.Min(fx, 1 - fx) * cobble, gapY = MathF.Min(fy, 1 - fy) * row;
                // rounded stones: lit on top, darker towards their joints, which are packed with grit
                float round = MathF.Min(gapX / (cobble * 0.5f), gapY / (row * 0.5f));
                if (gapX < 0.007f || gapY < 0.005f) col = ArtColor.Mix(col, p.groundDark, 0.5f);
                else col = ArtColor.Shade(col, 0.86f + 0.2f * MathF.Sqrt(round) + 0.05f * (1 - fy));
                float dust = Noise.Fbm01(q.X / w * 30, v * 3, seed + 2, 2, 0.5f, 30);
                return ArtColor.Mix(col, p.groundMid, System.Math.Clamp((dust - 0.5f) * 2f, 0f, 0.5f));
            }));
            ArtColor.Grain(c, 0.03f, seed + 4, 1f);
        });
    }
}

namespace Tarn.Content;

/// <summary>
/// The pictures of air strikes and of world targeting, painted once per process into their own atlas:
/// the aircraft of each era and army, their shadow on the ground, a propeller's blur and the guns'
/// flash; the aiming band and circle, and the target marker with its raised pointer.
/// </summary>
public static class AirSupportArt
{
    public const string Shadow = "shadow", Propeller = "propeller", MuzzleFlash = "muzzle", Band = "band",
        Circle = "circle", CircleRing = "circle-ring", Marker = "marker", MarkerPointer = "marker-pointer";
    public const float PixelsPerUnit = 100f;
    /// <summary>The circle's picture spans twice these radii: wider than high, as the lanes recede.</summary>
    public static readonly Vector2 CircleRadii = new(3.2f, 1.5f);

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Sprite Get(string name) => atlas.Value[name];

    public static Sprite Aircraft(Tarnhold.Game era, Tarnhold.Army army) => Get($"aircraft/{era}/{army}");

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("air-support", 1024);
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                b.Draw($"aircraft/{era}/{army}", AircraftPainter.Width, AircraftPainter.Height, centre, AircraftPainter.PixelsPerUnit,
                    c => AircraftPainter.Paint(c, era, army));
        b.Draw(Shadow, 240, 48, centre, PixelsPerUnit, ShadowPicture);
        b.Draw(Propeller, 24, 72, centre, PixelsPerUnit, PropellerPicture);
        b.Draw(MuzzleFlash, 48, 32, new Vector2(0.2f, 0.5f), PixelsPerUnit, FlashPicture);
        b.Draw(Band, 64, 64, centre, 64, BandPicture);
        b.Draw(Circle, 160, 75, centre, 25, c => c.FillEllipse(new Vector2(80, 37.5f), new Vector2(79, 36.5f), new Color(1f, 1f, 1f, 0.5f)));
        b.Draw(CircleRing, 330, 156, centre, 50, RingPicture);
        b.Draw(Marker, 96, 40, centre, PixelsPerUnit, MarkerPicture);
        b.Draw(MarkerPointer, 40, 56, new Vector2(0.5f, 0f), PixelsPerUnit, PointerPicture);
        return b.Build();
    }

    private static void ShadowPicture(VectorCanvas c)
    {
        c.FillEllipse(new Vector2(c.width / 2f, c.height / 2f), new Vector2(c.width / 2f - 16, c.height / 2f - 12), new Color(0.05f, 0.04f, 0.03f, 0.55f));
        c.Blur(5f);
    }

    private static void PropellerPicture(VectorCanvas c)
    {
        c.FillEllipse(new Vector2(12, 36), new Vector2(7, 34), new Color(0.85f, 0.85f, 0.8f, 0.28f));
        c.FillEllipse(new Vector2(12, 36), new Vector2(3, 30), new Color(0.3f, 0.28f, 0.25f, 0.35f));
    }

    private static void FlashPicture(VectorCanvas c)
    {
        var at = new Vector2(10, 16);
        c.FillPolygon([new(4, 16), new(22, 8), new(46, 16), new(22, 24)], new Color(1f, 0.8f, 0.35f, 0.85f));
        c.FillCircle(at, 8, Paint.Radial(at, 8, new Color(1f, 1f, 0.85f, 1f), new Color(1f, 0.7f, 0.2f, 0f)));
    }

    // A band of soft light, brighter at its edges, that the targeting stretches over the allowed stretch of field.
    private static void BandPicture(VectorCanvas c)
    {
        c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(c.width, 0),
            new GradientStop(0f, new Color(1f, 0.95f, 0.8f, 0.34f)), new GradientStop(0.12f, new Color(1f, 0.95f, 0.8f, 0.12f)),
            new GradientStop(0.88f, new Color(1f, 0.95f, 0.8f, 0.12f)), new GradientStop(1f, new Color(1f, 0.95f, 0.8f, 0.34f))));
    }

    private static void RingPicture(VectorCanvas c)
    {
        var mid = new Vector2(c.width / 2f, c.height / 2f);
        var radii = new Vector2(c.width / 2f - 6, c.height / 2f - 6);
        c.Fill(new VectorPath().AddEllipse(mid, radii), new Color(1f, 0.95f, 0.8f, 0.1f));
        // a dashed rim: short arcs round the ellipse
        for (int i = 0; i < 36; i++)
        {
            float a0 = i * MathF.PI * 2 / 36, a1 = a0 + MathF.PI * 2 / 36 * 0.55f;
            var p0 = mid + new Vector2(MathF.Cos(a0) * radii.X, MathF.Sin(a0) * radii.Y);
            var p1 = mid + new Vector2(MathF.Cos(a1) * radii.X, MathF.Sin(a1) * radii.Y);
            c.StrokeLine(p0, p1, 4f, new Color(1f, 0.95f, 0.8f, 0.8f));
        }
    }

    // A flattened reticle lying on the ground: a ring, a cross and a dot.
    private static void MarkerPicture(VectorCanvas c)
    {
        var mid = new Vector2(c.width / 2f, c.height / 2f);
        var outline = new Color(0, 0, 0, 0.55f);
        foreach (var (paint, grow) in new[] { (outline, 2f), (new Color(1f, 1f, 1f, 0.95f), 0f) })
        {
            c.Stroke(new VectorPath().AddEllipse(mid, new Vector2(38, 14)), 4f + grow, paint);
            c.StrokeLine(mid + new Vector2(-46, 0), mid + new Vector2(-24, 0), 3f + grow, paint);
            c.StrokeLine(mid + new Vector2(24, 0), mid + new Vector2(46, 0), 3f + grow, paint);
            c.StrokeLine(mid + new Vector2(0, -18), mid + new Vector2(0, -8), 3f + grow, paint);
            c.StrokeLine(mid + new Vector2(0, 8), mid + new Vector2(0, 18), 3f + grow, paint);
        }
        c.FillCircle(mid, 3.5f, Color.white);
    }

    // A downward arrow standing over the point, so the aim reads above soldiers and smoke.
    private static void PointerPicture(VectorCanvas c)
    {
        var arrow = new Vector2[] { new(20, 54), new(4, 30), new(14, 30), new(14, 4), new(26, 4), new(26, 30), new(36, 30) };
        c.DrawWithShadow(g => g.FillPolygon(arrow, Color.white), new Vector2(1, 1), 1.5f, new Color(0, 0, 0, 0.7f));
    }
}

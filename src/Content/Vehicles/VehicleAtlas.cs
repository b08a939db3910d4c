namespace Tarn.Content;

/// <summary>
/// Bakes the parts of every vehicle into one atlas, each in its own bone's space: hulls, turrets, guns,
/// road wheels, every frame of the moving tracks, and the bunkers' shells and guns. A tank draws as a
/// dozen quads from one texture.
/// </summary>
public static class VehicleAtlas
{
    public static string Part(TankDesign d, string part) => $"{d.Name}/{part}";
    public static string Wheel(TankDesign d, int index) => $"{d.Name}/wheel{index}";
    public static string Links(TankDesign d, int frame) => $"{d.Name}/links{frame}";
    public const string Shadow = "vehicle-shadow";

    private static readonly Lazy<SpriteAtlas> shared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The atlas, baked on first use and shared by every world (it holds no per-vehicle state).</summary>
    public static SpriteAtlas Atlas => shared.Value;

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("vehicles");
        var rim = new Color(0.04f, 0.04f, 0.03f, 0.8f);
        foreach (var d in TankDesign.All())
        {
            var design = d;
            PartCanvas.Add(b, Part(d, "hull"), d.HullBounds.min, d.HullBounds.max, rim, design.PaintHull);
            PartCanvas.Add(b, Part(d, "turret"), d.TurretBounds.min, d.TurretBounds.max, rim, design.PaintTurret);
            PartCanvas.Add(b, Part(d, "gun"), d.GunBounds.min, d.GunBounds.max, rim, design.PaintGun);
            PartCanvas.Add(b, Part(d, "secondGun"), d.SecondGunBounds.min, d.SecondGunBounds.max, rim, design.PaintSecondGun);
            for (int i = 0; i < d.Wheels.Length; i++)
            {
                var r = d.Wheels[i].radius;
                PartCanvas.Add(b, Wheel(d, i), new Vector2(-r), new Vector2(r), rim, c => design.PaintWheel(c, r));
            }
            for (int f = 0; f < TankDesign.LinkFrames; f++)
            {
                var frame = f;
                PartCanvas.Add(b, Links(d, f), d.TrackBounds.min, d.TrackBounds.max, rim, c => design.PaintTrack(c, frame));
            }
        }
        PartCanvas.Add(b, Shadow, new Vector2(-1.2f, -0.12f), new Vector2(1.2f, 0.12f), default,
            c => c.FillEllipse(Vector2.Zero, new Vector2(1.15f, 0.09f), Paint.Radial(Vector2.Zero, 1.15f, new Color(0, 0, 0, 0.42f), new Color(0, 0, 0, 0f))));
        BunkerPainter.AddParts(b, rim);
        return b.Build();
    }
}

namespace Tarn.Content;

/// <summary>
/// The pictures of the squad panel, the points panel, the ground and morale bars and the squad health
/// markers, painted once per process in the HUD icons' style: dark plates edged in brass, tracks and
/// fills for the bars, the resupply clock's ring, and the marker's bar, cover shields and officer marks.
/// </summary>
public static class CommandHudArt
{
    public const string BarTrack = "BarTrack", BarFill = "BarFill", ClockRing = "ClockRing", ClockFace = "ClockFace",
        MarkerBack = "MarkerBack", MarkerBar = "MarkerBar", ShieldMedium = "ShieldMedium", ShieldHigh = "ShieldHigh",
        Popup = "Popup";
    public const int BarBorder = 10, PopupBorder = 20;
    /// <summary>The marker's bar is this many pixels wide, and as many pixels make one world unit.</summary>
    public const int MarkerBarPixels = 64;

    private static readonly Color Outline = Color.Hex("#15140f");
    private static readonly Color Brass = Color.Hex("#b48f4c");

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The baked atlas (painted when first drawn, or ahead with <see cref="SpriteAtlas.PaintInBackground"/>).</summary>
    public static SpriteAtlas Atlas => atlas.Value;

    public static Sprite Get(string name) => atlas.Value[name];

    public static string OfficerMark(Tarnhold.Game era, Tarnhold.Army army) => $"OfficerMark{era}{army}";
    public static string InfluenceMark(Tarnhold.Army army) => "InfluenceMark" + army;

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("hud-command");
        var centre = new Vector2(0.5f, 0.5f);
        b.Draw(BarTrack, 48, 32, centre, 100, Track);
        b.Draw(BarFill, 32, 24, centre, 100, c => c.FillRoundedRect(0, 0, c.width, c.height, 6, Color.white));
        b.Draw(ClockFace, 96, 96, centre, 100, Face);
        b.Draw(ClockRing, 96, 96, centre, 100, Ring);
        b.Draw(Popup, 64, 64, centre, 100, PopupPlate);
        b.Draw(MarkerBack, MarkerBarPixels + 8, 14, centre, MarkerBarPixels, c => c.FillRoundedRect(0, 0, c.width, c.height, 4, new Color(0.06f, 0.06f, 0.05f, 0.8f)));
        b.Draw(MarkerBar, MarkerBarPixels, 8, centre, MarkerBarPixels, c => c.FillRect(0, 0, c.width, c.height, Color.white));
        b.Draw(ShieldMedium, 48, 48, centre, 160, c => Shield(c, 1));
        b.Draw(ShieldHigh, 48, 48, centre, 160, c => Shield(c, 2));
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
                b.Draw(OfficerMark(era, army), 48, 48, centre, 160, c => Officer(c, era, army));
            b.Draw(InfluenceMark(army), 40, 40, centre, 160, c => Influence(c, army));
        }
        var built = b.Build();
        built[BarTrack].border = new Vector4(BarBorder);
        built[BarFill].border = new Vector4(8);
        built[Popup].border = new Vector4(PopupBorder);
        return built;
    }

    private static void Track(VectorCanvas c)
    {
        c.FillRoundedRect(0, 0, c.width, c.height, 9, Outline);
        c.FillRoundedRect(2, 2, c.width - 4, c.height - 4, 7, Brass);
        c.FillRoundedRect(4, 4, c.width - 8, c.height - 8, 5, Color.Hex("#1b1d1b"));
    }

    private static void Face(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillCircle(new Vector2(50, 50), 49, Outline);
        c.FillCircle(new Vector2(50, 50), 46, Paint.Linear(new Vector2(0, 95), new Vector2(0, 5), Color.Hex("#d9bf84"), Color.Hex("#7d6132")));
        c.FillCircle(new Vector2(50, 50), 40, Color.Hex("#1f2322"));
    }

    // The part of the clock that fills as the next supply comes due.
    private static void Ring(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.StrokeCircle(new Vector2(50, 50), 34, 9, Color.white);
    }

    private static void PopupPlate(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillRoundedRect(1, 1, 98, 98, 24, new Color(0.85f, 0.72f, 0.45f, 0.95f));
        c.FillRoundedRect(5, 5, 90, 90, 21, new Color(0.11f, 0.1f, 0.08f, 0.94f));
    }

    // A shield with one bar for fair cover and two for good cover.
    private static void Shield(VectorCanvas c, int bars)
    {
        HudIconsBadges.Units(c);
        var outline = new VectorPath().MoveTo(50, 96).LineTo(90, 82).LineTo(86, 40).CubicTo(new Vector2(80, 20), new Vector2(64, 9), new Vector2(50, 3))
            .CubicTo(new Vector2(36, 9), new Vector2(20, 20), new Vector2(14, 40)).LineTo(10, 82).Close();
        c.Fill(outline, Outline);
        c.Save();
        c.Translate(50, 50);
        c.Scale(0.84f);
        c.Translate(-50, -50);
        c.Fill(outline, Paint.Linear(new Vector2(0, 96), new Vector2(0, 4), Color.Hex("#c9cfc0"), Color.Hex("#6d7565")));
        c.Restore();
        for (int i = 0; i < bars; i++) c.FillRect(28, 56 - i * 20, 44, 10, Outline);
    }

    private static void Officer(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        HudIconsBadges.Units(c);
        c.FillCircle(new Vector2(50, 50), 46, Outline);
        c.FillCircle(new Vector2(50, 50), 41, Brass);
        HudIconsBadges.NationalMark(c, era, army, new Vector2(50, 50), 28);
    }

    // An upward chevron in the army's colour: this squad fights better for the officer nearby.
    private static void Influence(VectorCanvas c, Tarnhold.Army army)
    {
        HudIconsBadges.Units(c);
        var tint = army == Tarnhold.Army.Ally ? Color.Hex("#e6d27a") : Color.Hex("#d9dcd2");
        c.DrawWithShadow(g =>
        {
            g.FillPolygon([new Vector2(10, 40), new Vector2(50, 80), new Vector2(90, 40), new Vector2(90, 20), new Vector2(50, 60), new Vector2(10, 20)], tint);
        }, new Vector2(1.5f, 2), 1.5f, new Color(0, 0, 0, 0.6f));
    }
}

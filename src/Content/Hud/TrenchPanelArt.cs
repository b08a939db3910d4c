namespace Tarn.Content;

/// <summary>
/// The pictures of a trench's in-world control panel, painted in the HUD icons' style (dark faces edged
/// in brass, cream ink, the army's uniform colour behind a squad's mark) and baked once into one atlas.
/// They are painted at twice the battlefield's texel density, so they stay crisp on a large window.
/// </summary>
public static class TrenchPanelArt
{
    /// <summary>Texels per world unit; the field's art uses half as many.</summary>
    public const float PixelsPerUnit = 200f;
    public const int MaxSlots = 4;

    public const string Tab = "Tab", LockFace = "LockFace", Locked = "Locked", Unlocked = "Unlocked",
        SlotFace = "SlotFace", Empty = "Empty", Glow = "Glow", Advance = "Advance", BarBack = "BarBack",
        BarFill = "BarFill", SwitchOff = "SwitchOff", SwitchOn = "SwitchOn", SmallLock = "SmallLock";

    private static readonly Color Outline = Color.Hex("#15140f");
    private static readonly Color BrassLight = Color.Hex("#d9bf84"), BrassDark = Color.Hex("#7d6132");
    private static readonly Color Face = Color.Hex("#1f2322"), FaceDeep = Color.Hex("#121413");
    private static readonly Color Gold = Color.Hex("#ffd86a");
    private static readonly Color LockRed = Color.Hex("#a8322a");

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The baked atlas (painted when first drawn, or ahead with <see cref="SpriteAtlas.PaintInBackground"/>).</summary>
    public static SpriteAtlas Atlas => atlas.Value;

    public static Sprite Get(string name) => atlas.Value[name];

    public static Sprite Plate(int slots) => atlas.Value[PlateName(slots)];

    public static Sprite Badge(Tarnhold.Army army) => atlas.Value["Badge " + army];

    private static string PlateName(int slots) => $"Plate {System.Math.Clamp(slots, 1, MaxSlots)}";

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("trench-panel", 1024);
        var centre = new Vector2(0.5f, 0.5f);
        void Draw(string name, Vector2 size, Action<VectorCanvas, Vector2> paint, Vector2? pivot = null) =>
            b.Draw(name, Px(size.X), Px(size.Y), pivot ?? centre, PixelsPerUnit, c =>
            {
                // One user unit is a hundredth of a world unit, y up, so the painters read in panel units.
                c.SetUnits(new Vector2(0, c.height), PixelsPerUnit / 100f);
                paint(c, size * 100f);
            });

        for (int n = 1; n <= MaxSlots; n++)
            Draw(PlateName(n), new Vector2(TrenchPanelLayout.PlateWidth(n), TrenchPanelLayout.PlateHeight), PlatePicture);
        Draw(Tab, new Vector2(TrenchPanelLayout.TabSize), TabPicture);
        Draw(LockFace, TrenchPanelLayout.LockSize, ButtonFace);
        Draw(Locked, TrenchPanelLayout.LockSize, (c, s) => LockPicture(c, s, closed: true));
        Draw(Unlocked, TrenchPanelLayout.LockSize, (c, s) => LockPicture(c, s, closed: false));
        Draw(SlotFace, TrenchPanelLayout.SlotSize, ButtonFace);
        Draw(Empty, TrenchPanelLayout.SlotSize, EmptyPicture);
        Draw(Glow, TrenchPanelLayout.SlotSize + new Vector2(0.12f), GlowPicture);
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            Draw("Badge " + army, TrenchPanelLayout.BadgeSize, (c, s) => BadgePicture(c, s, army));
        Draw(Advance, new Vector2(0.16f), AdvancePicture);
        Draw(BarBack, new Vector2(TrenchPanelLayout.BarWidth + 0.03f, 0.085f), (c, s) =>
        {
            c.FillRoundedRect(0, 0, s.X, s.Y, 2.5f, Outline);
            c.FillRoundedRect(1, 1, s.X - 2, s.Y - 2, 2f, Color.Hex("#3a1c18"));
        });
        // Pivot on its left end: the health scales the bar's length from there.
        Draw(BarFill, new Vector2(TrenchPanelLayout.BarWidth, 0.055f), (c, s) =>
            c.FillRect(0, 0, s.X, s.Y, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), Color.Hex("#b6d66a"), Color.Hex("#4f7d2a"))),
            new Vector2(0f, 0.5f));
        Draw(SwitchOff, new Vector2(TrenchPanelLayout.TabSize), (c, s) => RosterGlyph(c, s, HudIconsBadges.Ink.WithAlpha(0.75f)));
        Draw(SwitchOn, new Vector2(TrenchPanelLayout.TabSize), (c, s) => RosterGlyph(c, s, Gold));
        Draw(SmallLock, new Vector2(TrenchPanelLayout.TabSize), (c, s) =>
        {
            c.Translate(s.X * 0.2f, s.Y * 0.16f);
            c.Scale(0.6f);
            Padlock(c, s, closed: true, Color.Hex("#ff8a70"));
        });
        return b.Build();
    }

    private static int Px(float worldUnits) => (int)MathF.Ceiling(worldUnits * PixelsPerUnit);

    // A dark board with a brass rim, like the deployment plates, and a lighter line under the rim.
    private static void PlatePicture(VectorCanvas c, Vector2 s)
    {
        c.DrawWithShadow(g =>
        {
            g.FillRoundedRect(3, 4, s.X - 6, s.Y - 6, 11, Outline);
            g.FillRoundedRect(5, 6, s.X - 10, s.Y - 10, 9.5f, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), BrassLight, BrassDark));
            g.FillRoundedRect(7.5f, 8.5f, s.X - 15, s.Y - 15, 8, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), Color.Hex("#2c302e"), FaceDeep));
        }, new Vector2(0, 3), 3, new Color(0, 0, 0, 0.55f));
        c.Stroke(new VectorPath().AddRoundedRect(9.5f, 10.5f, s.X - 19, s.Y - 19, 6.5f), 0.8f, new Color(1, 1, 1, 0.1f));
    }

    private static void TabPicture(VectorCanvas c, Vector2 s)
    {
        var o = s / 2;
        c.DrawWithShadow(g =>
        {
            g.FillCircle(o, s.X / 2 - 2, Outline);
            g.FillCircle(o, s.X / 2 - 3.5f, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), BrassLight, BrassDark));
            g.FillCircle(o, s.X / 2 - 6.5f, Face);
        }, new Vector2(0, 2), 2, new Color(0, 0, 0, 0.5f));
    }

    private static void ButtonFace(VectorCanvas c, Vector2 s)
    {
        c.FillRoundedRect(1, 1, s.X - 2, s.Y - 2, 6, Color.Hex("#5e4a28"));
        c.FillRoundedRect(2.5f, 2.5f, s.X - 5, s.Y - 5, 5, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), Face, FaceDeep));
    }

    // The lock's face: a closed padlock on a red field when the trench is shut, an open one in ink when not.
    private static void LockPicture(VectorCanvas c, Vector2 s, bool closed)
    {
        if (closed)
        {
            c.FillRoundedRect(4, 4, s.X - 8, s.Y - 8, 4.5f, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), Color.Hex("#c2493c"), Color.Hex("#6e1d18")));
            c.Stroke(new VectorPath().AddRoundedRect(5.5f, 5.5f, s.X - 11, s.Y - 11, 3.5f), 0.8f, new Color(1, 1, 1, 0.2f));
        }
        HudIconsBadges.Glyph(c, g => Padlock(g, s, closed, HudIconsBadges.Ink), 0, 0, 1f);
    }

    private static void Padlock(VectorCanvas c, Vector2 s, bool closed, Color ink)
    {
        float cx = s.X / 2, bodyW = s.X * 0.5f, bodyH = s.Y * 0.34f, bodyY = s.Y * 0.2f;
        float shackleR = bodyW * 0.32f, shackleY = bodyY + bodyH;
        // The open shackle swings up and off to the left.
        float lift = closed ? 0 : s.Y * 0.09f, shift = closed ? 0 : -bodyW * 0.36f;
        c.StrokeArc(new Vector2(cx + shift, shackleY + lift + shackleR * 0.35f), shackleR, 0, 180, s.X * 0.07f, ink, LineCap.Butt);
        c.StrokeLine(new Vector2(cx + shift - shackleR, shackleY + lift + shackleR * 0.35f), new Vector2(cx + shift - shackleR, shackleY - 1 + (closed ? 0 : lift)), s.X * 0.07f, ink, LineCap.Butt);
        c.StrokeLine(new Vector2(cx + shift + shackleR, shackleY + lift + shackleR * 0.35f), new Vector2(cx + shift + shackleR, shackleY - 1), s.X * 0.07f, ink, LineCap.Butt);
        c.FillRoundedRect(cx - bodyW / 2, bodyY, bodyW, bodyH, 2.5f, ink);
        HudIconsSquadGlyphs.Erase(c, e =>
        {
            e.FillCircle(new Vector2(cx, bodyY + bodyH * 0.6f), bodyW * 0.1f, Color.white);
            e.FillRect(cx - bodyW * 0.04f, bodyY + bodyH * 0.22f, bodyW * 0.08f, bodyH * 0.4f, Color.white);
        });
    }

    // A free place in the trench: a faint dashed frame round a dim sandbag, readable without words.
    private static void EmptyPicture(VectorCanvas c, Vector2 s)
    {
        var faint = new Color(0.95f, 0.92f, 0.82f, 0.28f);
        float inset = 7, w = s.X - 2 * inset, h = s.Y - 2 * inset;
        for (float x = inset + 2; x < inset + w - 3; x += 7)
        {
            c.FillRect(x, inset, 4, 1.2f, faint);
            c.FillRect(x, inset + h - 1.2f, 4, 1.2f, faint);
        }
        for (float y = inset + 2; y < inset + h - 3; y += 7)
        {
            c.FillRect(inset, y, 1.2f, 4, faint);
            c.FillRect(inset + w - 1.2f, y, 1.2f, 4, faint);
        }
        c.FillEllipse(new Vector2(s.X / 2, s.Y / 2), new Vector2(s.X * 0.18f, s.Y * 0.09f), faint);
    }

    private static void GlowPicture(VectorCanvas c, Vector2 s)
    {
        var line = c.NewLayer();
        line.Stroke(new VectorPath().AddRoundedRect(6, 6, s.X - 12, s.Y - 12, 7), 2.2f, Gold);
        var soft = c.NewLayer();
        soft.Composite(line);
        soft.Blur(4);
        c.Composite(soft);
        c.Composite(line);
    }

    // The squad's mark sits on its army's uniform colour, as on the deployment badges.
    private static void BadgePicture(VectorCanvas c, Vector2 s, Tarnhold.Army army)
    {
        var tunic = UniformPalette.For(Tarnhold.Game.One, army).tunic;
        c.FillRoundedRect(0.5f, 0.5f, s.X - 1, s.Y - 1, 5, Outline);
        c.FillRoundedRect(2, 2, s.X - 4, s.Y - 4, 4, Paint.Linear(new Vector2(0, s.Y), new Vector2(0, 0), ArtColor.Shade(tunic, 1.3f), ArtColor.Shade(tunic, 0.62f)));
        c.Stroke(new VectorPath().AddRoundedRect(3.5f, 3.5f, s.X - 7, s.Y - 7, 3), 0.7f, new Color(1, 1, 1, 0.16f));
    }

    // Points the way the squad will go when sent out (drawn for a squad running to the right).
    private static void AdvancePicture(VectorCanvas c, Vector2 s)
    {
        c.DrawWithShadow(g =>
        {
            g.FillCircle(s / 2, s.X / 2 - 1, Gold);
            g.FillPolygon([new Vector2(s.X * 0.34f, s.Y * 0.24f), new Vector2(s.X * 0.74f, s.Y * 0.5f), new Vector2(s.X * 0.34f, s.Y * 0.76f)], Outline);
        }, new Vector2(0.6f, 0.8f), 0.8f, new Color(0, 0, 0, 0.6f));
    }

    // Three lines of a roster: the tab folds the squad list away and back.
    private static void RosterGlyph(VectorCanvas c, Vector2 s, Color ink)
    {
        float left = s.X * 0.3f, right = s.X * 0.7f, w = s.X * 0.075f;
        foreach (var k in new[] { 0.34f, 0.5f, 0.66f })
            c.StrokeLine(new Vector2(left, s.Y * k), new Vector2(right, s.Y * k), w, ink);
    }
}

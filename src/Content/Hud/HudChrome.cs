/*
 * Paints the HUD's frames and overlays as vector drawings and serves them as sprites from one
 * shared atlas. Bake pairs each name with its size and painter; it runs once, when Atlas or Get
 * first needs the atlas. Install registers a callback per name, which goes through the same Get,
 * so code and resource lookups share the sprites. The painters work on a grid of about 100 units
 * rather than in pixels, and later shapes cover earlier ones.
 */
namespace Tarn.Content;

/// <summary>
/// The frames and overlays of the battle HUD's controls, painted in the icons' style and registered under
/// "HUD/Chrome/": the deployment button's plate, its selection glow and clock-wipe shape, the reward
/// button's picture, a sliced tooltip panel, and the lane indicator's band and chevron.
/// </summary>
public static class HudChrome
{
    public const string Prefix = "HUD/Chrome/";
    /// <summary>
    /// Each name is both the atlas key and the end of the resource path. A new picture needs its
    /// constant here, a Draw call in Bake and an entry in Install's list.
    /// </summary>
    public const string DeployPlate = "DeployPlate", DeployGlow = "DeployGlow", DeployWipe = "DeployWipe",
        Reward = "Reward", Panel = "Panel", LaneBand = "LaneBand", LaneChevron = "LaneChevron";
    /// <summary>
    /// The panel's rounded corners must fit inside this border or slicing would stretch them. The
    /// inner corner ends at 5 + 19 = 24 units, about 15.4 of the 64 pixels, within 18.
    /// </summary>
    public const int PanelBorder = 18;

    private static readonly Color Outline = Color.Hex("#15140f");
    private static readonly Color Brass = Color.Hex("#b48f4c");

    /// <summary>
    /// With this mode one thread runs Bake while others wait for its result; an exception from Bake
    /// is kept and thrown again on later use.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The baked atlas (painted when first drawn, or ahead with <see cref="SpriteAtlas.PaintInBackground"/>).</summary>
    public static SpriteAtlas Atlas => atlas.Value;

    public static Sprite Get(string name) => atlas.Value[name];

    public static void Install(World world)
    {
        foreach (var name in new[] { DeployPlate, DeployGlow, DeployWipe, Reward, Panel, LaneBand, LaneChevron })
            world.CodeResources.Register(Prefix + name, () => Get(name));
    }

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("hud-chrome");
        var centre = new Vector2(0.5f, 0.5f);
        b.Draw(DeployPlate, 144, 144, centre, 100, Plate);
        b.Draw(DeployGlow, 176, 176, centre, 100, Glow);
        // Plain white, so that the wipe's look comes from the colour ClockWipe sets on the image.
        b.Draw(DeployWipe, 128, 128, centre, 100, c => { HudIconsBadges.Units(c); c.FillRoundedRect(5, 5, 90, 90, 12, Color.white); });
        b.Draw(Reward, 96, 96, centre, 100, RewardPicture);
        b.Draw(Panel, 64, 64, centre, 100, PanelPicture);
        b.Draw(LaneBand, 16, 128, centre, 128, Band);
        b.Draw(LaneChevron, 96, 96, centre, 160, Chevron);
        var built = b.Build();
        // The border belongs to the finished sprite, so it can be set only after Build.
        built[Panel].border = new Vector4(PanelBorder);
        return built;
    }

    /// <summary>
    /// Three nested fills, largest first: what stays visible of the outline is a rim 2.5 units
    /// wide, and of the brass one 3 wide, around the dark face.
    /// </summary>
    private static void Plate(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillRoundedRect(1, 1, 98, 98, 15, Outline);
        c.FillRoundedRect(3.5f, 3.5f, 93, 93, 13, Paint.Linear(new Vector2(0, 96), new Vector2(0, 4), Color.Hex("#d9bf84"), Color.Hex("#7d6132")));
        c.FillRoundedRect(6.5f, 6.5f, 87, 87, 11, Color.Hex("#1b1d1b"));
    }

    private static void Glow(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        // The sharp stroke keeps its own layer, and a copy is blurred. Drawing the copy twice
        // strengthens the halo before the crisp line goes on top. The stroke spans 7 to 93, which
        // leaves the blur 7 units to spread before the canvas ends.
        var layer = c.NewLayer();
        layer.Stroke(new VectorPath().AddRoundedRect(10, 10, 80, 80, 12), 6, Color.Hex("#ffd86a"));
        var soft = c.NewLayer();
        soft.Composite(layer);
        soft.Blur(5);
        c.Composite(soft);
        c.Composite(soft);
        c.Composite(layer);
    }

    // A film frame with a play mark: watching a short film clears the row's waits.
    private static void RewardPicture(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillCircle(new Vector2(50, 50), 48, Outline);
        c.FillCircle(new Vector2(50, 50), 45, Paint.Linear(new Vector2(0, 95), new Vector2(0, 5), Color.Hex("#d9bf84"), Color.Hex("#7d6132")));
        c.FillCircle(new Vector2(50, 50), 40, Color.Hex("#1f2322"));
        HudIconsBadges.Glyph(c, g =>
        {
            g.FillRoundedRect(18, 28, 64, 44, 5, HudIconsBadges.Ink);
            HudIconsSquadGlyphs.Erase(g, e =>
            {
                // Six holes along both edges start at x = 22, 32 and so on to 72; the last ends at
                // 77, inside the frame's 18 to 82.
                for (int i = 0; i < 6; i++)
                {
                    e.FillRect(22 + i * 10, 30, 5, 5, Color.white);
                    e.FillRect(22 + i * 10, 65, 5, 5, Color.white);
                }
                e.FillPolygon([new Vector2(42, 40), new Vector2(62, 50), new Vector2(42, 60)], Color.white);
            });
        }, 0, 0, 1f);
    }

    private static void PanelPicture(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillRoundedRect(1, 1, 98, 98, 22, new Color(0.85f, 0.72f, 0.45f, 0.95f));
        c.FillRoundedRect(5, 5, 90, 90, 19, new Color(0.07f, 0.075f, 0.07f, 0.92f));
    }

    // Soft at the lane's edges, a bright line along each edge, faint in between.
    private static void Band(VectorCanvas c)
    {
        // One unit is 1.28 pixels at a height of 128, so the 16 pixel width is only 12.5 units and
        // the 100 wide fills run past it. Nothing varies along x, which lets LaneSelection stretch
        // the band over the whole field.
        c.SetUnits(new Vector2(0, c.height), c.height / 100f);
        c.FillRect(0, 0, 100, 100, Paint.Linear(new Vector2(0, 0), new Vector2(0, 100),
            new GradientStop(0f, new Color(1, 1, 1, 0.55f)), new GradientStop(0.12f, new Color(1, 1, 1, 0.16f)),
            new GradientStop(0.5f, new Color(1, 1, 1, 0.08f)), new GradientStop(0.88f, new Color(1, 1, 1, 0.16f)),
            new GradientStop(1f, new Color(1, 1, 1, 0.55f))));
        c.FillRect(0, 2, 100, 3, new Color(1, 1, 1, 0.9f));
        c.FillRect(0, 95, 100, 3, new Color(1, 1, 1, 0.9f));
    }

    private static void Chevron(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.DrawWithShadow(g =>
        {
            // Each arrow is 14 wide at any height and the second starts 28 further on, so the gap
            // between them is also 14. Both point towards greater x, with tips at 58 and 86.
            foreach (var x in new[] { 18f, 46f })
                g.FillPolygon([new Vector2(x, 18), new Vector2(x + 14, 18), new Vector2(x + 40, 50), new Vector2(x + 14, 82), new Vector2(x, 82), new Vector2(x + 26, 50)],
                    new Color(1, 1, 1, 0.92f));
        }, new Vector2(1.5f, 2), 1.5f, new Color(0, 0, 0, 0.6f));
    }
}

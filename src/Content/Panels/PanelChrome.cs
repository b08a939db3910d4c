namespace Tarn.Content;

/// <summary>
/// Frames of the menu panels' controls, painted in the HUD's brass style and registered under
/// "HUD/Chrome/": the lit plate behind a chosen option.
/// </summary>
public static class PanelChrome
{
    public const string Chosen = "OptionChosen";
    public const int Border = 16;

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Sprite Get(string name) => atlas.Value[name];

    public static void Install(World world) => world.CodeResources.Register(HudChrome.Prefix + Chosen, () => Get(Chosen));

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("panel-chrome", 256);
        b.Draw(Chosen, 64, 64, new Vector2(0.5f, 0.5f), 100, ChosenPlate);
        var built = b.Build();
        built[Chosen].border = new Vector4(Border);
        return built;
    }

    private static void ChosenPlate(VectorCanvas c)
    {
        HudIconsBadges.Units(c);
        c.FillRoundedRect(1, 1, 98, 98, 22, Color.Hex("#e2c27a"));
        c.FillRoundedRect(6, 6, 88, 88, 18, Paint.Linear(new Vector2(0, 94), new Vector2(0, 6), Color.Hex("#8d6d36"), Color.Hex("#5a4420")));
    }
}

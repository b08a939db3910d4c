/*
 * Builds the plate with four progress bars and the tooltip below it, and stores them in the
 * BattleController's fields. Build picks each side's colour through BarColour, lets Bar make a
 * track with a fill for each side and measure, then wires the plate's pointer events to the
 * controller. The tooltip comes from Tooltip, which has Column lay out three matching stacks of
 * labels. After that the controller owns the bars and the tooltip; this class keeps no state of
 * its own.
 */
namespace Tarn.Content;

/// <summary>
/// The ground and morale bars at the top centre: the Allies' pair grows from the left end and the Axis
/// pair from the right end, so the two sides' bars meet like a tug of war. Morale bars turn red as they
/// run low. Hovering the bars shows a tooltip with each side's name, ground taken and morale.
/// </summary>
public static class ProgressBarsPanel
{
    public const string Name = "Progress Bars", TooltipName = "Progress Tooltip";
    public static readonly Vector2 Size = new(780, 78);
    /// <summary>
    /// Each track is 370 - 16 = 354 wide, and its fill is 354 - 2 * 4 = 346 wide at full length.
    /// </summary>
    public const float HalfWidth = 370f, GroundHeight = 28f, MoraleHeight = 20f, Inset = 4f;

    private static readonly Color LowMorale = Color.Hex("#c4372c");

    public static void Build(BattleController bc, Transform hud)
    {
        var top = new Vector2(0.5f, 1);
        var plate = BattleHudCanvas.Image(Name, hud, top, new Vector2(0, -12), Size, HudChrome.Get(HudChrome.Panel), catchesPointer: true);
        plate.type = Image.Type.Sliced;
        var t = plate.transform;

        var ally = BarColour(Tarnhold.Army.Ally, bc.Game);
        var axis = BarColour(Tarnhold.Army.Axis, bc.Game);
        bc.leftGroundBar = Bar("Left Ground", t, left: true, -12, GroundHeight, ally, morale: false);
        bc.rightGroundBar = Bar("Right Ground", t, left: false, -12, GroundHeight, axis, morale: false);
        // The morale row starts 6 below the ground row, at -12 - 28 - 6 = -46. Its colour is the
        // ground colour shaded again by 0.85, which tells the two rows of one side apart.
        bc.leftMoraleBar = Bar("Left Morale", t, left: true, -12 - GroundHeight - 6, MoraleHeight, ArtColor.Shade(ally, 0.85f), morale: true);
        bc.rightMoraleBar = Bar("Right Morale", t, left: false, -12 - GroundHeight - 6, MoraleHeight, ArtColor.Shade(axis, 0.85f), morale: true);

        bc.progressTooltipHost = Tooltip(hud);
        var hover = plate.gameObject.AddComponent<EventTrigger>();
        hover.Add(EventTrigger.TriggerType.PointerEnter, _ => bc.ShowProgressBarTooltip(true));
        hover.Add(EventTrigger.TriggerType.PointerExit, _ => bc.ShowProgressBarTooltip(false));
    }

    /// <summary>The side's uniform colour, lightened so the bar reads against the dark track.</summary>
    public static Color BarColour(Tarnhold.Army army, Tarnhold.Game era)
    {
        // Any era other than Game.One gets the 1944 palettes, and any army other than Ally gets
        // the German one.
        var palette = era == Tarnhold.Game.One
            ? army == Tarnhold.Army.Ally ? UniformPalette.British1917 : UniformPalette.German1917
            : army == Tarnhold.Army.Ally ? UniformPalette.American1944 : UniformPalette.German1944;
        return ArtColor.Shade(palette.tunic, 1.45f);
    }

    private static HUDProgressBar Bar(string name, Transform plate, bool left, float y, float height, Color colour, bool morale)
    {
        var side = new Vector2(left ? 0 : 1, 1);
        var track = BattleHudCanvas.Image(name + " Track", plate, side, new Vector2(left ? 16 : -16, y), new Vector2(HalfWidth - 16, height), CommandHudArt.Get(CommandHudArt.BarTrack));
        track.type = Image.Type.Sliced;
        var slot = BattleHudCanvas.Rect("Slot", track.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(Inset, Inset, Inset, Inset);

        // This image is made without the canvas helper, so its pointer setting has to be turned
        // off by hand; the plate behind it carries the hover trigger.
        var fill = new GameObject(name, slot.transform).AddComponent<Image>();
        fill.sprite = CommandHudArt.Get(CommandHudArt.BarFill);
        fill.type = Image.Type.Sliced;
        fill.raycastTarget = false;
        var rt = fill.rectTransform;
        // Both horizontal anchors and the pivot sit at the side's outer end, so a change of width
        // moves only the inner end. Vertically the fill stretches with its slot, which is why its
        // height delta is 0: a ground fill is 28 - 2 * 4 = 20 high.
        rt.anchorMin = new Vector2(left ? 0 : 1, 0);
        rt.anchorMax = new Vector2(left ? 0 : 1, 1);
        rt.pivot = new Vector2(left ? 0 : 1, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(HalfWidth - 16 - 2 * Inset, 0);
        fill.gameObject.AddComponent<Flashable>();

        var bar = fill.gameObject.AddComponent<HUDProgressBar>();
        // A ground bar's tint equals its base colour, so tinting cannot change it. A morale bar
        // gets red as its tint, with 10 and 40 percent as the limits.
        bar.baseColor = colour;
        bar.tintColor = morale ? LowMorale : colour;
        bar.tintMinPercent = morale ? 10f : 0f;
        bar.tintMaxPercent = morale ? 40f : 0f;
        bar.minWidth = 12f;
        return bar;
    }

    // Three columns: the Allies' figures, the captions, the Axis figures; the controller fills "Ally/…" and "Axis/…".
    private static GameObject Tooltip(Transform hud)
    {
        // The plate covers 12 to 90 below the top edge, so starting at 100 leaves a gap of 10.
        var panel = BattleHudCanvas.Image(TooltipName, hud, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(460, 128), HudChrome.Get(HudChrome.Panel));
        panel.type = Image.Type.Sliced;
        var t = panel.transform;
        var loc = LocalizationManager.GetInstance;
        Column(t, "Ally", new Vector2(0, 1), TextAlignment.UpperLeft, new[] { "Demonym", "Ground Taken", "Morale" }, null);
        // The "Side" row stays in the list with empty text, so that the other two captions line up
        // with the figures beside them, which have the side's name in their first row.
        Column(t, "Captions", new Vector2(0.5f, 1), TextAlignment.UpperCenter, new[] { "Side", "Ground Taken", "Morale" }, key => key == "Side" ? "" : loc.GetValue(key));
        Column(t, "Axis", new Vector2(1, 1), TextAlignment.UpperRight, new[] { "Demonym", "Ground Taken", "Morale" }, null);
        return panel.gameObject;
    }

    /// <summary>
    /// Each label is named after its line, which gives paths such as "Ally/Morale"; renaming a line
    /// breaks the lookup by path. A null text function leaves the labels unset for the controller.
    /// </summary>
    private static void Column(Transform panel, string name, Vector2 anchor, TextAlignment alignment, string[] lines, Func<string, string>? text)
    {
        float x = anchor.X == 0 ? 18 : anchor.X == 1 ? -18 : 0;
        var column = BattleHudCanvas.Rect(name, panel, anchor, new Vector2(x, -14), new Vector2(150, 100));
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows are 34 apart and 32 high, so the third runs from 68 to 100 and just fills the
            // column.
            var label = BattleHudCanvas.Label(lines[i], column.transform, new Vector2(0, 1), new Vector2(0, -34 * i), new Vector2(150, 32), i == 0 ? 24 : 22, alignment);
            label.color = i == 0 ? new Color(1f, 0.95f, 0.82f, 1f) : new Color(0.9f, 0.88f, 0.8f, 1f);
            if (text is not null) label.text = text(lines[i]);
        }
    }
}

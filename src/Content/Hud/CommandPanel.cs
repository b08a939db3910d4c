/*
 * Assembles the selected squad's panel under the HUD transform and returns its HUDCommandArea,
 * with the fields pointed at the labels, icon and button host created on the way. Build makes no
 * buttons itself: it hands the area a template, whose callback creates one complete button under
 * whatever parent it is given. Within a button, the CommandHudLooks controller moves the glow and
 * the body, while CommandKeyHint writes the digit.
 */
namespace Tarn.Content;

/// <summary>
/// The selected squad's panel in the bottom-right corner: portrait, name, health and situation on a dark
/// plate, the squad's command buttons in a row along its bottom, and the hovered command's description
/// on a line above it. Each command button carries its key's digit in a corner.
/// </summary>
public static class CommandPanel
{
    public const string Name = "Command Area";
    public static readonly Vector2 Size = new(600, 168);
    public const float ButtonSize = 84f, ButtonSpacing = 96f, Margin = 24f;

    private static readonly Color TitleColour = new(1f, 0.95f, 0.82f, 1f);
    private static readonly Color TextColour = new(0.9f, 0.88f, 0.8f, 1f);

    public static HUDCommandArea Build(Transform hud, Tarnhold.Game era)
    {
        var corner = new Vector2(1, 0);
        var plate = BattleHudCanvas.Image(Name, hud, corner, new Vector2(-Margin, Margin), Size, HudChrome.Get(HudChrome.Panel), catchesPointer: true);
        plate.type = Image.Type.Sliced;
        var t = plate.transform;
        var area = plate.gameObject.AddComponent<HUDCommandArea>();

        var icon = BattleHudCanvas.Image("Team Icon", t, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(136, 136), null);
        icon.preserveAspect = true;
        area.teamIcon = icon;

        area.textTeamType = TopLeftLabel("Team Type", t, new Vector2(168, -14), new Vector2(416, 34), 28, TitleColour);
        area.textTeamHealthPct = TopLeftLabel("Team Health", t, new Vector2(168, -52), new Vector2(84, 30), 24, TextColour);
        // Health takes 168 to 252, so the status starts at 252 and its 332 width ends at 584,
        // level with the title.
        area.textTeamStatus = TopLeftLabel("Team Status", t, new Vector2(252, -55), new Vector2(332, 28), 20, TextColour);
        // A second line would run into the command row, whose top (14 + 84 = 98 above the plate's
        // bottom) lies only 70 below the plate's top.
        area.textTeamStatus.wrap = false;

        // The positive y on a top-left anchor lifts this line out of the plate, above its upper
        // edge.
        var description = TopLeftLabel("Command Name", t, new Vector2(4, 40), new Vector2(Size.X - 8, 32), 22, TitleColour);
        description.alignment = TextAlignment.LowerLeft;
        area.textCommandName = description;

        // From 168, a width of 600 - 184 = 416 ends at 584, which leaves 16 free at the plate's
        // right edge.
        var host = BattleHudCanvas.Rect("Commands", t, Vector2.Zero, new Vector2(168, 14), new Vector2(Size.X - 184, ButtonSize));
        area.commandsHost = host.gameObject;
        area.buttonSpacing = new Vector2(ButtonSpacing, 0);
        area.commandButtonTemplate = ButtonTemplate();
        return area;
    }

    private static Label TopLeftLabel(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var label = BattleHudCanvas.Label(name, parent, new Vector2(0, 1), position, size, fontSize, TextAlignment.UpperLeft);
        label.color = colour;
        return label;
    }

    /// <summary>A button in the row: a hit area, a glow for hovering, the enabled and disabled icons and the key digit.</summary>
    public static Template ButtonTemplate() => new("Command Button", parent =>
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var centre = new Vector2(0.5f, 0.5f);
        var rt = new GameObject("Command Button", parent).AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, size);
        // The clear image draws nothing but gives the button an area for the pointer to hit.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var t = rt.transform;

        var glow = BattleHudCanvas.Image("Glow", t, centre, Vector2.Zero, size * 1.24f, HudChrome.Get(HudChrome.DeployGlow));
        // The controller's Idle state takes the lower of the current alpha and 1 - p, so a glow
        // starting at 0 stays dark; an opaque one would flash and fade as the button appears.
        glow.color = glow.color.WithAlpha(0f);
        // Icons and digit hang under the body so that the press and hover scaling moves them
        // together, while the glow, a sibling, keeps its size.
        var body = BattleHudCanvas.Rect("Body", t, centre, Vector2.Zero, size);
        var icon = BattleHudCanvas.Image("Icon", body.transform, centre, Vector2.Zero, size, null);
        var disabled = BattleHudCanvas.Image("Disabled Icon", body.transform, centre, Vector2.Zero, size, null);
        disabled.enabled = false;
        var digit = BattleHudCanvas.Label("Key", body.transform, new Vector2(1, 0), new Vector2(-6, 4), new Vector2(30, 24), 18, TextAlignment.LowerRight);
        digit.rectTransform.pivot = new Vector2(1, 0);
        digit.color = new Color(1f, 0.95f, 0.8f, 0.9f);

        var button = rt.gameObject.AddComponent<CommandButton>();
        button.icon = icon;
        button.disabledIcon = disabled;
        button.animator = rt.gameObject.AddComponent<Animator>();
        button.animator.controller = CommandHudLooks.CommandButton(glow, body.transform);
        // CommandKeyHint finds the CommandButton with GetComponent, so both must sit on this same
        // object.
        rt.gameObject.AddComponent<CommandKeyHint>().label = digit;
        return rt.gameObject;
    });
}

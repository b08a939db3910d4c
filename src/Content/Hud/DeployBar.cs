namespace Tarn.Content;

/// <summary>
/// Builds the row of deployment buttons along the bottom-left of the HUD, one per squad type the era
/// offers (the battle hides the ones it does not), with the row's reward button at its end, and in the
/// 1944 war the lane indicator over the battlefield. Each button is laid out as its control expects:
/// "Backing", "Squad Icon", "ClockMask/ClockWipe", "Selection Glow", a key hint and a tooltip above it.
/// </summary>
public static class DeployBar
{
    public const string RowName = "Deploy Row";
    public const float ButtonSize = 120f, Spacing = 12f, Margin = 24f;

    private static readonly Tarnhold.SquadType[] order =
    {
        Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Sniper,
        Tarnhold.SquadType.Officer, Tarnhold.SquadType.Mortar, Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.Tank,
    };

    // The number row belongs to the selected squad's commands; the function keys are free for deploying.
    private static readonly KeyCode[] keys = { KeyCode.F1, KeyCode.F2, KeyCode.F3, KeyCode.F4, KeyCode.F5, KeyCode.F6, KeyCode.F7, KeyCode.F8 };

    /// <summary>The function key of the row's button at <paramref name="index"/>, counting shown buttons from the left.</summary>
    public static KeyCode KeyFor(int index) => index >= 0 && index < keys.Length ? keys[index] : KeyCode.None;

    /// <summary>The keys of a row of <paramref name="buttons"/> buttons, as the tutorial names them: "F1–F7".</summary>
    public static string KeyRange(int buttons) =>
        buttons <= 1 ? KeyFor(0).ToString() : $"{KeyFor(0)}–{KeyFor(System.Math.Min(buttons, keys.Length) - 1)}";

    /// <summary>The squad types that get a button in an era, in row order.</summary>
    public static IReadOnlyList<Tarnhold.SquadType> ButtonTypes(Tarnhold.Game era) =>
        order.Where(t => era == Tarnhold.Game.Two || (t != Tarnhold.SquadType.Mortar && t != Tarnhold.SquadType.Bazooka)).ToList();

    public static RectTransform Build(BattleController bc, LevelDefinition level)
    {
        var hud = BattleHudCanvas.ForBattle(bc);
        var types = ButtonTypes(level.era);
        float width = types.Count * (ButtonSize + Spacing) + ButtonSize * 0.75f;
        var row = BattleHudCanvas.Rect(RowName, hud.transform, new Vector2(0, 0), new Vector2(Margin, Margin), new Vector2(width, ButtonSize));
        for (int i = 0; i < types.Count; i++)
            Button(row.transform, types[i], keys[i], new Vector2(i * (ButtonSize + Spacing), 0));
        RewardButton(row.transform, new Vector2(types.Count * (ButtonSize + Spacing), (ButtonSize - ButtonSize * 0.75f) / 2));
        row.gameObject.AddComponent<DeployRowLayout>();
        if (!level.is1917) bc.laneSelection = LaneSelection(bc, level);
        return row;
    }

    private static void Button(Transform row, Tarnhold.SquadType type, KeyCode key, Vector2 position)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var rt = BattleHudCanvas.Rect($"Deploy {type}", row, Vector2.Zero, position, size, Vector2.Zero);
        var control = rt.gameObject.AddComponent<HUDDeployControl>();
        control.squadType = type;
        control.shortcutKey = key;
        control.audioDeploy = UISounds.Source(rt.gameObject, UISounds.Deploy, 0.7f);
        control.audioRefused = UISounds.Source(rt.gameObject, UISounds.Refused, 0.7f);
        var t = rt.transform;
        var centre = new Vector2(0.5f, 0.5f);

        var glow = BattleHudCanvas.Image("Selection Glow", t, centre, Vector2.Zero, size * 1.22f, HudChrome.Get(HudChrome.DeployGlow));
        glow.gameObject.SetActive(false);

        var plate = BattleHudCanvas.Image("Backing", t, centre, Vector2.Zero, size, HudChrome.Get(HudChrome.DeployPlate), catchesPointer: true);
        plate.gameObject.AddComponent<Animator>();
        plate.gameObject.AddComponent<DeployBackingLook>().plate = plate;

        var icon = BattleHudCanvas.Image("Squad Icon", t, centre, Vector2.Zero, size - new Vector2(16, 16), null);
        icon.gameObject.AddComponent<Flashable>();

        ClockWipe(t, size - new Vector2(16, 16));

        var hint = BattleHudCanvas.Label("Key", t, new Vector2(1, 0), new Vector2(-10, 8), new Vector2(44, 24), 18, TextAlignment.LowerRight);
        hint.rectTransform.pivot = new Vector2(1, 0);
        hint.text = key.ToString();
        hint.color = new Color(1f, 0.95f, 0.8f, 0.9f);

        control.tooltipHost = Tooltip(t);
    }

    /// <summary>A button's "ClockMask/ClockWipe": a radial wipe from the top, empty until a cooldown fills it, that can flash.</summary>
    public static Image ClockWipe(Transform button, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var mask = BattleHudCanvas.Rect("ClockMask", button, centre, Vector2.Zero, size);
        var wipe = BattleHudCanvas.Image("ClockWipe", mask.transform, centre, Vector2.Zero, size, HudChrome.Get(HudChrome.DeployWipe));
        wipe.type = Image.Type.Filled;
        wipe.fillMethod = Image.FillMethod.Radial360;
        wipe.fillOrigin = (int)Image.Origin360.Top;
        wipe.color = new Color(1f, 0.93f, 0.75f, 0.38f);
        wipe.fillAmount = 0f;
        wipe.gameObject.AddComponent<Flashable>();
        return wipe;
    }

    private static GameObject Tooltip(Transform button)
    {
        var panel = BattleHudCanvas.Image("Tooltip", button, new Vector2(0, 1), new Vector2(-8, 14), new Vector2(250, 112), HudChrome.Get(HudChrome.Panel));
        panel.type = Image.Type.Sliced;
        panel.rectTransform.pivot = new Vector2(0, 0);
        var t = panel.transform;
        var title = BattleHudCanvas.Label("Title", t, new Vector2(0, 1), new Vector2(16, -12), new Vector2(218, 60), 22, TextAlignment.UpperLeft);
        title.rectTransform.pivot = new Vector2(0, 1);
        title.color = new Color(1f, 0.95f, 0.82f, 1f);
        var explanation = BattleHudCanvas.Label("Explanation", t, new Vector2(0, 1), new Vector2(16, -72), new Vector2(218, 24), 16, TextAlignment.UpperLeft);
        explanation.rectTransform.pivot = new Vector2(0, 1);
        var cost = BattleHudCanvas.Label("Point Cost", t, new Vector2(1, 0), new Vector2(-16, 10), new Vector2(140, 28), 22, TextAlignment.LowerRight);
        cost.rectTransform.pivot = new Vector2(1, 0);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void RewardButton(Transform row, Vector2 position)
    {
        float s = ButtonSize * 0.75f;
        var image = BattleHudCanvas.Image("RewardBtn", row, Vector2.Zero, position, new Vector2(s, s), HudChrome.Get(HudChrome.Reward), catchesPointer: true);
        image.rectTransform.pivot = Vector2.Zero;
        // A clicked HUD button must not keep the keyboard: Return and the arrows belong to the lane choice.
        PanelWidgets.AssistReward(image, ScreenWidgets.Text("Reward Deploy"), tooltipAbove: true);
    }

    // The indicator spans the field; its chevrons point the way the player's army advances (the selector
    // mirrors them for an army that advances to the left).
    private static GameObject LaneSelection(BattleController bc, LevelDefinition level)
    {
        var m = level.markers;
        var selection = new GameObject("laneSelection", bc.transform);
        var selector = selection.AddComponent<LaneSelector>();
        var indicator = new GameObject("Lane Indicator", selection.transform);
        float centreX = (m.cameraLeft + m.cameraRight) / 2, width = m.cameraRight - m.cameraLeft;
        indicator.transform.position = new Vector2(centreX, level.lanes.centres[^1]);

        var band = new GameObject("Band", indicator.transform).AddComponent<SpriteRenderer>();
        band.sprite = HudChrome.Get(HudChrome.LaneBand);
        band.sortingLayerName = "In-World UI";
        var bandSize = band.sprite.size;
        band.transform.localScale = new Vector2(width / bandSize.X, level.lanes.height / bandSize.Y);

        for (float x = -width / 2 + 2f; x < width / 2 - 1f; x += 4f)
        {
            var chevron = new GameObject("Chevron", indicator.transform).AddComponent<SpriteRenderer>();
            chevron.sprite = HudChrome.Get(HudChrome.LaneChevron);
            chevron.sortingLayerName = "In-World UI";
            chevron.sortingOrder = 1;
            chevron.transform.localPosition = new Vector2(x, 0);
        }
        selector.selectionIndicator = indicator;
        selector.mousePositionDetector = bc.mousePositionDetector;
        return selection;
    }
}

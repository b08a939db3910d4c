/*
 * Builds the fire-support bar and adds the components that run it. Build sizes the area from the
 * manager's list of 1917 supports, makes one tooltip line shared by the whole bar, calls Button
 * for each place in the list, then adds the layout, the FireSupportArea and the
 * FireSupportManager. SupportBarLayout later moves the buttons that stay visible, so the positions
 * given here hold only while none is hidden.
 */
namespace Tarn.Content;

/// <summary>
/// The first war's fire-support bar in the bottom-right corner of the HUD: four buttons (mortar,
/// artillery, gas, anti-tank, in the manager's order) on the deployment buttons' plates, each with its
/// clock wipe, its key digit (1 to 4) and, with the Assist option, a small reward button on its corner.
/// The battle hides the supports its level does not allow, and the ones left close up towards the corner.
/// </summary>
public static class SupportBar
{
    public const string AreaName = "Fire Support Area";
    /// <summary>
    /// Taken from DeployBar, so a change there resizes this bar as well.
    /// </summary>
    public const float ButtonSize = DeployBar.ButtonSize, Spacing = DeployBar.Spacing, Margin = DeployBar.Margin;
    public const float RewardSize = 46f;

    public static void Build(BattleController bc)
    {
        var hud = BattleHudCanvas.ForBattle(bc);
        int count = FireSupportManager.allSupportTypes1917.Count;
        // There is no gap after the last button: four buttons take four sizes and three spacings.
        // SupportBarLayout starts from this width, so it must end exactly at the last button's
        // right edge.
        float width = count * (ButtonSize + Spacing) - Spacing;
        var area = BattleHudCanvas.Rect(AreaName, hud.transform, new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(width, ButtonSize), new Vector2(1, 0));
        var line = BattleHudCanvas.Label("Support Tooltip", area.transform, new Vector2(1, 1), new Vector2(0, 12), new Vector2(width + 200, 34), 24, TextAlignment.LowerRight);
        // With its pivot at the bottom right, the line sits 12 above the area and grows up and to
        // the left.
        line.rectTransform.pivot = new Vector2(1, 0);
        line.color = new Color(1f, 0.95f, 0.82f, 1f);
        line.raycastTarget = false;
        for (int i = 0; i < count; i++)
            Button(area.transform, i, new Vector2(i * (ButtonSize + Spacing), 0), line);
        area.gameObject.AddComponent<SupportBarLayout>();
        bc.fireSupportArea = area.gameObject.AddComponent<FireSupportArea>();
        bc.fireSupportManager = bc.gameObject.AddComponent<FireSupportManager>();
    }

    private static void Button(Transform area, int index, Vector2 position, Label tooltip)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var centre = new Vector2(0.5f, 0.5f);
        // The index is the button's place in the manager's list and goes into its name. Creation
        // order matters too, as SupportBarLayout walks the children backwards to keep them in
        // order.
        var rt = BattleHudCanvas.Rect(string.Format(FireSupportManager.ButtonNameFormat, index), area, Vector2.Zero, position, size, Vector2.Zero);
        // A transparent image over the whole square gives the pointer one target on the object
        // that holds the button's components.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var t = rt.transform;

        // Later siblings draw on top, so the order from here on is glow, body, wipe, digit,
        // reward. The glow starts invisible and is handed to the animator's controller below.
        var glow = BattleHudCanvas.Image("Glow", t, centre, Vector2.Zero, size * 1.22f, HudChrome.Get(HudChrome.DeployGlow));
        glow.color = glow.color.WithAlpha(0f);
        var body = BattleHudCanvas.Rect("Body", t, centre, Vector2.Zero, size);
        BattleHudCanvas.Image("Backing", body.transform, centre, Vector2.Zero, size, HudChrome.Get(HudChrome.DeployPlate));
        var inner = size - new Vector2(16, 16);
        var icon = BattleHudCanvas.Image("Icon", body.transform, centre, Vector2.Zero, inner, null);
        icon.gameObject.AddComponent<Flashable>();
        // Neither icon has a sprite yet; both go to ButtonFireSupport, and the disabled one starts
        // switched off.
        var disabled = BattleHudCanvas.Image("Disabled Icon", body.transform, centre, Vector2.Zero, inner, null);
        disabled.enabled = false;

        var wipe = DeployBar.ClockWipe(t, inner);

        var digit = BattleHudCanvas.Label("Key", t, new Vector2(1, 0), new Vector2(-10, 8), new Vector2(30, 24), 18, TextAlignment.LowerRight);
        digit.rectTransform.pivot = new Vector2(1, 0);
        digit.color = new Color(1f, 0.95f, 0.8f, 0.9f);

        var reward = BattleHudCanvas.Image("RewardBtn", t, new Vector2(1, 1), new Vector2(6, 6), new Vector2(RewardSize, RewardSize), HudChrome.Get(HudChrome.Reward), catchesPointer: true);
        // The pivot matches the anchored corner, so the reward button sticks out 6 past the top
        // and right edges.
        reward.rectTransform.pivot = new Vector2(1, 1);
        PanelWidgets.AssistReward(reward, ScreenWidgets.Text("Reward Fire Support"), tooltipAbove: true);

        var button = rt.gameObject.AddComponent<ButtonFireSupport>();
        button.icon = icon;
        button.disabledIcon = disabled;
        button.clockWipe = wipe;
        button.animator = rt.gameObject.AddComponent<Animator>();
        button.animator.controller = CommandHudLooks.CommandButton(glow, body.transform);
        rt.gameObject.AddComponent<CommandKeyHint>().label = digit;
        // Every button writes to the same line, and its tooltip component empties the line when
        // the pointer leaves.
        rt.gameObject.AddComponent<SupportButtonTooltip>().line = tooltip;
    }
}

namespace Tarn.Content;

/// <summary>
/// The battle HUD's upgrades button in the top-right corner: a round plate with the side's badge, a
/// clock wipe towards the next point, the points to spend and a caption. It opens the battle's upgrades
/// screen; in a skirmish it hides itself.
/// </summary>
public static class UpgradesHudButton
{
    public const float Size = 104f;
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static UIButtonUpgrades Build(RectTransform hud, Tarnhold.Game era, UIUpgrades screen)
    {
        var plate = BattleHudCanvas.Image("Upgrades Button", hud.transform, new Vector2(1, 1), new Vector2(-24 - Size / 2, -24 - Size / 2), new Vector2(Size, Size),
            HudChrome.Get(HudChrome.DeployPlate), catchesPointer: true);
        plate.rectTransform.pivot = centre;
        var button = plate.gameObject.AddComponent<UIButtonUpgrades>();
        button.targetGraphic = plate;
        // The HUD keeps the keyboard for deploying and orders; the button is for the pointer.
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        button.upgradesScreen = screen;

        var icons = BattleHudCanvas.Rect("Army Icon", plate.transform, centre, Vector2.Zero, new Vector2(Size - 14, Size - 14)).transform;
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            var badge = BattleHudCanvas.Image(army.ToString(), icons, centre, Vector2.Zero, new Vector2(Size - 14, Size - 14),
                Resources.Load<Sprite>(Tarnhold.SquadIconPath(era, army, Tarnhold.SquadType.Officer, true)));
            badge.rectTransform.pivot = centre;
        }
        button.armyIconHost = icons;

        var wipe = BattleHudCanvas.Image("ClockWipe", plate.transform, centre, Vector2.Zero, new Vector2(Size - 14, Size - 14), HudChrome.Get(HudChrome.DeployWipe));
        wipe.rectTransform.pivot = centre;
        wipe.type = Image.Type.Filled;
        wipe.fillMethod = Image.FillMethod.Radial360;
        wipe.fillOrigin = (int)Image.Origin360.Top;
        wipe.color = new Color(1f, 0.86f, 0.42f, 0.35f);
        button.clockWipe = wipe;

        var count = BattleHudCanvas.Label("Points", plate.transform, new Vector2(1, 0), new Vector2(-8, 6), new Vector2(60, 36), 30, TextAlignment.LowerRight);
        count.rectTransform.pivot = new Vector2(1, 0);
        count.color = Color.Hex("#ffd86a");
        count.outlineColor = new Color(0, 0, 0, 0.9f);
        button.textAvailablePoints = count;
        var caption = BattleHudCanvas.Label("Caption", plate.transform, new Vector2(0.5f, 0), new Vector2(0, -16), new Vector2(170, 28), 20, TextAlignment.MiddleCenter);
        caption.rectTransform.pivot = centre;
        caption.text = ScreenWidgets.Text("Upgrades");
        plate.gameObject.AddComponent<Flashable>();
        return button;
    }
}

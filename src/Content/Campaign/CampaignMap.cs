namespace Tarn.Content;

/// <summary>
/// The campaign map beside the mission panel, with one decoration per mission for each army: the front
/// line where it stands before the mission, a flag on every place already taken, and a ring on the
/// mission's target with an arrow from the line towards it.
/// </summary>
public static class CampaignMap
{
    public static readonly Vector2 Position = new(-380, -30);
    private const float FrontOffset = 64;

    public static void Build(UICampaign screen, Tarnhold.Game era)
    {
        var frame = ScreenWidgets.Box("Map", screen.transform, Position, new Vector2(CampaignMapArt.MapWidth + 40, CampaignMapArt.MapHeight + 40), Color.white);
        var map = BattleHudCanvas.Image("Map Image", frame.transform, MenuWidgets.Centre, Vector2.Zero,
            new Vector2(CampaignMapArt.MapWidth, CampaignMapArt.MapHeight), CampaignMapArt.MapFor(era));
        map.rectTransform.pivot = MenuWidgets.Centre;
        screen.transformMapDecorationsHostAlly = Host(map.transform, era, Tarnhold.Army.Ally);
        screen.transformMapDecorationsHostAxis = Host(map.transform, era, Tarnhold.Army.Axis);
    }

    private static Transform Host(Transform map, Tarnhold.Game era, Tarnhold.Army army)
    {
        var host = new GameObject("Decorations " + army, map).AddComponent<RectTransform>();
        host.Stretch();
        int missions = CampaignController.SequenceFor(era, army).Count;
        for (int n = 1; n <= missions; n++) Decoration(host.transform, era, army, n);
        return host.transform;
    }

    private static void Decoration(Transform host, Tarnhold.Game era, Tarnhold.Army army, int mission)
    {
        var node = new GameObject("Mission " + mission, host).AddComponent<RectTransform>();
        node.Stretch();
        var colour = MenuCards.ArmyTint(era, army);
        var flagColour = new Color(colour.r * 1.6f, colour.g * 1.6f, colour.b * 1.6f, 1f);
        // The line and its arrow stand where the fighting comes from: behind an attacker, before a defender falling back.
        float direction = CampaignMapPlaces.RunsEastward(era, army) ? 1 : -1;
        var target = CampaignMapPlaces.Mission(era, army, mission);
        for (int taken = 1; taken < mission; taken++)
            Mark("Taken " + taken, node.transform, CampaignMapPlaces.Mission(era, army, taken) + new Vector2(0, -16), new Vector2(36, 42),
                CampaignMapArt.Get(CampaignMapArt.Flag), flagColour, new Vector2(0.2f, 0.05f));
        float frontX = target.X - direction * FrontOffset;
        Mark("Front Line", node.transform, new Vector2(frontX, CampaignMapArt.MapHeight / 2f), new Vector2(12, CampaignMapArt.MapHeight),
            CampaignMapArt.Get(CampaignMapArt.FrontLine), Color.Hex("#b33a2e"), MenuWidgets.Centre);
        var arrow = Mark("Arrow", node.transform, new Vector2(frontX + direction * 30, target.Y), new Vector2(54, 54),
            HudChrome.Get(HudChrome.LaneChevron), Color.Hex("#b33a2e"), MenuWidgets.Centre);
        if (direction < 0) arrow.transform.localScale = new Vector2(-1, 1);
        Mark("Target", node.transform, target, new Vector2(66, 66), CampaignMapArt.Get(CampaignMapArt.Ring), Color.Hex("#ffd86a"), MenuWidgets.Centre);
    }

    // Map pixels run from the top-left corner, y down.
    private static Image Mark(string name, Transform parent, Vector2 mapPixel, Vector2 size, Sprite sprite, Color colour, Vector2 pivot)
    {
        var image = BattleHudCanvas.Image(name, parent, new Vector2(0, 1), new Vector2(mapPixel.X, -mapPixel.Y), size, sprite);
        image.rectTransform.pivot = pivot;
        image.color = colour;
        return image;
    }
}

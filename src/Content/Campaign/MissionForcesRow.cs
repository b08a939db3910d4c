namespace Tarn.Content;

/// <summary>
/// The mission panel's row of what the player takes into the mission: a small plate for each squad the
/// mission offers, as its button looks in battle, and in 1917 the fire-support bar's buttons after a gap.
/// Read from the mission's own level file, so it always matches what the battle offers. Pointing at a plate
/// names it in the row's caption.
/// </summary>
public sealed class MissionForcesRow : Behaviour
{
    public const float PlateSize = 52, Gap = 5, GroupGap = 22;

    /// <summary>The caption above the row, which names the plate under the pointer.</summary>
    public Label? caption;
    public string captionText = "";

    /// <summary>Fills the row for a mission; false when its level cannot be read (the row is then left empty).</summary>
    public bool Show(CampaignController campaign)
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        Name(captionText, MenuWidgets.Faint);
        LevelDefinition level;
        try { level = LevelLibrary.Load(campaign.MissionSceneName); }
        catch (LevelFormatException e)
        {
            Debug.LogWarning("MissionForcesRow: " + e.Message);
            return false;
        }
        var squads = level.playerArmy.squads.Select(s => (Tarnhold.GetSquadIcon(campaign.Game, campaign.Army, s, true),
            CampaignScreenTexts.SquadKeys(campaign.Game, campaign.Army, s).name)).ToList();
        // The second era's commands come with the player's upgrades, not with the mission.
        var supports = level.is1917
            ? level.playerArmy.supports.Select(s => (Tarnhold.GetCommandIcon(campaign.Game, campaign.Army, s, true), CampaignScreenTexts.SupportKeys(campaign.Game, s).name)).ToList()
            : new List<(Sprite?, string)>();
        float width = Width(squads.Count) + (supports.Count > 0 ? GroupGap + Width(supports.Count) : 0);
        float x = -width / 2;
        x = Plates("Squad", squads, x);
        if (supports.Count > 0) Plates("Support", supports, x + GroupGap);
        return true;
    }

    private void Name(string text, Color colour)
    {
        if (caption is null) return;
        caption.text = text;
        caption.color = colour;
    }

    private static float Width(int plates) => plates * PlateSize + System.Math.Max(0, plates - 1) * Gap;

    private float Plates(string kind, List<(Sprite? icon, string nameKey)> plates, float x)
    {
        var centre = MenuWidgets.Centre;
        for (int i = 0; i < plates.Count; i++)
        {
            var at = new Vector2(x + PlateSize / 2, 0);
            var plate = BattleHudCanvas.Image($"{kind} {i + 1}", transform, centre, at, new Vector2(PlateSize, PlateSize), HudChrome.Get(HudChrome.DeployPlate),
                catchesPointer: true);
            plate.rectTransform.pivot = centre;
            var icon = BattleHudCanvas.Image("Icon", plate.transform, centre, Vector2.Zero, new Vector2(PlateSize - 8, PlateSize - 8), plates[i].icon);
            icon.rectTransform.pivot = centre;
            string name = CampaignScreenTexts.Localized(plates[i].nameKey + CampaignScreenTexts.AnnouncementSuffix);
            var trigger = plate.gameObject.AddComponent<EventTrigger>();
            trigger.Add(EventTrigger.TriggerType.PointerEnter, _ => Name(name, ScreenWidgets.Ink));
            trigger.Add(EventTrigger.TriggerType.PointerExit, _ => Name(captionText, MenuWidgets.Faint));
            x += PlateSize + Gap;
        }
        return x - Gap;
    }
}

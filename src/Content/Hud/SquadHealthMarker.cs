namespace Tarn.Content;

/// <summary>
/// The marker hung over a squad's leader: a dark backing with the health bar on it, a cover shield to its
/// left, and to its right the officer's badge or the chevron of an officer's influence (each in the army's
/// look), with sparks that fly at the officer's badge. The whole marker pops in while it is shown.
/// </summary>
public static class SquadHealthMarker
{
    public const float Height = 0.82f, BarWidth = 0.6f, MarkOffset = 0.48f;
    public const string Layer = "In-World UI";

    public static Template Template(Tarnhold.Game era) => new("Squad Health", parent =>
    {
        var root = new GameObject("Squad Health", parent);
        var health = root.AddComponent<HUDSquadHealth>();
        var display = new GameObject("Display", root.transform);
        display.transform.localPosition = new Vector2(0, Height);
        display.transform.localScale = Vector2.Zero;

        var back = Sprite("Back", display.transform, CommandHudArt.MarkerBack, Vector2.Zero, 0);
        back.transform.localScale = new Vector2(BarWidth, 0.8f);
        var barHost = new GameObject("Bar Host", display.transform);
        var bar = Sprite("Bar", barHost.transform, CommandHudArt.MarkerBar, Vector2.Zero, 1);
        bar.transform.localScale = new Vector2(BarWidth, 0.8f);
        health.bar = bar.gameObject;
        health.colorizer = barHost.AddComponent<ColorOperationGroup>();

        var shieldAt = new Vector2(-MarkOffset, 0);
        health.defenseDisplayMedium = Sprite("Cover Medium", display.transform, CommandHudArt.ShieldMedium, shieldAt, 2).gameObject;
        health.defenseDisplayHigh = Sprite("Cover High", display.transform, CommandHudArt.ShieldHigh, shieldAt, 2).gameObject;
        health.defenseDisplayMedium.SetActive(false);
        health.defenseDisplayHigh.SetActive(false);

        var markAt = new Vector2(MarkOffset, 0);
        health.squadIsOfficerIndicator = ArmyMarks("Officer", display.transform, markAt, army => CommandHudArt.OfficerMark(era, army));
        health.squadIsInfluencedByOfficerIndicator = ArmyMarks("Influenced", display.transform, markAt, CommandHudArt.InfluenceMark);

        // Beside the display, not in it: the display is scaled to nothing while hidden.
        var sparks = new GameObject("Influence Sparks", root.transform).AddComponent<ParticleEmitter>();
        sparks.playOnAwake = false;
        sparks.rate = 10f;
        sparks.lifetimeMin = 0.5f;
        sparks.lifetimeMax = 0.9f;
        sparks.speedMin = 0.2f;
        sparks.speedMax = 0.5f;
        sparks.spread = 60f;
        sparks.startSizeMin = 0.05f;
        sparks.startSizeMax = 0.09f;
        sparks.endSizeScale = 0.3f;
        sparks.startColor = Color.Hex("#ffe08a");
        sparks.endColor = Color.Hex("#ffe08a").WithAlpha(0f);
        sparks.blendAdditive = true;
        sparks.maxParticles = 24;
        sparks.sortingLayerName = Layer;
        sparks.sortingOrder = 3;
        health.squadIsInfluencedByOfficerParticles = sparks;

        health.animator = root.AddComponent<Animator>();
        health.animator.controller = CommandHudLooks.Marker(display.transform, sparks);
        return root;
    });

    private static SpriteRenderer Sprite(string name, Transform parent, string sprite, Vector2 at, int order)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = CommandHudArt.Get(sprite);
        renderer.sortingLayerName = Layer;
        renderer.sortingOrder = order;
        renderer.transform.localPosition = at;
        return renderer;
    }

    private static GameObject ArmyMarks(string name, Transform parent, Vector2 at, Func<Tarnhold.Army, string> sprite)
    {
        var indicator = new GameObject(name, parent);
        indicator.transform.localPosition = at;
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            Sprite(army.ToString(), indicator.transform, sprite(army), Vector2.Zero, 2);
        indicator.SetActive(false);
        return indicator;
    }
}

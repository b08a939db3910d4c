namespace Tarn.Content;

/// <summary>
/// The battle's world-targeting overlay: a band of light over the field's height that marks where a strike
/// may land (around the calling officer, or across the whole field for the first war's support bar), a
/// dashed ellipse around a smoke-grenade thrower, and the target marker: a reticle on the ground with a
/// pointer standing over it. All hidden until a command asks for a point.
/// </summary>
public static class TargetingOverlay
{
    /// <summary>How far either side of the calling officer a strike may land.</summary>
    public const float SquadReach = 7f;
    public const string Layer = "In-World UI";

    public static HUDAirTargeting Build(BattleController bc, LevelDefinition level)
    {
        var go = new GameObject("Air Targeting", bc.transform);
        var targeting = go.AddComponent<HUDAirTargeting>();
        targeting.squadFrameWidth = 2 * SquadReach;
        targeting.armyFrameWidth = level.markers.width;

        float fieldHeight = BattlefieldFraming.FieldTop - BattlefieldFraming.FieldBottom;
        var frame = new GameObject("Targeting Frame (Band)", go.transform);
        frame.transform.position = new Vector2(0f, BattlefieldFraming.CameraY);
        var band = Sprite("Band", frame.transform, AirSupportArt.Band, 0);
        band.transform.localScale = new Vector2(targeting.squadFrameWidth, fieldHeight);
        Edge(band.transform, -0.5f);
        Edge(band.transform, 0.5f);
        targeting.targetingFrameRectangular = frame;
        targeting.rectangularFrameSpriteRenderer = band;

        var circle = new GameObject("Targeting Frame (Circle)", go.transform);
        var area = Sprite("Throw Area", circle.transform, AirSupportArt.Circle, 0);
        area.color = new Color(1f, 0.95f, 0.8f, 0.35f);
        Sprite("Rim", circle.transform, AirSupportArt.CircleRing, 1);
        targeting.targetingFrameCircular = circle;
        targeting.circularCollisionSprite = area;

        var marker = new GameObject("Target Marker", go.transform);
        Sprite(marker, AirSupportArt.Marker, 3);
        var pointer = Sprite(HUDAirTargeting.ElevatedChildName, marker.transform, AirSupportArt.MarkerPointer, 4);
        pointer.transform.localPosition = new Vector2(0f, 0.22f);
        pointer.color = new Color(1f, 1f, 1f, 0.9f);
        targeting.targetIndicator = marker;

        bc.hudAirTargeting = targeting;
        targeting.FinishTargeting(null);
        return targeting;
    }

    private static SpriteRenderer Sprite(string name, Transform parent, string sprite, int order) =>
        Sprite(new GameObject(name, parent), sprite, order);

    private static SpriteRenderer Sprite(GameObject host, string sprite, int order)
    {
        var renderer = host.AddComponent<SpriteRenderer>();
        renderer.sprite = AirSupportArt.Get(sprite);
        renderer.sortingLayerName = Layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    // A crisp edge line down one side of the band; drawn in the band's own space, so it follows its width.
    private static void Edge(Transform band, float x)
    {
        var line = new GameObject("Edge", band).AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetPositions(new Vector2(x, -0.5f), new Vector2(x, 0.5f));
        line.startWidth = line.endWidth = 0.035f;
        line.startColor = line.endColor = new Color(1f, 0.95f, 0.8f, 0.85f);
        line.sortingLayerName = Layer;
        line.sortingOrder = 2;
    }
}

namespace Tarn.Content;

/// <summary>
/// The flare that marks where an air strike is coming in, burning on the target point for the length of
/// the run: red smoke for the Ally's aircraft, yellow for the Axis's, so a player sees both his own strike
/// and the enemy's in time to react.
/// </summary>
public static class StrikeMarker
{
    public static GameObject Build(AirplaneController controller)
    {
        var parent = controller.transform;
        var go = new GameObject("Strike Marker", parent);
        var smoke = go.AddComponent<ParticleEmitter>();
        smoke.sprite = BattleArt.Current.Puff(1);
        smoke.sortingLayerName = "Effects";
        smoke.rate = 14f;
        smoke.lifetimeMin = 1.6f;
        smoke.lifetimeMax = 2.4f;
        smoke.speedMin = 0.35f;
        smoke.speedMax = 0.6f;
        smoke.direction = 90f;
        smoke.spread = 14f;
        smoke.damping = 0.4f;
        smoke.gravity = new Vector2(0.12f, 0.05f);
        smoke.startSizeMin = 0.12f;
        smoke.startSizeMax = 0.18f;
        smoke.endSizeScale = 4f;
        smoke.spinMin = -40f;
        smoke.spinMax = 40f;
        smoke.startRotationMax = 360f;

        var flare = new GameObject("Flare", go.transform).AddComponent<SpriteRenderer>();
        flare.sprite = BattleArt.Current.Flash;
        flare.sortingLayerName = "Effects";
        flare.blendAdditive = true;
        flare.color = new Color(1f, 0.75f, 0.5f, 0.8f);
        flare.transform.localScale = new Vector2(0.25f);

        var look = go.AddComponent<StrikeMarkerLook>();
        look.controller = controller;
        look.smoke = smoke;
        return go;
    }
}

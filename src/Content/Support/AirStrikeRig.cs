namespace Tarn.Content;

/// <summary>
/// Places a battle's two aircraft, the player's and the enemy's, each an idle air-strike controller with
/// its engine and gun sounds, its army's aircraft of the era flying above its shadow on the lane, and the
/// tracer streaks and dust its strafing hits throw up.
/// </summary>
public static class AirStrikeRig
{
    /// <summary>The height the aircraft is drawn at over every lane, clear of the HUD; its shadow stays on the lane.</summary>
    public const float CruiseY = BattlefieldFraming.FieldTop + 0.5f;
    public const float NoseDownDegrees = 3f;

    public static void Build(BattleController bc, LevelDefinition level)
    {
        bc.airplaneControllerFriendly = Aircraft(bc, level.era, level.army, "Air Strike (Friendly)");
        bc.airplaneControllerEnemy = Aircraft(bc, level.era, Tarnhold.OtherArmy(level.army), "Air Strike (Enemy)");
    }

    private static AirplaneController Aircraft(BattleController bc, Tarnhold.Game era, Tarnhold.Army army, string name)
    {
        var go = new GameObject(name, bc.transform);
        var controller = go.AddComponent<AirplaneController>();
        controller.army = army;
        controller.planeSound = Sound(go, AircraftSounds.EnginePath(era), 0.9f);
        controller.shotSound = Sound(go, AircraftSounds.GunsPath(era), 0.75f);
        controller.tracerTemplate = TracerTemplate();
        controller.explosionParticlesTemplate = DustTemplate(era);

        controller.targetPositionVisual = StrikeMarker.Build(controller);

        var plane = new GameObject("Plane", go.transform);
        controller.planeVisual = plane;
        var shadow = new GameObject("Shadow", plane.transform).AddComponent<SpriteRenderer>();
        shadow.sprite = AirSupportArt.Get(AirSupportArt.Shadow);
        shadow.sortingLayerName = "Actors - Ground";
        shadow.transform.localScale = new Vector2(era == Tarnhold.Game.One ? 0.85f : 1f, 1f);

        controller.allyPlane = Look(controller, plane, era, Tarnhold.Army.Ally);
        controller.axisPlane = Look(controller, plane, era, Tarnhold.Army.Axis);
        return controller;
    }

    // An aircraft facing the way its army flies: the Ally's to the right, the Axis's mirrored to the left.
    private static GameObject Look(AirplaneController controller, GameObject plane, Tarnhold.Game era, Tarnhold.Army army)
    {
        float facing = army == Tarnhold.Army.Axis ? -1f : 1f;
        var look = new GameObject(army + " Aircraft", plane.transform);
        look.transform.position = new Vector2(0f, CruiseY);
        look.transform.localRotation = -NoseDownDegrees * facing;

        var body = look.AddComponent<SpriteRenderer>();
        body.sprite = AirSupportArt.Aircraft(era, army);
        body.sortingLayerName = "Foreground";
        body.sortingOrder = 1;
        body.flipX = facing < 0;

        float nose = era == Tarnhold.Game.One ? 0.84f : 1.13f;
        var prop = new GameObject("Propeller", look.transform).AddComponent<SpriteRenderer>();
        prop.sprite = AirSupportArt.Get(AirSupportArt.Propeller);
        prop.sortingLayerName = "Foreground";
        prop.sortingOrder = 2;
        prop.transform.localPosition = new Vector2(nose * facing, 0f);

        var flash = new GameObject("Muzzle Flash", look.transform).AddComponent<SpriteRenderer>();
        flash.sprite = AirSupportArt.Get(AirSupportArt.MuzzleFlash);
        flash.sortingLayerName = "Foreground";
        flash.sortingOrder = 3;
        flash.flipX = facing < 0;
        flash.transform.localPosition = era == Tarnhold.Game.One ? new Vector2(0.62f * facing, 0.16f) : new Vector2(0.6f * facing, -0.075f);

        var alive = look.AddComponent<AircraftLook>();
        alive.controller = controller;
        alive.cruiseY = CruiseY;
        alive.propeller = prop;
        alive.muzzleFlash = flash.gameObject;
        return look;
    }

    private static AudioSource Sound(GameObject go, string path, float volume)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(path);
        source.volume = volume;
        return source;
    }

    // A bright core over a warm glow, flying the last stretch into each hit.
    private static Template TracerTemplate() => new("Strafe Tracer", parent =>
    {
        var go = new GameObject("Strafe Tracer", parent);
        var glow = go.AddComponent<LineRenderer>();
        glow.startWidth = glow.endWidth = 0.07f;
        glow.startColor = glow.endColor = new Color(1f, 0.6f, 0.2f, 0.4f);
        glow.sortingLayerName = "Effects";
        var coreObject = new GameObject("Core", go.transform);
        var core = coreObject.AddComponent<LineRenderer>();
        core.startWidth = core.endWidth = 0.025f;
        core.startColor = core.endColor = new Color(1f, 0.97f, 0.8f, 1f);
        core.sortingLayerName = "Effects";
        core.sortingOrder = 1;
        go.AddComponent<StrafeTracer>().lines = new[] { glow, core };
        return go;
    });

    // The kick of earth and sparks where a burst of cannon or machine-gun fire strikes: a small cousin of a shell's burst.
    private static readonly BurstLook StrafeHit = new("Strafe Hit", 0.22f, fireballs: 1, debris: 10, dust: 3, sparks: 8,
        smoke: new Color(0.36f, 0.32f, 0.27f, 0.55f), vapourTrail: false, lifetime: 1.6f);

    private static Template DustTemplate(Tarnhold.Game era) => BurstEffects.Template(StrafeHit, era);
}

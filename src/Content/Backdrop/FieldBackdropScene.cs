/*
 * Builds the viewer scene from code: a camera, the painted backdrop, a battlefield object that
 * takes pointer and wheel input, and a viewer object for keys, caption and start-up. Pointer
 * handler and wheel share the one camera controller, so both move the same view. The era reaches
 * Build through the static Era field, which the key handler changes before it reloads the scene by
 * name.
 */
namespace Tarn.Content;

/// <summary>
/// "FieldBackdrop": one era's battlefield backdrop under the battle camera, which the player drags and
/// scrolls along the field; 1 and 2 switch era. The first scene the program shows until the menus exist.
/// </summary>
public static class FieldBackdropScene
{
    public const string Name = "FieldBackdrop";
    public const float FieldLeft = -30f;
    public const float FieldRight = 30f;

    /// <summary>The era the next load shows.</summary>
    public static Tarnhold.Game Era = Tarnhold.Game.One;

    /// <summary>
    /// The lambda reads Era on each load, not at registration, so one registration serves both
    /// eras.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(Era));

    public static void Build(Tarnhold.Game era)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector2(0, BattlefieldFraming.CameraY);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = BattlefieldFraming.OrthographicSize;
        cam.backgroundColor = BackdropPalette.For(era).haze;
        var cameraController = camGo.AddComponent<CameraController>();

        BattlefieldBackdrop.Build(era, FieldLeft, FieldRight, BattlefieldFraming.DefaultLanes(era));

        // the battlefield object: pointer detector and camera handler, bounded by markers at the field's edges
        var field = new GameObject("Battlefield");
        var box = field.AddComponent<BoxCollider2D>();
        box.size = new Vector2(FieldRight - FieldLeft, BattlefieldFraming.FieldTop - BattlefieldFraming.FieldBottom);
        // Centres the box on the field, at x = 0 for edges of -30 and 30. This happens before the
        // markers become children, so moving the field cannot carry them along.
        field.transform.position = new Vector2((FieldLeft + FieldRight) / 2, (BattlefieldFraming.FieldTop + BattlefieldFraming.FieldBottom) / 2);
        field.AddComponent<WorldMouseDetector>();
        var handler = field.AddComponent<WorldPointerHandler>();
        handler.cameraController = cameraController;
        // The vertical bounds are the camera's own starting view, its centre plus and minus the
        // orthographic half-height.
        float viewTop = BattlefieldFraming.CameraY + BattlefieldFraming.OrthographicSize;
        float viewBottom = BattlefieldFraming.CameraY - BattlefieldFraming.OrthographicSize;
        handler.worldBoundMarkerLeft = Marker(field, "World Left", FieldLeft, 0);
        handler.worldBoundMarkerRight = Marker(field, "World Right", FieldRight, 0);
        // The soft bounds lie one unit inside the hard ones, at -29 and 29.
        handler.softBoundMarkerLeft = Marker(field, "Soft Left", FieldLeft + 1, 0);
        handler.softBoundMarkerRight = Marker(field, "Soft Right", FieldRight - 1, 0);
        handler.worldBoundMarkerTop = Marker(field, "World Top", 0, viewTop);
        handler.worldBoundMarkerBot = Marker(field, "World Bottom", 0, viewBottom);
        var wheel = field.AddComponent<WheelPanning>();
        wheel.pointerHandler = handler;
        wheel.cameraController = cameraController;

        var director = new GameObject("Viewer");
        // Must match the era just built, since the key handler ignores a press for the era it
        // holds here.
        director.AddComponent<EraSwitchKeys>().shown = era;
        director.AddComponent<BackdropCaption>().caption = BackdropCaption.CaptionFor(era);
        // Broadcasts the battle-starting message from its Start and then places the camera, so it
        // needs the handler and controller made above.
        director.AddComponent<FieldBackdropStart>();
    }

    private static GameObject Marker(GameObject parent, string name, float x, float y)
    {
        var m = new GameObject(name, parent.transform);
        m.transform.position = new Vector2(x, y);
        return m;
    }
}

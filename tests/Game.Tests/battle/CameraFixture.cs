namespace Tarn.Game.Tests;

/// <summary>
/// A battlefield with a main camera (1280x720 screen, orthographic size 5: 72 pixels per unit, half view
/// width 80/9), the pointer detector and handler on a field-wide collider, a camera controller and the
/// bound markers (top and bottom 12 apart, so a shake has one unit of room either way). Drives the pointer in screen pixels and steps one frame at a time.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public const float PixelsPerUnit = 72f;
    public const float HalfViewWidth = 80f / 9f;
    public static readonly Vector2 ScreenCentre = new(640, 360);

    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly Camera camera;
    public readonly GameObject field;
    public readonly WorldMouseDetector detector;
    public readonly WorldPointerHandler handler;
    public readonly CameraController cameraController;
    public readonly RecordingListener recorder = new();
    public readonly MemoryLogSink log = new();

    /// <param name="softHalfWidth">soft bound markers at ± this x</param>
    /// <param name="hardHalfWidth">hard bound markers at ± this x</param>
    public CameraFixture(float softHalfWidth = 20f, float hardHalfWidth = 30f)
    {
        world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, 1 / 60f);

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camera = camGo.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        cameraController = camGo.AddComponent<CameraController>();

        field = new GameObject("Battlefield");
        field.AddComponent<BoxCollider2D>().size = new Vector2(200, 20);
        detector = field.AddComponent<WorldMouseDetector>();
        handler = field.AddComponent<WorldPointerHandler>();
        handler.cameraController = cameraController;
        handler.softBoundMarkerLeft = Marker("SoftLeft", -softHalfWidth, 0);
        handler.softBoundMarkerRight = Marker("SoftRight", softHalfWidth, 0);
        handler.worldBoundMarkerLeft = Marker("HardLeft", -hardHalfWidth, 0);
        handler.worldBoundMarkerRight = Marker("HardRight", hardHalfWidth, 0);
        handler.worldBoundMarkerTop = Marker("Top", 0, 6);
        handler.worldBoundMarkerBot = Marker("Bot", 0, -6);

        world.Scenes.BroadcastAll("OnBattleStarting");
        detector.AddListener(recorder);
    }

    public static GameObject Marker(string name, float x, float y) => new(name) { transform = { position = new Vector2(x, y) } };

    public float SoftMaxX => handler.SoftBounds!.Value.xMax;
    public float HardMaxX => handler.HardBounds!.Value.xMax;
    public float FocalX => cameraController.focalPoint.X;

    /// <summary>Sets the pointer (screen pixels) and the primary button, then runs one frame.</summary>
    public void Frame(Vector2 screen, bool down)
    {
        world.Input.mousePresent = true;
        world.Input.mousePosition = screen;
        world.Input.SetMouseButton(0, down);
        runner.Frames(1);
    }

    /// <summary>Press at a point, move by each offset in turn (one frame each), release at the last point.</summary>
    public void Gesture(Vector2 start, params Vector2[] offsets)
    {
        Frame(start, true);
        var at = start;
        foreach (var o in offsets) { at = start + o; Frame(at, true); }
        Frame(at, false);
    }

    public void Dispose() => world.Dispose();
}

/*
 * Owns a World and turns test steps into input state followed by simulated frames. The constructor
 * creates the world first, because that makes it the current one and the canvas object made next
 * lands in it. Rect is the base of the builders: Box adds an image to it, and Control adds a
 * selectable to the box. The input helpers write to world.Input and then call Frame, so the frame
 * has run when they return.
 */
namespace Tarn.Engine.Tests.UI;

/// <summary>
/// A headless world with one scaled canvas and helpers to build controls and drive the pointer and the
/// keyboard a frame at a time. At 1920x1080 canvas units are screen pixels (with y up).
/// </summary>
public sealed class UiWorld : IDisposable
{
    public readonly World world;
    public readonly Canvas canvas;
    public readonly MemoryLogSink log = new();

    public UiWorld(int width = 1920, int height = 1080)
    {
        world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        world.Log.AddSink(log);
        var root = new GameObject("Canvas");
        canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        world.Input.mousePresent = true;
        // Off the screen, so no control starts out hovered.
        world.Input.mousePosition = new Vector2(-100, -100);
    }

    public Transform Root => canvas.transform;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
    }

    /// <summary>A plain-colour image centred at a canvas point of the bottom-left-anchored canvas.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        // The middle pivot makes the given position the centre of the box.
        var rt = Rect(name, parent ?? Root, Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return rt.gameObject.AddComponent<Image>();
    }

    public T Control<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Selectable, new()
    {
        var img = Box(name, centre, size, parent);
        return img.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Screen y runs down, so it is flipped: at 1920x1080 the canvas point (500, 500) becomes (500,
    /// 580).
    /// </summary>
    public Vector2 ScreenOf(Vector2 canvasPoint) => new(canvasPoint.X * canvas.scaleFactor, world.ScreenHeight - canvasPoint.Y * canvas.scaleFactor);

    public void Frame(int n = 1) { for (int i = 0; i < n; i++) world.Step(1 / 60f); }

    public void MoveTo(Vector2 screen) { world.Input.mousePosition = screen; Frame(); }
    public void Press(Vector2 screen) { world.Input.mousePosition = screen; world.Input.SetMouseButton(0, true); Frame(); }
    public void Release(Vector2 screen) { world.Input.mousePosition = screen; world.Input.SetMouseButton(0, false); Frame(); }

    public void Click(Vector2 screen)
    {
        MoveTo(screen);
        Press(screen);
        Release(screen);
    }

    public void ClickCanvas(Vector2 canvasPoint) => Click(ScreenOf(canvasPoint));

    public void Key(KeyCode key, bool shift = false)
    {
        if (shift) world.Input.SetKey(KeyCode.LeftShift, true);
        // The key is down for one frame and up for the next, so a second call with the same key is
        // a new press.
        world.Input.SetKey(key, true);
        Frame();
        world.Input.SetKey(key, false);
        world.Input.SetKey(KeyCode.LeftShift, false);
        Frame();
    }

    public void Type(string characters)
    {
        world.Input.typedCharacters.AddRange(characters);
        Frame();
    }

    public EventSystem Events => EventSystem.For(world);

    public void Dispose() => world.Dispose();
}

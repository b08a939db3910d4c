using System.Text;
using Raylib_cs;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;

namespace Tarn.Desktop;

/// <summary>
/// Copies raylib's input into the world's input state before each frame: keys, the three mouse
/// buttons, both wheel axes, typed characters, and touches. A touch is the primary pointer: the first
/// finger moves the pointer and holds button 0, so menus and the battlefield work on a touch screen.
/// </summary>
public sealed class RaylibInput
{
    private bool pointerSeen;
    private readonly HashSet<int> pressedThisFrame = new();

    /// <summary><paramref name="pixelScale"/> turns raylib's screen coordinates into render pixels.</summary>
    public void Poll(InputState input, Vector2 pixelScale)
    {
        // A key pressed and released between two frames (a quick tap, or synthetic input) shows up
        // only in raylib's queue of presses; it still counts as down for this one frame.
        pressedThisFrame.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedThisFrame.Add(k);
        foreach (var (key, rl) in KeyMap.Pairs) input.SetKey(key, Raylib.IsKeyDown(rl) || pressedThisFrame.Contains((int)rl));

        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var mouse = Raylib.GetMousePosition() * pixelScale;
        if (!pointerSeen && (Raylib.IsCursorOnScreen() || Raylib.GetMouseDelta() != Vector2.Zero)) pointerSeen = true;
        input.mousePresent = pointerSeen;
        input.mousePosition = mouse;

        input.mouseScrollDelta += Raylib.GetMouseWheelMoveV();

        input.touches.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            input.touches.Add(new Touch { fingerId = Raylib.GetTouchPointId(i), position = Raylib.GetTouchPosition(i) * pixelScale });
        if (touches > 0)
        {
            input.mousePosition = input.touches[0].position;
            input.SetMouseButton(0, true);
            input.mousePresent = true;
        }

        Span<char> buffer = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var rune = new Rune(c);
            int n = rune.EncodeToUtf16(buffer);
            for (int i = 0; i < n; i++) input.typedCharacters.Add(buffer[i]);
        }
    }

    /// <summary>F11 or Alt+Enter pressed this frame (read after <see cref="Poll"/>, before the frame runs).</summary>
    public static bool FullScreenTogglePressed(InputState input) =>
        input.GetKeyDown(KeyCode.F11) ||
        ((input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt)) &&
         (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)));
}

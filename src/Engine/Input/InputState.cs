namespace Tarn.Engine;

public struct Touch
{
    public int fingerId;
    public Vector2 position;
}

/// <summary>
/// This frame's input: keys and buttons held now and on the previous frame, pointer position in screen
/// pixels (top-left origin), wheel movement, touches and typed characters. The backend (or a test)
/// writes the "now" values before each frame; the world rolls them over.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)KeyCode.Count];
    private readonly bool[] prevKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] prevButtons = new bool[3];

    public Vector2 mousePosition;
    /// <summary>Wheel movement this frame: X horizontal, Y vertical (positive = up / away from the user).</summary>
    public Vector2 mouseScrollDelta;
    public readonly List<Touch> touches = new();
    public readonly List<char> typedCharacters = new();
    /// <summary>Whether a pointer is present at all (false until the backend reports a position).</summary>
    public bool mousePresent;

    // ---- written by the backend or a test ---------------------------------------------------------

    public void SetKey(KeyCode k, bool down) => keys[(int)k] = down;
    public void SetMouseButton(int button, bool down) { if ((uint)button < 3) buttons[button] = down; }

    /// <summary>Copies this frame's held state to the previous-frame slots and clears per-frame deltas.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(buttons, prevButtons, buttons.Length);
        mouseScrollDelta = Vector2.Zero;
        typedCharacters.Clear();
    }

    // ---- read by the game ---------------------------------------------------------------------------

    public bool GetKey(KeyCode k) => keys[(int)k];
    public bool GetKeyDown(KeyCode k) => keys[(int)k] && !prevKeys[(int)k];
    public bool GetKeyUp(KeyCode k) => !keys[(int)k] && prevKeys[(int)k];
    public bool GetMouseButton(int b) => (uint)b < 3 && buttons[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && buttons[b] && !prevButtons[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !buttons[b] && prevButtons[b];
    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < keys.Length; i++) if (keys[i] && !prevKeys[i]) return true;
            for (int i = 0; i < 3; i++) if (buttons[i] && !prevButtons[i]) return true;
            return false;
        }
    }
}

/// <summary>Static access to the current world's input.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static Vector2 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    public static int touchCount => S.touches.Count;
    public static Touch GetTouch(int i) => S.touches[i];
    public static bool anyKeyDown => S.anyKeyDown;
    /// <summary>Whether a mouse or other pointer has reported a position.</summary>
    public static bool mousePresent => S.mousePresent;
    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public static string inputString => S.typedCharacters.Count == 0 ? "" : new string(S.typedCharacters.ToArray());
}

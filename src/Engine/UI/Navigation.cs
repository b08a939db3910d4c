namespace Tarn.Engine;

/// <summary>How the arrow keys leave a control: to the nearest control in that direction, to set ones, or not at all.</summary>
public struct Navigation
{
    public enum Mode { None = 0, Automatic = 1, Explicit = 2 }

    public Mode mode;
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };
}

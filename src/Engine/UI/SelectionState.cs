namespace Tarn.Engine;

/// <summary>What a control looks like it is doing; pressed and highlighted win over selected.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}

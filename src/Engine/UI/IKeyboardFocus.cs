namespace Tarn.Engine;

/// <summary>A control that takes the keyboard while it has the focus (a text field being edited).</summary>
internal interface IKeyboardFocus
{
    bool isFocused { get; }
    /// <summary>Handles this frame's keys; <paramref name="usedKeys"/> gets the navigation keys it consumed.</summary>
    void ProcessKeyboard(InputState input, ref KeyboardUse usedKeys);
}

/// <summary>Which of the event system's keys a focused control already used this frame.</summary>
internal struct KeyboardUse
{
    public bool submit, back, horizontal, vertical, tab;
}

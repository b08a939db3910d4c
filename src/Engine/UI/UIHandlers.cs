namespace Tarn.Engine;

// Selection and keyboard events, delivered by the event system to the components of one object (the
// selected one). Pointer events use the engine's pointer handler interfaces.

public interface ISelectHandler { void OnSelect(UIEventData e); }
public interface IDeselectHandler { void OnDeselect(UIEventData e); }
/// <summary>Enter, keypad Enter or Space on the selected control.</summary>
public interface ISubmitHandler { void OnSubmit(UIEventData e); }
/// <summary>The back key (Escape) with this object selected; offered from the selected object upward.</summary>
public interface ICancelHandler { void OnCancel(UIEventData e); }

/// <summary>A control that follows the pointer while it is held after a press on it (slider handles).</summary>
public interface IUIDragHandler
{
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}

public enum MoveDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
}

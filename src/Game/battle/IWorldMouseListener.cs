namespace Tarn.Game;

/// <summary>
/// Something that wants the primary pointer's activity over the battlefield, in world coordinates.
/// Register with a <see cref="WorldMouseDetector"/>; calls arrive from the detector's per-frame update,
/// except the unoccluded click, which arrives from the engine's pointer dispatch earlier in the frame.
/// Every call has an empty default, so a listener implements only what it reacts to.
/// </summary>
public interface IWorldMouseListener
{
    void OnWorldMouseMove(Vector2 mousePos, Vector2 mouseDelta) { }
    void OnWorldMouseDown(Vector2 mousePos) { }
    void OnWorldMouseUp(Vector2 mousePos) { }
    /// <summary>A release over the field that did not end a drag, whatever was under the pointer.</summary>
    void OnWorldMouseClick(Vector2 mousePos) { }
    /// <summary>A click whose press landed on the battlefield itself, not on a soldier, in-world button or the UI in front.</summary>
    void OnWorldMouseClickUnoccluded(Vector2 mousePos) { }
    void OnWorldMouseDragStart(Vector2 mousePos) { }
    /// <param name="relativeDragPos">the pointer's travel across the screen since the drag began, in world units</param>
    void OnWorldMouseDrag(Vector2 mousePos, Vector2 relativeDragPos) { }
    void OnWorldMouseDragEnd(Vector2 mousePos, Vector2 relativeDragPos) { }
}

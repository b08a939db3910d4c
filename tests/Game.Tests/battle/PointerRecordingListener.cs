namespace Tarn.Game.Tests;

/// <summary>Writes down the names of the world pointer events it hears, in order, and what came with the drags.</summary>
internal sealed class RecordingListener : IWorldMouseListener
{
    public readonly List<string> events = new();
    public Vector2 lastRelativeDrag;

    public void OnWorldMouseMove(Vector2 mousePos, Vector2 mouseDelta) => events.Add("Move");
    public void OnWorldMouseDown(Vector2 mousePos) => events.Add("Down");
    public void OnWorldMouseUp(Vector2 mousePos) => events.Add("Up");
    public void OnWorldMouseClick(Vector2 mousePos) => events.Add("Click");
    public void OnWorldMouseClickUnoccluded(Vector2 mousePos) => events.Add("ClickUnoccluded");
    public void OnWorldMouseDragStart(Vector2 mousePos) => events.Add("DragStart");
    public void OnWorldMouseDrag(Vector2 mousePos, Vector2 relativeDragPos) { events.Add("Drag"); lastRelativeDrag = relativeDragPos; }
    public void OnWorldMouseDragEnd(Vector2 mousePos, Vector2 relativeDragPos) { events.Add("DragEnd"); lastRelativeDrag = relativeDragPos; }

    /// <summary>The events without the moves, which depend on how the camera happened to follow.</summary>
    public string[] WithoutMoves => events.Where(e => e != "Move").ToArray();
}

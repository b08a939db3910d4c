namespace Tarn.Engine;

/// <summary>
/// What a UI event carries to its handlers: the object it concerns and, for pointer events, the pointer.
/// A handler that consumes the event (the back key, for one) calls <see cref="Use"/>.
/// </summary>
public sealed class UIEventData
{
    public GameObject? selectedObject;
    /// <summary>The pointer for pointer events; null for selection, submit and back.</summary>
    public PointerEventData? pointer;
    public bool used;

    public void Use() => used = true;
}

namespace Tarn.Engine;

/// <summary>The invisible screen behind an open drop-down list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    public DropdownList? list;

    public void OnPointerClick(PointerEventData e) => list?.Close();
}

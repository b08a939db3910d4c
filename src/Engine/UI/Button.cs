namespace Tarn.Engine;

/// <summary>A control that runs <see cref="onClick"/> when pressed and released over it, or submitted from the keyboard.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public readonly UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.button == 0) Press();
    }

    public virtual void OnSubmit(UIEventData e) => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}

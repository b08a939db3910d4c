namespace Tarn.Game;

/// <summary>
/// A button of a trench's control panel: a click runs <see cref="onClick"/> (wired to the panel's
/// operations by the scene) and, like a pointer entry, sounds the panel's click or rollover while the
/// button can be seen.
/// </summary>
public class UITrenchButton : Behaviour, IPointerClickHandler, IPointerEnterHandler
{
    public readonly UIEvent onClick = new();

    protected UITrenchControls? Panel => GetComponentInParent<UITrenchControls>();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!SceneGraph.IsActiveAndVisibleInCanvasHierarchy(gameObject)) return;
        Panel?.AudioButtonClick();
        onClick.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (SceneGraph.IsActiveAndVisibleInCanvasHierarchy(gameObject)) Panel?.AudioButtonRollover();
    }
}

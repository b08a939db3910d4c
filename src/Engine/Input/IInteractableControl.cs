namespace Tarn.Engine;

/// <summary>A UI control that can be switched to non-interactable (buttons, toggles, sliders).</summary>
public interface IInteractableControl
{
    bool interactable { get; }
}

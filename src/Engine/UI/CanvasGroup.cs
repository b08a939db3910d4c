namespace Tarn.Engine;

/// <summary>
/// A setting over a UI subtree: its transparency, whether its controls take input, and whether it
/// catches the pointer at all. A fully transparent group neither draws nor takes input.
/// </summary>
public sealed class CanvasGroup : Behaviour, ICanvasGroupState
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through the subtree to whatever lies behind.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Ignores the groups above (their alpha and interactable flag) for this subtree.</summary>
    public bool ignoreParentGroups;
}

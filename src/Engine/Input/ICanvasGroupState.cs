namespace Tarn.Engine;

/// <summary>A group setting over a UI subtree: transparency and whether controls below it take input.</summary>
public interface ICanvasGroupState
{
    bool interactable { get; }
    float alpha { get; }
}

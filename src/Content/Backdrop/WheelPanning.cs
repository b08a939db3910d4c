namespace Tarn.Content;

/// <summary>
/// Lets an ordinary mouse wheel pan the battle camera sideways, for mice without a horizontal wheel: a
/// notch moves the focal point by <see cref="unitsPerNotch"/>, and the pointer handler's glide and soft
/// bounds take it from there. Horizontal scrolling stays with the pointer handler.
/// </summary>
public sealed class WheelPanning : Behaviour
{
    public float unitsPerNotch = 0.6f;
    public WorldPointerHandler? pointerHandler;
    public CameraController? cameraController;

    protected override void Update()
    {
        float notches = Input.mouseScrollDelta.Y;
        if (notches == 0 || cameraController is null) return;
        // wheel towards the user (down) pans right, the way side-scrolling reads
        var target = cameraController.focalPoint - new Vector2(notches * unitsPerNotch, 0);
        if (pointerHandler is not null) pointerHandler.SetCameraPosition(target, pointerHandler.clampSoftness);
        else cameraController.focalPoint = target;
    }
}

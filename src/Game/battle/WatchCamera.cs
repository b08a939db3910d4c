namespace Tarn.Game;

/// <summary>
/// In a battle to watch (the AI plays both sides) the camera follows the fighting: once the opening sweep
/// is over it glides towards the front line of the whole field. A camera move of the watcher's own (a drag,
/// the wheel, the screen's edge, Space) holds the following for a few seconds, so they can look around.
/// </summary>
public sealed class WatchCamera : Behaviour
{
    public WorldPointerHandler? pointerHandler;
    public CameraController? cameraController;
    public OpeningCameraSweep? sweep;
    /// <summary>How quickly the camera closes on the front: the time it takes to cover about two thirds of the way.</summary>
    public float followSeconds = 1.5f;
    /// <summary>Game seconds the camera is left where the watcher put it.</summary>
    public float holdAfterWatcherMove = 6f;

    private float lastSetX = float.NaN, heldFor;

    protected override void Update()
    {
        if (pointerHandler is null || cameraController is null) return;
        if (sweep is not null && EngineObject.Alive(sweep) && sweep.IsSweeping)
        {
            lastSetX = float.NaN;
            return;
        }
        if (BattleController.For(this) is not { } bc || bc.isBattlePaused) return;
        float x = cameraController.focalPoint.X;
        if (!float.IsNaN(lastSetX) && x != lastSetX) heldFor = holdAfterWatcherMove;
        lastSetX = x;
        if (heldFor > 0f)
        {
            heldFor -= Time.deltaTime;
            return;
        }
        if (FrontLine.X(bc, null) is not { } front) return;
        float share = 1f - MathF.Exp(-Time.deltaTime / MathF.Max(followSeconds, 0.01f));
        pointerHandler.SetCameraPosition(new Vector2(x + (front - x) * share, 0f), 0f);
        pointerHandler.cameraLastPos = cameraController.focalPoint;
        lastSetX = cameraController.focalPoint.X;
    }
}

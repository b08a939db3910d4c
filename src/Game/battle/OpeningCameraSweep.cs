namespace Tarn.Game;

/// <summary>
/// A battle opens with the camera over the enemy's side of the field, where they come from and what must be
/// taken (their line, their bunkers, the objective), and then glides across the field to the player's own
/// start, where the squads go in. Any camera move of the player's own (a drag, the wheel, the screen's edge,
/// Space) ends the sweep at once and leaves the camera where the player put it. Game time: a paused battle
/// holds the sweep, and so does the loading screen while it still covers the field.
/// </summary>
public sealed class OpeningCameraSweep : Behaviour
{
    public float holdSeconds = 1.2f;
    public float glideSeconds = 3.5f;
    public WorldPointerHandler? pointerHandler;
    public CameraController? cameraController;

    private enum Phase { Waiting, Sweeping, Done }

    private Phase phase = Phase.Waiting;
    private float from, to, elapsed, lastSetX;
    private BattleLoadingScreen? loadingScreen;

    public bool IsSweeping => phase == Phase.Sweeping;

    // The battle places the camera on the player's side as it starts; the sweep begins on the next update.
    public void OnBattleStarting() => phase = Phase.Waiting;

    protected override void Update()
    {
        if (phase == Phase.Done || pointerHandler is null || cameraController is null) return;
        if (phase == Phase.Waiting)
        {
            Begin();
            return;
        }
        if (cameraController.focalPoint.X != lastSetX)
        {
            phase = Phase.Done; // the player has taken the camera
            return;
        }
        if (loadingScreen is not null && EngineObject.Alive(loadingScreen) && loadingScreen.IsCovering) return;
        elapsed += Time.deltaTime;
        float t = System.Math.Clamp((elapsed - holdSeconds) / MathF.Max(glideSeconds, 0.01f), 0f, 1f);
        MoveTo(from + (to - from) * t * t * (3f - 2f * t));
        if (t >= 1f) phase = Phase.Done;
    }

    /// <summary>Ends the sweep at once with the camera at the player's own start.</summary>
    public void Skip()
    {
        if (phase == Phase.Sweeping) MoveTo(to);
        phase = Phase.Done;
    }

    private void Begin()
    {
        if (BattleController.For(this) is not { } bc || !EngineObject.Alive(bc)) return;
        phase = Phase.Done;
        if (pointerHandler!.StartViewX(bc.Army) is not { } home || pointerHandler.StartViewX(bc.EnemyArmy) is not { } enemySide) return;
        if (MathF.Abs(home - enemySide) < 0.5f) return; // a field no wider than the view: nothing to show
        (from, to, elapsed) = (enemySide, home, 0f);
        loadingScreen = GameObject.FindObjectOfType<BattleLoadingScreen>();
        phase = Phase.Sweeping;
        MoveTo(from);
    }

    private void MoveTo(float x)
    {
        pointerHandler!.JumpCameraTo(x);
        lastSetX = cameraController!.focalPoint.X;
    }
}

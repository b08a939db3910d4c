namespace Tarn.Game;

/// <summary>
/// The Space key brings the camera to the front line: of the selected squad's lane, or of the whole
/// field when no squad is selected; with no squads in the field, back to the player's own side.
/// </summary>
public sealed class FrontLineCamera : Behaviour
{
    public const KeyCode Key = KeyCode.Space;

    public WorldPointerHandler? pointerHandler;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key) || pointerHandler is null) return;
        if (BattleController.For(this) is not { } bc || bc.isBattlePaused) return;
        // a focused control (a screen's button) takes Space as its own press
        if (EventSystem.current.submitPressed) return;
        int? lane = EngineObject.Alive(bc.selectedSquad) && bc.selectedSquad!.Alive ? bc.selectedSquad.lane : null;
        if (FrontLine.X(bc, lane) is { } x) pointerHandler.JumpCameraTo(x);
        else pointerHandler.SetInitialCameraPositionForArmy(bc.Army);
    }
}

namespace Tarn.Content;

/// <summary>Starts the viewer's camera components the way a battle does, with the start broadcast.</summary>
public sealed class FieldBackdropStart : Behaviour, IMessageSender
{
    public IEnumerable<string> SentMessages => new[] { BattleController.BattleStartingMessage };

    public float startX;

    protected override void Start()
    {
        OwnerWorld.Scenes.BroadcastAll(BattleController.BattleStartingMessage);
        // the viewer opens on the middle of the field rather than on one army's side
        var handler = GameObject.FindObjectOfType<WorldPointerHandler>();
        if (handler is not null)
        {
            handler.SetCameraPosition(new Vector2(startX, 0), 0);
            if (handler.cameraController is not null) handler.cameraLastPos = handler.cameraController.focalPoint;
        }
        GameObject.FindObjectOfType<CameraController>()?.ApplyToCamera();
    }
}

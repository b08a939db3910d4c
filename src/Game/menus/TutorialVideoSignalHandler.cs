namespace Tarn.Game;

/// <summary>
/// Relays the end of a briefing to the screen waiting for it: the object tagged
/// <see cref="HandlerTag"/> (the main menu or the campaign screen).
/// </summary>
public class TutorialVideoSignalHandler : Behaviour
{
    public const string HandlerTag = "TutorialTimelineHandler";

    public void OnTutorialCompleted()
    {
        var handlerObject = GameObject.FindWithTag(HandlerTag);
        var handler = handlerObject?.GetComponents<ITutorialCompletedHandler>().FirstOrDefault();
        if (handler is null)
        {
            Debug.LogWarning("TutorialVideoSignalHandler: no screen is waiting for the briefing to end.");
            return;
        }
        handler.OnTutorialCompleted();
    }
}

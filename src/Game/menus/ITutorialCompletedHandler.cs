namespace Tarn.Game;

/// <summary>A screen that opened a briefing and waits for it to end.</summary>
public interface ITutorialCompletedHandler
{
    void OnTutorialCompleted();
}

namespace Tarn.Game;

/// <summary>
/// An effect that plays its animations once and then removes its object. The animation raises the
/// event "OnAllAnimationsFinished" by name when its last animation ends.
/// </summary>
public sealed class AnimatedOneShot : Behaviour
{
    public const string FinishedEvent = nameof(OnAllAnimationsFinished);

    public void OnAllAnimationsFinished() => EngineObject.Destroy(gameObject);
}

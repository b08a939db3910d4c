namespace Tarn.Game;

/// <summary>
/// An effect that plays its animations once and then removes its object: the animator sends
/// "OnAllAnimationsFinished" by name when its last state ends.
/// </summary>
public sealed class AnimatedOneShot : Behaviour
{
    public const string FinishedEvent = Animator.AllAnimationsFinishedMessage;

    public void OnAllAnimationsFinished() => EngineObject.Destroy(gameObject);
}

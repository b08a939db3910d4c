namespace Tarn.Game;

/// <summary>
/// What a posture change plays on the body track: an optional one-shot transition (whose speed is drawn
/// from a range, so a squad does not drop to the ground in step) and the state animation behind it.
/// </summary>
public readonly record struct PostureAnimationPlan(
    string? transition,
    float transitionMinScale,
    float transitionMaxScale,
    string stateAnimation,
    bool loop,
    bool randomStart)
{
    public static PostureAnimationPlan State(string stateAnimation, bool loop = true, bool randomStart = false) =>
        new(null, 1f, 1f, stateAnimation, loop, randomStart);

    public PostureAnimationPlan After(string? transition, float minScale, float maxScale) =>
        this with { transition = transition, transitionMinScale = minScale, transitionMaxScale = maxScale };
}

namespace Tarn.Engine;

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds. A trigger condition
/// consumes the trigger; <see cref="AtEnd"/> waits for the source state's script to finish.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<string> triggers = new(1);
    internal readonly List<(string name, bool value)> bools = new(1);
    internal bool atEnd;

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    public AnimatorTransition WhenTrigger(string trigger) { triggers.Add(trigger); return this; }
    public AnimatorTransition WhenBool(string parameter, bool value) { bools.Add((parameter, value)); return this; }
    public AnimatorTransition AtEnd() { atEnd = true; return this; }

    internal bool HasConditions => triggers.Count > 0 || bools.Count > 0 || atEnd;

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}

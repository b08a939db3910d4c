namespace Tarn.Engine;

/// <summary>
/// The definition of a small state machine: named states with scripts, and transitions driven by named
/// triggers, booleans and the end of a state's script. Built once and shared by the animators that use it;
/// it holds no per-object state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = new();
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    internal readonly Dictionary<AnimatorState, List<AnimatorTransition>> transitions = new();
    internal readonly Dictionary<string, bool> boolDefaults = new(StringComparer.Ordinal);

    public string Name { get; }
    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorState> States => stateOrder;

    public AnimatorController(string name) { Name = name; }

    public AnimatorState AddState(string name, float duration = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Animator controller '{Name}': a state needs a name");
        if (states.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'");
        var s = new AnimatorState(name, duration);
        states[name] = s;
        stateOrder.Add(s);
        transitions[s] = new List<AnimatorTransition>();
        DefaultState ??= s;
        return s;
    }

    /// <summary>Every name the states' timed events send by name.</summary>
    public IEnumerable<string> EventMessages => stateOrder.SelectMany(s => s.EventMessages).Distinct();

    public AnimatorState? GetState(string name) => states.TryGetValue(name, out var s) ? s : null;

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = Require(name);
        return this;
    }

    /// <summary>Declares a boolean with its starting value (undeclared booleans start false).</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        boolDefaults[name] = defaultValue;
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(Require(from), Require(to));
        transitions[t.From!].Add(t);
        return t;
    }

    /// <summary>A transition taken from whichever state is current. Without a trigger it never re-enters its own target.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, Require(to));
        anyStateTransitions.Add(t);
        return t;
    }

    private AnimatorState Require(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Animator controller '{Name}' has no state '{name}'");

    public override string ToString() => $"AnimatorController '{Name}'";
}

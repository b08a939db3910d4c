namespace Tarn.Engine;

/// <summary>
/// One state of an animator: a script that runs for <see cref="Duration"/> seconds (or loops), actions on
/// entry, exit and completion, and events at given times. Shared by every animator that uses its controller.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<Action<Animator>> enterActions = new();
    internal readonly List<Action<Animator>> exitActions = new();
    internal readonly List<Action<Animator>> finishActions = new();
    internal readonly List<Action<Animator, float>> scripts = new();
    internal readonly List<(float time, string? message, Action<Animator>? action)> events = new();

    public string Name { get; }
    /// <summary>Length of the script in seconds; 0 finishes on entry.</summary>
    public float Duration { get; }
    public bool Loop { get; private set; }

    internal AnimatorState(string name, float duration)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
    }

    public AnimatorState OnEnter(Action<Animator> action) { enterActions.Add(action); return this; }
    public AnimatorState OnExit(Action<Animator> action) { exitActions.Add(action); return this; }

    /// <summary>Runs when the script reaches its end (never for a looping state), before any transition it allows.</summary>
    public AnimatorState OnFinish(Action<Animator> action) { finishActions.Add(action); return this; }

    /// <summary>A per-frame change: called on entry and every frame with the progress through the script, 0 to 1.</summary>
    public AnimatorState Animate(Action<Animator, float> apply) { scripts.Add(apply); return this; }

    /// <summary>Sends <paramref name="message"/> by name to the animator's object when the script passes <paramref name="time"/> seconds.</summary>
    public AnimatorState Event(float time, string message) { events.Add((MathF.Max(0f, time), message, null)); return this; }

    public AnimatorState Event(float time, Action<Animator> action) { events.Add((MathF.Max(0f, time), null, action)); return this; }

    /// <summary>The names this state's timed events send.</summary>
    public IEnumerable<string> EventMessages => events.Where(e => e.message is not null).Select(e => e.message!);

    public AnimatorState Looping(bool loop = true) { Loop = loop; return this; }

    public override string ToString() => $"AnimatorState '{Name}'";
}

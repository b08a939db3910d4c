namespace Tarn.Game;

/// <summary>A list of callbacks raised together; the reward event holds at most one pending callback.</summary>
public sealed class HostEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}

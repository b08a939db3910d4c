namespace Tarn.Engine;

/// <summary>
/// A list of actions a control runs when something happens to it (a click, a picked option). Listeners
/// may add or remove listeners while it runs: the running call keeps the list it started with. One that
/// throws is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var copy = new List<Action>(listeners);
        copy.RemoveAt(i);
        listeners = copy.ToArray();
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var snapshot = listeners;
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { UIEventFailure.Report(l, e); }
        }
    }
}

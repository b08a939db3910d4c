/*
 * Adding or removing a listener builds a new array instead of editing the current one, so Invoke
 * can finish over the array it captured while listeners change the subscriptions.
 */
namespace Tarn.Engine;

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value (the new state of a toggle, slider or field).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Finds only the first equal delegate: a listener added twice still runs once per Invoke
        // after one removal.
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var copy = new List<Action<T>>(listeners);
        copy.RemoveAt(i);
        listeners = copy.ToArray();
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var snapshot = listeners;
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { UIEventFailure.Report(l, e); }
        }
    }
}

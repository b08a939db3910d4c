/*
 * Toggles join and leave through their group setter, and the group enforces its rule by calling
 * back into them. Before a member goes off, Toggle.Set asks AnyOtherOn; once one is on, it calls
 * NotifyToggleOn, which turns the others off through SwitchOffFromGroup, bypassing that check.
 */
namespace Tarn.Engine;

/// <summary>Keeps at most one of its toggles on (and, unless <see cref="allowSwitchOff"/>, exactly one).</summary>
public class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    protected override void Start() => EnsureValidState();

    /// <summary>With switching off forbidden and none on, turns the first on; with several on, keeps the first.</summary>
    public void EnsureValidState()
    {
        Toggle? first = null;
        // Walks a copy because onValueChanged listeners may register or unregister toggles, which
        // would break enumeration of the live list.
        foreach (var t in toggles.ToArray())
        {
            if (!t.IsAlive || !t.isOn) continue;
            if (first is null) first = t;
            else t.SwitchOffFromGroup(true);
        }
        if (first is null && !allowSwitchOff && toggles.Count > 0) toggles[0].isOn = true;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsAlive) t.SwitchOffFromGroup(notify);
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in toggles) if (t != except && t.IsAlive && t.isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.IsAlive && t.isOn) return true;
        return false;
    }

    /// <summary>
    /// Evaluated lazily, so each enumeration reads the members' current state.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsAlive && t.isOn);

    public Toggle? GetFirstActiveToggle() => ActiveToggles().FirstOrDefault();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Ignores allowSwitchOff, so the group can be left with none on.
        foreach (var t in toggles.ToArray()) if (t.IsAlive) t.SwitchOffFromGroup(sendCallback);
    }
}

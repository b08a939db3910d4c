using System.Globalization;

namespace Tarn.Game;

// The soldier's diagnostic trail: recent state messages, a dump of the activity stack and the checks that
// warn when the machinery is in a state it should never reach.
public partial class Soldier
{
    /// <summary>
    /// Whether state messages go anywhere. Messages that must be formatted ask this first: soldiers
    /// change state thousands of times a battle, and nearly always nobody keeps the messages.
    /// </summary>
    public bool KeepsStateLog => IsDevelopmentBuild || IsStateLoggingEnabled;

    public void LogState(string message)
    {
        if (IsDevelopmentBuild) debugLog.Add((Time.realtimeSinceStartup, message));
        var excess = debugLog.Count - maxDebugLogLength;
        if (excess > 0) debugLog.RemoveRange(0, excess);
        if (IsStateLoggingEnabled) Debug.Log(name + ": " + message);
    }

    /// <summary>Writes the kept messages as one entry, each prefixed by its age in seconds.</summary>
    public void PrintDebugLog()
    {
        var now = (double)Time.realtimeSinceStartup;
        var lines = debugLog.Select(e => string.Format(CultureInfo.InvariantCulture, "{0:0000.0000;-000.0000}", now - e.time) + e.message);
        Debug.Log("Soldier " + name + " log:\n" + string.Join("\n", lines));
    }

    public void LogStack()
    {
        Debug.Log("Activity Stack for " + name);
        var position = 0;
        foreach (var entry in actionStack)
            Debug.Log(string.Format("[{0}] {1} {2} running", position++, entry.activity, entry.IsRunning ? "" : "not"));
    }

    /// <summary>Only the top of the stack may run; anything running beneath it is a fault worth a warning.</summary>
    public void DoActivityErrorCheck()
    {
        if (actionStack.Count < 2) return; // nothing beneath the top to be running
        var position = 0;
        foreach (var entry in actionStack)
        {
            if (position > 0 && entry.IsRunning)
                Debug.LogWarning(string.Format("{0}: Activity stack item #{1} ({2}) is running despite being below the top.", name, position, entry.activity));
            position++;
        }
    }

    /// <summary>A developer sets the flag on a soldier to stop in the debugger at its next activity step.</summary>
    public void CheckDebugBreakActivity()
    {
        if (!DEBUG_Activity) return;
        DEBUG_Activity = false;
        if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break();
    }

    /// <summary>
    /// Warns when a soldier facing an enemy has neither shot nor done anything else warlike for longer
    /// than his weapon could plausibly need; the squad asks after a missed shot in development sessions.
    /// </summary>
    public void Dev_CheckIsStalled()
    {
        if (squad?.MyEnemy is null) return;
        var now = Time.time;
        var t = now - Dev_lastCombatActionTime;
        var limit = System.Math.Clamp(EngineObject.Alive(weaponController) ? weaponController!.MaxExpectedShotDelay : 0f, 6f, 10f);
        if (t < 0f || t <= limit) return;
        Debug.LogWarning(string.Format("Soldier {0} hasn't registered a combat action for {1} s. Is he stalled?", name, t));
        Dev_lastCombatActionTime = now;
    }

    /// <summary>Game time of the last shot, engagement, assault, suppression or throw.</summary>
    public void RefreshCombatActionTime() => Dev_lastCombatActionTime = Time.time;
}

using System.Collections;

namespace Tarn.Game;

// The battle's access to its timed defence, whose state and routine live in TimedDefense.
public partial class BattleController
{
    public const float TimedDefenseTick = TimedDefense.Tick;

    /// <summary>The defence timer of this battle (its minutes are 0 for a battle without one).</summary>
    public TimedDefense TimedDefense { get; } = new();

    /// <summary>Minutes to hold out; 0 for a battle without a timer.</summary>
    public int timedDefenseMinutes { get => TimedDefense.minutes; set => TimedDefense.minutes = value; }
    public float timedDefenseMissionStartTime { get => TimedDefense.startTime; set => TimedDefense.startTime = value; }
    public bool IsTimedDefenseMission => TimedDefense.IsMission;
    public float TimedDefenseSecondsElapsed => TimedDefense.SecondsElapsed;
    public float TimedDefenseSecondsRemaining => TimedDefense.SecondsRemaining;

    /// <summary>Whole seconds as "mm:ss", rounded half to even.</summary>
    public static string FormatMissionTime(float seconds) => TimedDefense.FormatTime(seconds);

    protected internal IEnumerator DoTimedDefenseMission() => TimedDefense.Run(this, textMissionTime);
}

namespace Tarn.Game;

// Distances and directions between soldiers and squads. A squad is measured at its leader. Soldier to
// soldier distances are horizontal only (the lanes are a perspective of depth, not of range), while a
// distance to a point is planar, so blasts reach across lanes.
public partial class BattleController
{
    public static float SoldierDelta(Soldier from, Soldier to) => to.transform.position.X - from.transform.position.X;

    public static Vector2 SoldierDelta(Soldier from, Vector2 position) => position - from.transform.position;

    public static float SoldierDist(Soldier a, Soldier b) => MathF.Abs(SoldierDelta(a, b));

    public static float SoldierDist(Soldier a, Vector2 position) => SoldierDelta(a, position).Length();

    public static float SquadDelta(Squad from, Squad to) => MeasuredAt(to).X - MeasuredAt(from).X;

    public static float SquadDist(Squad a, Squad b) => MathF.Abs(SquadDelta(a, b));

    public static float SquadDist(Squad a, Vector2 position) => (position - MeasuredAt(a)).Length();

    /// <summary>+1 when <paramref name="to"/> stands level with or to the right of <paramref name="from"/>, else −1.</summary>
    public static float SquadDirection(Squad from, Squad to) => SquadDelta(from, to) >= 0f ? 1f : -1f;

    /// <summary>How far <paramref name="to"/> lies beyond <paramref name="from"/> along an army's direction of travel.</summary>
    public static float DirectionalDist(float armyDirection, float from, float to) => armyDirection >= 0f ? to - from : from - to;

    public static float MoreBehind(float armyDirection, float a, float b) => armyDirection >= 0f ? MathF.Min(a, b) : MathF.Max(a, b);

    public static float MoreAhead(float armyDirection, float a, float b) => armyDirection <= 0f ? MathF.Min(a, b) : MathF.Max(a, b);

    // The queries only measure living squads; a squad that has just lost its last soldier is measured
    // where its object stands rather than failing a caller that still holds it.
    private static Vector2 MeasuredAt(Squad squad) => squad.MeasuredPosition;
}

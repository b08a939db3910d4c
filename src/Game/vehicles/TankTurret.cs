namespace Tarn.Game;

/// <summary>
/// The turret's named positions and the animations that move it between them. Every move goes through
/// the middle: from a raised or lowered gun the turret first plays its way back to the middle in reverse,
/// then out to the new position, so each rig needs only the two moves out of the middle.
/// </summary>
public static class TankTurret
{
    public const string MovePrefix = "turret_aiming_middle_to_";
    public const string IdlePrefix = "turret_idle_";
    /// <summary>Enemies this many degrees or more above or below the gun's line raise or lower it.</summary>
    public const float ElevationThreshold = 10f;

    /// <summary>The animation name of a position; the 1917 Ally tank's gun sits in a side sponson and cannot rise.</summary>
    public static string PositionName(Soldier.WeaponPosition position, Tarnhold.Game era, Tarnhold.Army army) => position switch
    {
        Soldier.WeaponPosition.Low => "bottom",
        Soldier.WeaponPosition.High => era == Tarnhold.Game.One && army == Tarnhold.Army.Ally ? "middle" : "top",
        _ => "middle",
    };

    /// <summary>The moves from one named position to another, in order: (animation, played in reverse).</summary>
    public static List<(string animation, bool reverse)> Moves(string from, string to)
    {
        var moves = new List<(string, bool)>();
        if (from == to) return moves;
        if (from != "middle") moves.Add((MovePrefix + from, true));
        if (to != "middle") moves.Add((MovePrefix + to, false));
        return moves;
    }

    /// <summary>
    /// Where to hold the gun for an enemy seen at the offset from the tank, measured against the tank's
    /// direction of travel: up for one well above, down for one well below, level otherwise.
    /// </summary>
    public static Soldier.WeaponPosition PositionFor(Vector2 offsetToEnemy, float direction)
    {
        var elevation = MathF.Atan2(offsetToEnemy.Y, offsetToEnemy.X * direction) * 180f / MathF.PI;
        if (elevation >= ElevationThreshold && elevation <= 90f) return Soldier.WeaponPosition.High;
        if (elevation <= -ElevationThreshold && elevation >= -90f) return Soldier.WeaponPosition.Low;
        return Soldier.WeaponPosition.Middle;
    }
}

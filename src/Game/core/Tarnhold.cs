namespace Tarn.Game;

/// <summary>
/// The game's shared vocabulary. The enumeration values are stored as numbers in saved
/// campaign records and compared numerically, so they must never be renumbered.
/// </summary>
public static partial class Tarnhold
{
    /// <summary>The era: the 1917 war or the 1944 war.</summary>
    public enum Game
    {
        One = 0,
        Two = 1,
    }

    /// <summary>Ally holds the left edge and advances right; Axis holds the right edge.</summary>
    public enum Army
    {
        Ally = 0,
        Axis = 1,
    }

    /// <summary>What one soldier is: chooses skin, weapon set and soldier template.</summary>
    public enum SoldierType
    {
        Dummy = 0,
        Rifleman = 1,
        Assault = 2,
        MachineGun = 3,
        Mortar = 4,
        Officer = 5,
        Sniper = 6,
        Tank = 7,
        Bazooka = 8,
        Carbine_Grenadier = 9,
        BAR = 10,
        Bunker = 11,
    }

    /// <summary>What a deployable unit is: chooses tuning record, buildout, squad template and icons.</summary>
    public enum SquadType
    {
        Dummy = 0,
        Assault = 1,
        Bazooka = 2,
        MachineGun = 3,
        Mortar = 4,
        Officer = 5,
        Riflemen = 6,
        Sniper = 7,
        Tank = 8,
        Bunker = 9,
        Dev_Sampler1 = 10,
        Dev_Sampler2 = 11,
        Dev_Sampler3 = 12,
    }

    /// <summary>An order to a squad or a fire-support call.</summary>
    public enum CommandType
    {
        None = 0,
        Advance = 1,
        AirSupport = 2,
        Artillery = 3,
        Grenade = 4,
        Halt = 5,
        SmokeMortar = 6,
        SmokeGrenade = 7,
        Suppression = 8,
        AntiTank1917 = 9,
        Gas1917 = 10,
        Mortar1917 = 11,
    }
}

/*
 * Numbers the Ally's upgrades so that era, grid place and cost can be worked out from the value
 * alone. Member names matter too: the tables use them as text keys and to pair abilities with the
 * Axis.
 */
namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    /// <summary>
    /// The Ally's abilities. A value is the grid slot for 1944 and the slot + 22 for 1917; saved
    /// campaigns store these numbers, so they must never change.
    /// </summary>
    public enum AllyAbility
    {
        // 1944
        Ballistics = 0,
        TakeCover = 1,
        RedWhiteAndBlue = 2,
        PostHaste = 3,
        /// <summary>
        /// Slot 4 opens row 1 of group 0, so it costs 2 points and needs slot 0, Ballistics.
        /// </summary>
        AssaultTactics = 4,
        HitEmHard = 5,
        SecureFlanks = 6,
        ResupplyInbound = 7,
        FireSupport = 8,
        GoGoGo = 9,
        InGoodSupply = 10,
        Grenades = 11,
        MortarAccuracy = 12,
        AirSupport = 13,
        EngineUpgrade = 14,
        SmokeGrenades = 15,
        SmokeMortar = 16,
        Artillery = 17,
        AntiInfantry = 18,
        Explosives = 19,
        BarrageOfFire = 20,
        ArmorProduction = 21,

        // 1917
        Rally = 22,
        Ballistics1917 = 23,
        HardHeaded = 24,
        MoraleBoost = 25,
        PostHaste1917 = 26,
        HighExplosive = 27,
        Entrenched = 28,
        OfficerRally = 29,
        RangeTraining = 30,
        FireSupport1917 = 31,
        TankCommand = 32,
        MortarAccuracy1917 = 33,
        MortarBarrage = 34,
        HeavyMortar = 35,
        ToxicGas = 36,
        ArtilleryAccuracy = 37,
        ArtilleryBarrage = 38,
        HeavyArtillery = 39,
        LingeringGas = 40,
        Resupply = 41,
        BarrageOfFire1917 = 42,
        /// <summary>
        /// 43 - 22 gives slot 21: group 1, row 2, column 2. It costs 3 and needs HeavyArtillery or
        /// LingeringGas.
        /// </summary>
        AntiTankBarrage = 43,
    }
}

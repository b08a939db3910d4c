/*
 * Numbers the Axis's upgrades on the same grid as the Ally's, with separate members because the
 * armies differ in places. An equal number does not imply an equal ability, so code serving both
 * armies goes through the common map.
 */
namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    /// <summary>
    /// The Axis's abilities. A value is the grid slot for 1944 and the slot + 22 for 1917; saved
    /// campaigns store these numbers, so they must never change.
    /// </summary>
    public enum AxisAbility
    {
        // 1944
        Ballistics = 0,
        TakeCover = 1,
        ForTheFuhrer = 2,
        Reinforcements = 3,
        MachineGunTraining = 4,
        SecureFlanks = 5,
        ForTheFatherland = 6,
        RapidDeployment = 7,
        Scharfschutze = 8,
        Fortified = 9,
        Conscripts = 10,
        Grenades = 11,
        MortarAccuracy = 12,
        AirSupport = 13,
        Heavy = 14,
        SmokeGrenades = 15,
        SmokeMortar = 16,
        Artillery = 17,
        /// <summary>
        /// The Ally member of this name is 14, not 18. The two are paired by name, so the differing
        /// slots do no harm, but casting one army's value to the other would pick the wrong
        /// ability.
        /// </summary>
        EngineUpgrade = 18,
        Explosives = 19,
        BarrageOfFire = 20,
        ArmorProduction = 21,

        // 1917
        Ballistics1917 = 22,
        TrenchArmour = 23,
        Reinforcements1917 = 24,
        ForTheKaiser = 25,
        MachineGunTrench = 26,
        Entrench = 27,
        RapidDeployment1917 = 28,
        ForTheFatherland1917 = 29,
        Sturmtruppen = 30,
        IndustrialAction = 31,
        GreatLeader = 32,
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
        AntiTankBarrage = 43,
    }
}
